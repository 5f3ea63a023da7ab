/*
 * Follows one booster from the powerup table to its button: the amount on the table entry is set,
 * Setup and some battle time build the bar, and one click must lower the controller's count by
 * one.
 */
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class BoosterBarTests
{
    [Fact]
    public void Each_owned_booster_gets_a_button_and_a_tap_spends_one()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var freeze = battle.Manager.Tables.Powerups.Powerups.Find(p => p.id == (int)PowerupName.FreezeTime)!;
        freeze.Amount = 2;
        using (world.Enter())
            BoosterController.Instance.Setup();
        battle.Run(0.5);
        Shots.Take(world, "boosters");

        // Single throws unless exactly one button carries this name, so a missing or doubled
        // button fails here.
        var button = world.FindAll<Button>().Single(b => b.Node.Name == $"OnBooster{freeze.id}");
        using (world.Enter())
            button.Click();
        battle.Run(0.1);
        using (world.Enter())
            Assert.Equal(1, BoosterController.Instance.lsBoosterPowerUp.Single(b => b.Booster == freeze).boosterAmount);
    }
}
