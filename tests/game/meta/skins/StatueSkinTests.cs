/*
 * Checks how statue skins are bought, worn, saved and announced by their badge. The screen tests
 * open the skin popup in statue mode through StatueScreen, tap a cell to select it and call the
 * buy handler, which acts on that selection. SkinStatueManager holds the bought and equipped ids,
 * while the cells show the matching mark and price. The badge test needs no screen and asks its
 * rule directly from home.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Badges;
using Inkhold.Game.Meta.Skins;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Skins;

public sealed class StatueSkinTests
{
    /// <summary>The king's statue: 50,000 gold and 120 titan shards.</summary>
    private const int King = 3;

    public enum Offer
    {
        None,
        Gold,
        Shards,
    }

    [Theory]
    [InlineData(50_000, 120, true, 0, 0, Offer.None)]
    [InlineData(60_000, 200, true, 10_000, 80, Offer.None)]
    [InlineData(49_999, 120, false, 49_999, 120, Offer.Gold)]
    // Short of both, the gold is asked for first.
    [InlineData(49_999, 0, false, 49_999, 0, Offer.Gold)]
    [InlineData(50_000, 119, false, 50_000, 119, Offer.Shards)]
    public void A_statue_skin_takes_its_gold_and_titan_shards_together_or_nothing(int gold, int shards, bool bought, int goldLeft, int shardsLeft, Offer offer)
    {
        using var game = StatueScreen();
        PlayerData.Instance.Gold = gold;
        PlayerData.Instance.Shard = shards;
        var screen = PopupBuySkin.Instance;
        // King is a place in the panel's list, not a skin id; the id to compare with comes from
        // the cell's own info.
        var cell = screen.Statues.skinStatueItems[King];
        // The buy handler takes no argument, so the tap has to come first to say which statue is
        // meant.
        cell.Onclick();
        screen.OnClickBuySkinStatue();
        game.Run(0.5);

        Assert.Equal(bought, StatueSkinShop.IsBought(cell.info!));
        Assert.Equal((goldLeft, shardsLeft), (PlayerData.Instance.Gold, PlayerData.Instance.Shard));
        // A refused purchase leaves the first skin worn, although the king's cell is the one
        // selected.
        Assert.Equal(bought ? cell.info!.ID : SkinStatueManager.FirstSkinId, SkinStatueManager.Instance.EquippedId);
        // Comparing the whole filtered list proves that one cell has the mark and no other kept
        // it.
        Assert.Equal(bought ? [cell] : [screen.Statues.skinStatueItems[0]], screen.Statues.skinStatueItems.Where(c => c.EquipMarkShown));
        Assert.Equal(bought ? "" : SkinStatuePanel.PriceText(cell.info!), cell.priceDisplay.Text);
        Assert.Equal(offer == Offer.Gold, game.World.FindFirst<PopupPackCoin1>() is { IsShowed: true });
        Assert.Equal(offer == Offer.Shards, game.World.FindFirst<PopupPackShard1>() is { IsShowed: true });

        // Bought once: a second press takes nothing more.
        PlayerData.Instance.Gold = 100_000;
        // Both balances are refilled above the price, so a repeated charge would show in them and
        // not be masked by a refusal.
        PlayerData.Instance.Shard = 500;
        if (bought)
        {
            screen.OnClickBuySkinStatue();
            Assert.Equal((100_000, 500), (PlayerData.Instance.Gold, PlayerData.Instance.Shard));
        }
    }

    [Fact]
    public void The_list_holds_the_table_then_three_skins_to_come_and_a_bought_cell_is_worn_and_saved_when_tapped()
    {
        using var game = StatueScreen();
        var screen = PopupBuySkin.Instance;
        var panel = screen.Statues;
        Assert.True(screen.InStatueMode);
        Assert.True(panel.ShowsStatues);
        // The list holds only the six real skins. The three to come are cells of the same type
        // kept out of it, which is why they are searched for in the world.
        Assert.Equal(6, panel.skinStatueItems.Count);
        var soon = game.World.FindAll<SkinStatueItem>().Where(c => c.IsComingSoon).ToList();
        Assert.Equal(3, soon.Count);
        soon[0].Onclick();
        Assert.Same(panel.skinStatueItems[0], panel.currentItemSelect);

        // Not bought: only the preview changes.
        panel.skinStatueItems[1].Onclick();
        Assert.Equal(SkinStatueManager.FirstSkinId, SkinStatueManager.Instance.EquippedId);
        // Marked as bought without paying, so the tap that follows tests only wearing and saving.
        SkinStatueManager.Instance.Bought(panel.skinStatueItems[2].info!.ID);
        panel.skinStatueItems[2].Onclick();
        Assert.Equal(panel.skinStatueItems[2].info!.ID, SkinStatueManager.Instance.EquippedId);
        // The brackets are part of the search, so an id of 3 cannot be matched inside a saved 13.
        Assert.Contains($"[{panel.skinStatueItems[2].info!.ID}]", game.World.GetService<Preferences>().GetString("SKIN_STATUE_JSON"));
        Assert.Equal([panel.skinStatueItems[2]], panel.skinStatueItems.Where(c => c.EquipMarkShown));

        // A kind's tab leads back to the unit skins.
        screen.OnTabClick(Inkhold.Game.Data.Units.UnitType.SWORD);
        Assert.False(screen.InStatueMode);
        Assert.False(panel.ShowsStatues);
    }

    [Fact]
    public void The_statue_badge_shows_while_a_skin_not_bought_is_at_hand()
    {
        using var game = HomeGame.Start();
        PlayerData.Instance.Gold = 20_000;
        // One shard short of the 60 that turn the rule on. The gold stays the same, so only the
        // shard changes the answer.
        PlayerData.Instance.Shard = 59;
        var badge = new NotiCanBuyStatueSkin();
        Assert.False(badge.Rule());
        PlayerData.Instance.Shard = 60;
        Assert.True(badge.Rule());
        // Nothing is spent here, yet the badge goes out: skin 2 was the only one these balances
        // could buy.
        SkinStatueManager.Instance.Bought(2);
        Assert.False(badge.Rule());
    }

    private static TestGame StatueScreen()
    {
        var game = HomeGame.Start(highestSurvival: 200);
        PopupBuySkin.Instance.ShowPopupStatueSkin();
        game.Run(1);
        return game;
    }
}
