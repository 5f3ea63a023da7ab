namespace Inkhold.Engine.Timing.Tweens;

/// <summary>Shakes a value around where it started: <c>vibrato</c> random offsets a second within ±strength,
/// each reached in a straight line, fading to rest at the end. The offsets come from the world's random source,
/// so a shake replays with its seed.</summary>
public sealed class ShakeTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly TweenBlend<T> _blend;
    private readonly T _strength;
    private readonly float _vibrato;
    private readonly GameRandom _random;
    private T _origin = default!;
    private T _previous = default!;
    private T _next = default!;
    private int _segment = -1;

    internal ShakeTween(Func<T> get, Action<T> set, T strength, float duration, float vibrato, GameRandom random, TweenBlend<T> blend)
        : base(duration)
    {
        _get = get;
        _set = set;
        _strength = strength;
        _vibrato = MathF.Max(1f, vibrato);
        _random = random;
        _blend = blend;
        Ease = Ease.Linear;
    }

    private int Segments => Math.Max(1, (int)MathF.Ceiling(Duration * _vibrato));

    protected override void Begin()
    {
        _origin = _get();
        _segment = -1;
    }

    protected override void Render(float eased, float linear, int loop, bool backwards)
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
            _next = _segment == Segments - 1 ? default! : _blend.Scale(_blend.Jitter(_strength, _random), fade);
        }

        var within = eased >= 1f ? 1f : position - segment;
        _set(_blend.Add(_origin, _blend.Lerp(_previous, _next, within)));
    }
}
