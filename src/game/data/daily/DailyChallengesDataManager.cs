using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Daily;

/// <summary>
/// The daily challenge modes' data: the three daily play counters, zeroed when the calendar date changes, the
/// endless levels of the rotating campaign, and the level about to be played.
/// </summary>
public sealed class DailyChallengesDataManager
{
    public const string FileName = "EndlessLevelData.txt";
    public const int sheetID = 782067167;
    public const string LAST_DAY_DAILY_CHALLENGE = "LAST_DAY_DAILY_CHALLENGE";
    public const string COUNT_TIMES_COMBAT = "COUNT_TIMES_COMBAT";
    public const string COUNT_TIMES_SURVIVAL = "COUNT_TIMES_SURVIVAL";
    public const string COUNT_TIMES_TREASURE = "COUNT_TIMES_TREASURE";

    /// <summary>Day stamps are written in the general date form of the "en-us" culture.</summary>
    public static readonly CultureInfo StampCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>The endless levels; the level at index i is the one offered at highest endless level i.</summary>
    public DailyChallengesDataManager(IReadOnlyList<IReadOnlyDictionary<string, string>> endlessRows)
    {
        listEndlessLevel = TableRows.Build(FileName, endlessRows, r => new Level(r, isEndless: true));
    }

    public List<Level> listEndlessLevel { get; }

    /// <summary>The level of the daily or endless battle about to be played.</summary>
    public Level? ChallengeLevel { get; set; }

    /// <summary>Zeroes the counters when the stored stamp is missing or of another date. An unreadable stamp counts
    /// as another date.</summary>
    public static void ResetIfNewDay(Preferences preferences, DateTime localNow)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (preferences.HasKey(LAST_DAY_DAILY_CHALLENGE) && IsSameDate(preferences.GetString(LAST_DAY_DAILY_CHALLENGE), localNow))
            return;
        preferences.SetString(LAST_DAY_DAILY_CHALLENGE, localNow.ToString(StampCulture));
        preferences.SetInt(COUNT_TIMES_COMBAT, 0);
        preferences.SetInt(COUNT_TIMES_SURVIVAL, 0);
        preferences.SetInt(COUNT_TIMES_TREASURE, 0);
    }

    /// <summary>The whole date is compared: the same day of another month is another day.</summary>
    public static bool IsSameDate(string stamp, DateTime localNow) =>
        DateTime.TryParse(stamp, StampCulture, DateTimeStyles.None, out var last) && last.Date == localNow.Date;
}
