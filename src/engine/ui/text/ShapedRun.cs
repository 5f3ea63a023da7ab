using System.Collections.Concurrent;
using HarfBuzzSharp;
using SkiaSharp;
using SkiaSharp.HarfBuzz;
using HbBuffer = HarfBuzzSharp.Buffer;
using HbFont = HarfBuzzSharp.Font;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// The glyphs of a piece of text in one weight, shaped (kerning, ligatures, marks placed on their base), with their
/// advances and offsets for a font size of one unit. Advances are linear (no hinting), so one shaping serves every
/// size: shrink-to-fit tries many sizes for the price of one.
/// </summary>
internal sealed class ShapedRun
{
    private ShapedRun(ushort[] glyphs, float[] advances, float[] offsetsX, float[]? offsetsY, int[] charStarts)
    {
        Glyphs = glyphs;
        Advances = advances;
        OffsetsX = offsetsX;
        OffsetsY = offsetsY;
        CharStarts = charStarts;
        foreach (var advance in advances)
            Width += advance;
        for (var g = 0; g < glyphs.Length; g++)
        {
            if (EndsCluster(g))
                Clusters++;
        }
    }

    public ushort[] Glyphs { get; }

    /// <summary>Per glyph, in ems: how far the pen moves after it (a mark on a base moves it not at all).</summary>
    public float[] Advances { get; }

    /// <summary>Per glyph, in ems: where it is drawn from the pen, to the right.</summary>
    public float[] OffsetsX { get; }

    /// <summary>Per glyph, in ems, y down: how far it is drawn below the baseline; null when every glyph sits on it.</summary>
    public float[]? OffsetsY { get; }

    /// <summary>Per glyph, the index of the first character of its cluster in the source text: a base and its
    /// marks share one, and a line is never cut between them.</summary>
    public int[] CharStarts { get; }

    /// <summary>The whole run's advance in ems.</summary>
    public float Width { get; }

    /// <summary>How many clusters the glyphs make: letter spacing comes after each.</summary>
    public int Clusters { get; }

    /// <summary>Whether glyph <paramref name="g"/> is the last of its cluster, a place where a line may be cut.</summary>
    public bool EndsCluster(int g) => g + 1 >= CharStarts.Length || CharStarts[g + 1] != CharStarts[g];

    public static ShapedRun Shape(FontWeight weight, string text) => ShapedRunCache.Get(weight, text);

    internal static ShapedRun Create(FontWeight weight, string text)
    {
        var shaper = Shapers.GetOrAdd(weight, static w => new Shaper(Fonts.Face(w)));
        return shaper.Shape(text);
    }

    private static readonly ConcurrentDictionary<FontWeight, Shaper> Shapers = new();

    internal static SKFont FontFor(FontWeight weight, float size) => new(Fonts.Face(weight), size)
    {
        Subpixel = true,
        LinearMetrics = true,
        Hinting = SKFontHinting.None,
        Edging = SKFontEdging.Antialias,
    };

    /// <summary>One face's shaping font, scaled to its design units so that positions divide into ems.</summary>
    private sealed class Shaper
    {
        private readonly HbFont _font;
        private readonly float _unitsPerEm;
        private readonly Lock _lock = new();

        public Shaper(SKTypeface typeface)
        {
            using var stream = typeface.OpenStream(out var index);
            using var blob = stream.ToHarfBuzzBlob();
            var face = new Face(blob, index);
            _unitsPerEm = face.UnitsPerEm;
            _font = new HbFont(face);
            _font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
            _font.SetFunctionsOpenType();
        }

        public ShapedRun Shape(string text)
        {
            GlyphInfo[] infos;
            GlyphPosition[] positions;
            using (var buffer = new HbBuffer())
            {
                buffer.AddUtf16(text);
                buffer.GuessSegmentProperties();
                lock (_lock)
                    _font.Shape(buffer);
                infos = buffer.GlyphInfos;
                positions = buffer.GlyphPositions;
            }

            var glyphs = new ushort[infos.Length];
            var advances = new float[infos.Length];
            var offsetsX = new float[infos.Length];
            float[]? offsetsY = null;
            var starts = new int[infos.Length];
            for (var i = 0; i < infos.Length; i++)
            {
                glyphs[i] = (ushort)infos[i].Codepoint;
                starts[i] = (int)infos[i].Cluster;
                advances[i] = positions[i].XAdvance / _unitsPerEm;
                offsetsX[i] = positions[i].XOffset / _unitsPerEm;
                if (positions[i].YOffset == 0)
                    continue;
                offsetsY ??= new float[infos.Length];
                offsetsY[i] = -positions[i].YOffset / _unitsPerEm;
            }

            return new ShapedRun(glyphs, advances, offsetsX, offsetsY, starts);
        }
    }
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
