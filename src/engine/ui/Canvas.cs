using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>
/// The root of an interface: a screen layer laid out on a 1920 by 1080 reference. It scales to fit, matching
/// the width on screens narrower than 16:9 and the height on wider ones, so the reference always fits and the
/// other side grows (<see cref="Size"/>). Canvases draw and take presses by <see cref="SortOrder"/>, highest on
/// top; inside one, tree order decides (later siblings on top). Nested canvases are not supported: a canvas
/// is a root of interface nodes.
/// </summary>
public sealed class Canvas : Component, IScreenLayer
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public int SortOrder { get; set; }

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas in its own units: at least 1920 by 1080.</summary>
    public Vector2 Size { get; private set; } = new(ReferenceWidth, ReferenceHeight);

    public UiRect Rect => Node.GetComponent<UiRect>() ?? Node.AddComponent(new UiRect());

    protected internal override void OnCreate()
    {
        _ = Rect;
        InputRouter.For(World);
    }

    /// <summary>Fits the canvas to a screen of this many pixels and places every rectangle.</summary>
    public void UpdateLayout(int pixelWidth, int pixelHeight)
    {
        pixelWidth = Math.Max(1, pixelWidth);
        pixelHeight = Math.Max(1, pixelHeight);
        Scale = Math.Min(pixelWidth / ReferenceWidth, pixelHeight / ReferenceHeight);
        Size = new Vector2(pixelWidth, pixelHeight) / Scale;
        using var pass = Layout.LayoutPass.Begin();
        var root = Rect;
        root.Rect = new RectF(0, 0, Size.X, Size.Y);
        root.ToCanvas = Matrix3x2.Identity;
        UiTraversal.ArrangeChildren(Node, root.Rect, Matrix3x2.Identity);
    }

    /// <summary>Lays out for the world's screen.</summary>
    public void UpdateLayout() => UpdateLayout(World.Screen.Width, World.Screen.Height);

    public void Draw(DrawContext context)
    {
        UpdateLayout(context.PixelWidth, context.PixelHeight);
        var view = context.View;
        var alpha = context.Alpha;
        context.View = Matrix3x2.CreateScale(Scale);
        try
        {
            UiTraversal.Draw(Node, context);
        }
        finally
        {
            context.View = view;
            context.Alpha = alpha;
        }
    }

    public Vector2 FromPixels(Vector2 pixels) => pixels / Scale;

    public Vector2 ToPixels(Vector2 units) => units * Scale;

    public RectF ToPixels(RectF units) => new(units.Left * Scale, units.Top * Scale, units.Width * Scale, units.Height * Scale);
}
