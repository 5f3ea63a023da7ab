/*
 * Runs the ladder verb with real bots and also feeds its printer hand-made climbs. Climb wraps a
 * run and returns both the climb records and the printed report, so that a test can check one
 * against the other. The same seed must give the same climb however many seeds run together, which
 * the comparer verifies by content.
 */
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Playtest;

/// <summary>The ladder verb: a bot per seed climbs from a new save, going home and upgrading between battles.</summary>
public sealed class LadderTests
{
    /// <summary>
    /// Seeds run upwards from seed, so seed 1 with two seeds gives climbs for 1 and 2, in that
    /// order.
    /// </summary>
    private static (IReadOnlyList<LadderVerb.Climb> Climbs, string Output) Climb(int seed, int seeds, int levels, BotStyle bot)
    {
        var output = new StringWriter();
        var climbs = new LadderVerb(new PlaytestOptions { Seed = seed, Seeds = seeds }, levels, bot, output).Run();
        return (climbs, output.ToString());
    }

    [Fact]
    public void The_mixed_bot_climbs_spending_its_winnings_and_a_seed_climbs_alike_alone_or_beside_others()
    {
        var (climbs, output) = Climb(seed: 1, seeds: 2, levels: 2, BotStyle.Mixed);

        Assert.All(climbs, c => Assert.Equal(2, c.Reached));
        Assert.Contains("reached: 2", output, StringComparison.Ordinal);
        foreach (var figure in new[] { "level 2: attempts ", "first_try_rate: ", "worst_attempts: ", "median_battle_seconds: ", "stalled: 0" })
            Assert.Contains(figure, output, StringComparison.Ordinal);
        // The second climb above used seed 2; running that seed alone must give equal attempts and
        // battle times, or climbs would be leaking state into each other.
        Assert.Equal(climbs[1], Climb(seed: 2, seeds: 1, levels: 2, BotStyle.Mixed).Climbs[0], ClimbComparer.Instance);
    }

    [Fact]
    public void An_idle_bot_gives_up_after_ten_losses_in_a_row()
    {
        var (climbs, output) = Climb(seed: 1, seeds: 1, levels: 3, BotStyle.Idle);

        Assert.Equal(0, climbs[0].Reached);
        // Attempts holds one entry for each level tried, so a single entry equal to the limit
        // means that the bot never got past level 1.
        Assert.Equal([LadderVerb.GiveUpAfter], climbs[0].Attempts);
        Assert.Contains("reached: 0", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Each_level_row_counts_its_first_tries_and_times_its_own_battles()
    {
        // Two seeds: the first won level 1 at once and level 2 at the third try; the second gave up on level 1.
        LadderVerb.Climb[] climbs =
        [
            new(Seed: 1, Reached: 2, Attempts: [1, 3], BattleSeconds: [100, 95, 120, 140], Stalled: 0),
            new(Seed: 2, Reached: 0, Attempts: [2], BattleSeconds: [60, 70], Stalled: 0),
        ];
        var output = new StringWriter();

        LadderVerb.Print(climbs, [], output);

        var rows = output.ToString().Split('\n');
        // Battle times are one flat list, divided by the attempt counts. Level 1 takes 100 from
        // the first seed and both 60 and 70 from the second: median 70, least 60. The plus in "2+"
        // marks a level given up, not won.
        Assert.Equal("level 1: attempts 1 2+ | first_try 1/2 | seconds median 70 min 60", rows[0].TrimEnd());
        // The first seed's remaining three battles, 95, 120 and 140, belong to level 2. The second
        // seed never got there, so it shows a dash and is left out of the first-try count.
        Assert.Equal("level 2: attempts 3 - | first_try 0/1 | seconds median 120 min 95", rows[1].TrimEnd());
    }

    /// <summary>
    /// Compares the two sequences element by element, since arrays and lists count as equal by
    /// default only when they are the same object.
    /// </summary>
    private sealed class ClimbComparer : IEqualityComparer<LadderVerb.Climb>
    {
        public static readonly ClimbComparer Instance = new();

        public bool Equals(LadderVerb.Climb? x, LadderVerb.Climb? y) =>
            x is not null && y is not null && x.Reached == y.Reached && x.Attempts.SequenceEqual(y.Attempts) && x.BattleSeconds.SequenceEqual(y.BattleSeconds);

        /// <summary>
        /// Equal climbs have equal Reached, so this coarse hash keeps the contract with Equals.
        /// </summary>
        public int GetHashCode(LadderVerb.Climb obj) => obj.Reached;
    }
}
