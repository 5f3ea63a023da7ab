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

    /// <summary>A paint that multiplies what it draws by <paramref name="color"/>, held until the next call.</summary>
    public SKPaint Tinted(SKColor color, bool antialias)
    {
        _tinted ??= new SKPaint();
        _tinted.IsAntialias = antialias;
        _tinted.ColorFilter = (uint)color == OpaqueWhite ? null : Filter(color);
        return _tinted;
    }

    private SKColorFilter Filter(SKColor color)
    {
        if (_filters.TryGetValue((uint)color, out var filter))
            return filter;
        if (_filters.Count >= MostFilters)
        {
            // The paint may hold one of them: it keeps its own reference, so it stays good until set again.
            foreach (var kept in _filters.Values)
                kept.Dispose();
            _filters.Clear();
        }

        filter = SKColorFilter.CreateBlendMode(color, SKBlendMode.Modulate);
        _filters.Add((uint)color, filter);
        return filter;
    }

    public void Dispose()
    {
        _tinted?.Dispose();
        _plain?.Dispose();
        _text?.Dispose();
        _fade?.Dispose();
        foreach (var filter in _filters.Values)
            filter.Dispose();
        _filters.Clear();
    }
}
