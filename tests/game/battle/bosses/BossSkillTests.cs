/*
 * Checks the special moves of the level bosses: the charged energy ball and its shield, the pistol
 * shot, the heal-or-blast skill, the burning skill, the slam and the weakened mini boss. Each test
 * builds its own BossArena, fetches a boss by its table index, lets game time pass with Run or
 * RunUntil, then compares health and flags with values read beforehand. Where a test calls or
 * changes game objects directly, it does so inside a World.Enter() scope that closes before time
 * runs on.
 */
using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Bosses.Shots;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Tests.Battle.Bosses;

public sealed class BossSkillTests
{
    [Fact]
    public void A_thrown_ball_and_a_pistol_shot_strike_the_player_statue()
    {
        using var arena = new BossArena(STORYMODE.HARD);
        var statue = arena.Manager.playerGoal!;
        var caster = arena.Boss<ShieldChargeBoss>(3);
        // The limits below are built from the boss's own figures, so the test follows any change
        // to the charge time, cooldown or damage.
        var (chargeTime, cooldown, ballDamage, _) = caster.SkillStat;

        Assert.True(arena.RunUntil(() => caster.isActiveShield, cooldown + 3), "the charge starts after its cooldown");
        var before = statue.health;
        arena.Watch((caster.x + statue.x) / 2);
        // The reference goes null when the ball leaves the caster, but a broken shield clears it
        // too, so only the statue's loss further down proves a throw.
        Assert.True(arena.RunUntil(() => caster.currentEnergyBall is null, chargeTime + 1), "the ball is thrown");
        arena.Run(0.2);
        arena.Shot("energy-ball-in-flight");
        Assert.True(arena.RunUntil(() => statue.health < before, 1), "the ball lands");
        Assert.Equal(before - ballDamage, statue.health, 0.01);
        Assert.False(caster.isActiveShield);
    }

    [Fact]
    public void The_pistol_shot_flies_to_the_statue_at_its_speed()
    {
        using var arena = new BossArena(STORYMODE.HARD);
        var statue = arena.Manager.playerGoal!;
        var duellist = arena.Boss<SlashPistolBoss>(6);
        arena.Watch(statue.x + 8);
        arena.Run(1.2);
        var before = statue.health;
        using (arena.World.Enter())
        {
            // Spawned by hand from the boss's own projectile template, so the test need not wait
            // for the boss to choose this move.
            var shot = Inkhold.Game.Foundation.Pool.SimplePool.Spawn<MiniBossProjectile1>(duellist.projectile!, default);
            // The shot starts 19 units from the statue. It must still be flying after 0.45 seconds
            // and have struck by 0.55, which puts its speed at roughly 35 to 42 units a second.
            var from = statue.Node.Position + new System.Numerics.Vector2(19, ScreenShot.AimHeight);
            shot.Cast(duellist, statue, 123, from);
        }

        arena.Run(0.25);
        arena.Shot("pistol-shot-in-flight");
        arena.Run(0.2);
        Assert.Equal(before, statue.health);
        arena.Run(0.1);
        Assert.Equal(before - 123, statue.health, 0.01);
    }

    [Theory]
    [InlineData(STORYMODE.NORMAL, false)]
    [InlineData(STORYMODE.INSANE, true)]
    public void A_broken_shield_lets_the_ball_go_and_on_insane_strikes_around(STORYMODE mode, bool wave)
    {
        using var arena = new BossArena(mode);
        var statue = arena.Manager.playerGoal!;
        var boss = arena.Boss<ShieldChargeBoss>(7);
        Assert.True(arena.RunUntil(() => boss.isActiveShield, 30));
        // Two soldiers stand within 0.6 of the boss and one 8 away, so the wave must hurt the
        // first two and spare the third.
        var low = arena.Soldier(boss.x - 0.5f, boss.z, tough: false);
        var sound = arena.Soldier(boss.x - 0.6f, boss.z, tough: false);
        var far = arena.Soldier(boss.x - 8, boss.z, tough: false);
        var health = boss.health;
        var statueHealth = statue.health;
        using (arena.World.Enter())
        {
            low.health = low.healthMax * 0.1f;
            // A tenth of its health lets the wave kill the weak soldier, while a million lets the
            // other survive and show a plain loss.
            sound.health = sound.healthMax = 1e6f;
            // Each blow takes 0.6 of the shield: the first leaves 0.4, and the second breaks it
            // with 0.2 to spare. That surplus must not reach the boss's health, which is compared
            // below.
            boss.Hit(boss.shieldMax * 0.6f, sound, false, false, false);
            Assert.True(boss.isActiveShield);
            boss.Hit(boss.shieldMax * 0.6f, sound, false, false, false);
        }

        Assert.False(boss.isActiveShield);
        Assert.Equal(health, boss.health);
        Assert.Null(boss.currentEnergyBall);
        Assert.Equal(wave, !low.live);
        Assert.Equal(wave, sound.health < 1e6f);
        Assert.True(far.live);
        // Runs past the whole charge time, by when a ball that was still charging would have been
        // thrown at the statue.
        arena.Run(boss.SkillStat.ChargeTime + 1);
        Assert.Equal(statueHealth, statue.health);
        Assert.True(arena.RunUntil(() => boss.currentAnimation != ShieldChargeBoss.CHARGE, 3), "it fights again");
    }

    [Fact]
    public void Charges_stop_once_the_battle_has_a_result()
    {
        using var arena = new BossArena();
        var boss = arena.Boss<ShieldChargeBoss>(3);
        // The battle is lost before the first charge is due, and the run that follows covers a
        // full cooldown and a full charge.
        using (arena.World.Enter())
            arena.Manager.Lose();
        arena.Run(boss.SkillStat.Cooldown + boss.SkillStat.ChargeTime + 2);
        Assert.False(boss.isActiveShield);
        Assert.Null(boss.currentEnergyBall);
    }

    [Fact]
    public void A_heal_fills_the_boss_and_a_blast_on_hard_arms_one_area_attack()
    {
        using var arena = new BossArena(STORYMODE.HARD);
        var boss = arena.Boss<GroundSlamBoss>(5);
        var near = arena.Soldier(36, 4);
        arena.Run(0.5);
        var heals = 0;
        var blasts = 0;
        using (arena.World.Enter())
        {
            // The outcome varies from call to call, so forty calls are made and each outcome must
            // come more than five times.
            for (var i = 0; i < 40; i++)
            {
                // Ten points short of full, so that a heal shows as a return to exactly the
                // maximum.
                boss.health = boss.healthMax - 10;
                var hurt = near.health;
                boss.SkillAttack([near]);
                if (boss.health == boss.healthMax)
                    heals++;
                if (near.health < hurt)
                    blasts++;
                // The comparisons bind tighter than ^, so this demands exactly one of the two:
                // healed, or the soldier hurt.
                Assert.True(boss.health == boss.healthMax ^ near.health < hurt, "one outcome a skill");
            }
        }

        Assert.True(heals > 5 && blasts > 5);
        // The blasts do not arm the area attack at once; the flag comes up within the next 3.2
        // seconds and is down again after the attack is spent.
        Assert.False(boss.aoeEnable);
        arena.Run(3.2);
        Assert.True(boss.aoeEnable);
        arena.Run(30);
        Assert.False(boss.aoeEnable);
    }

    [Fact]
    public void The_warlords_skill_sets_everyone_in_reach_on_fire()
    {
        using var arena = new BossArena();
        var boss = arena.Boss<GroundSlamBoss>(4);
        var near = arena.Soldier(38, 4);
        var far = arena.Soldier(20, 4);
        arena.Run(0.2);
        var statue = arena.Manager.playerGoal!;
        using (arena.World.Enter())
        {
            // The statue is moved right beside the boss, so distance cannot be the reason it is
            // spared.
            statue.SetPosition(boss.x - 1, 0, boss.z);
            // The list includes a soldier far out of reach, so the skill itself has to sort out
            // whom it burns.
            boss.SkillAttack([near, far, statue]);
        }

        arena.Run(1);
        Assert.True(near.unitStatus.IsContain(Status.IGNITE));
        Assert.False(statue.unitStatus.IsContain(Status.IGNITE), "a statue does not burn");
        Assert.False(far.unitStatus.IsContain(Status.IGNITE));
    }

    [Fact]
    public void A_slam_strikes_those_in_front_within_its_squared_reach_only()
    {
        using var arena = new BossArena();
        var boss = arena.Boss<GroundSlamBoss>(0);
        arena.Run(0.2);
        var front = arena.Soldier(boss.x - 1, boss.z);
        var level = arena.Soldier(boss.x, boss.z + 0.5f);
        var behind = arena.Soldier(boss.x + 0.5f, boss.z);
        // The reach is compared with a squared distance, hence the root: a value of 9 would mean 3
        // units, and this soldier would stand at 3.3.
        var beyond = arena.Soldier(boss.x - MathF.Sqrt(boss.rangeOfEffect) - 0.3f, boss.z);
        using (arena.World.Enter())
            boss.StartRoutine(boss.AttackWithSpecialAttack([front, level, behind, beyond], 50));
        arena.Run(0.2);
        Assert.True(front.health < BossArena.Tough && level.health < BossArena.Tough);
        Assert.Equal(BossArena.Tough, behind.health);
        Assert.Equal(BossArena.Tough, beyond.health);
    }

    [Theory]
    [InlineData(0, 2000f, 5f)]
    [InlineData(3, -1f, -1f)]
    public void The_second_mini_boss_is_weakened_for_a_player_with_no_story_level(int highestLevel, float health, float damage)
    {
        using var arena = new BossArena();
        // Written before the boss is spawned, because its health and damage are read straight
        // after.
        using (arena.World.Enter())
            PlayerData.Instance.HighestLevel = highestLevel;
        var boss = arena.Boss<SlashPistolBoss>(2, level: 4);
        // A negative health in the row means no weakening: the boss must have the ordinary health
        // for level 4 without a skin, and the damage column is not read.
        if (health < 0)
        {
            Assert.Equal(boss.baseStat.ENEMYHP(4, Inkhold.Game.Data.Skins.UnitSkin.NONE), boss.healthMax);
            return;
        }

        Assert.Equal(health, boss.healthMax);
        Assert.Equal(damage, boss.damage);
        Assert.Equal(UnitType.MINIBOSS, boss.type);
    }
}
