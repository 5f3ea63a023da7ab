using System.Globalization;

namespace Inkhold.Game.Look;

/// <summary>A count of seconds as a countdown reads it, minutes and seconds, "00:08": a bare "8" says nothing of its
/// unit. The battle's clocks show a new count every second, so each text is made once; counts past the cached
/// range, or below zero, are written afresh.</summary>
public static class ClockText
{
    private const int SecondsPerMinute = 60;

    /// <summary>Up to 99:59, past the longest battle; the table of references is 48 KB at most.</summary>
    private const int Cached = 100 * SecondsPerMinute;

    /// <summary>The seconds alone, two digits, as a last minute counts down.</summary>
    private const int CachedSeconds = 100;

    // Filled as counts come; two worlds on two threads may both write a slot, with equal texts, harmlessly.
    private static readonly string?[] s_texts = new string?[Cached];
    private static readonly string?[] s_seconds = new string?[CachedSeconds];

    public static string Of(int seconds)
    {
        if ((uint)seconds >= Cached)
            return Written(seconds);
        return s_texts[seconds] ??= Written(seconds);
    }

    /// <summary>The count as two digits at least, "08".</summary>
    public static string SecondsOf(int seconds)
    {
        if ((uint)seconds >= CachedSeconds)
            return WrittenSeconds(seconds);
        return s_seconds[seconds] ??= WrittenSeconds(seconds);
    }

    private static string Written(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / SecondsPerMinute, seconds % SecondsPerMinute);

    private static string WrittenSeconds(int seconds) => seconds.ToString("00", CultureInfo.InvariantCulture);
}
