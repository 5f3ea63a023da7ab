using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.BattleView;

/// <summary>
/// Draws one layer of a statue, its node's skeleton, in the world. The statue's pictures are drawn as their files
/// stand, like the contact sheets show them, so its pieces are placed in the skeleton's own y-down space.
/// </summary>
public sealed class StatueLayerRenderer : Component, IDrawable
{
    private SkeletonAnimator? _animator;

    /// <summary>Skeleton pixels in one unit of the node's space.</summary>
    public float PixelsPerUnit { get; set; } = SkeletonRenderer.DefaultPixelsPerUnit;

    /// <summary>
    /// The statue's art faces +x, and the battle turns a statue toward the field as if it faced -x: drawn
    /// mirrored, each statue faces the field.
    /// </summary>
    private static readonly Matrix3x2 s_mirror = Matrix3x2.CreateScale(-1, 1);

    public void Draw(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        _animator ??= Node.GetComponent<SkeletonAnimator>();
        if (_animator is null)
            return;
        var skeleton = _animator.Pose();
        using (context.PushView(context.View, yUp: false))
            SkeletonDrawing.Draw(context, skeleton, SkeletonDrawing.ToWorld(s_mirror * Node.WorldMatrix, PixelsPerUnit), Color.White);
    }
}
