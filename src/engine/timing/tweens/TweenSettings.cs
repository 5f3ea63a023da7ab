using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>The fluent settings of a tween; each returns the tween itself, keeping its type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of one's own, mapping progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Seconds to wait before the first loop; loops do not repeat it.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = MathF.Max(0f, seconds);
        return tween;
    }

    /// <summary>Runs <paramref name="loops"/> times (<see cref="Tween.InfiniteLoops"/>: until killed).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? Tween.InfiniteLoops : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real seconds, through pauses and at any game speed.</summary>
    public static T InRealTime<T>(this T tween, bool realTime = true) where T : Tween
    {
        tween.UsesRealTime = realTime;
        return tween;
    }

    public static T SetSpeed<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = MathF.Max(0f, timeScale);
        return tween;
    }

    /// <summary>Ends the tween, without its callbacks, when <paramref name="owner"/> is destroyed.</summary>
    public static T BindTo<T>(this T tween, Node owner) where T : Tween
    {
        tween.Bind(owner);
        tween.Target ??= owner;
        return tween;
    }

    /// <summary>Ends the tween, without its callbacks, when <paramref name="owner"/> is destroyed.</summary>
    public static T BindTo<T>(this T tween, Component owner) where T : Tween
    {
        tween.Bind(owner);
        tween.Target ??= owner;
        return tween;
    }

    /// <summary>The object that <see cref="TweenRunner.Kill(object, bool)"/> finds this tween by.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>When the delay is over, before the first change.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnStart(action);
        return tween;
    }

    /// <summary>After every change of value.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>When the last loop ends, or on <c>Kill(complete: true)</c>.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>When the tween ends by completing or by being killed; not when its owner is destroyed.</summary>
    public static T OnKill<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnKill(action);
        return tween;
    }
}
