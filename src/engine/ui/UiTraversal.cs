using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Layout;
using SkiaSharp;

namespace Inkhold.Engine.UI;

/// <summary>The walks over an interface tree: layout, drawing and hit-testing, which must agree on order and clipping.</summary>
internal static class UiTraversal
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static void ArrangeChildren(Node node, RectF own, Matrix3x2 toCanvas)
    {
        if (node.GetComponent<LayoutGroup>() is { } group)
            group.Arrange(own, group.LaidOutChildren());
        // Indexed here and below: the interface is laid out and drawn every frame, and a foreach over a node's
        // read-only lists allocates an enumerator for each node.
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                Arrange(children[i], own, toCanvas);
        }
    }

    private static void Arrange(Node node, RectF parent, Matrix3x2 parentToCanvas)
    {
        if (node.GetComponent<UiRect>() is not { } rect)
        {
            ArrangeChildren(node, parent, parentToCanvas);
            return;
        }

        if (!rect.Driven)
        {
            FitToContent(rect);
            rect.Place(parent);
        }

        rect.Driven = false;
        var m = parentToCanvas;
        if (rect.Scale != Vector2.One || rect.Rotation != 0)
        {
            var pivot = rect.PivotPoint;
            m = Matrix3x2.CreateScale(rect.Scale, pivot) * Matrix3x2.CreateRotation(rect.Rotation * DegreesToRadians, pivot) * parentToCanvas;
        }

        rect.ToCanvas = m;
        var childMatrix = rect.ChildOffset == Vector2.Zero ? m : Matrix3x2.CreateTranslation(rect.ChildOffset) * m;
        ArrangeChildren(node, rect.Rect, childMatrix);
    }

    /// <summary>A rectangle whose layout or content fits takes the measured size on axes its anchors do not stretch.</summary>
    private static void FitToContent(UiRect rect)
    {
        var preferred = LayoutGroup.PreferredSize(rect);
        var stretched = rect.AnchorMax - rect.AnchorMin;
        rect.SizeDelta = new Vector2(stretched.X == 0 ? preferred.X : rect.SizeDelta.X, stretched.Y == 0 ? preferred.Y : rect.SizeDelta.Y);
    }

    public static void Draw(Node node, DrawContext context)
    {
        if (!node.ActiveSelf)
            return;
        var alpha = context.Alpha;
        if (node.GetComponent<CanvasGroup>() is { } group)
        {
            context.Alpha = alpha * group.Alpha;
            if (context.Alpha <= 0)
            {
                context.Alpha = alpha;
                return;
            }
        }

        var rect = node.GetComponent<UiRect>();
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic && rect is not null)
                graphic.Draw(context, rect);
        }

        var clipped = rect is not null && node.GetComponent<IClipper>() is { Clips: true };
        if (clipped)
        {
            var r = rect!.CanvasRect;
            var canvas = context.Canvas;
            canvas.Save();
            // The clip is given in canvas units, but queued pictures arrive already in pixels: the matrix goes
            // back once the clip is set, or everything inside would be scaled by the view a second time.
            var before = canvas.TotalMatrix;
            canvas.SetMatrix(DrawContext.ToSkia(context.View));
            canvas.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Bottom), antialias: true);
            canvas.SetMatrix(before);
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Draw(children[i], context);
        if (clipped)
            context.Canvas.Restore();
        context.Alpha = alpha;
    }

    /// <summary>The topmost node under <paramref name="point"/> (canvas units) that catches presses, or null.</summary>
    public static Node? HitTest(Node node, Vector2 point)
    {
        if (!node.ActiveSelf)
            return null;
        if (node.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            return null;
        var rect = node.GetComponent<UiRect>();
        var inside = rect is not null && rect.CanvasRect.Contains(point);
        if (rect is not null && node.GetComponent<IClipper>() is { Clips: true } && !inside)
            return null;
        for (var i = node.Children.Count - 1; i >= 0; i--)
        {
            if (HitTest(node.Children[i], point) is { } hit)
                return hit;
        }

        if (!inside)
            return null;
        foreach (var component in node.Components)
        {
            if (component is Graphic { Enabled: true, RaycastTarget: true })
                return node;
        }

        return null;
    }

    /// <summary>Whether a group above <paramref name="node"/> turned interaction off.</summary>
    public static bool Interactable(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { Interactable: false })
                return false;
        }

        return true;
    }
}
