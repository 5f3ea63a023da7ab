using System.Globalization;

namespace Inkhold.Game.Look;

/// <summary>A count of seconds as a countdown reads it, minutes and seconds, "00:08": a bare "8" says nothing of its
/// unit.</summary>
public static class ClockText
{
    private const int SecondsPerMinute = 60;

    public static string Of(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / SecondsPerMinute, seconds % SecondsPerMinute);
}
