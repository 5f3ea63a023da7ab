namespace Inkhold.Engine.Timing.Tweens;

/// <summary>A tween that moves a value about where it stood at the start, by an offset that the kind of tween
/// works out for each moment; it ends where it began.</summary>
public abstract class OffsetTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private T _origin = default!;

    private protected OffsetTween(Func<T> get, Action<T> set, float duration, TweenBlend<T> blend) : base(duration)
    {
        _get = get;
        _set = set;
        Blend = blend;
        Ease = Ease.Linear;
    }

    private protected TweenBlend<T> Blend { get; }

    /// <summary>The offset at eased progress <paramref name="eased"/>; zero at 1.</summary>
    private protected abstract T Offset(float eased);

    private protected virtual void Restart()
    {
    }

    protected override void Begin()
    {
        _origin = _get();
        Restart();
    }

    protected override void Render(float eased, int loop) =>
        _set(Blend.Add(_origin, Offset(eased)));
}
