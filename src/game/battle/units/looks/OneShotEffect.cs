using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Units.Looks;

/// <summary>A pooled battlefield effect that plays one animation where it is put and goes back to its pool at the end.</summary>
public sealed class OneShotEffect : Component
{
    private const int Track = 0;

    private readonly string _animation;
    private SkeletonAnimator _skeleton = null!;
    private Action<TrackEntry> _onCompleted = null!;

    public OneShotEffect(string animation) => _animation = animation;

    protected override void OnCreate()
    {
        _skeleton = Node.GetRequiredComponent<SkeletonAnimator>();
        _onCompleted = _ => SimplePool.Despawn(Node);
    }

    /// <summary>Shows the effect from <paramref name="template"/> at a world point, drawn at <paramref name="order"/>;
    /// <paramref name="mirrored"/> turns it to face the other way.</summary>
    public static Node Show(Template template, Vector2 at, int order, float scale = 1, bool mirrored = false)
    {
        ArgumentNullException.ThrowIfNull(template);
        var node = SimplePool.Spawn(template, at)!;
        node.DrawOrder = order;
        node.LocalScale = new Vector2(mirrored ? -scale : scale, scale);
        node.GetRequiredComponent<OneShotEffect>().Play();
        return node;
    }

    private void Play() => _skeleton.SetAnimation(Track, _animation, false).Completed = _onCompleted;
}
