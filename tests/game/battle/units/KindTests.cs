/*
 * Tests the unit kinds and their boosts in a BattleFixture, which spawns units for either side and
 * advances game time with Run. Ordinary fights go through DamageDealt, which makes a foe harmless
 * and waits for its first loss of health. The other tests set state by hand or call a boost
 * directly, then check at moments chosen around its end. Boosts used twice are the main case: a
 * second use must extend the effect, not stack it.
 */
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

public sealed class KindTests
{
    /// <summary>Puts a foe in reach of the unit and runs until the foe has been struck, or the limit.</summary>
    private static float DamageDealt(BattleFixture battle, UnitBase attacker, UnitBase foe, double limit = 8)
    {
        // A foe that neither walks off nor strikes back.
        foe.health = foe.healthMax = 100_000;
        foe.walkSpeed = 0;
        foe.damage = 0;
        var before = foe.health;
        // The limit is in game seconds, measured on the world's clock, not in real time.
        var end = battle.Game.World.Clock.GameTime + limit;
        // Stops at the first tenth of a second in which health has dropped. If the limit passes
        // first, the result is 0, which callers take as never struck.
        while (foe.health >= before && battle.Game.World.Clock.GameTime < end)
            battle.Run(0.1);
        return before - foe.health;
    }

    [Theory]
    [InlineData(UnitType.SWORD, 0.5f)]
    [InlineData(UnitType.ARCHER, 5f)]
    [InlineData(UnitType.SPEAR, 0.8f)]
    [InlineData(UnitType.MAGE, 4f)]
    [InlineData(UnitType.GIANT, 1f)]
    [InlineData(UnitType.MINION, 0.4f)]
    public void Every_fighting_kind_strikes_dies_and_comes_back_clean_for_the_other_side(UnitType kind, float gap)
    {
        using var battle = new BattleFixture();
        // Short of the middle, where units under a defend order still take on their foes.
        var unit = battle.Spawn(kind, isEnemy: false, x: -5, z: 5);
        // The gap suits the reach of the kind, and the giant gets 1.5 more: its foe stands at -5 +
        // 1 + 1.5 = -2.5, a swordman's at -4.5.
        var foe = battle.Spawn(UnitType.SPEAR, isEnemy: true, x: -5 + gap + (kind == UnitType.GIANT ? 1.5f : 0), z: 5);

        var dealt = DamageDealt(battle, unit, foe);
        Assert.True(dealt > 0, $"{kind} never struck: {unit.state} target {unit.target} x {unit.x} foe {foe.x} spawning {(unit as Minion)?.isSpawning}");

        unit.Hit(unit.health + 1, foe, knock: false, counter: false, enableBlood: false);
        Assert.False(unit.live);
        Assert.Equal(UnitState.DEAD, unit.state);
        // Time for the body to leave the field and return to the pool, so that the next spawn gets
        // the same object.
        battle.Run(2.5);
        Assert.False(unit.Node.ActiveSelf);

        // Reused for the other side, so anything left from its first life would show: its side,
        // health, facing or its place on the player's list.
        var again = battle.Spawn(kind, isEnemy: true, x: 10, z: 5);
        Assert.Same(unit, again);
        Assert.True(again.live && again.IsEnemy);
        Assert.Equal(again.healthMax, again.health);
        Assert.True(again.Node.LocalScale.X < 0, "an enemy faces left");
        Assert.Contains(again, battle.Manager.enemyUnitList);
        Assert.DoesNotContain(again, battle.Manager.playerUnitList);
    }

    [Fact]
    public void Swordman_rage_doubles_the_swing_of_player_swordmen_and_of_minions_on_both_sides()
    {
        using var battle = new BattleFixture();
        var sword = (Swordman)battle.Spawn(UnitType.SWORD, isEnemy: false, x: -30);
        var enemySword = (Swordman)battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        var minion = (Minion)battle.Spawn(UnitType.MINION, isEnemy: true, x: 30);
        battle.Run(1);
        // The state is set by hand and the update called directly, so the swing speed can be read
        // without a foe.
        sword.state = UnitState.ATTACKING;
        sword.UpdateUnitBehaviour();
        var calm = sword.skeleton!.State.TimeScale;

        battle.Manager.boosterMgr.wasUseSwordmanRage = true;
        sword.UpdateUnitBehaviour();
        enemySword.MultiplyAttackSpeed();
        minion.MultiplyAttackSpeed();

        Assert.Equal(calm * 2, sword.skeleton.State.TimeScale, 3);
        // The enemy swordman keeps the normal scale of 1 while the enemy minion gets 2, so the
        // flag helps minions whatever their side.
        Assert.Equal(1, enemySword.atkAnimationTimeScale);
        Assert.Equal(2, minion.atkAnimationTimeScale);
    }

    [Fact]
    public void Spearman_madness_turns_aside_half_of_each_blow_for_its_duration_and_a_second_use_restarts_it()
    {
        using var battle = new BattleFixture();
        var spear = (Spearman)battle.Spawn(UnitType.SPEAR, isEnemy: false, x: -30);
        var source = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 30);
        // With no adjustment of its own and 1000 health, the spearman's losses below can be read
        // off directly.
        spear.receivedDamage = 0;
        spear.health = spear.healthMax = 1000;

        spear.ChangeBlockDamagePercent(50, 3);
        battle.Run(2);
        // The first use would end at 3 seconds, the second at 5. The blow at 4 is therefore still
        // halved, 1000 to 950, and the one at 5.5 lands in full, 950 to 850.
        spear.ChangeBlockDamagePercent(50, 3);
        battle.Run(2);
        spear.Hit(100, source, knock: false, counter: false, enableBlood: false);
        Assert.Equal(950, spear.health, 3);

        battle.Run(1.5);
        spear.Hit(100, source, knock: false, counter: false, enableBlood: false);
        Assert.Equal(850, spear.health, 3);
    }

    [Fact]
    public void A_giant_strikes_up_to_five_in_front_and_its_heavy_blow_throws_them_back()
    {
        using var battle = new BattleFixture();
        var giant = (Giant)battle.Spawn(UnitType.GIANT, isEnemy: false, x: 0, z: 5);
        var behind = battle.Spawn(UnitType.SWORD, isEnemy: true, x: -0.5f, z: 5);
        var front = new List<UnitBase>();
        // Six spearmen between 0.3 and 0.55 in front, one more than the blow may strike.
        for (var i = 0; i < 6; i++)
            front.Add(battle.Spawn(UnitType.SPEAR, isEnemy: true, x: 0.3f + (i * 0.05f), z: 5));
        foreach (var unit in front.Append(behind))
            unit.health = unit.healthMax = 100_000;
        // A positive scale turns the giant to the right, towards the six and away from the
        // swordman at -0.5.
        giant.Node.LocalScale = new System.Numerics.Vector2(MathF.Abs(giant.Node.LocalScale.X), giant.Node.LocalScale.Y);
        giant.target = front[0];
        giant.state = UnitState.ATTACKING;
        // Makes the next action the heavy blow, as the specialAttack check below confirms.
        giant.value1 = 1;

        giant.PlayActionAnimation();
        Assert.True(giant.specialAttack);
        // Stops as soon as the first foe is hurt, so the counts that follow describe a single
        // blow.
        battle.Game.RunUntil(() => front[0].health < front[0].healthMax);

        Assert.Equal(5, front.Count(u => u.health < u.healthMax));
        Assert.Equal(behind.healthMax, behind.health);
        Assert.Equal(5, front.Count(u => u.state == UnitState.DISABLED));
        Assert.False(giant.specialAttack);
    }

    [Fact]
    public void Giant_strength_heals_two_percent_a_second_and_may_end_above_the_maximum()
    {
        using var battle = new BattleFixture();
        var giant = battle.Spawn(UnitType.GIANT, isEnemy: false, x: -30);
        // Three ticks of two percent lift 95 percent to 101, so the healing is not cut off at the
        // maximum; the 3.5 seconds leave room for the third tick.
        giant.health = giant.healthMax * 0.95f;

        giant.SlowlyHeal(2, 3);
        battle.Run(3.5);

        Assert.Equal(giant.healthMax * 1.01f, giant.health, 1);
    }

    [Fact]
    public void A_statue_defense_used_twice_doubles_once_and_gives_the_damage_back_at_the_second_end()
    {
        using var battle = new BattleFixture();
        var archer = (BaseArcher)battle.Manager.listBaseArcher[0];
        var plain = archer.damage;

        archer.MultiplyATKDamage(2, 3);
        battle.Run(2);
        // The second use comes at 2 seconds and moves the end from 3 to 5. At 4 the damage must
        // still be double, neither fourfold nor given back, and at 5.5 it is plain again.
        archer.MultiplyATKDamage(2, 3);
        Assert.Equal(plain * 2, archer.damage);
        battle.Run(2);
        Assert.Equal(plain * 2, archer.damage);
        battle.Run(1.5);
        Assert.Equal(plain, archer.damage);
        // The flag is up again, so a later use can double the damage once more.
        Assert.True(archer.canMultiplyDamage);
    }

    [Theory]
    [InlineData(3, -22.4f, -19.15f)]
    [InlineData(1, -22.8f, -20.55f)]
    public void A_player_statue_archer_rests_and_shoots_from_posts_slanted_by_depth(float depth, float back, float front)
    {
        using var battle = new BattleFixture();
        var archer = (BaseArcher)battle.Manager.listBaseArcher[0];
        // Both posts depend on depth: from 1 to 3 the back post moves 0.4 to the right and the
        // front post 1.4, or 0.2 and 0.7 for each unit of depth.
        archer.z = depth;

        Assert.Equal(back, archer.BackX, 3);
        Assert.Equal(front, archer.FrontX, 3);
    }

    [Fact]
    public void Statue_archers_shoot_arrows_that_strike_on_landing()
    {
        using var battle = new BattleFixture();
        // The test spawns no player unit of its own; the foe stands still at -14 for the statue's
        // archers to hit.
        var foe = battle.Spawn(UnitType.SPEAR, isEnemy: true, x: -14, z: 3);
        foe.walkSpeed = 0;

        Assert.True(DamageDealt(battle, foe, foe, limit: 10) > 0);
    }
}
