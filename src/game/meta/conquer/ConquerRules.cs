using System.Globalization;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>The lobby's clocks: when its opponents may be drawn again and how long the conquer week still runs.</summary>
public static class ConquerRules
{
    public static readonly TimeSpan RefreshPeriod = TimeSpan.FromHours(12);

    /// <summary>The stamp as the lobby writes it: the game's stored date text.</summary>
    public static string Stamp(DateTime at) => Foundation.Common.DateText.Write(at);

    /// <summary>The last refresh read back. A stamp that does not parse counts as long past, so the free refresh
    /// shows and a damaged save cannot lock the lobby's opponents in place.</summary>
    public static DateTime ReadStamp(string? text) =>
        Foundation.Common.DateText.Read(text) ?? DateTime.MinValue;

    /// <summary>What is left of the twelve hours since <paramref name="lastReset"/>; zero or less once run out.</summary>
    public static TimeSpan RefreshRemaining(DateTime lastReset, DateTime now) =>
        lastReset == DateTime.MinValue ? TimeSpan.Zero : lastReset + RefreshPeriod - now;

    /// <summary>Hours, minutes and seconds, two digits each.</summary>
    public static string HoursClock(TimeSpan time)
    {
        var t = time < TimeSpan.Zero ? TimeSpan.Zero : time;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
    }

    /// <summary>The end of the conquer week: the last tick of the coming Saturday, or of today on a Saturday.</summary>
    public static DateTime WeekEnd(DateTime now) =>
        Challenges.ChallengeRules.EndOfDay(now.Date.AddDays((int)DayOfWeek.Saturday - (int)now.DayOfWeek));
}
