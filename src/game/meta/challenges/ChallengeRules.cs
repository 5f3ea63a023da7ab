using System.Globalization;
using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Meta.Challenges;

/// <summary>
/// What the challenges menu's cells decide: which of their buttons applies today, when the weekend modes open and
/// close, and what a tap on Play answers before anything starts.
/// </summary>
public static class ChallengeRules
{
    public const int Play = 0;
    public const int PlayByVideo = 1;
    public const int Locked = 2;
    public const int ComingSoon = 3;

    /// <summary>Free plays a day of each daily mode; one more comes for a video.</summary>
    public const int MaxDailyPlay = 5;

    /// <summary>Quick matches a day, given back at the daily reset.</summary>
    public const int DailyPvPPlays = 5;

    public const int LevelUnlockConquer = 9;
    public const int LevelUnlockTournament = 9;
    public const int LevelUnlockPvP = 12;

    public const string InternetRequired = "notice_internet_connection_required";
    public const string PassLevel = "notice_pass_level";
    public const string ConquerClosed = "txt_event_conquer_notice";
    public const string TournamentClosed = "txt_event_tour_notice";

    /// <summary>The button a cell shows: the daily modes by today's count, PvP by the plays left.</summary>
    public static int ButtonIndex(PLAYER_STATUS status, int count, int pvpPlays, int max = MaxDailyPlay) => status switch
    {
        PLAYER_STATUS.PLAYING_DAILY_COMBAT or PLAYER_STATUS.PLAYING_DAILY_SURVIVAL =>
            count < max ? Play : count == max ? PlayByVideo : Locked,
        PLAYER_STATUS.PLAYING_PVP => pvpPlays <= 0 ? Locked : Play,
        _ => Play,
    };

    /// <summary>The plays left of a daily mode, never below nothing.</summary>
    public static int PlaysLeft(int count, int max = MaxDailyPlay) => Math.Max(0, max - count);

    /// <summary>Conquer runs from Friday to Sunday.</summary>
    public static bool IsConquerOpen(DateTime now) => now.DayOfWeek is DayOfWeek.Friday or DayOfWeek.Saturday or DayOfWeek.Sunday;

    /// <summary>The day before the next <paramref name="day"/> that lies ahead: Sunday's mark is the coming Saturday,
    /// and on a Saturday it is the Saturday a week on.</summary>
    public static DateTime GetDay(DateTime now, DayOfWeek day)
    {
        var mark = now.AddDays((int)day - (int)now.DayOfWeek - 1);
        while (mark <= now)
            mark = mark.AddDays(7);
        return mark;
    }

    /// <summary>This week's Thursday, whose day ends as conquer opens.</summary>
    public static DateTime Friday(DateTime now) => now.AddDays(4 - (int)now.DayOfWeek);

    /// <summary>The last tick of the mark's day.</summary>
    public static DateTime EndOfDay(DateTime mark) => mark.Date.AddDays(1).AddTicks(-1);

    /// <summary>Days, hours, minutes and seconds, two digits each.</summary>
    public static string Clock(TimeSpan time) =>
        (time < TimeSpan.Zero ? TimeSpan.Zero : time).ToString(@"dd\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>
    /// What stops a mode's Play: the notice's key and, for a level still to clear, that level; nothing when it may go
    /// on. Every mode needs the network first.
    /// </summary>
    public static (string Key, int Level)? Refusal(PLAYER_STATUS status, bool online, int highestLevel, bool tournamentOpen, bool conquerOpen)
    {
        if (!online)
            return (InternetRequired, 0);
        return status switch
        {
            PLAYER_STATUS.PLAYING_PVP when highestLevel < LevelUnlockPvP => (PassLevel, LevelUnlockPvP),
            PLAYER_STATUS.PLAYING_TOURNAMENT when highestLevel < LevelUnlockTournament => (PassLevel, LevelUnlockTournament),
            PLAYER_STATUS.PLAYING_TOURNAMENT when !tournamentOpen => (TournamentClosed, 0),
            PLAYER_STATUS.PLAYING_CONQUER when highestLevel < LevelUnlockConquer => (PassLevel, LevelUnlockConquer),
            PLAYER_STATUS.PLAYING_CONQUER when !conquerOpen => (ConquerClosed, 0),
            _ => null,
        };
    }
}
