using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The shop page's counters kept in the preference store: the skin-shard videos of today (reset when the day of the
/// month changes, not at midnight), and the end of the strength pack offer that the chapter screen writes.
/// </summary>
public static class ShopVideos
{
    public const int ShardVideosPerDay = 3;
    public const string LastShardVideoDay = "LAST_DAY_FREE_SKIN_SHARD_VIDEO";
    public const string StrengthPackEnd = "BOUGHT_PACK_1_TIME";
    public const string StrengthPackOwned = "BOUGHT_PACK_1";
    public const string StarterPackOwned = "BOUGHT_PACK_2";

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    public static int ShardVideos
    {
        get => Prefs.GetInt(Sync.FREESKINSHARD);
        set => Prefs.SetInt(Sync.FREESKINSHARD, value);
    }

    public static bool ShardVideoLeft => ShardVideos < ShardVideosPerDay;

    /// <summary>Whether a skin-shard video is left on <paramref name="now"/>'s day, as the shop will count it when it
    /// opens; nothing is written.</summary>
    public static bool ShardVideoLeftOn(DateTime now) =>
        DateText.Read(Prefs.GetString(LastShardVideoDay, "")) is not { } day || day.Day != now.Day || ShardVideoLeft;

    /// <summary>Starts today's count again when the stamp is missing or names another day of the month; a stamp
    /// of the same day in an earlier month keeps the count, as the shop has always done.</summary>
    public static void ResetShardVideosOnNewDay(DateTime now)
    {
        var stamp = DateText.Read(Prefs.GetString(LastShardVideoDay, ""));
        if (stamp is { } day && day.Day == now.Day)
            return;
        ShardVideos = 0;
        Prefs.SetString(LastShardVideoDay, DateText.Write(now));
    }

    /// <summary>The time left on the strength pack offer, or null when none runs (missing, unreadable or over).</summary>
    public static TimeSpan? StrengthPackLeft(DateTime now)
    {
        if (DateText.Read(Prefs.GetString(StrengthPackEnd, "")) is not { } end)
            return null;
        var left = end - now;
        return left >= TimeSpan.Zero ? left : null;
    }

    public static bool OwnsStrengthPack => Prefs.GetInt(StrengthPackOwned) == 1;

    public static bool OwnsStarterPack => Prefs.GetInt(StarterPackOwned) == 1;

    /// <summary>Days, hours, minutes and seconds, two digits each: "01:04:09:30".</summary>
    public static string DaysClock(TimeSpan left) => left.ToString(@"dd\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>Hours, minutes and seconds, two digits each: "04:09:30".</summary>
    public static string HoursClock(TimeSpan left) => left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture);
}
