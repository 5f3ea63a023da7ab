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

    private SkeletonAnimator? _animator;

    public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>Multiplies every slot's colour (a fade, a flash).</summary>
    public Color Tint { get; set; } = Color.White;

    public void Draw(DrawContext context)
    {
        _animator ??= Node.GetComponent<SkeletonAnimator>()
            ?? throw new InvalidOperationException($"'{Node.Name}' has a skeleton renderer but no skeleton animator.");
        var skeleton = _animator.Pose();
        SkeletonDrawing.Draw(context, skeleton, SkeletonDrawing.ToWorld(Node.WorldMatrix, PixelsPerUnit), Tint);
    }
}
