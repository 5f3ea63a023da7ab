using System.Collections.Concurrent;
using SkiaSharp;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// The glyphs of a piece of text in one weight, with their advances for a font size of one unit. Advances are
/// linear (no hinting), so one shaping serves every size: shrink-to-fit tries many sizes for the price of one.
/// </summary>
internal sealed class ShapedRun
{
    private ShapedRun(ushort[] glyphs, float[] advances, int[] charStarts)
    {
        Glyphs = glyphs;
        Advances = advances;
        CharStarts = charStarts;
        foreach (var advance in advances)
            Width += advance;
    }

    public ushort[] Glyphs { get; }

    /// <summary>Per glyph, in ems.</summary>
    public float[] Advances { get; }

    /// <summary>Per glyph, the index of its first character in the source text (a glyph per code point).</summary>
    public int[] CharStarts { get; }

    /// <summary>The whole run's advance in ems.</summary>
    public float Width { get; }

    public static ShapedRun Shape(FontWeight weight, string text) => ShapedRunCache.Get(weight, text);

    internal static ShapedRun Create(FontWeight weight, string text)
    {
        using var font = FontFor(weight, ShapingSize);
        var glyphs = font.GetGlyphs(text);
        var widths = font.GetGlyphWidths(glyphs, null);
        var advances = new float[glyphs.Length];
        for (var i = 0; i < glyphs.Length; i++)
            advances[i] = widths[i] / ShapingSize;
        var starts = new int[glyphs.Length];
        var glyph = 0;
        for (var c = 0; c < text.Length && glyph < starts.Length; c++)
        {
            if (char.IsLowSurrogate(text[c]))
                continue;
            starts[glyph++] = c;
        }

        return new ShapedRun(glyphs, advances, starts);
    }

    /// <summary>Shaped at a large size so that advances carry no rounding of small sizes.</summary>
    private const float ShapingSize = 256f;

    internal static SKFont FontFor(FontWeight weight, float size) => new(Fonts.Face(weight), size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };
}

/// <summary>Shaped runs by weight and text, shared by the process: text shaping is costly and its result immutable.</summary>
internal static class ShapedRunCache
{
    /// <summary>Past this many entries the cache starts afresh, bounding memory when many numbers tick by.</summary>
    private const int MaxEntries = 8192;

    private static readonly ConcurrentDictionary<(FontWeight, string), ShapedRun> s_runs = new();

    public static int Count => s_runs.Count;

    public static ShapedRun Get(FontWeight weight, string text)
    {
        if (s_runs.TryGetValue((weight, text), out var run))
            return run;
        if (s_runs.Count >= MaxEntries)
            s_runs.Clear();
        return s_runs.GetOrAdd((weight, text), static key => ShapedRun.Create(key.Item1, key.Item2));
    }
}
