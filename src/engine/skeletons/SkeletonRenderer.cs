using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Draws the node's <see cref="SkeletonAnimator"/> in the world at the node's place. The pose is computed here, when
/// drawn, and never in the update.
/// </summary>
public sealed class SkeletonRenderer : Component, IDrawable
{
    /// <summary>Skeleton pixels in one world unit, unless set otherwise.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private static readonly System.Numerics.Matrix3x2 s_mirror = System.Numerics.Matrix3x2.CreateScale(-1, 1);

    private SkeletonAnimator? _animator;

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>Draws the skeleton turned about its own upright axis: for art drawn facing the other way.</summary>
    public bool Mirrored { get; set; }

    /// <summary>Multiplies every slot's colour (a fade, a flash).</summary>
    public Color Tint { get; set; } = Color.White;

    public void Draw(DrawContext context)
    {
        _animator ??= Node.GetComponent<SkeletonAnimator>()
            ?? throw new InvalidOperationException($"'{Node.Name}' has a skeleton renderer but no skeleton animator.");
        var placement = Mirrored ? s_mirror * Node.WorldMatrix : Node.WorldMatrix;
        var toWorld = SkeletonDrawing.ToWorld(placement, PixelsPerUnit);
        // Posing is most of a figure's drawing, and most of an army stands off the frame.
        if (_reachOf == _animator.Skeleton && !context.IsVisible(toWorld, _reach))
            return;
        var skeleton = _animator.Pose();
        SkeletonDrawing.Draw(context, skeleton, toWorld, Tint, out var drawn);
        Reached(skeleton, drawn);
    }

    /// <summary>
    /// The box that the poses drawn so far reached, widened by <see cref="ReachMargin"/> of its size each way, in
    /// skeleton space: a figure whose box lies off the frame is neither posed nor drawn. A move never drawn yet may
    /// reach farther (a swing, a leap), so the margin is wide; the first frame on screen widens the box.
    /// </summary>
    private RectF _reach;

    /// <summary>The skeleton whose poses <see cref="_reach"/> holds; null until one is drawn.</summary>
    private Skeleton? _reachOf;

    private const float ReachMargin = 0.5f;

    private void Reached(Skeleton skeleton, RectF drawn)
    {
        if (drawn.Width <= 0 && drawn.Height <= 0)
            return;
        var widened = new RectF(drawn.Left - (drawn.Width * ReachMargin), drawn.Top - (drawn.Height * ReachMargin),
            drawn.Width * (1 + (2 * ReachMargin)), drawn.Height * (1 + (2 * ReachMargin)));
        if (_reachOf != skeleton)
        {
            (_reach, _reachOf) = (widened, skeleton);
            return;
        }

        var left = MathF.Min(_reach.Left, widened.Left);
        var top = MathF.Min(_reach.Top, widened.Top);
        _reach = new RectF(left, top, MathF.Max(_reach.Right, widened.Right) - left, MathF.Max(_reach.Bottom, widened.Bottom) - top);
    }
}
