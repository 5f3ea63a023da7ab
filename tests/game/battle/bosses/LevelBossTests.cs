using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Tests.Battle.Bosses;

public sealed class LevelBossTests
{
    public static TheoryData<int, STORYMODE, string[]> Moves => new()
    {
        // The ground-slam bosses: every blow and the skill on each difficulty; above normal the area attack too.
        { 0, STORYMODE.NORMAL, ["MiniBoss_ATK", "MiniBoss_ATK2", "MiniBoss_ATK3", "MiniBoss_ATKSkill1"] },
        { 4, STORYMODE.HARD, ["MiniBoss_ATK", "MiniBoss_ATK2", "MiniBoss_ATK3", "MiniBoss_ATKSkill1", GroundSlamBoss.AOE_ATTACK] },
        { 5, STORYMODE.INSANE, ["MiniBoss_ATK", "MiniBoss_ATK2", "MiniBoss_ATK3", "MiniBoss_ATKSkill1", GroundSlamBoss.AOE_ATTACK] },
        { 0, STORYMODE.INSANE, ["MiniBoss_ATK", "MiniBoss_ATKSkill1", GroundSlamBoss.AOE_ATTACK] },
        // The slash-and-pistol bosses: the small slash always follows the skill; the pistol on hard, the huge slash on insane.
        { 2, STORYMODE.NORMAL, ["ATK", "ATK2"] },
        { 6, STORYMODE.HARD, ["ATK", "ATK2", "ATK3"] },
        { 2, STORYMODE.INSANE, ["ATK", "ATK2", "ATK4"] },
        // The shield-charge bosses: both blows, the footsteps and the charge on every difficulty.
        { 3, STORYMODE.NORMAL, ["ATK", "ATK2", "Walk", ShieldChargeBoss.CHARGE] },
        { 7, STORYMODE.HARD, ["ATK", "ATK2", "Walk", ShieldChargeBoss.CHARGE] },
        { 3, STORYMODE.INSANE, ["ATK", "ATK2", "Walk", ShieldChargeBoss.CHARGE] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_boss_uses_each_of_its_moves(int index, STORYMODE mode, string[] moves)
    {
        using var arena = new BossArena(mode);
        var boss = arena.Boss<LevelBoss>(index);
        boss.health = boss.healthMax = BossArena.Tough;
        var soldiers = Enumerable.Range(0, 4).Select(i => arena.Soldier(-4 - (0.4f * i), 4 + (0.3f * i))).ToList();
        var states = new HashSet<string>();
        var seen = new HashSet<string>();
        var ticks = 0;

        arena.RunUntil(() =>
        {
            // The camera follows the boss, one pan a second, for the pictures.
            if (ticks++ % 10 == 0)
                arena.Watch(boss.x);
            states.Add(boss.currentAnimation);
            foreach (var move in moves.Where(m => (arena.Events.Contains(m) || states.Contains(m)) && seen.Add(m)))
                arena.Shot($"boss{index}-{mode}-{move.Replace(' ', '-')}");
            return seen.Count == moves.Length;
        }, 240);

        Assert.All(moves, m => Assert.True(arena.Events.Contains(m) || states.Contains(m), $"{m} never came"));
        Assert.Contains(soldiers, s => s.health < BossArena.Tough);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void A_boss_can_be_killed_and_comes_back_from_the_pool_as_new(int index)
    {
        using var arena = new BossArena(STORYMODE.INSANE);
        var boss = arena.Boss<LevelBoss>(index);
        var killer = arena.Soldier(-4);
        var fullHealth = boss.healthMax;
        arena.Run(20);
        Assert.Contains(boss, arena.Manager.enemyUnitList);

        using (arena.World.Enter())
        {
            for (var i = 0; i < 200 && boss.live; i++)
                boss.Hit(boss.healthMax, killer, knock: true, counter: true, enableBlood: true);
        }

        arena.Run(3);
        Assert.False(boss.live);
        Assert.Equal(UnitState.DEAD, boss.state);
        Assert.DoesNotContain(boss, arena.Manager.enemyUnitList);
        Assert.True(boss.Node.ActiveInHierarchy, "the body stays on the field");
        Assert.False(arena.Manager.gameResult != Inkhold.Game.Foundation.Stores.GameResult.NONE, "a level boss's death does not end the battle");

        using (arena.World.Enter())
            SimplePool.Despawn(boss.Node);
        var again = arena.Boss<LevelBoss>(index);

        Assert.Same(boss, again);
        Assert.True(again.live);
        Assert.Equal(fullHealth, again.health);
        Assert.Equal(UnitState.FORMATION, again.state);
        Assert.Equal(1, arena.Manager.enemyUnitList.Count(u => u == again));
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
}
