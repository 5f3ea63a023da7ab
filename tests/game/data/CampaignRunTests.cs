/*
 * Drives the campaign manager of a started test game through a whole run: expiry check, level
 * building, completion and reload from saved preferences. CheckExpiry comes first in most tests
 * because it starts the run that the other calls work on. Tests then overwrite the step or element
 * on the user record to reach a given case without playing up to it. The last test covers the
 * choice of endless battle, which needs only the list and the number won.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Data;

/// <summary>The rotating campaign's run: its reset, its record, the steps it builds and the endless battles.</summary>
public sealed class CampaignRunTests
{
    private static CampaignLevelManager Campaign(TestGame game) => CampaignLevelManager.Of(game.World);

    [Fact]
    public void A_first_look_begins_a_run_to_the_end_of_the_day_after_tomorrow_and_each_new_run_takes_another_element()
    {
        using var game = HomeGame.Start();
        var campaign = Campaign(game);
        Assert.True(campaign.IsExpired);
        // CheckExpiry returns true when it has begun a new run and false while one is still going,
        // which is why the same call further down must give false.
        Assert.True(campaign.CheckExpiry());
        Assert.Equal(1, campaign.CurrentLevel);
        // The one-second tolerance allows for a reset time that is saved as text in whole seconds.
        Assert.Equal(FunctionCommon.EndOfDay(campaign.Now).AddDays(2), campaign.User.ResetAt!.Value, TimeSpan.FromSeconds(1));
        // What is left of today plus two full days always falls between two and three days.
        Assert.InRange(campaign.TimeLeft, TimeSpan.FromDays(2), TimeSpan.FromDays(3));
        Assert.False(campaign.CheckExpiry());
        // Only the elements with a battle of their own are drawn, never the last run's twice in a row.
        for (var i = 0; i < 200; i++)
        {
            // The element is random, so a single reset could differ from the last by luck; two
            // hundred in a row make a repeat show up.
            var last = campaign.Element;
            campaign.ResetTime();
            Assert.NotEqual(last, campaign.Element);
            Assert.InRange(campaign.Element, SHARDTYPE.STONE, SHARDTYPE.METAL);
        }
    }

    [Fact]
    public void A_restart_keeps_the_run_as_its_record_holds_it()
    {
        var prefs = Preferences.InMemory();
        string json;
        // The block disposes the first game before the second starts on the same store, so only
        // what was saved can carry over.
        using (var game = HomeGame.Start(prefs: null, store: prefs))
        {
            var campaign = Campaign(game);
            campaign.CheckExpiry();
            campaign.CompleteCampaignLevel();
            json = prefs.GetString(CampaignLevelManager.NEW_CAMPAIGN_DATA);
            // Completing step 1 moves the record to 2. The text is compared literally, so field
            // names, their order and the element saved as a number are all part of the saved
            // format.
            Assert.StartsWith($"{{\"currentLevel\":2,\"nextTimeReset\":\"{campaign.User.nextTimeReset}\",\"currentShardRewardType\":{(int)campaign.Element}}}", json, StringComparison.Ordinal);
        }

        using var again = HomeGame.Start(prefs: null, store: prefs);
        var kept = Campaign(again);
        Assert.False(kept.CheckExpiry());
        Assert.Equal(json, kept.User.ToJson());
    }

    /// <summary>
    /// The cases are unreadable text, missing fields, element 0, step 0 and a reset time that has
    /// passed. The third and fourth have a reset time far ahead, so it is the bad field alone that
    /// must end the run.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"currentLevel\":3}")]
    [InlineData("{\"currentLevel\":3,\"nextTimeReset\":\"12/31/2099 11:59:59 PM\",\"currentShardRewardType\":0}")]
    [InlineData("{\"currentLevel\":0,\"nextTimeReset\":\"12/31/2099 11:59:59 PM\",\"currentShardRewardType\":2}")]
    [InlineData("{\"currentLevel\":9,\"nextTimeReset\":\"3/1/2026 11:59:59 PM\",\"currentShardRewardType\":2}")]
    public void A_broken_blank_or_ended_record_gives_way_to_a_new_run(string stored)
    {
        using var game = HomeGame.Start(prefs: p => p.SetString(CampaignLevelManager.NEW_CAMPAIGN_DATA, stored));
        var campaign = Campaign(game);
        Assert.True(campaign.CheckExpiry());
        Assert.Equal(1, campaign.CurrentLevel);
        // A new run must have an element that the converter table can turn into a battle.
        Assert.True(CampaignTables.dataConverter.ContainsKey(campaign.Element));
    }

    /// <summary>
    /// Step 1 draws difficulty 0 only, while step 30 may draw 2 or 3 and step 80 may draw 3 or 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(5, new[] { 3 })]
    [InlineData(8, new[] { 4 })]
    [InlineData(30, new[] { 2, 3 })]
    [InlineData(80, new[] { 3, 4 })]
    public void A_step_takes_its_difficulty_from_its_number_and_a_goal_step_one_harder(int step, int[] choices)
    {
        using var game = HomeGame.Start();
        var campaign = Campaign(game);
        campaign.CheckExpiry();
        campaign.User.currentLevel = step;
        // The full set of drawn values is compared, so each allowed value must turn up. With two
        // equally likely values, sixty draws all but rule out missing one.
        var drawn = Enumerable.Range(0, 60).Select(_ => campaign.LevelDifficulty()).Distinct().Order().ToArray();
        Assert.Equal(choices, drawn);
    }

    /// <summary>
    /// Six is a floor: -3 is raised to 6, while 7 and 21 pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(-3, 6)]
    [InlineData(6, 6)]
    [InlineData(7, 7)]
    [InlineData(21, 21)]
    public void A_short_peace_becomes_six_seconds(int drawn, int seconds) => Assert.Equal(seconds, CampaignLevelManager.FreezeTime(drawn));

    [Fact]
    public void A_step_is_built_with_its_elements_battle_its_army_and_a_goal_steps_chest()
    {
        using var game = HomeGame.Start();
        var campaign = Campaign(game);
        campaign.CheckExpiry();
        // Element and step are forced here because the run drew its element at random and the
        // expected values belong to fire at step 5.
        campaign.User.currentShardRewardType = SHARDTYPE.FIRE;
        campaign.User.currentLevel = 5;
        var level = campaign.CreateCampaignLevel();
        Assert.Same(level, campaign.CampaignLevel);
        Assert.Equal((LevelType.Survival2, 180, 3000, 4, 4, 3), (level.levelType, level.time, level.goldStart, level.startMiner, level.maxGoldPile, level.mapId));
        Assert.Equal(Enumerable.Repeat(UnitSkin.FIRE, 5), level.listUnitSkins);
        Assert.Equal(UnitSkin.FIRE, level.GetEnemySkin());
        Assert.DoesNotContain(UnitType.MINER, level.playerUnits);
        Assert.NotEmpty(level.enemyStartUnits);
        // The starting army repeats the enemy unit list in type, level and order.
        Assert.Equal(level.enemyUnits.Select(u => (u.type, u.level)), level.enemyStartUnits.Select(u => (u.type, u.level)));
        Assert.True(level.enemyFreezeTime >= 6);
        // Building a level also stores the property row it was drawn from. The row is read again
        // after the second build, since the ranges differ from step to step.
        var property = campaign.currentLevelProperty!;
        Assert.InRange(level.enemyMaxPopulation, (int)property.population.x, (int)property.population.y);
        Assert.Equal([(REWARDTYPE.GOLD, 0, 500), (REWARDTYPE.SKINSHARD, (int)SHARDTYPE.FIRE, 5)], level.winRewards.Select(r => (r.TYPE, r.ID1, r.VALUE)));
        Assert.Empty(campaign.ChestRewards(6));
        // Sums the first reward of each rewarded step, so gold has to stay first in the chest
        // list.
        Assert.Equal(21500, CampaignTables.rewardedLevels.Sum(l => campaign.ChestRewards(l)[0].VALUE));

        // The last steps add eight levels and eight to the population; a titan run, which older records may hold,
        // still has a battle of its own.
        campaign.User.currentLevel = 80;
        campaign.User.currentShardRewardType = SHARDTYPE.TITAN;
        level = campaign.CreateCampaignLevel();
        property = campaign.currentLevelProperty!;
        Assert.InRange(level.enemyMaxPopulation, 8 + (int)property.population.x, 8 + (int)property.population.y);
        Assert.Equal(9, level.mapId);
        // Enemy levels are set relative to the player's level of the same unit. Subtracting that
        // leaves the drawn offset, which must include the extra eight.
        Assert.All(level.enemyUnits, u => Assert.InRange(u.level - Game.Data.DataManager.Instance.characterData.Progress.GetUnitLevel(u.type), 8 + (int)property.unitLevel.x, 8 + (int)property.unitLevel.y));
        // Completing a step drops the built level, and completing step 80 finishes the run.
        campaign.CompleteCampaignLevel();
        Assert.Null(campaign.CampaignLevel);
        Assert.True(campaign.IsFinished);
    }

    /// <summary>
    /// The index is the number won, capped at the last entry: with 39 as the last index, 40 and 75
    /// wins both give 39.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(39, 39)]
    [InlineData(40, 39)]
    [InlineData(75, 39)]
    public void The_endless_battle_after_every_listed_one_is_won_is_the_last_again(int won, int index)
    {
        using var game = HomeGame.Start();
        var endless = Game.Battle.Flow.BattleTables.Current.Daily.listEndlessLevel;
        Assert.Same(endless[index], CampaignLevelManager.EndlessLevel(endless, won));
    }
}
