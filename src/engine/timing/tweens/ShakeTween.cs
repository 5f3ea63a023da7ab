namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Shakes a value around where it started: <c>vibrato</c> random offsets a second within ±strength,
/// each reached in a straight line, fading to rest at the end. The offsets come from the world's random source,
/// so a shake replays with its seed.</summary>
public sealed class ShakeTween<T> : OffsetTween<T>
{
    private readonly T _strength;
    private readonly float _vibrato;
    private readonly GameRandom _random;
    private T _previous = default!;
    private T _next = default!;
    private int _segment = -1;

    internal ShakeTween(Func<T> get, Action<T> set, T strength, float duration, float vibrato, GameRandom random, TweenBlend<T> blend)
        : base(get, set, duration, blend)
    {
        _strength = strength;
        _vibrato = MathF.Max(1f, vibrato);
        _random = random;
    }

    private int Segments => Math.Max(1, (int)MathF.Ceiling(Duration * _vibrato));

    private protected override void Restart() => _segment = -1;

    private protected override T Offset(float eased)
    {
        var position = eased * Segments;
        var segment = Math.Min((int)position, Segments - 1);
        if (segment < _segment)
            _segment = -1;
        while (_segment < segment)
        {
            _segment++;
            _previous = _segment == 0 ? default! : _next;
            // The last offset is zero, so the shake ends at rest; each offset shrinks towards the end.
            var fade = 1f - ((_segment + 1f) / Segments);
            _next = _segment == Segments - 1 ? default! : Blend.Scale(Blend.Jitter(_strength, _random), fade);
        }

        var within = eased >= 1f ? 1f : position - segment;
        return Blend.Lerp(_previous, _next, within);
    }
}
