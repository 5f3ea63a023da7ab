/*
 * Checks which daily task a battle counts towards and at what moment. TaskDeeds.PlayedKind maps a
 * battle's mode to its task when the battle starts, while TaskDeeds.BattleEnded counts passes from
 * the result. The second test reads the counts back through AchievementManager after a real start
 * from home.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class TaskDeedTests
{
    /// <summary>
    /// Several modes share a task, so the mapping cannot be turned round: conquer counts as PvP,
    /// and all three survival modes count as survival.
    /// </summary>
    [Theory]
    [InlineData(PLAYER_STATUS.PLAYING_PVP, ACHIEVEMENTTYPE.DAILY_play_pvp)]
    [InlineData(PLAYER_STATUS.PLAYING_CONQUER, ACHIEVEMENTTYPE.DAILY_play_pvp)]
    [InlineData(PLAYER_STATUS.PLAYING_TOURNAMENT, ACHIEVEMENTTYPE.DAILY_play_tournament)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_COMBAT, ACHIEVEMENTTYPE.DAILY_play_combat)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_CHALLENGE, ACHIEVEMENTTYPE.DAILY_play_combat)]
    [InlineData(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, ACHIEVEMENTTYPE.DAILY_play_survival)]
    [InlineData(PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE, ACHIEVEMENTTYPE.DAILY_play_survival)]
    [InlineData(PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, ACHIEVEMENTTYPE.DAILY_play_survival)]
    public void Starting_a_battle_counts_the_task_of_its_mode(PLAYER_STATUS status, ACHIEVEMENTTYPE kind) =>
        Assert.Equal(kind, TaskDeeds.PlayedKind(status));

    [Fact]
    public void A_survival_battle_counts_its_task_when_it_starts_and_a_won_campaign_level_counts_a_pass()
    {
        using var game = HomeGame.Start(4);
        LumoraPopupSelectBooster.Instance.Show(null, null);
        game.Run(0.5);
        LumoraPopupSelectBooster.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        // The scene becoming active is not enough: the task is counted when the battle starts, so
        // the test waits for HasStarted as well.
        game.RunUntil(() => Game.Battle.Flow.GameManager.Instance.HasStarted);
        Assert.Equal(1, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_play_survival).progress);
        // A lost campaign level, a won one and a won survival battle: the middle call alone may
        // count, which leaves the pass task at 1.
        TaskDeeds.BattleEnded(PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, won: false);
        TaskDeeds.BattleEnded(PLAYER_STATUS.PLAYING_NEW_CAMPAIGN, won: true);
        TaskDeeds.BattleEnded(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, won: true);
        Assert.Equal(1, AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_pass_campaign).progress);
    }
}
