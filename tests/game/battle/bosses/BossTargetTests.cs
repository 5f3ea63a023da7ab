/*
 * Checks that a boss standing at its home picks the closest player unit, be it a fighter or a
 * miner.
 */
using Inkhold.Game.Battle.Bosses;
using Inkhold.Game.Battle.Bosses.Level;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Bosses;

public sealed class BossTargetTests
{
    /// <summary>The second chapter's boss, which stands on the player's half of the field.</summary>
    private const int ChapterTwoBoss = 2;

    [Theory]
    [InlineData(-7f, -10f, UnitType.SWORD)]
    [InlineData(-11f, -8f, UnitType.MINER)]
    public void A_boss_at_home_goes_for_the_nearest_player_unit_whatever_its_kind(float soldierX, float minerX, UnitType wanted)
    {
        // The nearer unit is the one with the greater x: -7 beats -10 for the swordman, and -8
        // beats -11 for the miner. That holds while the home lies to the right of -8.5.
        using var arena = new BossArena(STORYMODE.INSANE);
        var boss = arena.Boss<LevelBoss>(ChapterTwoBoss);
        boss.health = boss.healthMax = BossArena.Tough;
        Assert.True(arena.RunUntil(() => boss.state == UnitState.FORMATION && boss.x < 0 && boss.currentAnimation == BossUnit.IDLE, 60), "the boss reaches its home");

        arena.Soldier(soldierX);
        arena.Soldier(minerX, type: UnitType.MINER);
        Assert.True(arena.RunUntil(() => boss.target is not null, 10), "the boss sees them");

        Assert.Equal(wanted, boss.target!.type);
    }
}
