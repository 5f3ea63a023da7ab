/*
 * Checks what a unit carries through its life: damage, death, statuses and the return to the pool.
 * Each test spawns units into a fresh battle, sets their fields directly to get round numbers, and
 * then hits them or runs the clock. Most of them guard state that has to be undone exactly, such
 * as speeds, animations, flags and head counts.
 */
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle;

public sealed class UnitLifeTests
{
    /// <summary>A trait that always sets the target on fire.</summary>
    private sealed class AlwaysFire : Fire
    {
        /// <summary>
        /// A chance of 100 takes the luck out of the test.
        /// </summary>
        public AlwaysFire() => probability = 100;
    }

    [Fact]
    public void A_burn_that_kills_inside_the_hit_counts_one_death()
    {
        using var battle = new BattleFixture();
        var attacker = battle.Spawn(UnitType.SWORD, isEnemy: false, x: -1);
        var target = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 0);
        attacker.skinSystem = new AlwaysFire();
        var counted = battle.Count(target);
        // Both the count of the kind and the side's total are noted, since a death handled twice
        // would lower them by two.
        var population = battle.Manager.enemyCtr.totalUnitNumber;
        // The hit leaves it alive; the burn's first tick, which runs at once, finishes it.
        target.health = 10;
        // With no change to the damage, 9.5 of 10 health leaves 0.5 for the burn to take.
        target.receivedDamage = 0;

        target.Hit(9.5f, attacker, knock: false, counter: false, enableBlood: false);

        Assert.False(target.live);
        Assert.Equal(counted - 1, battle.Count(target));
        Assert.Equal(population - 1, battle.Manager.enemyCtr.totalUnitNumber);
    }

    [Fact]
    public void A_pooled_unit_starts_its_next_life_clean()
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 0);
        // The unit is loaded with a freeze, a stun and changed flags, then killed while they still
        // hold, so nothing has worn off by itself before it goes to the pool.
        battle.Manager.boosterMgr.FreezeTime(3, isFreezingEnemy: true);
        unit.isKnockable = false;
        unit.isCrit = true;
        unit.isImmortal = true;
        unit.unitStatus.Set(new StunStatus(unit), true);
        unit.Kill(null, knock: false, withDivinePunishment: false);
        battle.Run(2.5);

        var again = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 0);
        var walk = again.walkSpeed;
        // The speed is noted at the spawn and compared a second later, so that a late undoing of
        // something from the former life would show.
        battle.Run(1);

        // The pool must hand back the very same object; on a new one the checks below would prove
        // nothing.
        Assert.Same(unit, again);
        Assert.True(again.live);
        Assert.True(again.isKnockable);
        Assert.False(again.isCrit || again.isImmortal || again.Speed.Frozen);
        Assert.True(again.skeleton!.TimeScale > 0);
        Assert.Equal(walk, again.walkSpeed);
    }

    [Fact]
    public void Overlapping_slow_downs_give_back_the_speed_from_before_the_first()
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        var walk = unit.walkSpeed;
        var attack = unit.attackSpeed;

        // Three holds are laid over each other: stun, booster, then freeze. Each sees a speed
        // already changed by the one before, so restoring what it saw would leave the unit slow.
        unit.unitStatus.Set(new StunStatus(unit), true);
        unit.LockByFreezeBooster();
        unit.unitStatus.Set(new FreezeStatus(unit), true);
        battle.Run(2.5);
        // The booster's speed wins while it is on, whatever the statuses do meanwhile.
        Assert.Equal(SpeedHold.BoosterSpeed, unit.walkSpeed);
        unit.UnLockByFreezeBooster();
        // With the booster gone the freeze status still holds, so the speed is the first walk
        // times its factor and not yet the full walk.
        Assert.Equal(walk * SpeedHold.FreezeFactor, unit.walkSpeed);
        battle.Run(3);

        Assert.Equal(walk, unit.walkSpeed);
        Assert.Equal(attack, unit.attackSpeed);
        Assert.True(unit.skeleton!.TimeScale > 0);
    }

    [Fact]
    public void The_zombie_gives_back_both_walks()
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        unit._animDefendWalk = ["guard walk"];
        var walk = unit._animWalk;
        var zombie = new TransformStatus(unit);
        // Applied and cleared by hand, without the clock, so only the saving and restoring of the
        // animations is tested.
        zombie.ApplyStatus();
        zombie.ClearStatus();

        Assert.Equal(["guard walk"], unit._animDefendWalk);
        Assert.Same(walk, unit._animWalk);
    }

    [Fact]
    public void Healing_to_full_shows_on_the_bar()
    {
        using var battle = new BattleFixture();
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        // The unit strikes itself, which spares a second one; the damage is there so that the
        // healing has something to restore.
        unit.Hit(30, unit, knock: false, counter: false, enableBlood: false);

        unit.HealToFullHP();

        Assert.Equal(unit.healthMax, unit.hpBar.HP);
    }

    [Fact]
    public void A_crowd_of_blows_brings_down_a_shielding_unit()
    {
        using var battle = new BattleFixture();
        var attacker = battle.Spawn(UnitType.MINION, isEnemy: false, x: 25);
        var target = battle.Spawn(UnitType.ARCHER, isEnemy: true, x: 26);
        target.skinSystem = new Tundra();
        // At 20 a blow, 1000 health would last 50 blows, or 25 frames, with nothing in the way.
        // The 600 frames allowed leave ample time for the shield to come and go.
        target.health = target.healthMax = 1000;
        target.receivedDamage = 0;
        var shieldSeen = false;

        // Forty minions' worth of blows, two a frame, for ten seconds.
        for (var frame = 0; frame < 600 && target.live; frame++)
        {
            battle.Run(1 / 60.0);
            for (var blow = 0; blow < 2 && target.live; blow++)
            {
                target.Hit(20, attacker, knock: false, counter: false, enableBlood: false);
                // Read after each blow and not once a frame, so that a short shield is not missed.
                shieldSeen |= target.unitStatus.isImmortal;
            }
        }

        Assert.True(shieldSeen);
        Assert.False(target.live);
    }

    [Fact]
    public void The_damage_rule_counts_both_reductions_and_the_counter()
    {
        using var battle = new BattleFixture();
        var attacker = battle.Spawn(UnitType.SWORD, isEnemy: false, x: 25);
        var target = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 26);
        target.health = target.healthMax = 1000;
        target.receivedDamage = 0.2f;
        attacker.damageMinimized = 0.05f;

        target.Hit(100, attacker, knock: false, counter: false, enableBlood: false);

        // The two reductions multiply: 100 x 0.95 x 0.8 = 76, which leaves 924. Added together
        // they would take 25 off and leave 925.
        Assert.Equal(924, target.health, 3);
    }
}
