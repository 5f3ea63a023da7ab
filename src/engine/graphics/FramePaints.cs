using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// The paints that one renderer's draws share, made once rather than at every draw: a frame is drawn on one
/// thread and each draw sets what it reads before it draws. A tint's colour filter is kept by its colour, since
/// the same few tints come back every frame; a fade passes through many and is let go when the cache fills.
/// </summary>
internal sealed class FramePaints : IDisposable
{
    private const uint OpaqueWhite = 0xFFFFFFFF;

    /// <summary>Tints kept at most; beyond them (a fade's every step) all are let go and kept afresh.</summary>
    private const int MostFilters = 64;

    private readonly Dictionary<uint, SKColorFilter> _filters = [];

    /// <summary>Tints followed by <see cref="_composedWith"/>, kept as the tints alone are.</summary>
    private readonly Dictionary<uint, SKColorFilter> _composed = [];

    private SKColorFilter? _composedWith;
    private SKPaint? _filtered;
    private SKPaint? _tinted;
    private SKPaint? _text;
    private SKPaint? _fade;
    private SKPaint? _plain;

    /// <summary>For text: round joins and caps; its pass sets the style, stroke and colour.</summary>
    public SKPaint Text => _text ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>For a layer that fades what is drawn into it as one.</summary>
    public SKPaint Fade => _fade ??= new SKPaint();

    /// <summary>A smoothed paint of one colour, for shapes; held until the next call.</summary>
    public SKPaint Plain(SKColor color)
    {
        _plain ??= new SKPaint { IsAntialias = true };
        _plain.Color = color;
        return _plain;
    }

    /// <summary>A paint that multiplies what it draws by <paramref name="color"/> and then passes it through
    /// <paramref name="then"/> where given, held until the next call.</summary>
    public SKPaint Tinted(SKColor color, bool antialias, SKColorFilter? then = null)
    {
        _tinted ??= new SKPaint();
        _tinted.IsAntialias = antialias;
        _tinted.ColorFilter = (uint)color == OpaqueWhite ? then : then is null ? Filter(color) : Composed(color, then);
        return _tinted;
    }

    /// <summary>A paint that only passes what it draws through <paramref name="filter"/>, held until the next call.</summary>
    public SKPaint Filtered(SKColorFilter filter)
    {
        _filtered ??= new SKPaint();
        _filtered.ColorFilter = filter;
        return _filtered;
    }

    private SKColorFilter Filter(SKColor color) =>
        _filters.TryGetValue((uint)color, out var filter) ? filter : Keep(_filters, color, SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate));

    private SKColorFilter Composed(SKColor color, SKColorFilter then)
    {
        if (_composedWith != then)
        {
            Forget(_composed);
            _composedWith = then;
        }

        return _composed.TryGetValue((uint)color, out var filter) ? filter : Keep(_composed, color, SKColorFilter.CreateCompose(then, Filter(color)));
    }

    private static SKColorFilter Keep(Dictionary<uint, SKColorFilter> kept, SKColor color, SKColorFilter filter)
    {
        // The paint may hold one of them: it keeps its own reference, so it stays good until set again.
        if (kept.Count >= MostFilters)
            Forget(kept);
        kept.Add((uint)color, filter);
        return filter;
    }

    private static void Forget(Dictionary<uint, SKColorFilter> kept)
    {
        foreach (var filter in kept.Values)
            filter.Dispose();
        kept.Clear();
    }

    public void Dispose()
    {
        _tinted?.Dispose();
        _filtered?.Dispose();
        _plain?.Dispose();
        _text?.Dispose();
        _fade?.Dispose();
        Forget(_composed);
        Forget(_filters);
    }
}
