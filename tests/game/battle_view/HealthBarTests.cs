/*
 * Checks when a unit's health bar appears, how long it stays and which end it empties from.
 * SetHealth makes a change, the battle is run for a chosen time, and HealthBars.BarOf then returns
 * the bar, or null when there is none.
 */
using Inkhold.Game.BattleView.Bars;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class HealthBarTests
{
    [Fact]
    public void A_bar_shows_on_a_change_stays_three_seconds_after_the_last_and_hides_at_zero()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: false, x: -30);
        battle.Run(0.2);
        var bars = world.FindFirst<HealthBars>()!;
        Assert.Null(bars.BarOf(unit));

        SetHealth(battle, unit, unit.healthMax * 0.8f);
        battle.Run(2);
        Assert.NotNull(bars.BarOf(unit));
        SetHealth(battle, unit, unit.healthMax * 0.6f);
        // Now 4.5 seconds after the first change but 2.5 after the second, so a bar still here
        // proves that the second change restarted the three seconds.
        battle.Run(2.5);
        Assert.Equal(0.6f, bars.BarOf(unit)!.Share, 2);
        // That makes 3.2 seconds since the last change.
        battle.Run(0.7);
        Assert.Null(bars.BarOf(unit));

        SetHealth(battle, unit, unit.healthMax * 0.5f);
        battle.Run(0.1);
        Assert.NotNull(bars.BarOf(unit));
        SetHealth(battle, unit, 0);
        battle.Run(0.1);
        Assert.Null(bars.BarOf(unit));
    }

    [Fact]
    public void Statue_bars_are_pinned_and_an_enemy_bar_empties_from_the_other_end()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var enemy = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        battle.Run(0.2);
        SetHealth(battle, enemy, enemy.healthMax / 2);
        battle.Run(0.2);
        var bars = world.FindFirst<HealthBars>()!;
        Assert.True(bars.BarOf(enemy)!.EmptiesFromLeft);
        Assert.Equal(0.5f, bars.BarOf(enemy)!.Share, 2);

        // Five seconds outlast the three an ordinary bar gets, so the statue's bar must be one
        // that stays.
        battle.Run(5);
        var statue = bars.BarOf(battle.Manager.playerGoal!);
        Assert.NotNull(statue);
        Assert.False(statue.EmptiesFromLeft);
        if (battle.Manager.enemyGoal is { } enemyStatue)
            Assert.NotNull(bars.BarOf(enemyStatue));
        Shots.Take(world, "health-bars");
    }

    private static void SetHealth(BattleFixture battle, Game.Battle.Units.UnitBase unit, float health)
    {
        // Both values are set together: the unit's own health and the HP that its bar is fed with.
        using (battle.Game.World.Enter())
        {
            unit.health = health;
            unit.hpBar.HP = health;
        }
    }
}
