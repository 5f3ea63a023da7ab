/*
 * Parses words already split from a line, in the invariant culture so that 1.5 reads alike under
 * any system locale. The caller holds the position in the array; only Scale, which takes one or
 * two words, hands back where to go on.
 */
using System.Globalization;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>Reads the numbers, times and colours of skeleton files, failing with the line at fault.</summary>
internal static class Words
{
    /// <summary>
    /// A lone number scales both axes: from index 1, "scale 2 3" gives (2, 3, 3), while "scale 2 x"
    /// gives (2, 2, 2), leaving x for the caller.
    /// </summary>
    public static (float X, float Y, int Next) Scale(SourceLine line, string[] w, int i)
    {
        var x = Number(line, w, i);
        if (i + 1 < w.Length && float.TryParse(w[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            return (x, y, i + 2);
        return (x, x, i + 1);
    }

    public static float Number(SourceLine line, string[] w, int i)
    {
        // The message quotes the word before, so i must be at least 1 here.
        if (i >= w.Length)
            throw line.Error($"A number is missing after '{w[i - 1]}'.");
        return float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw line.Error($"'{w[i]}' is not a number.");
    }

    public static float Seconds(SourceLine line, string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && float.IsFinite(v)
            ? v
            : throw line.Error($"'{word}' is not a length of time in seconds.");

    public static Color Colour(SourceLine line, string word)
    {
        try
        {
            return Color.FromHex(word);
        }
        catch (FormatException)
        {
            throw line.Error($"'{word}' is not a colour (#RRGGBB or #RRGGBBAA).");
        }
    }
}
