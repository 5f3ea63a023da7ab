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
        var skeleton = _animator.Pose();
        var placement = Mirrored ? s_mirror * Node.WorldMatrix : Node.WorldMatrix;
        SkeletonDrawing.Draw(context, skeleton, SkeletonDrawing.ToWorld(placement, PixelsPerUnit), Tint);
    }
}
