/*
 * Pins boss lookups, enemy formations and AI thresholds to expected values. Boss lookups and the
 * formation copy read the shipped tables through one ShippedTables object, while row parsing is
 * checked on small rows built in place. Boss detection leaves its result in the table object, so
 * the order of calls in that test matters.
 */
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

public sealed class BossAndAiTableTests
{
    /// <summary>
    /// xUnit builds the class anew for each test case, so a boss detected in one case cannot reach
    /// another.
    /// </summary>
    private readonly ShippedTables _t = new();

    /// <summary>
    /// Null means no boss at that level; 0 is a valid boss index, so the two must stay distinct.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(8, 0)]
    [InlineData(9, null)]
    [InlineData(15, 6)]
    [InlineData(130, 4)]
    [InlineData(220, 6)]
    [InlineData(500, 3)]
    [InlineData(510, null)]
    public void Ladder_bosses(int level, int? boss) => Assert.Equal(boss, _t.Bosses.SurvivalBossAt(level));

    /// <summary>
    /// Highest level 26 announces 30, exactly four ahead, and 12 announces 15; 10 is five short and
    /// gives -1. Level 3 gives -1 although level 4 has a boss.
    /// </summary>
    [Theory]
    [InlineData(12, 15)]
    [InlineData(10, -1)]
    [InlineData(15, -1)]
    [InlineData(26, 30)]
    [InlineData(3, -1)]
    public void The_next_boss_is_announced_four_levels_ahead_from_level_fifteen(int highest, int next) =>
        Assert.Equal(next, _t.Bosses.GetNextBossLevel(highest));

    [Fact]
    public void Story_bosses_and_the_current_boss()
    {
        _t.Bosses.DetectBossLevel(1, 5);
        Assert.Equal(0, _t.Bosses.currentBoss);
        // Each detection replaces the last: the ordinary level clears the flag that the boss level
        // before it set.
        _t.Bosses.DetectBossLevel(1, 1);
        Assert.False(_t.Bosses.IsBossLevel);
        _t.Bosses.DetectBossLevel(1, 5);
        Assert.Equal(0, _t.Bosses.currentBoss);
        _t.Bosses.DetectBossLevel(3, 5);
        Assert.False(_t.Bosses.IsBossLevel);
        _t.Bosses.DetectSurvivalBossLevel(true, 3, PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE);
        Assert.False(_t.Bosses.IsBossLevel);
        _t.Bosses.DetectSurvivalBossLevel(true, 3, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
        Assert.True(_t.Bosses.IsBossLevel);
        Assert.Equal("Stonefist", _t.Bosses.GetMinibossData(1).name);
        Assert.Equal(_t.Characters.Characters[22], _t.Bosses.GetBossData(6));
    }

    [Fact]
    public void Formations_read_from_rows_or_from_the_strategy_setting_and_battles_count_on_a_copy()
    {
        // A strategy setting replaces the rows. A space parts formations, a comma parts units and
        // an underscore parts type from count, so "1_4,2_2 5_1" is two formations.
        var strategy = new AIFormationData([Snapshots.Row(("Units", "0_3"))], "1_4,2_2 5_1");
        Assert.Equal(2, strategy.listFormations.Count);
        Assert.Equal([new(UnitType.SWORD, 4), new(UnitType.ARCHER, 2)], strategy.listFormations[0]);
        Assert.Equal([new(UnitType.MINER, 3)], new AIFormationData([Snapshots.Row(("Units", "0_3"))]).listFormations[0]);
        Assert.Empty(new AIFormationData([]).listFormations);
        // One unit type listed twice in a formation is refused, not summed.
        Assert.Throws<TableFormatException>(() => new AIFormationData([Snapshots.Row(("Units", "1_2,1_3"))]));

        var copy = _t.Formations.CopyOf(1);
        copy[0] = new(copy[0].Key, copy[0].Value + 1);
        Assert.NotEqual(copy[0].Value, _t.Formations.listFormations[1][0].Value);
    }

    [Fact]
    public void Ai_thresholds_by_index()
    {
        // The later Attack row wins, so index 4 gives 4 and not 0.4. The "x" in the unknown order
        // must not be parsed as a number. Indexes count from one.
        var config = new AIConfigData(
        [
            Snapshots.Row(("Order", "Attack"), ("value_1", "0.1"), ("value_2", "0.2"), ("value_3", "0.3"), ("value_4", "0.4")),
            Snapshots.Row(("Order", "Other"), ("value_1", "x")),
            Snapshots.Row(("Order", "Retreat"), ("value_1", "0.5"), ("value_2", "0.6"), ("value_3", "0.7"), ("value_4", "0.8")),
            Snapshots.Row(("Order", "Attack"), ("value_1", "1"), ("value_2", "2"), ("value_3", "3"), ("value_4", "4")),
        ]);
        Assert.Equal((4f, 0.5f), (config.GetAttackValue(4), config.GetRetreatValue(1)));
        Assert.Null(new AIConfigData([]).aiData);
    }
}
