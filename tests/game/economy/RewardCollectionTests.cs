/*
 * Covers two stages of giving rewards. RewardExpansion.Expand rewrites a list in place, turning
 * random entries into concrete ones, and needs only a seeded GameRandom.
 * EffectUIManager.CollectRewards credits the player within the call, then shows the CollectReward
 * panel over the following frames and runs the callback when it closes. The skin tests set
 * TodaySkin as text holding the unit kind's number, an underscore and the skin's number.
 */
using Inkhold.Engine.Timing;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

public sealed class RewardCollectionTests
{
    /// <summary>
    /// The booster ids handed to Expand, from which a random booster must be drawn.
    /// </summary>
    private static readonly int[] Boosters = [0, 1, 2, 3];

    [Fact]
    public void Every_random_shard_entry_is_drawn_and_merged_largest_first()
    {
        var rewards = new List<GameReward>
        {
            new(REWARDTYPE.RANDOMSKINSHARD, 0, 10),
            new(REWARDTYPE.GOLD, 0, 50),
            new(REWARDTYPE.RANDOMSKINSHARD, 0, 5),
        };
        // Both random entries leave their places and their draws go to the end, so gold moves to
        // index 0. The amounts 10 and 5 are pooled: the drawn entries add up to 15, each shard id
        // appears once, and the values run downwards.
        RewardExpansion.Expand(rewards, new GameRandom(7), Boosters);
        Assert.Equal(REWARDTYPE.GOLD, rewards[0].TYPE);
        var shards = rewards.Skip(1).ToList();
        Assert.All(shards, s => Assert.Equal(REWARDTYPE.SKINSHARD, s.TYPE));
        Assert.Equal(15, shards.Sum(s => s.VALUE));
        Assert.Equal(shards.Count, shards.Select(s => s.ID1).Distinct().Count());
        Assert.Equal(shards.Select(s => s.VALUE).OrderDescending(), shards.Select(s => s.VALUE));
        Assert.All(shards, s => Assert.InRange(s.ID1, 1, 8));
    }

    [Fact]
    public void A_random_booster_alone_is_drawn_per_unit_and_in_a_list_becomes_one_booster()
    {
        // Alone in its list, the entry is drawn unit by unit, so the 3 may be spread over several
        // boosters; only their sum is fixed.
        var alone = new List<GameReward> { new(REWARDTYPE.BOOSTERRANDOM, 0, 3) };
        RewardExpansion.Expand(alone, new GameRandom(3), Boosters);
        Assert.All(alone, b => Assert.Equal(REWARDTYPE.BOOSTER, b.TYPE));
        Assert.Equal(3, alone.Sum(b => b.VALUE));

        // Beside another reward the same entry stays a single one, keeping its place and its value
        // of 3. The shard entry with id 0 also receives a concrete id from 1 to 8.
        var listed = new List<GameReward> { new(REWARDTYPE.BOOSTERRANDOM, 0, 3), new(REWARDTYPE.SKINSHARD, 0, 4) };
        RewardExpansion.Expand(listed, new GameRandom(3), Boosters);
        Assert.Equal(REWARDTYPE.BOOSTER, listed[0].TYPE);
        Assert.Equal(3, listed[0].VALUE);
        Assert.Contains(listed[0].ID1, Boosters);
        Assert.InRange(listed[1].ID1, 1, 8);
    }

    [Fact]
    public void A_collection_credits_at_once_and_closes_by_itself_after_its_animation()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        var (gold, gem, titan) = (player.Gold, player.Gem, player.Shard);
        var fire = RewardStock.Current.Shards.GetAmount(SHARDTYPE.FIRE);
        var done = 0;
        EffectUIManager.Instance.CollectRewards(
        [
            new(REWARDTYPE.GOLD, 0, 120), new(REWARDTYPE.GEM, 0, 10), new(REWARDTYPE.TITAN, 0, 3),
            new(REWARDTYPE.SKINSHARD, (int)SHARDTYPE.FIRE, 4), new(REWARDTYPE.SKINSHARD, 9, 4), new(REWARDTYPE.BOOSTER, 999, 1),
        ], true, false, () => done++);
        // Read before any frame runs, so the credit cannot depend on the animation.
        Assert.Equal((gold + 120, gem + 10, titan + 3), (player.Gold, player.Gem, player.Shard));
        // The gain is 4 and not 8: the shard entry with id 9 must not be counted as fire.
        Assert.Equal(fire + 4, RewardStock.Current.Shards.GetAmount(SHARDTYPE.FIRE));
        game.Run(0.1);
        Assert.Equal(6, CollectReward.Instance.Cells.Count);
        // At 2.1 s in all the callback has not run and at 2.4 s it has run once, so the panel must
        // close by itself between the two.
        game.Run(2.0);
        Assert.Equal(0, done);
        game.Run(0.3);
        Assert.Equal(1, done);
        Assert.Empty(CollectReward.Instance.Cells);
        // Closing the panel must not credit the gold a second time.
        Assert.Equal(gold + 120, player.Gold);
    }

    [Fact]
    public void A_collection_of_nothing_completes_at_once_and_shows_no_panel()
    {
        using var game = new TestGame().StartToScene();
        var done = 0;
        // An empty list still has to run its callback, or a caller waiting for the end of the
        // collection would hang.
        EffectUIManager.Instance.CollectRewards([], true, false, () => done++);
        game.Run(0.1);
        Assert.Equal((1, false), (done, CollectReward.Instance.IsBusy));
        Assert.Empty(CollectReward.Instance.Cells);
    }

    [Fact]
    public void Overlapping_collections_are_credited_at_once_shown_in_turn_and_all_complete()
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        var gold = player.Gold;
        var order = new List<string>();
        var overlay = EffectUIManager.Instance;
        // The first collection waits for a claim and the second does not, so the second can only
        // appear once the first is claimed.
        overlay.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, 10), () => order.Add("first"), canConfirm: true);
        overlay.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, 20), () => order.Add("second"), canConfirm: false);
        Assert.Equal(gold + 30, player.Gold);
        game.Run(1.6);
        var panel = CollectReward.Instance;
        Assert.True(panel.WaitsForClaim);
        panel.OnClaimRewardClick();
        // The repeated press must neither run the first callback twice nor dismiss the collection
        // that is next in line.
        panel.OnClaimRewardClick();
        game.Run(0.8);
        Assert.Equal(["first"], order);
        Assert.Single(panel.Cells);
        // With canConfirm false the second collection ends without a press.
        game.Run(2.5);
        Assert.Equal(["first", "second"], order);
        Assert.False(panel.IsBusy);
        Assert.Equal(gold + 30, player.Gold);
    }

    [Fact]
    public void Today_skin_is_unlocked_wherever_the_list_holds_it()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.TodaySkin = "2_9";
        // The today skin entry comes second, behind the gold, so looking at the first entry alone
        // would miss it. "2_9" is resolved to skin 9 of the miner.
        EffectUIManager.Instance.CollectRewards([new(REWARDTYPE.GOLD, 0, 5), new(REWARDTYPE.NEWSKIN, RewardGrant.TodaySkinId, 1)], true, false, null);
        Assert.Equal(1, game.Prefs.GetInt("TODAY_SKIN_COMPLETED"));
        Assert.True(DataManager.Instance.unitSkinData.IsUnlock(UnitType.MINER, (UnitSkin)9));
    }

    [Fact]
    public void A_skin_that_names_its_kind_is_not_taken_for_today_skin_even_when_its_number_is_one()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.TodaySkin = "2_9";
        // Here the second id names the unit kind, which marks the reward as a definite skin. It
        // must leave both the today skin flag and the miner's skin untouched.
        EffectUIManager.Instance.CollectRewards([new(REWARDTYPE.NEWSKIN, (int)UnitSkin.BRONZE, (int)UnitType.SWORD, 0)], true, false, null);
        Assert.Equal(0, game.Prefs.GetInt("TODAY_SKIN_COMPLETED"));
        Assert.False(DataManager.Instance.unitSkinData.IsUnlock(UnitType.MINER, (UnitSkin)9));
    }

    [Fact]
    public void A_new_skin_is_drawn_as_the_figure_it_gives_and_only_an_unnamed_one_as_the_plain_icon()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.TodaySkin = "6_6";
        // Assert.Same compares references, so each icon must be the very picture object that the
        // portrait or picture lookup returns.
        Engine.Graphics.Picture IconOf(int id1, int id2) => RewardLook.Icon(new GameReward(REWARDTYPE.NEWSKIN, id1, id2, 1), null);
        Assert.Same(StoryPortraits.Portrait(UnitType.SPEAR, UnitSkin.ICE, enemy: false), IconOf((int)UnitSkin.ICE, (int)UnitType.SPEAR));
        Assert.Same(StoryPortraits.Portrait(UnitType.MAGE, UnitSkin.DIAMOND, enemy: false), IconOf(RewardGrant.TodaySkinId, 0));
        Assert.Same(Engine.Graphics.Pictures.Get("icons/reward-new-skin"), IconOf(0, 0));
        // With no today skin set, its id leads to no figure and the plain icon is the fallback.
        PlayerData.Instance.TodaySkin = null;
        Assert.Same(Engine.Graphics.Pictures.Get("icons/reward-new-skin"), IconOf(RewardGrant.TodaySkinId, 0));
    }
}
