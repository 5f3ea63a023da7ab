using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.UI;

public enum UiItemKind
{
    Button,
    Toggle,
    TextInput,
    Label,
}

/// <summary>A widget as a tool sees it: its name (a button's is the handler it calls), its text and where it
/// shows, in window pixels.</summary>
public readonly record struct UiItem(UiItemKind Kind, string Name, string Text, RectF ScreenRect, Node Node)
{
    public Vector2 Centre => ScreenRect.Center;
}

/// <summary>
/// The interface as tools read it: what is visible, what a press at a point would hit, and whether a button
/// can be pressed at all (present, enabled and not covered at its centre).
/// </summary>
public static class UiTree
{
    /// <summary>Visible buttons, toggles, text inputs and labels with text, topmost canvas first, in drawing order inside each.</summary>
    public static List<UiItem> Visible(World world)
    {
        var items = new List<UiItem>();
        foreach (var canvas in Canvases(world))
        {
            canvas.UpdateLayout();
            var bounds = new RectF(0, 0, canvas.Size.X, canvas.Size.Y);
            Collect(canvas, canvas.Node, bounds, items);
        }

        return items;
    }

    /// <summary>The node that a press at <paramref name="pixels"/> would stop at, or null for the field.</summary>
    public static Node? HitTest(World world, Vector2 pixels)
    {
        var canvases = Canvases(world);
        foreach (var canvas in canvases)
            canvas.UpdateLayout();
        return InputRouter.Hit(pixels, canvases)?.Node;
    }

    public static Button? FindButton(World world, string name) =>
        Visible(world).FirstOrDefault(i => i.Kind == UiItemKind.Button && i.Name == name).Node?.GetComponent<Button>();

    public static UiItem? FindLabel(World world, string text)
    {
        foreach (var item in Visible(world))
        {
            if (item.Kind == UiItemKind.Label && item.Text == text)
                return item;
        }

        return null;
    }

    /// <summary>Whether a press at the button's centre would reach it, and it would answer.</summary>
    public static bool CanPress(World world, Button button)
    {
        if (!button.IsActiveAndEnabled || !button.AcceptsPress || !UiTraversal.Interactable(button.Node))
            return false;
        if (button.Node.GetComponent<UiRect>() is not { } rect || button.Node.GetComponentInParent<Canvas>() is not { } canvas)
            return false;
        canvas.UpdateLayout();
        var hit = HitTest(world, canvas.ToPixels(rect.CanvasRect.Center));
        for (var n = hit; n is not null; n = n.Parent)
        {
            if (n == button.Node)
                return true;
        }

        return false;
    }

    private static List<Canvas> Canvases(World world) => InputRouter.For(world).Canvases();

    private static void Collect(Canvas canvas, Node node, RectF clip, List<UiItem> items)
    {
        if (!node.ActiveSelf || node.GetComponent<CanvasGroup>() is { Alpha: <= 0 })
            return;
        var rect = node.GetComponent<UiRect>();
        if (rect is not null)
        {
            var shown = rect.CanvasRect;
            if (Intersect(shown, clip) is { } visible && visible.Width > 0 && visible.Height > 0)
            {
                var pixels = canvas.ToPixels(shown);
                if (node.GetComponent<Button>() is not null)
                    items.Add(new UiItem(UiItemKind.Button, node.Name, LabelText(node), pixels, node));
                else if (node.GetComponent<Toggle>() is not null)
                    items.Add(new UiItem(UiItemKind.Toggle, node.Name, "", pixels, node));
                else if (node.GetComponent<TextInput>() is { } input)
                    items.Add(new UiItem(UiItemKind.TextInput, node.Name, input.Text, pixels, node));
                if (node.GetComponent<Label>() is { Enabled: true } label && label.VisibleText.Length > 0)
                    items.Add(new UiItem(UiItemKind.Label, node.Name, label.VisibleText, pixels, node));
            }

            if (node.GetComponent<IClipper>() is { Clips: true })
                clip = Intersect(shown, clip) ?? default;
        }

        foreach (var child in node.Children)
            Collect(canvas, child, clip, items);
    }

    private static string LabelText(Node node) => node.GetComponentInChildren<Label>()?.VisibleText ?? "";

    private static RectF? Intersect(RectF a, RectF b)
    {
        var left = Math.Max(a.Left, b.Left);
        var top = Math.Max(a.Top, b.Top);
        var right = Math.Min(a.Right, b.Right);
        var bottom = Math.Min(a.Bottom, b.Bottom);
        return right < left || bottom < top ? null : new RectF(left, top, right - left, bottom - top);
    }
}
