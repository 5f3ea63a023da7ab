using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>What a battle tells the rest of the game: analytics figures, tasks and quests, the one booster inventory.</summary>
public sealed class BattleReportTests
{
    [Fact]
    public void A_won_challenge_reports_its_kind_and_figures_and_the_bar_counts_for_the_daily_task()
    {
        // A seed on which the bot wins the veteran's challenge; the test is about what the win reports.
        using var driver = BattleLaunch.Home(new PlaytestOptions { Seed = 4 });
        // The save is prepared before Start, which launches the same kind of battle from it.
        BattleLaunch.PrepareSave(driver.World, PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE);
        BattleLaunch.Start(driver.World, PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE);

        Assert.Equal(GameResult.WIN, new BattleBot(driver, idle: false).Play());

        var events = driver.Events.Select(e => e.ToString()).ToList();
        Assert.Contains(events, e => e.StartsWith("btn_clicked", StringComparison.Ordinal) && e.Contains("btn_location=PlaySurvivalChallenge", StringComparison.Ordinal));
        var win = driver.Events.Last(e => e.Name.EndsWith("_win", StringComparison.Ordinal));
        Assert.Equal(BattleAnalytics.ChallengeDifficulty, win.Parameters["level_difficulty"]);
        Assert.True(Convert.ToInt32(win.Parameters["time_play"], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.True(Convert.ToInt32(win.Parameters["wave"], System.Globalization.CultureInfo.InvariantCulture) >= 1);
        Assert.True(Convert.ToInt32(win.Parameters["booster_usage"], System.Globalization.CultureInfo.InvariantCulture) >= 0);
        // The achievement lookup below takes no world as an argument, so the world is entered
        // first, once the bot has finished.
        using var scope = driver.World.Enter();
        Assert.True(AchievementManager.GetAchievementData(ACHIEVEMENTTYPE.DAILY_use_booster).progress > 0);
    }

    [Fact]
    public void A_booster_won_after_the_tables_were_read_is_in_the_battle_and_its_spending_stays()
    {
        using var driver = BattleLaunch.Home(new PlaytestOptions());
        using var scope = driver.World.Enter();
        // Fetched before the reward is claimed. Two are granted through the reward side and one is
        // spent through this object, so reading 2 - 1 = 1 from the reward stock shows that both
        // work on the same amounts.
        var battleStock = BattleTables.Of(driver.World).Powerups;

        RewardGrant.Claim([new GameReward(REWARDTYPE.BOOSTER, (int)PowerupName.FreezeTime, 2)]);
        battleStock.GetData((int)PowerupName.FreezeTime)!.Amount -= 1;

        Assert.Equal(1, RewardStock.Current.Boosters.GetData((int)PowerupName.FreezeTime)!.Amount);
    }

    [Fact]
    public void A_full_army_counts_for_its_achievement_and_quest()
    {
        using var battle = new BattleFixture();
        var player = battle.Manager.playerCtr;
        var quests = QuestRecord.Current.Player.QuestProcess;
        var before = quests.GetValueOrDefault(BattleDeeds.FullPopulationQuest);
        // Leaves room for exactly one more: with 3 units the population becomes 4, and the sword
        // added next fills it.
        player.population = player.totalUnitNumber + 1;

        player.UpdateUnitNumber(UnitType.SWORD, 1);

        // A quest with no entry yet counts as 0, so the first full army must bring it to 1.
        Assert.Equal(before + 1, quests.GetValueOrDefault(BattleDeeds.FullPopulationQuest));
    }

    [Fact]
    public void The_reinforcement_shield_pulses_while_it_lasts_and_the_fall_blasts_five_to_eight_times()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var effects = new CountingEffects();
        // Replaced before the statue is spawned, so that its explosions and smoke reach the
        // counters.
        battle.Manager.Effects = effects;
        battle.Manager.SpawnGoal(16.5f, 5, true);
        var statue = battle.Manager.enemyGoal!;
        statue.lvData = new Level { hpCallReinforcement = 0.5f, immortalTime = 3 };
        statue.immotaltime = 3;

        // A blow of 0.6 of full health leaves about 0.4, below the 0.5 at which this level calls
        // reinforcements and raises the shield.
        statue.Hit(statue.healthMax * 0.6f, statue, false, false, false);
        var alphas = new List<float>();
        // A hundred frames last about 1.67 seconds, inside the 3 seconds of immortality. The 2
        // seconds run later bring the total to about 3.67, when the shield must be gone.
        for (var i = 0; i < 100; i++)
        {
            battle.Run(1 / 60.0);
            alphas.Add(statue.ShieldAlpha);
        }

        Assert.True(statue.activeImmortal);
        Assert.Contains(alphas, a => a < 0.5f);
        // The last alpha has to be clearly above the lowest one, so a shield that merely faded out
        // would fail.
        Assert.True(alphas[^1] > alphas.Min() + 0.2f, "the shield fades and comes back");
        battle.Run(2);
        Assert.False(statue.ShieldShown);

        statue.Kill(null, false, false);
        // Gives the blasts, which are spread over time, four seconds to finish before they are
        // counted.
        battle.Run(4);
        Assert.InRange(effects.Blasts, 5, 8);
        Assert.Equal(1, effects.Smokes);
    }

    private sealed class CountingEffects : IBattleEffects
    {
        public int Blasts { get; private set; }

        public int Smokes { get; private set; }

        public void StatueExplosion(System.Numerics.Vector2 at) => Blasts++;

        public void StatueSmoke(UnitBase statue) => Smokes++;
    }
}
