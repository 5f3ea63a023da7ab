using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>The factories: each makes a tween in the current world, running from its next frame.</summary>
public abstract partial class Tween
{
    private static TweenRunner Runner => TweenRunner.Of(World.Current);

    public static Tween<float> To(Func<float> get, Action<float> set, float to, float seconds) =>
        Runner.Run(new Tween<float>(get, set, to, seconds, FloatBlend.Instance));

    public static Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float seconds) =>
        Runner.Run(new Tween<Vector2>(get, set, to, seconds, Vector2Blend.Instance));

    public static Tween<Color> To(Func<Color> get, Action<Color> set, Color to, float seconds) =>
        Runner.Run(new Tween<Color>(get, set, to, seconds, ColorBlend.Instance));

    /// <summary>Counts a number from <paramref name="from"/> to <paramref name="to"/>, reporting each frame's value.</summary>
    public static Tween<float> Number(float from, float to, float seconds, Action<float> onValue)
    {
        var value = from;
        return To(() => value, v => onValue(value = v), to, seconds).From(from);
    }

    public static PunchTween<float> Punch(Func<float> get, Action<float> set, float punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner.Run(new PunchTween<float>(get, set, punch, seconds, vibrato, elasticity, FloatBlend.Instance));

    public static PunchTween<Vector2> Punch(Func<Vector2> get, Action<Vector2> set, Vector2 punch, float seconds, int vibrato = 10, float elasticity = 1f) =>
        Runner.Run(new PunchTween<Vector2>(get, set, punch, seconds, vibrato, elasticity, Vector2Blend.Instance));

    public static ShakeTween<Vector2> Shake(Func<Vector2> get, Action<Vector2> set, Vector2 strength, float seconds, float vibrato = 10f)
    {
        var runner = Runner;
        return runner.Run(new ShakeTween<Vector2>(get, set, strength, seconds, vibrato, runner.Random, Vector2Blend.Instance));
    }

    public static ShakeTween<float> Shake(Func<float> get, Action<float> set, float strength, float seconds, float vibrato = 10f)
    {
        var runner = Runner;
        return runner.Run(new ShakeTween<float>(get, set, strength, seconds, vibrato, runner.Random, FloatBlend.Instance));
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert.</summary>
    public static Sequence Sequence() => Runner.Run(new Sequence());

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time (real time with
    /// InRealTime), unless its scene ends first. A pause holds it.</summary>
    public static Sequence Call(float seconds, Action action) => Sequence().AppendInterval(seconds).AppendCallback(action);
}
