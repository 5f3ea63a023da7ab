using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Online;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The booster shop's free videos today: a counter kept beside the day it belongs to. A new day of the month
/// clears it when the shop next refreshes. The shop offers the video, and its badge shows, while fewer than
/// <see cref="PerDay"/> have been watched.
/// </summary>
public static class FreeBoosterVideos
{
    public const string LAST_DAY_FREE_BOOSTER = "LAST_DAY_FREE_BOOSTER";
    public const int PerDay = 2;

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    public static int Count => Prefs.GetInt(Sync.FREEBOOSTER);

    public static bool CanWatch => Count < PerDay;

    /// <summary>A missing stamp starts the count at 0; another day, or a stamp that cannot be read, also hands the
    /// cleared count to the sync counters.</summary>
    public static void ResetOnNewDay()
    {
        var now = World.Current.Clock.Now;
        var stamp = DateText.Read(Prefs.GetString(LAST_DAY_FREE_BOOSTER));
        if (stamp is { } day && day.Day == now.Day)
            return;
        Prefs.SetInt(Sync.FREEBOOSTER, 0);
        if (Prefs.HasKey(LAST_DAY_FREE_BOOSTER))
            FacebookLoginManager.Instance.SaveProgress(Sync.FREEBOOSTER);
        Prefs.SetString(LAST_DAY_FREE_BOOSTER, DateText.Write(now));
    }

    public static void CountOne()
    {
        Prefs.SetInt(Sync.FREEBOOSTER, Count + 1);
        FacebookLoginManager.Instance.SaveProgress(Sync.FREEBOOSTER);
    }
}
