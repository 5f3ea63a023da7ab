using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Offers;

/// <summary>The counters behind the free offers: free-gold videos in the player's whole history (never reset), and
/// free-gem videos today against the daily limit.</summary>
public static class FreeOffers
{
    /// <summary>Free-gold videos a player may ever watch.</summary>
    public const int FreeGoldVideos = 3;

    public static int FreeGoldTaken
    {
        get => Prefs.GetInt(Sync.FREEGOLD);
        set => Prefs.SetInt(Sync.FREEGOLD, value);
    }

    public static bool FreeGoldLeft => FreeGoldTaken < FreeGoldVideos;

    public static bool FreeGemsLeft => PlayerData.Instance.CountFreeGems < AppConfig.Instance.LimitDailyFreeGems;

    /// <summary>The gems the next free-gem video brings: the step times the videos already taken today, plus one.</summary>
    public static int NextFreeGems => AppConfig.Instance.rewardedGem * (PlayerData.Instance.CountFreeGems + 1);

    private static Preferences Prefs => World.Current.GetService<Preferences>();
}
