using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>
/// Where an interface node sits inside its parent's rectangle. Units are the canvas's reference units
/// (1920 by 1080 on a 16:9 screen) with <b>y down</b> and the origin at the top left, as on a page; anchors
/// and pivot run from (0, 0) at the top left to (1, 1) at the bottom right.
/// <para>The anchors pick a point (or, when min and max differ, a stretch) of the parent's rectangle; the pivot
/// is the point of this rectangle placed there, moved by <see cref="AnchoredPosition"/>. The size is the
/// anchors' stretch plus <see cref="SizeDelta"/>. A layout group on the parent may place it instead.</para>
/// </summary>
public sealed class UiRect : Component
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Centre;

    public Vector2 AnchorMax { get; set; } = Centre;

    public Vector2 Pivot { get; set; } = Centre;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>A scale about the pivot that children share: press feedback, arrivals, pulses.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>A turn about the pivot in degrees, clockwise on screen; presses test against the turned
    /// rectangle's bounding box.</summary>
    public float Rotation { get; set; }

    /// <summary>Moves the children (not this rectangle's own drawing): a pressed button's face sinks.</summary>
    public Vector2 ChildOffset { get; set; }

    /// <summary>Left out of the parent's layout group and placed by its own anchors (a dialog's close button).</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The rectangle in canvas units before any scale; set by the canvas's layout pass.</summary>
    public RectF Rect { get; internal set; }

    /// <summary>From this rectangle's space (canvas units, unscaled) to the canvas, scales of ancestors included.</summary>
    public Matrix3x2 ToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The preferred size measured in the layout pass <see cref="MeasuredPass"/>.</summary>
    internal Vector2 Measured { get; set; }

    internal long MeasuredPass { get; set; }

    /// <summary>Set while a parent's layout group places this rectangle.</summary>
    internal bool Driven { get; set; }

    /// <summary>The rectangle as shown on the canvas, scales included.</summary>
    public RectF CanvasRect
    {
        get
        {
            var a = Vector2.Transform(new Vector2(Rect.Left, Rect.Top), ToCanvas);
            var b = Vector2.Transform(new Vector2(Rect.Right, Rect.Bottom), ToCanvas);
            var c = Vector2.Transform(new Vector2(Rect.Right, Rect.Top), ToCanvas);
            var d = Vector2.Transform(new Vector2(Rect.Left, Rect.Bottom), ToCanvas);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Sets a fixed size, keeping the anchors.</summary>
    public Vector2 Size
    {
        get => new(Rect.Width, Rect.Height);
        set => SizeDelta = value - ((AnchorMax - AnchorMin) * ParentSize());
    }

    private Vector2 ParentSize()
    {
        var parent = Node.Parent?.GetComponent<UiRect>();
        return parent is null ? Vector2.Zero : new Vector2(parent.Rect.Width, parent.Rect.Height);
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public UiRect Fill(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Centre;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>Pins to one point of the parent (<paramref name="anchor"/>), the same point of this rectangle
    /// placed there, moved by <paramref name="offset"/>.</summary>
    public UiRect Pin(Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = offset;
        return this;
    }

    /// <summary>Computes <see cref="Rect"/> from the anchors inside <paramref name="parent"/>.</summary>
    internal void Place(RectF parent)
    {
        var min = new Vector2(parent.Left, parent.Top) + (AnchorMin * new Vector2(parent.Width, parent.Height));
        var max = new Vector2(parent.Left, parent.Top) + (AnchorMax * new Vector2(parent.Width, parent.Height));
        var size = max - min + SizeDelta;
        var pivotAt = Vector2.Lerp(min, max, Pivot) + AnchoredPosition;
        var topLeft = pivotAt - (Pivot * size);
        Rect = new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
    }

    /// <summary>The point of <see cref="Rect"/> that scales keep in place.</summary>
    internal Vector2 PivotPoint => new(Rect.Left + (Pivot.X * Rect.Width), Rect.Top + (Pivot.Y * Rect.Height));
}
