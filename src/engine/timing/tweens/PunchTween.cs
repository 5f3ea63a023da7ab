namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Kicks a value by <c>punch</c> and lets it spring back to where it started, swinging past it
/// <c>vibrato</c> times with a swing of <c>elasticity</c> (0: never past the start, 1: as far as the kick).</summary>
public sealed class PunchTween<T> : OffsetTween<T>
{
    private readonly T _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    internal PunchTween(Func<T> get, Action<T> set, T punch, float duration, int vibrato, float elasticity, TweenBlend<T> blend)
        : base(get, set, duration, blend)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override T Offset(float eased)
    {
        // Half a swing a vibration, so that the wave is at rest again at the end; the kick fades out linearly.
        var wave = MathF.Sin(eased * _vibrato * MathF.PI);
        if (wave < 0f)
            wave *= _elasticity;
        return Blend.Scale(_punch, wave * (1f - eased));
    }
}
