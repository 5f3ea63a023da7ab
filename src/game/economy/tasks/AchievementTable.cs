using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>The fifteen daily tasks, the row of kind i at position i.</summary>
public static class AchievementTable
{
    public static IReadOnlyList<Achievement> Daily { get; } =
    [
        Task(ACHIEVEMENTTYPE.DAILY_pass_campaign, 1, "task_pass_campaign", REWARDTYPE.GOLD, 300),
        Task(ACHIEVEMENTTYPE.DAILY_kill_archer, 20, "task_kill_archer", REWARDTYPE.GOLD, 200, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_kill_spearman, 20, "task_kill_spearman", REWARDTYPE.GOLD, 200, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_kill_giant, 5, "task_kill_giant", REWARDTYPE.GEM, 5, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_kill_swordman, 30, "task_kill_swordman", REWARDTYPE.GOLD, 200, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_kill_mage, 10, "task_kill_mage", REWARDTYPE.GOLD, 250, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_watch_video_ads, 3, "task_watch_video", REWARDTYPE.GEM, 10),
        Task(ACHIEVEMENTTYPE.DAILY_spin, 1, "task_spin", REWARDTYPE.GOLD, 200),
        Task(ACHIEVEMENTTYPE.DAILY_upgrade_unit, 3, "task_upgrade_unit", REWARDTYPE.GOLD, 300, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_upgrade_technology, 2, "task_upgrade_technology", REWARDTYPE.GEM, 5, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_use_booster, 3, "task_use_booster", REWARDTYPE.BOOSTERRANDOM, 1, continuous: true),
        Task(ACHIEVEMENTTYPE.DAILY_play_pvp, 1, "task_play_pvp", REWARDTYPE.GOLD, 200),
        Task(ACHIEVEMENTTYPE.DAILY_play_tournament, 1, "task_play_tournament", REWARDTYPE.GEM, 5),
        // One: the daily battle can be played once a day.
        Task(ACHIEVEMENTTYPE.DAILY_play_combat, 1, "task_play_daily_battle", REWARDTYPE.GOLD, 300),
        Task(ACHIEVEMENTTYPE.DAILY_play_survival, 3, "task_play_survival", REWARDTYPE.RANDOMSKINSHARD, 3),
    ];

    /// <summary>Tasks whose deeds belong to screens the game does not have yet (the lucky spin, technology, PvP and
    /// the tournament): no player could do them, so the task list leaves them out. Their
    /// records are still kept, so that a saved or restored day loses nothing.</summary>
    private static readonly HashSet<ACHIEVEMENTTYPE> s_notYetPossible =
    [
        ACHIEVEMENTTYPE.DAILY_spin, ACHIEVEMENTTYPE.DAILY_upgrade_technology,
        ACHIEVEMENTTYPE.DAILY_play_pvp, ACHIEVEMENTTYPE.DAILY_play_tournament,
    ];

    /// <summary>Whether the task list offers the task: some deed of the game counts it, and the player can reach that
    /// deed now (daily battles are offered once the daily battle is unlocked).</summary>
    public static bool IsOffered(ACHIEVEMENTTYPE type) => type switch
    {
        >= AchievementManager.FirstLongTerm => false,
        ACHIEVEMENTTYPE.DAILY_play_combat => !AppConfig.Instance.IsChallengeLocked(PlayerData.Instance.HighestSurvivalLevel),
        _ => !s_notYetPossible.Contains(type),
    };

    private static Achievement Task(ACHIEVEMENTTYPE type, int goal, string key, REWARDTYPE reward, int amount, bool continuous = false) => new()
    {
        type = type,
        endValue = goal,
        content_key = key,
        continuous = continuous,
        reward = new GameReward(reward, 0, amount),
    };
}
