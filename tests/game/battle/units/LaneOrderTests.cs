using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle.Units;

/// <summary>The lane order's nearest foe against a plain scan of the side's list, over random crowded fields.</summary>
public sealed class LaneOrderTests
{
    private const float NoDistance = 9999f;
    private static readonly UnitType[] s_kinds = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.GIANT, UnitType.MAGE];

    /// <summary>The choice the battle has always made: the first nearest live non-statue in list order, and the last
    /// live statue.</summary>
    private static (UnitBase? Nearest, float Distance, UnitBase? Statue) Scan(UnitBase seeker, List<UnitBase> list)
    {
        UnitBase? nearest = null;
        UnitBase? statue = null;
        var best = NoDistance;
        foreach (var other in list)
        {
            if (!other.live || other.health <= 0)
                continue;
            if (other.type == UnitType.GOAL)
            {
                statue = other;
                continue;
            }

            var d = seeker.RangeToTarget(other);
            if (d < best)
                (best, nearest) = (d, other);
        }

        return (nearest, best, statue);
    }

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 120)]
    [InlineData(3, 7)]
    [InlineData(4, 0)]
    public void It_chooses_what_the_plain_scan_chooses_however_the_field_changes_within_a_frame(int seed, int perSide)
    {
        using var battle = new BattleFixture();
        var random = new Random(seed);
        var game = battle.Manager;
        // Positions on a coarse grid, so that many foes are exactly as near as each other.
        (float X, float Z) Place() => (random.Next(-60, 61) * 0.5f, random.Next(1, 10));
        void Spawn(bool enemy)
        {
            var (x, z) = Place();
            battle.Spawn(s_kinds[random.Next(s_kinds.Length)], enemy, x, z);
        }

        for (var i = 0; i < perSide; i++)
        {
            Spawn(false);
            Spawn(true);
        }

        foreach (var unit in game.playerUnitList.Concat(game.enemyUnitList).Where(u => u.type != UnitType.GOAL && random.Next(6) == 0).ToList())
            unit.health = 0;

        var frame = 100L;
        void Check(string moment)
        {
            foreach (var (seekers, foes, lane) in new[] { (game.playerUnitList, game.enemyUnitList, game.EnemyLane), (game.enemyUnitList, game.playerUnitList, game.PlayerLane) })
            {
                foreach (var seeker in seekers.ToList())
                {
                    var expected = Scan(seeker, foes);
                    var nearest = lane.Nearest(seeker, frame, NoDistance, out var distance, out var statue);
                    Assert.True(ReferenceEquals(expected.Nearest, nearest), $"{moment}: seeker at {seeker.x},{seeker.z} got {nearest?.x},{nearest?.z} for {expected.Nearest?.x},{expected.Nearest?.z}");
                    Assert.Equal(expected.Distance, distance);
                    Assert.Same(expected.Statue, statue);
                }
            }
        }

        Check("taken");
        // Within the same frame: some step a little, one leaps, some die and leave the list, new ones join.
        var everyone = game.playerUnitList.Concat(game.enemyUnitList).Where(u => u.type != UnitType.GOAL).ToList();
        foreach (var unit in everyone.Where(_ => random.Next(3) == 0))
            unit.x += (random.Next(-4, 5) * 0.125f);
        Check("stepped");
        if (everyone.Count > 0)
            everyone[random.Next(everyone.Count)].x += 25;
        foreach (var unit in everyone.Where(u => u.live && random.Next(5) == 0))
            unit.Hit(unit.health + 1, unit, knock: false, counter: false, enableBlood: false);
        for (var i = 0; i < perSide / 3; i++)
            Spawn(random.Next(2) == 0);
        Check("joined and left");
        Assert.Contains(game.playerUnitList, u => u.type == UnitType.GOAL);
        foreach (var statue in game.playerUnitList.Where(u => u.type == UnitType.GOAL))
            statue.health = 0;
        Check("statue down");
        frame++;
        Check("next frame");
    }

    /// <summary>Measures per search, over a side spread along the lane; it must not grow with the side.</summary>
    private static double MeasuredPerSearch(int perSide)
    {
        using var battle = new BattleFixture();
        var game = battle.Manager;
        for (var i = 0; i < perSide; i++)
        {
            // A lane of soldiers five deep, as a formation stands, over a field that lengthens with the army.
            var x = -30f + (60f * i / perSide);
            battle.Spawn(UnitType.SWORD, false, x, 1 + (i % 5));
            battle.Spawn(UnitType.SWORD, true, x + 0.25f, 1 + (i % 5));
        }

        var lane = game.EnemyLane;
        var before = lane.Measured;
        foreach (var seeker in game.playerUnitList)
            lane.Nearest(seeker, 1, NoDistance, out _, out _);
        return (double)(lane.Measured - before) / game.playerUnitList.Count;
    }

    [Fact]
    public void A_search_measures_its_neighbours_not_the_side_however_large_the_side()
    {
        var small = MeasuredPerSearch(50);
        var large = MeasuredPerSearch(800);

        // A scan of the list would measure 800 a search; the lane measures those about as near as the nearest.
        Assert.True(large < 2 * small + 8, $"{small:0.0} a search at 50 a side, {large:0.0} at 800");
    }
}
