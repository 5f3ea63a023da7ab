/*
 * Drives the unit skin screen and its detail popup inside a running game and checks what is paid,
 * owned, worn and shown. The usual path is Screen to start the game and open the popup, Price to
 * rewrite one row of the skin table, Choose to select a skin, then a direct call to the handler
 * behind a button. Each press is followed by game.Run, so that popups and buttons have moved
 * before they are read. Balances, ownership and worn skins are read from shared instances, so each
 * test starts a game of its own and disposes of it at the end.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Skins;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Skins;

public sealed class SkinScreenTests
{
    /// <summary>
    /// The skin whose row Price rewrites. The tests that buy it do so for the sword unit, the kind
    /// Choose ends on.
    /// </summary>
    private const UnitSkin Tried = UnitSkin.VOLCANO;

    /// <summary>
    /// Names the pack popup a refused purchase should open. None asks that all three stay hidden,
    /// so an offer opened beside a successful purchase also fails the case.
    /// </summary>
    public enum Offer
    {
        None,
        Gold,
        Gems,
        Shards,
    }

    /// <summary>The tried skin's price (gold or gems; 0 for none), its shard price (stone, metal), what the player
    /// holds, and the button pressed; then whether it was got, what is left, and the offer that opened.</summary>
    [Theory]
    [InlineData(600, false, 0, 0, 600, 0, 0, 0, false, true, 0, 0, 0, 0, Offer.None)]
    [InlineData(600, false, 0, 0, 599, 0, 0, 0, false, false, 599, 0, 0, 0, Offer.Gold)]
    [InlineData(120, true, 0, 0, 0, 120, 0, 0, false, true, 0, 0, 0, 0, Offer.None)]
    [InlineData(120, true, 0, 0, 0, 119, 0, 0, false, false, 0, 119, 0, 0, Offer.Gems)]
    [InlineData(0, false, 30, 20, 0, 0, 30, 20, true, true, 0, 0, 0, 0, Offer.None)]
    [InlineData(0, false, 30, 20, 0, 0, 30, 19, true, false, 0, 0, 30, 19, Offer.Shards)]
    // A price that also asks shards: short of them, the gold stays where it was.
    [InlineData(600, false, 30, 0, 600, 0, 29, 0, false, false, 600, 0, 29, 0, Offer.Shards)]
    [InlineData(600, false, 30, 0, 600, 0, 30, 0, false, true, 0, 0, 0, 0, Offer.None)]
    public void A_skin_is_got_with_gold_gems_or_shards_and_short_of_any_the_offer_opens_and_nothing_is_spent(
        int price, bool gems, int stoneAsked, int metalAsked, int gold, int gem, int stone, int metal, bool unlockButton,
        bool got, int goldLeft, int gemLeft, int stoneLeft, int metalLeft, Offer offer)
    {
        // The screen is already open when the row and the balances change, so the order matters:
        // Price first, then the holdings, then Choose, which selects the skin again under the new
        // price.
        using var game = Screen();
        var row = Price(price, gems, stoneAsked, metalAsked);
        var player = PlayerData.Instance;
        player.Gold = gold;
        player.Gem = gem;
        // Gold and gems are assigned but shards are added, so the expected remainders hold only
        // because a new game starts with no stone or metal: 30 added and 30 asked must leave 0.
        Shards.Add(SHARDTYPE.STONE, stone);
        Shards.Add(SHARDTYPE.METAL, metal);
        var screen = Choose(game, row.type);
        // Two handlers can sell a skin. The cases asking 600 gold and 30 stone go through the buy
        // handler, so that path has to check shards as well as gold before taking either.
        if (unlockButton)
            screen.OnUnlockSkinSelected();
        else
            screen.OnClickBuySkinUnit();
        game.Run(0.5);

        // One flag serves both checks: a purchase also puts the skin on at once, and a refusal
        // leaves it neither owned nor worn.
        Assert.Equal(got, SkinShop.IsOwned(UnitType.SWORD, Tried));
        Assert.Equal(got, UnitUpgrade.Instance.IsEquipSkin(UnitType.SWORD, (int)Tried));
        // All four balances are compared together, so a partial payment shows. With 600 gold and
        // 29 stone against a price of 600 and 30, the result must be (600, 0, 29, 0).
        Assert.Equal((goldLeft, gemLeft, stoneLeft, metalLeft),
            (player.Gold, player.Gem, Shards.GetAmount(SHARDTYPE.STONE), Shards.GetAmount(SHARDTYPE.METAL)));
        // The pattern is false for null too, so a popup that was never created counts as not
        // shown.
        Assert.Equal(offer == Offer.Gold, game.World.FindFirst<PopupPackCoin1>() is { IsShowed: true });
        Assert.Equal(offer == Offer.Gems, game.World.FindFirst<PopupPackGem2>() is { IsShowed: true });
        Assert.Equal(offer == Offer.Shards, game.World.FindFirst<PopupPackShard1>() is { IsShowed: true });
    }

    [Fact]
    public void An_owned_skin_is_worn_when_chosen_and_neither_its_buttons_nor_a_second_press_take_anything_again()
    {
        using var game = Screen();
        Price(0, false, 30, 0);
        // Sixty stone covers the price twice. A second charge would therefore succeed and leave 0
        // instead of 30, rather than be hidden by a refusal.
        Shards.Add(SHARDTYPE.STONE, 60);
        var screen = Choose(game, Tried);
        // Selecting a skin that is not owned only previews it; the unlock below is what puts it
        // on.
        Assert.False(UnitUpgrade.Instance.IsEquipSkin(UnitType.SWORD, (int)Tried));
        screen.OnUnlockSkinSelected();
        // Pressed again before any time runs, when the button may not have been hidden yet, so
        // ownership itself has to stop the second charge.
        screen.OnUnlockSkinSelected();
        game.Run(0.3);
        Assert.Equal(30, Shards.GetAmount(SHARDTYPE.STONE));
        Assert.False(Button(screen, "OnUnlockSkinSelected").ActiveInHierarchy);

        // Going back to the plain look takes the tried skin off, so the next click has to put it
        // on again from what is owned.
        var plain = screen.Items.First(i => i.Row.type == UnitSkin.NONE);
        screen.OnItemClick(plain);
        Assert.True(UnitUpgrade.Instance.IsEquipSkin(UnitType.SWORD, (int)UnitSkin.NONE));
        screen.OnItemClick(screen.Items.First(i => i.Row.type == Tried));
        Assert.True(UnitUpgrade.Instance.IsEquipSkin(UnitType.SWORD, (int)Tried));
        // Single throws unless exactly one item carries the mark, so a mark left behind on the
        // plain item fails here.
        Assert.True(screen.Items.Single(i => i.EquipMarkShown).Row.type == Tried);
        Assert.Equal(30, Shards.GetAmount(SHARDTYPE.STONE));
    }

    [Fact]
    public void The_first_visit_after_the_second_story_level_opens_on_the_archer_and_gives_the_silver_skin_for_nothing()
    {
        using var game = Screen(story: 2);
        var screen = PopupBuySkin.Instance;
        // Nothing has been chosen by the test: opening the screen with story level 2 reached is
        // enough to select the archer and start the lesson.
        Assert.Equal(UnitType.ARCHER, screen.currentSelectedType);
        Assert.True(screen.InLesson);
        // Read after the lesson has opened and just before its two clicks, so the later comparison
        // covers what the clicks themselves cost.
        var metal = Shards.GetAmount(SHARDTYPE.METAL);
        // The lesson is walked in its own order, the item first and then the skin; after the
        // second click it is over.
        screen.OnTutorialItemClick();
        screen.OnTutorialSkinClick();
        game.Run(0.3);
        Assert.True(SkinShop.IsOwned(UnitType.ARCHER, UnitSkin.SILVER));
        Assert.True(UnitUpgrade.Instance.IsEquipSkin(UnitType.ARCHER, (int)UnitSkin.SILVER));
        Assert.Equal(metal, Shards.GetAmount(SHARDTYPE.METAL));
        Assert.False(screen.InLesson);
    }

    [Theory]
    [InlineData(false, 600, true, 0)]
    [InlineData(false, 599, false, 599)]
    [InlineData(true, 120, true, 0)]
    [InlineData(true, 119, false, 119)]
    public void The_detail_pays_once_for_a_burst_of_presses_then_owns_and_wears_the_skin(bool gems, int held, bool got, int left)
    {
        // The detail is opened straight from home here, without the skin screen beneath it, so
        // paying must not depend on that screen.
        using var game = HomeGame.Start();
        Price(gems ? 120 : 600, gems, 0, 0);
        if (gems)
            PlayerData.Instance.Gem = held;
        else
            PlayerData.Instance.Gold = held;
        var detail = PopupSkinDetail.Instance;
        detail.Show(UnitType.SWORD, Tried, "");
        game.Run(0.5);
        // Two presses fall together with no time between them, and a third comes half a second
        // later, once the popup has had time to close. With 599 gold held, all three are refused
        // and 599 remains.
        detail.GetButton();
        detail.GetButton();
        game.Run(0.5);
        detail.GetButton();
        game.Run(0.5);
        Assert.Equal(got, SkinShop.IsOwned(UnitType.SWORD, Tried));
        Assert.Equal(got, UnitUpgrade.Instance.IsEquipSkin(UnitType.SWORD, (int)Tried));
        Assert.Equal(left, gems ? PlayerData.Instance.Gem : PlayerData.Instance.Gold);
        // A purchase closes the detail by itself; a refusal leaves it open.
        Assert.Equal(got, !detail.IsShowed);
    }

    /// <summary>With the shipped table: a metal step sells for gold beside its video and opens its detail; an
    /// element skin shows only its shard unlock and no detail.</summary>
    [Theory]
    [InlineData(UnitSkin.BRONZE, true, true, false, true)]
    [InlineData(UnitSkin.STONE, false, false, true, false)]
    public void A_skin_shows_the_ways_its_row_sells_it_and_only_a_priced_one_opens_its_detail(
        UnitSkin skin, bool buy, bool watch, bool unlock, bool detail)
    {
        using var game = Screen();
        var screen = Choose(game, skin);
        // ActiveInHierarchy also counts hidden parents, so a button inside a hidden group is taken
        // as not shown.
        Assert.Equal((buy, watch, unlock), (Button(screen, "OnClickBuySkinUnit").ActiveInHierarchy,
            Button(screen, "OnWatchToGetSkin").ActiveInHierarchy, Button(screen, "OnUnlockSkinSelected").ActiveInHierarchy));
        // Clicking the stage asks for the detail. For the stone skin the click must open nothing,
        // which the null-tolerant check below accepts.
        screen.OnStageClick();
        game.Run(0.5);
        Assert.Equal(detail, game.World.FindFirst<PopupSkinDetail>() is { IsShowed: true });
    }

    [Fact]
    public void A_skin_bought_in_its_detail_shows_as_owned_and_worn_on_the_screen_beneath_at_once()
    {
        using var game = Screen();
        // The price is read from the table, so the test follows it when it changes. Holding
        // exactly that much means a paid purchase leaves 0.
        var price = DataManager.Instance.unitSkinData.GetPrice(UnitSkin.BRONZE);
        PlayerData.Instance.Gold = price;
        var screen = Choose(game, UnitSkin.BRONZE);
        screen.OnStageClick();
        game.Run(0.5);
        PopupSkinDetail.Instance.GetButton();
        game.Run(0.5);
        Assert.Equal(0, PlayerData.Instance.Gold);
        // No tab or item is touched after the purchase, so these checks pass only if the screen
        // refreshes itself when the detail sells the skin.
        Assert.False(Button(screen, "OnClickBuySkinUnit").ActiveInHierarchy);
        Assert.False(Button(screen, "OnWatchToGetSkin").ActiveInHierarchy);
        Assert.Equal(UnitSkin.BRONZE, screen.Items.Single(i => i.EquipMarkShown).Row.type);
    }

    [Fact]
    public void A_set_skin_leads_to_its_set_which_counts_the_kinds_that_own_it()
    {
        using var game = Screen();
        var screen = Choose(game, UnitSkin.NONE);
        Assert.False(Button(screen, "OnSetSkinClick").ActiveInHierarchy);
        // Given to the mage while the screen stands on the sword: the count of 1 at the end comes
        // from another kind than the one shown.
        SkinShop.UnlockFree(UnitType.MAGE, UnitSkin.ICE);
        screen = Choose(game, UnitSkin.ICE);
        Assert.True(Button(screen, "OnSetSkinClick").ActiveInHierarchy);
        screen.OnSetSkinClick();
        game.Run(0.3);
        var set = PopupSetSkin.Instance;
        Assert.True(set.IsShowed);
        Assert.Equal(UnitSkin.ICE, set.unitSkin);
        Assert.Equal(1, PopupSetSkin.OwnedCount(UnitSkin.ICE));
    }

    [Fact]
    public void Closing_the_screen_takes_down_the_currency_bar_it_put_up_so_that_it_does_not_stand_over_the_next_battle()
    {
        using var game = HomeGame.Start();
        var bar = Inkhold.Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!;
        // The bar is put away first, so that the screen must raise it and closing must hide it
        // again. Were it up from the start, the first check would prove nothing.
        Inkhold.Game.Economy.Currency.HUDManager.Show(false);
        PopupBuySkin.Instance.ShowPopupSkin();
        game.Run(1);
        Assert.True(bar.ActiveSelf);
        PopupBuySkin.Instance.Close();
        game.Run(1);
        Assert.False(bar.ActiveSelf);
    }

    /// <summary>
    /// Finds a button by its node's name, which for these buttons is the name of the handler.
    /// Inactive ones are searched too, since many checks are about hidden buttons. First throws
    /// when no node has the name, so a renamed handler fails the test instead of passing as hidden.
    /// </summary>
    private static Engine.Scenes.Node Button(PopupBuySkin screen, string name)
    {
        var buttons = new List<Engine.UI.Widgets.Button>();
        screen.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Select(b => b.Node).First(n => n.Name == name);
    }

    /// <summary>
    /// Looked up on each use, so it follows the stock of the game now running instead of holding on
    /// to that of an earlier test.
    /// </summary>
    private static SkinShardData Shards => RewardStock.Current.Shards;

    /// <summary>Opens the skin screen for a player who is well into the survival ladder.</summary>
    private static TestGame Screen(int story = 0)
    {
        // The story level is written through the callback given to Start, so it is set as part of
        // starting and before the screen opens; the archer lesson depends on it.
        var game = HomeGame.Start(highestSurvival: 200, prefs: p => p.SetInt("highest_level", story));
        PopupBuySkin.Instance.ShowPopupSkin();
        game.Run(1);
        return game;
    }

    /// <summary>
    /// Passes through the miner so that turning to the sword is a real change of kind even when the
    /// sword is already shown. Then it clicks the skin's item, and throws if the list has none.
    /// Call it after Price, not before.
    /// </summary>
    private static PopupBuySkin Choose(TestGame game, UnitSkin skin)
    {
        var screen = PopupBuySkin.Instance;
        screen.ChangeTo(UnitType.MINER);
        screen.ChangeTo(UnitType.SWORD);
        screen.OnItemClick(screen.Items.First(i => i.Row.type == skin));
        game.Run(0.2);
        return screen;
    }

    /// <summary>Gives the tried skin the price of the case.</summary>
    private static SkinProperty Price(int price, bool gems, int stone, int metal)
    {
        // This is the table's own row, edited in place. Some callers ignore the returned row and
        // rely on the shop seeing the change.
        var row = DataManager.Instance.unitSkinData.GetSkinProperty(Tried);
        row.price = price;
        row.gemUnlock = gems;
        // The two lists run in parallel: the kind at one index is paid with the count at the same
        // index. They are cleared and filled together to keep that pairing.
        row.shardSkin.Clear();
        row.shardPrice.Clear();
        // Must agree with the lists: NoShards when both counts are 0, otherwise a different text.
        // For 30 stone and 0 metal it is "set", with the single entry STONE and 30.
        row.shardData = stone + metal == 0 ? SkinProperty.NoShards : "set";
        foreach (var (kind, count) in new[] { (SHARDTYPE.STONE, stone), (SHARDTYPE.METAL, metal) })
        {
            // A kind that costs nothing gets no entry, so the row never lists a price of 0.
            if (count == 0)
                continue;
            row.shardSkin.Add(kind);
            row.shardPrice.Add(count);
        }

        return row;
    }
}
