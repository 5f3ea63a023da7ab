/*
 * Works out result shares and the ad gate from the player's counters at each read, caching
 * nothing, so a changed counter shows at once.
 */
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>Values derived from the player's counters.</summary>
public static class PlayerConfig
{
    public static float WinRate => Rate(PlayerData.Instance.CountTotalWin);

    public static float LoseRate => Rate(PlayerData.Instance.CountTotalLose);

    public static float TieRate => Rate(PlayerData.Instance.CountTotalTie);

    /// <summary>The interstitial's progress gate: enough survival levels won, or else enough videos watched.</summary>
    public static bool EnoughConditionToShowAds
    {
        get
        {
            var player = PlayerData.Instance;
            var config = AppConfig.Instance;
            return player.HighestSurvivalLevel >= config.ShowInterAfterLevelCompleted
                || player.CountTotalAdVideoCompleted >= config.ShowInterAfterVideoCompleted;
        }
    }

    private static float Rate(int count)
    {
        var plays = PlayerData.Instance.CountTotalPlay;
        // No plays yet gives 0 instead of a division by zero; the cast comes before the division,
        // so 3 of 4 gives 0.75 and not 0.
        return plays == 0 ? 0f : (float)count / plays;
    }
}
