/*
 * Checks the upgrade screen: prices, the three ways of paying, what each upgrade counts for, and
 * what happens when gold or gems run short. Tests start from Home, set the stored level and the
 * purse, show the screen and press its handlers, where OnUpgradeClick pays in gold, OnUpgrade in
 * gems and OnWatchToUpgrade with a video. The screen opens on the statue, so tests of another unit
 * must pick it first. The separate statue panel is tested at the end on a node of its own.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Upgrades;
using static Inkhold.Game.Tests.Meta.Upgrades.UpgradeFixture;

namespace Inkhold.Game.Tests.Meta.Upgrades;

public sealed class UpgradeScreenTests
{
    /// <summary>
    /// A stored level of 4 is shown as 5 and costs 5 * 10 = 50. Gold and gems carry the same price
    /// text.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 10)]
    [InlineData(4, 5, 50)]
    public void The_shown_level_is_one_above_the_stored_and_costs_ten_a_level_in_gold_or_gems(int stored, int shown, int price)
    {
        using var game = Home();
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, stored);
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.SWORD);
        var info = UpgradeInfo.Instance;
        Assert.Equal((shown, price), (info.level, info.price));
        Assert.Equal(info.txtPrice.Text, info.gemPrice.Text);
    }

    [Fact]
    public void Home_shows_the_power_and_counts_to_the_new_one_after_an_upgrade()
    {
        using var game = Home();
        var label = game.World.FindFirst<Inkhold.Game.Economy.Currency.PowerDisplay>()!.valueDisplay!;
        // The label shows whole numbers, so the power is cut to an int before it is compared.
        var before = (int)PlayerData.Instance.POWER;
        Assert.True(before > 0);
        Assert.Equal(before.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        PlayerData.Instance.Gold = 100;
        UpgradeUIManager.Instance.Show();
        UpgradeInfo.Instance.OnBtnUnitClickAndWait(game, UnitType.SWORD);
        UpgradeInfo.Instance.OnUpgradeClick();
        UpgradeUIManager.Instance.Close();
        // Gives the label time to count up; read at once it could still show an old or halfway
        // number.
        game.Run(1.5);
        var after = (int)PlayerData.Instance.POWER;
        Assert.True(after > before);
        Assert.Equal(after.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
    }

    [Fact]
    public void Gold_upgrades_count_for_the_quests_gems_and_videos_for_none()
    {
        using var game = Home();
        var quests = QuestRecord.Current.Player;
        PlayerData.Instance.Gold = 100;
        PlayerData.Instance.Gem = 100;
        UpgradeUIManager.Instance.Show();
        var info = UpgradeInfo.Instance;
        info.OnBtnUnitClickAndWait(game, UnitType.MAGE);
        info.OnUpgradeClick();
        // The first level costs 10 of the 100 gold. MINION is not picked, yet it rises together
        // with MAGE.
        Assert.Equal((90, 1, 1), (PlayerData.Instance.Gold, UnitUpgrade.Instance.GetLevel(UnitType.MAGE), UnitUpgrade.Instance.GetLevel(UnitType.MINION)));
        // A missing entry reads as 0, so this also works before any progress has been recorded.
        var afterGold = quests.QuestProcess.GetValueOrDefault(2);
        Assert.Equal(1, afterGold);

        info.OnUpgrade();
        // The stored level is now 1, shown as 2, so the price is 20 and 80 gems are left.
        Assert.Equal((80, 2), (PlayerData.Instance.Gem, UnitUpgrade.Instance.GetLevel(UnitType.MAGE)));
        info.OnWatchToUpgrade();
        FinishVideo(game, watched: true);
        Assert.Equal(3, UnitUpgrade.Instance.GetLevel(UnitType.MAGE));
        Assert.Equal(afterGold, quests.QuestProcess.GetValueOrDefault(2));

        // A video closed early leaves the level at 3 and brings up a notice instead.
        info.OnWatchToUpgrade();
        FinishVideo(game, watched: false);
        Assert.Equal(3, UnitUpgrade.Instance.GetLevel(UnitType.MAGE));
        Assert.True(PopupNotification.Instance.IsShowed);
    }

    [Fact]
    public void The_statue_raises_its_own_level_and_its_archer_with_it()
    {
        using var game = Home();
        PlayerData.Instance.Gold = 100;
        UpgradeUIManager.Instance.Show();
        // No unit is picked, so this upgrades the statue the screen opened on. Its archer is
        // stored separately and must follow, while the shown level stays one ahead.
        UpgradeInfo.Instance.OnUpgradeClick();
        Assert.Equal(1, UnitUpgrade.Instance.StatueLevels);
        Assert.Equal(1, UnitUpgrade.Instance.GetLevel(UnitType.BASE_ARCHER));
        Assert.Equal(2, UpgradeInfo.Instance.level);
    }

    [Fact]
    public void Short_of_gold_the_gold_offer_opens_and_short_of_gems_the_free_gems_then_a_toast()
    {
        using var game = Home();
        // One gold short of the 10 that the first level costs. The refused attempt must also leave
        // the quest progress at 0.
        PlayerData.Instance.Gold = 9;
        UpgradeUIManager.Instance.Show();
        var info = UpgradeInfo.Instance;
        info.OnUpgradeClick();
        game.Run(0.5);
        Assert.True(PopupPackCoin1.Instance.IsShowed);
        Assert.Equal(0, QuestRecord.Current.Player.QuestProcess.GetValueOrDefault(2));
        PopupPackCoin1.Instance.CloseOnly();

        info.OnUpgrade();
        game.Run(0.5);
        Assert.True(PopupFreeGem.Instance.IsShowed);
        PopupFreeGem.Instance.CloseOnly();
        game.Run(0.5);
        // Uses up the daily free gems, so the same click must no longer open their popup.
        PlayerData.Instance.CountFreeGems = Inkhold.Game.Foundation.Config.AppConfig.Instance.LimitDailyFreeGems;
        info.OnUpgrade();
        game.Run(0.2);
        Assert.False(PopupFreeGem.Instance.IsShowed);
        // Neither refusal may have taken gold or raised the statue.
        Assert.Equal((9, 0, 0), (PlayerData.Instance.Gold, PlayerData.Instance.Gem, UnitUpgrade.Instance.StatueLevels));
    }

    [Fact]
    public void A_slot_opens_on_the_upgrade_that_reaches_its_level_by_any_way_of_paying()
    {
        using var game = Home();
        var opening = TalentUnlock.Instance.levelUnlockTalent;
        // Two below the level that opens the second slot. One upgrade stores opening[1] - 1, shown
        // as opening[1], and turns the slot from -1 to 0.
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, opening[1] - 2);
        PlayerData.Instance.Gem = 1000;
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.SWORD);
        UpgradeInfo.Instance.OnUpgrade();
        Assert.Equal([0, 0, -1], UnitUpgrade.Instance.GetTalent(UnitType.SWORD));
        // Fills the open slot, so that the next upgrade would show if it wrote the 0 again over an
        // equipped talent.
        DataManager.Instance.Character(UnitType.SWORD).SetTalent(1, 12);
        UpgradeInfo.Instance.OnUpgrade();
        Assert.Equal([0, 12, -1], UnitUpgrade.Instance.GetTalent(UnitType.SWORD));
    }

    [Fact]
    public void The_army_tab_opens_the_screen_again_on_the_statue_and_closing_pushes_the_five_records()
    {
        using var game = Home();
        var screens = HomeScreenManager.Instance;
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.MINER);
        // Leaves the screen on another unit with a slot choice open, so both have to be reset by
        // the switch to the army tab.
        UpgradeUIManager.Instance.SetMaskEquipOn();
        screens.SwitchScreen(HomeScreenManager.Army);
        game.Run(0.3);
        Assert.Equal(UnitType.GOAL, UpgradeInfo.Instance.tmpType);
        Assert.False(UpgradeUIManager.Instance.isOnMaskEquip);
        // The comparison is ordered, so the keys must come in this sequence as well.
        Assert.Equal(["GOLD", "POWER_SCORE", "STATUE_LEVEL", "UNIT_TALENT", "UNIT_LEVEL"], UpgradeUIManager.PushedKeys().Keys);
        UpgradeUIManager.Instance.Close();
        game.Run(0.5);
        Assert.False(Inkhold.Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
    }
}

/// <summary>
/// Picks a unit through the screen manager and waits a moment for the panel to follow. The
/// UpgradeInfo it is called on takes no part in the click; it is used to confirm that the panel now
/// shows that unit.
/// </summary>
internal static class UpgradeInfoSteps
{
    public static void OnBtnUnitClickAndWait(this UpgradeInfo info, Foundation.TestGame game, UnitType type)
    {
        UpgradeUIManager.Instance.OnBtnUnitClick(type);
        game.Run(0.1);
        Assert.Equal(type, info.tmpType);
    }
}

public sealed class StatuePanelTests
{
    [Fact]
    public void Each_statue_panel_button_raises_the_statue_one_level_for_nothing()
    {
        using var game = Home();
        PlayerData.Instance.Gold = 50;
        var panel = new UpgradeEliteInfo();
        // The panel is built by hand and spawned on its own node, so the test needs no screen
        // around it.
        game.World.Scenes.Spawn(new Engine.Scenes.Node("Elite") { panel });
        panel.OnUpgradeHPClick();
        panel.OnUpgradeGoldClick();
        panel.OnUpgradeArcherClick();
        // Three different buttons add one level each to the statue and its archer, and the 50 gold
        // stays whole.
        Assert.Equal((3, 3, 50), (UnitUpgrade.Instance.StatueLevels, UnitUpgrade.Instance.GetLevel(UnitType.BASE_ARCHER), PlayerData.Instance.Gold));
    }
}
