using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>The daily tasks that a battle fulfils: playing a mode counts when the battle starts, passing a campaign
/// or story level when it is won.</summary>
public static class TaskDeeds
{
    /// <summary>The task that starting a battle of <paramref name="status"/> counts, or null.</summary>
    public static ACHIEVEMENTTYPE? PlayedKind(PLAYER_STATUS status) => status switch
    {
        PLAYER_STATUS.PLAYING_PVP or PLAYER_STATUS.PLAYING_CONQUER => ACHIEVEMENTTYPE.DAILY_play_pvp,
        PLAYER_STATUS.PLAYING_TOURNAMENT => ACHIEVEMENTTYPE.DAILY_play_tournament,
        PLAYER_STATUS.PLAYING_DAILY_COMBAT or PLAYER_STATUS.PLAYING_DAILY_CHALLENGE => ACHIEVEMENTTYPE.DAILY_play_combat,
        PLAYER_STATUS.PLAYING_VEXA_SURVIVAL or PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE or PLAYER_STATUS.PLAYING_DAILY_SURVIVAL
            => ACHIEVEMENTTYPE.DAILY_play_survival,
        _ => null,
    };

    public static void BattleStarted(PLAYER_STATUS status)
    {
        if (PlayedKind(status) is { } kind)
            Report(kind);
    }

    public static void BattleEnded(PLAYER_STATUS status, bool won)
    {
        if (won && status is PLAYER_STATUS.PLAYING_NEW_CAMPAIGN or PLAYER_STATUS.PLAYING_STORY)
            Report(ACHIEVEMENTTYPE.DAILY_pass_campaign);
    }

    private static void Report(ACHIEVEMENTTYPE kind)
    {
        if (AchievementManager.Exists)
            AchievementManager.Instance.UpdateAchievement(kind, false);
    }
}
