namespace Inkhold.Engine.UI.Text;

/// <summary>Vertical metrics of a weight, in ems: where the baseline sits in a line and how tall a line is.</summary>
internal readonly record struct FontMetrics(float Ascent, float Descent)
{
    public float LineHeight => Ascent + Descent;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<FontWeight, FontMetrics> s_cache = new();

    public static FontMetrics Of(FontWeight weight) => s_cache.GetOrAdd(weight, Measure);

    private static FontMetrics Measure(FontWeight weight)
    {
        const float size = 100f;
        using var font = ShapedRun.FontFor(weight, size);
        var m = font.Metrics;
        return new FontMetrics(-m.Ascent / size, m.Descent / size);
    }
}
