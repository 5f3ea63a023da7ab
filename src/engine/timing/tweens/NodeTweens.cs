using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Tweens of a node's transform. Each is bound to the node: it ends when the node is destroyed.</summary>
public static class NodeTweens
{
    /// <summary>To a position in world space.</summary>
    public static Tween<Vector2> TweenPosition(this Node node, Vector2 to, float seconds) =>
        On(node, () => Tween.To(() => node.Position, v => node.Position = v, to, seconds));

    public static Tween<Vector2> TweenLocalPosition(this Node node, Vector2 to, float seconds) =>
        On(node, () => Tween.To(() => node.LocalPosition, v => node.LocalPosition = v, to, seconds));

    public static Tween<Vector2> TweenScale(this Node node, Vector2 to, float seconds) =>
        On(node, () => Tween.To(() => node.LocalScale, v => node.LocalScale = v, to, seconds));

    public static Tween<Vector2> TweenScale(this Node node, float to, float seconds) => node.TweenScale(new Vector2(to), seconds);

    /// <summary>To a local rotation in degrees, counter-clockwise; the long way round if the numbers say so.</summary>
    public static Tween<float> TweenRotation(this Node node, float degrees, float seconds) =>
        On(node, () => Tween.To(() => node.LocalRotation, v => node.LocalRotation = v, degrees, seconds));

    public static PunchTween<Vector2> PunchPosition(this Node node, Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        On(node, () => Tween.Punch(() => node.LocalPosition, v => node.LocalPosition = v, punch, seconds, vibrato, elasticity));

    public static PunchTween<Vector2> PunchScale(this Node node, Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        On(node, () => Tween.Punch(() => node.LocalScale, v => node.LocalScale = v, punch, seconds, vibrato, elasticity));

    public static PunchTween<float> PunchRotation(this Node node, float degrees, float seconds, int vibrato = 10, float elasticity = 1f) =>
        On(node, () => Tween.Punch(() => node.LocalRotation, v => node.LocalRotation = v, degrees, seconds, vibrato, elasticity));

    public static ShakeTween<Vector2> ShakePosition(this Node node, Vector2 strength, float seconds, float vibrato = 10f) =>
        On(node, () => Tween.Shake(() => node.LocalPosition, v => node.LocalPosition = v, strength, seconds, vibrato));

    public static ShakeTween<float> ShakeRotation(this Node node, float degrees, float seconds, float vibrato = 10f) =>
        On(node, () => Tween.Shake(() => node.LocalRotation, v => node.LocalRotation = v, degrees, seconds, vibrato));

    /// <summary>Kills the tweens whose target is this node; returns how many.</summary>
    public static int KillTweens(this Node node, bool complete = false) =>
        node.World is { } world ? TweenRunner.Of(world).Kill(node, complete) : 0;

    /// <summary>Makes the tween in the node's world (the current one while the node is being built) and binds it.</summary>
    private static T On<T>(Node node, Func<T> make) where T : Tween
    {
        if (node.World is not { } world || World.CurrentOrNull == world)
            return make().BindTo(node);
        using (world.Enter())
            return make().BindTo(node);
    }
}
