namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Kicks a value by <c>punch</c> and lets it spring back to where it started, swinging past it
/// <c>vibrato</c> times with a swing of <c>elasticity</c> (0: never past the start, 1: as far as the kick).</summary>
public sealed class PunchTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenBlend<T> _blend;
    private readonly T _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private T _origin = default!;

    internal PunchTween(Func<T> get, Action<T> set, T punch, float duration, int vibrato, float elasticity, TweenBlend<T> blend)
        : base(duration)
    {
        _get = get;
        _set = set;
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _blend = blend;
        Ease = Ease.Linear;
    }

    protected override void Begin() => _origin = _get();

    protected override void Render(float eased, float linear, int loop, bool backwards)
    {
        // Half a swing a vibration, so that the wave is at rest again at the end; the kick fades out linearly.
        var wave = MathF.Sin(eased * _vibrato * MathF.PI);
        if (wave < 0f)
            wave *= _elasticity;
        _set(_blend.Add(_origin, _blend.Scale(_punch, wave * (1f - eased))));
    }
}
