/*
 * Checks that the inventory shows the shard counts as they stood when it opened, that its badge is
 * cleared on closing, and which reward describes each kind of shard.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Inventory;

namespace Inkhold.Game.Tests.Meta.Inventory;

public sealed class InventoryTests
{
    [Fact]
    public void The_counts_are_taken_at_opening_and_the_badge_goes_off_only_once_the_inventory_has_closed()
    {
        using var game = HomeGame.Start();
        var shards = RewardStock.Current.Shards;
        shards.Add(SHARDTYPE.FIRE, 35);
        shards.Add(SHARDTYPE.TITAN, 4);
        PlayerData.Instance.NotiInventory = 1;
        HUDManager.ShowShardInventory();
        game.Run(0.5);
        var popup = PopupInventory.Instance;
        Assert.True(popup.IsShowed);
        // One count per entry of Kinds, in its order, with 0 for kinds the player lacks.
        Assert.Equal([0, 0, 0, 0, 0, 35, 0, 4], PopupInventory.Kinds.Select(popup.Shown));

        shards.Add(SHARDTYPE.FIRE, 5);
        game.Run(0.2);
        // Five more were added while it was open, yet it still shows 35 and not 40.
        Assert.Equal(35, popup.Shown(SHARDTYPE.FIRE));
        popup.Close();
        // Close alone leaves the badge on; it goes off once the closing has had time to finish.
        Assert.Equal(1, PlayerData.Instance.NotiInventory);
        game.Run(1);
        Assert.Equal(0, PlayerData.Instance.NotiInventory);
    }

    [Theory]
    [InlineData(SHARDTYPE.STONE, REWARDTYPE.SKINSHARD, 1)]
    [InlineData(SHARDTYPE.METAL, REWARDTYPE.SKINSHARD, 7)]
    [InlineData(SHARDTYPE.TITAN, REWARDTYPE.TITAN, 0)]
    public void A_kinds_information_is_a_reward_of_nothing_and_the_titans_is_their_own_type(SHARDTYPE kind, REWARDTYPE type, int id)
    {
        // The amount is 0, so the reward only describes the kind and grants nothing.
        var reward = PopupInventory.InformationOf(kind);
        Assert.Equal((type, id, 0), (reward.TYPE, reward.ID1, reward.VALUE));
    }
}
