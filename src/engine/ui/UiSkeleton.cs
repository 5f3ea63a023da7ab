using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.UI;

/// <summary>
/// Draws the node's <see cref="SkeletonAnimator"/> inside an interface rectangle: result illustrations, portraits,
/// figures on menus. The figure's origin (its feet) stands at <see cref="Origin"/> of the rectangle; the pose is
/// computed only when drawn.
/// </summary>
public sealed class UiSkeleton : Graphic
{
    private SkeletonAnimator? _animator;

    public UiSkeleton() => RaycastTarget = false;

    /// <summary>Where the figure's origin stands, as a fraction of the rectangle (0, 0 top left): bottom middle by default.</summary>
    public Vector2 Origin { get; set; } = new(0.5f, 1f);

    /// <summary>Canvas units per skeleton pixel.</summary>
    public float Scale { get; set; } = 1f;

    public Color Tint { get; set; } = Color.White;

    protected internal override void Draw(DrawContext context, UiRect rect)
    {
        _animator ??= Node.GetComponent<SkeletonAnimator>()
            ?? throw new InvalidOperationException($"'{Node.Path}' has a UiSkeleton but no skeleton animator.");
        var r = rect.Rect;
        // Skeleton space is y down like the canvas: only scale and place it.
        var place = Matrix3x2.CreateScale(Scale)
            * Matrix3x2.CreateTranslation(r.Left + (r.Width * Origin.X), r.Top + (r.Height * Origin.Y))
            * rect.ToCanvas;
        SkeletonDrawing.Draw(context, _animator.Pose(), place, Tint);
    }
}
