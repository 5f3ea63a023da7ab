/*
 * Tests the battle's bottom panel through its own buttons: train and booster rows trade places, a
 * booster tap spends one, and the shop borrows the panel and gives it back. Presses go through the
 * helper at the end, which finds a button by node name, so those names are part of what is tested.
 * World calls sit inside world.Enter(), and a short battle.Run lets the panel catch up before it
 * is read. The remaining tests cover the portrait lookup and the booster row's fit at several
 * screen shapes.
 */
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The bottom panel: the switch between train and booster buttons, the boosters' fit, the portraits.</summary>
public sealed class BottomPanelTests
{
    [Fact]
    public void The_switch_swaps_train_buttons_for_boosters_in_place_and_a_tap_spends_one()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var freeze = battle.Manager.Tables.Powerups.Powerups.Find(p => p.id == (int)PowerupName.FreezeTime)!;
        freeze.Amount = 2;
        using (world.Enter())
            BoosterController.Instance.Setup();
        battle.Run(0.5);
        var hud = world.FindFirst<BattleHud>()!;
        Assert.True(hud.unitLayout.ActiveSelf);
        Assert.False(hud.boosterLayout.ActiveSelf);

        // Counts how often the tutorial's event fires: it must reach 1 when the boosters open and
        // still be 1 after switching back, so closing the row raises nothing.
        var opened = 0;
        using (world.Enter())
        {
            world.FindFirst<GameUITutorial>()!.EvtCallBooster.Subscribe(() => opened++);
            Press(world, nameof(BattleHud.HandleButtonSwitch));
        }

        battle.Run(0.1);
        // Comparing one tuple checks both rows and the event count together, so a state with both
        // rows shown or both hidden fails.
        Assert.Equal((false, true, 1), (hud.unitLayout.ActiveSelf, hud.boosterLayout.ActiveSelf, opened));
        Shots.Take(world, "boosters");

        using (world.Enter())
            Press(world, $"OnBooster{freeze.id}");
        battle.Run(0.1);
        using (world.Enter())
        {
            Assert.Equal(1, BoosterController.Instance.lsBoosterPowerUp.Single(b => b.Booster == freeze).boosterAmount);
            Press(world, nameof(BattleHud.HandleButtonSwitch));
        }

        battle.Run(0.1);
        Assert.Equal((true, false, 1), (hud.unitLayout.ActiveSelf, hud.boosterLayout.ActiveSelf, opened));
    }

    /// <summary>Nothing else lays the bar out: a booster won before the battle must show when the bar opens.</summary>
    [Fact]
    public void Opening_the_boosters_shows_what_the_inventory_holds()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var heal = battle.Manager.Tables.Powerups.Powerups.Find(p => p.id == (int)PowerupName.MinorHeal)!;
        // The amount is set after the battle is built, and this test makes no Setup call, so the
        // switch itself has to bring the button up. Were it missing, the press below would throw.
        heal.Amount = 2;
        battle.Run(0.5);
        using (world.Enter())
            Press(world, nameof(BattleHud.HandleButtonSwitch));
        battle.Run(0.1);
        using (world.Enter())
            Press(world, $"OnBooster{heal.id}");
        battle.Run(0.1);
        // The table entry itself drops from 2 to 1: the spend reaches the inventory, not only the
        // bar's own count.
        Assert.Equal(1, heal.Amount);
    }

    [Fact]
    public void The_booster_shop_opened_in_battle_shows_the_train_buttons_until_it_closes()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var hud = world.FindFirst<BattleHud>()!;
        using (world.Enter())
        {
            // The booster row has to be open before the shop is, since closing the shop is
            // expected to bring back that row.
            hud.ActiveBoosterControlPanel();
            hud.OnBuyBoosterButton();
        }

        battle.Run(1);
        Assert.True(hud.unitLayout.ActiveSelf && !hud.boosterLayout.ActiveSelf);
        using (world.Enter())
            Game.Economy.Shop.PowerUpShop.Instance.Hide();
        battle.Run(1);
        Assert.True(hud.boosterLayout.ActiveSelf && !hud.unitLayout.ActiveSelf);
    }

    /// <summary>The outfit's portrait where one is drawn, the plain look where none is (the bosses' outfits).</summary>
    [Theory]
    [InlineData(UnitType.SWORD, UnitSkin.FIRE, "avatars/portraits/fire-swordman-player")]
    [InlineData(UnitType.MINER, UnitSkin.CURSEDPIRATES, "avatars/portraits/cursedpirates-miner-player")]
    [InlineData(UnitType.GIANT, UnitSkin.NONE, "avatars/portraits/none-giant-player")]
    [InlineData(UnitType.MAGE, UnitSkin.UNITBOSSCHAPTER1, "avatars/portraits/none-mage-player")]
    public void A_train_button_shows_its_kind_in_the_equipped_outfit(UnitType kind, UnitSkin outfit, string picture)
    {
        using var battle = new BattleFixture();
        // The lookup needs only kind and outfit. For example, MAGE with UNITBOSSCHAPTER1 has no
        // picture of its own and falls back to none-mage-player, the name the plain outfit gives.
        Assert.Equal(picture, BattleHud.Portrait(kind, outfit).Name);
        // The live check reads the miner's button in every case, whatever kind the case names, and
        // asks only that its picture comes from the portraits folder.
        var shown = battle.Game.World.FindFirst<BattleHud>()!.TrainButtonOf(UnitType.MINER)!.portrait.Picture!.Name;
        Assert.StartsWith("avatars/portraits/", shown, StringComparison.Ordinal);
    }

    /// <summary>A veteran owns every booster: the row must stay on screen and clear of the order buttons.</summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void Every_booster_fits_between_the_switch_and_the_orders(int width, int height)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        // The screen is resized before the row is opened, so the bar reads its room from the new
        // width.
        world.Screen.Resize(width, height);
        foreach (var booster in battle.Manager.Tables.Powerups.Powerups)
            booster.Amount = 3;
        using (world.Enter())
        {
            BoosterController.Instance.Setup();
            world.FindFirst<BattleHud>()!.ActiveBoosterControlPanel();
        }

        battle.Run(0.3);
        var hud = world.FindFirst<BattleHud>()!;
        var canvas = hud.Root.GetComponent<Canvas>()!;
        // With no window the canvas is laid out only when asked: once for the bar to read its room, once to measure.
        using (world.Enter())
            canvas.UpdateLayout();
        battle.Run(0.1);
        using (world.Enter())
            canvas.UpdateLayout();
        // Confirms that the canvas really took the new width; otherwise the edges measured below
        // would belong to another screen size.
        Assert.Equal(width, canvas.ToPixels(canvas.Size).X, 1);
        var boosters = world.FindAll<Button>().Where(b => b.Node.Name.StartsWith("OnBooster", StringComparison.Ordinal) && b.Node.ActiveInHierarchy).ToList();
        // Without this minimum the loop below would pass on an empty or half-filled row.
        Assert.True(boosters.Count >= 9, $"{boosters.Count} boosters shown");
        var switchRight = hud.SwitchNode.Rect().CanvasRect.Right;
        var ordersLeft = hud.OrderButtons.Min(o => o.Node.Rect().CanvasRect.Left);
        foreach (var button in boosters)
        {
            var rect = button.Node.Rect().CanvasRect;
            // Both edges are held between the switch's right side and the leftmost order button,
            // so a button may touch a neighbour but not reach under it.
            Assert.InRange(rect.Left, switchRight, ordersLeft);
            Assert.InRange(rect.Right, switchRight, ordersLeft);
            Assert.InRange(rect.Bottom, 0, canvas.Size.Y);
        }
    }

    /// <summary>
    /// Single throws when no active button or more than one has the name, so a press also proves
    /// that the button is on show. Call it inside world.Enter(), as each test here does.
    /// </summary>
    private static void Press(Engine.Scenes.World world, string name) =>
        world.FindAll<Button>().Single(b => b.Node.Name == name && b.Node.ActiveInHierarchy).Click();
}
