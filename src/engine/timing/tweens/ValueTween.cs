namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Moves a value from where it stands when the tween starts (or from <see cref="From"/>) to a target,
/// through a getter and a setter.</summary>
public sealed class Tween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenBlend<T> _blend;
    private readonly T _endSetting;
    private T _from = default!;
    private T _to = default!;
    private bool _hasFrom;
    private T _explicitFrom = default!;
    private bool _relative;

    internal Tween(Func<T> get, Action<T> set, T to, float duration, TweenBlend<T> blend) : base(duration)
    {
        _get = get;
        _set = set;
        _endSetting = to;
        _blend = blend;
    }

    /// <summary>The value at the start of the run, once it has started.</summary>
    public T StartValue => _from;

    public T EndValue => _to;

    /// <summary>Starts from <paramref name="value"/> instead of the current value.</summary>
    public Tween<T> From(T value)
    {
        _explicitFrom = value;
        _hasFrom = true;
        return this;
    }

    /// <summary>Takes the target as a change added to the start value.</summary>
    public Tween<T> Relative()
    {
        _relative = true;
        return this;
    }

    protected override void Begin()
    {
        _from = _hasFrom ? _explicitFrom : _get();
        _to = _relative ? _blend.Add(_from, _endSetting) : _endSetting;
    }

    protected override void Render(float eased, int loop) =>
        _set(_blend.Lerp(_from, _to, eased));
}
