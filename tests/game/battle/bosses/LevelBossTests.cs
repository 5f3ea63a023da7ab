/*
 * Takes the level bosses through their moves, their death and their return from the pool, on each
 * difficulty. The index arrays at the top feed both sets of theory rows, so a boss added to a
 * family joins both tests. Moves are recognised by name, either among the events the arena records
 * or among the animations sampled while time runs. The last test covers how a boss at home chooses
 * its target.
 */
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Tests.Battle.Bosses;

public sealed class LevelBossTests
{
    /// <summary>The level bosses by family, as the boss table numbers them.</summary>
    private static readonly int[] GroundSlam = [0, 4, 5];
    /// <summary>
    /// The first entry is also the boss of the home test at the end, so the order matters here.
    /// </summary>
    private static readonly int[] SlashPistol = [2, 6];
    /// <summary>
    /// The three families hold indexes 0 and 2 to 7. Index 1 is left out because it belongs to
    /// BossL10, which is not in any of these families.
    /// </summary>
    private static readonly int[] ShieldCharge = [3, 7];

    /// <summary>Every level boss on every difficulty, with every move it has there.</summary>
    public static TheoryData<int, STORYMODE, string[]> Moves
    {
        get
        {
            var data = new TheoryData<int, STORYMODE, string[]>();
            // Taken from the enum, so a new difficulty adds seven rows by itself; its moves would
            // come from the branches below that are not tied to a named mode.
            foreach (var mode in Enum.GetValues<STORYMODE>())
            {
                foreach (var index in GroundSlam)
                    data.Add(index, mode, GroundSlamMoves(mode));
                foreach (var index in SlashPistol)
                    data.Add(index, mode, SlashPistolMoves(mode));
                // The list mixes names from recorded events with animation names such as CHARGE;
                // the test accepts a move from either source.
                foreach (var index in ShieldCharge)
                    data.Add(index, mode, ["ATK", "ATK2", "Walk", ShieldChargeBoss.CHARGE]);
            }

            return data;
        }
    }

    /// <summary>Every blow and the skill; above normal a blast arms the area attack too.</summary>
    private static string[] GroundSlamMoves(STORYMODE mode) => mode == STORYMODE.NORMAL
        ? ["MiniBoss_ATK", "MiniBoss_ATK2", "MiniBoss_ATK3", "MiniBoss_ATKSkill1"]
        : ["MiniBoss_ATK", "MiniBoss_ATK2", "MiniBoss_ATK3", "MiniBoss_ATKSkill1", GroundSlamBoss.AOE_ATTACK];

    /// <summary>The small slash always follows the skill; the pistol after it on hard, the huge slash on insane.</summary>
    private static string[] SlashPistolMoves(STORYMODE mode) => mode switch
    {
        STORYMODE.NORMAL => ["ATK", "ATK2"],
        STORYMODE.HARD => ["ATK", "ATK2", "ATK3"],
        _ => ["ATK", "ATK2", "ATK4"],
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_boss_uses_each_of_its_moves(int index, STORYMODE mode, string[] moves)
    {
        using var arena = new BossArena(mode);
        var boss = arena.Boss<LevelBoss>(index);
        // Large health lets the boss outlast the soldiers' blows long enough to show its rarer
        // moves.
        boss.health = boss.healthMax = BossArena.Tough;
        // The four stand at x -4, -4.4, -4.8 and -5.2 with z from 4 to 4.9, close enough together
        // for an area move to find several.
        var soldiers = Enumerable.Range(0, 4).Select(i => arena.Soldier(-4 - (0.4f * i), 4 + (0.3f * i))).ToList();
        var states = new HashSet<string>();
        var seen = new HashSet<string>();
        var ticks = 0;

        arena.RunUntil(() =>
        {
            // The camera follows the boss, one pan a second, for the pictures.
            if (ticks++ % 10 == 0)
                arena.Watch(boss.x);
            // An animation is visible only while it plays, so each one is collected on every
            // check.
            states.Add(boss.currentAnimation);
            // The order of the conditions matters: seen.Add comes last, so a move is marked only
            // once it has appeared. Add returns false for a repeat, which gives one picture a
            // move.
            foreach (var move in moves.Where(m => (arena.Events.Contains(m) || states.Contains(m)) && seen.Add(m)))
                arena.Shot($"boss{index}-{mode}-{move.Replace(' ', '-')}");
            return seen.Count == moves.Length;
        }, 240);

        // A timeout in the wait above does not fail by itself; this check does, and it names the
        // missing move.
        Assert.All(moves, m => Assert.True(arena.Events.Contains(m) || states.Contains(m), $"{m} never came"));
        Assert.Contains(soldiers, s => s.health < BossArena.Tough);
    }

    /// <summary>Every level boss on every difficulty.</summary>
    public static TheoryData<int, STORYMODE> Bosses
    {
        get
        {
            var data = new TheoryData<int, STORYMODE>();
            foreach (var mode in Enum.GetValues<STORYMODE>())
            {
                foreach (var index in GroundSlam.Concat(SlashPistol).Concat(ShieldCharge))
                    data.Add(index, mode);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void A_boss_can_be_killed_and_comes_back_from_the_pool_as_new(int index, STORYMODE mode)
    {
        using var arena = new BossArena(mode);
        var boss = arena.Boss<LevelBoss>(index);
        var killer = arena.Soldier(-4);
        var fullHealth = boss.healthMax;
        // Twenty seconds on the field give the boss time to build up timers, a charge or a shield,
        // which its return from the pool must clear.
        arena.Run(20);
        Assert.Contains(boss, arena.Manager.enemyUnitList);

        using (arena.World.Enter())
        {
            // One blow of full health may not kill, since a shield can swallow it. The cap keeps a
            // boss that cannot die from hanging the test, and the live check below then fails.
            for (var i = 0; i < 200 && boss.live; i++)
                boss.Hit(boss.healthMax, killer, knock: true, counter: true, enableBlood: true);
        }

        arena.Run(3);
        Assert.False(boss.live);
        Assert.Equal(UnitState.DEAD, boss.state);
        Assert.DoesNotContain(boss, arena.Manager.enemyUnitList);
        Assert.True(boss.Node.ActiveInHierarchy, "the body stays on the field");
        Assert.False(arena.Manager.gameResult != Inkhold.Game.Foundation.Stores.GameResult.NONE, "a level boss's death does not end the battle");

        // The body stays on the field after death, so it is handed back by hand; otherwise the
        // next spawn could not return the same object.
        using (arena.World.Enter())
            SimplePool.Despawn(boss.Node);
        var again = arena.Boss<LevelBoss>(index);

        Assert.Same(boss, again);
        Assert.True(again.live);
        Assert.Equal(fullHealth, again.health);
        Assert.Equal(UnitState.FORMATION, again.state);
        // Exactly one entry: a reused boss must not be listed twice.
        Assert.Equal(1, arena.Manager.enemyUnitList.Count(u => u == again));
        // Each family keeps state of its own that a reused boss must not carry over.
        switch (again)
        {
            case GroundSlamBoss slam:
                Assert.False(slam.aoeEnable);
                break;
            case SlashPistolBoss slash:
                Assert.Equal(0, slash.attackSpeedTimer);
                break;
            case ShieldChargeBoss charger:
                Assert.False(charger.isActiveShield);
                Assert.Null(charger.currentEnergyBall);
                break;
        }

        arena.Run(2);
        Assert.True(again.x < 40, "it walks in again");
    }

    /// <summary>The second chapter's boss stands on the player's half of the field, where the miners work.</summary>
    [Theory]
    [InlineData(-7f, -10f, UnitType.SWORD)]
    [InlineData(-11f, -8f, UnitType.MINER)]
    public void A_boss_at_home_goes_for_the_nearest_player_unit_whatever_its_kind(float soldierX, float minerX, UnitType wanted)
    {
        using var arena = new BossArena(STORYMODE.INSANE);
        var boss = arena.Boss<LevelBoss>(SlashPistol[0]);
        boss.health = boss.healthMax = BossArena.Tough;
        // A fresh boss is already in FORMATION, so the state alone proves nothing. The negative x
        // shows it has crossed the middle, and IDLE that it has stopped walking.
        Assert.True(arena.RunUntil(() => boss.state == UnitState.FORMATION && boss.x < 0 && boss.currentAnimation == BossUnit.IDLE, 60), "the boss reaches its home");

        // The units arrive only after the boss is home, so that it chooses between both from there
        // and not on its way in.
        arena.Soldier(soldierX);
        arena.Soldier(minerX, type: UnitType.MINER);
        Assert.True(arena.RunUntil(() => boss.target is not null, 10), "the boss sees them");

        Assert.Equal(wanted, boss.target!.type);
    }
}
