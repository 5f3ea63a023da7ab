/*
 * Checks the health totals of a battle at both ends: the manager's event for hits on the player's
 * side, and the panel that adds and subtracts the amounts. The first test collects the event's
 * values in a list; the second calls the panel's update methods directly and compares its numbers
 * and its text.
 */
using Inkhold.Game.BattleView.Bars;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The campaign's health totals: what the battle tells them and what they show.</summary>
public sealed class HPPanelTests
{
    [Fact]
    public void A_hit_counts_only_the_health_the_target_still_had()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var game = battle.Manager;
        var taken = new List<float>();
        var own = battle.Spawn(UnitType.SWORD, isEnemy: false);
        var enemy = battle.Spawn(UnitType.SWORD, isEnemy: true);
        using (world.Enter())
        {
            game.EvtPlayerSideHit.Subscribe(taken.Add);
            // With 30 health left, a hit of 100 is reported as 30, while the statue's hit of 5 is
            // reported whole.
            own.health = 30;
            own.Hit(100, enemy, false, false, false);
            game.playerGoal!.Hit(5, enemy, false, false, false);
        }

        Assert.Equal([30f, 5f], taken);
    }

    [Fact]
    public void The_player_total_grows_with_spawns_and_falls_with_hits_never_below_nothing()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var panel = world.FindFirst<HPPanelManager>()!;
        using (world.Enter())
            panel.Init();
        battle.Run(0.5);
        using (world.Enter())
        {
            var statue = battle.Manager.playerGoal!.healthMax;
            Assert.Equal(statue, panel.PlayerMax);
            // A spawn of 100 raises maximum and value alike; the hit of 40 then lowers the value
            // alone, leaving statue + 60 of statue + 100.
            panel.UpdatePlayerHpScoreWhenSpawnUnit(100);
            panel.UpdatePlayerHpScoreWhenGetHit(40);
            Assert.Equal(statue + 100, panel.PlayerMax);
            Assert.Equal(statue + 60, panel.PlayerValue);
            Assert.Equal(((int)(statue + 60)).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.tvPlayerStatueHP.Text);
            panel.UpdatePlayerHpScoreWhenGetHit(statue * 10);
            Assert.Equal(0, panel.PlayerValue);
        }
    }
}
