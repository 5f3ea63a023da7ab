using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>The bot plays a battle of every kind from the save a player would have, with no display.</summary>
public sealed class BotBattleTests
{
    private const int SeedsToWin = 3;

    public static TheoryData<string> Kinds => [.. BattleLaunch.Kinds.Keys];

    private static string Play(string kind, int seed, bool idle)
    {
        var output = new StringWriter();
        new PlayVerb(new PlaytestOptions { Seed = seed }, kind, idle ? BotStyle.Idle : BotStyle.Mixed, output).Run();
        return output.ToString();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_bot_wins_and_the_same_seed_plays_the_same_battle(string kind)
    {
        // The veteran's challenge is hard enough that the bot loses some seeds: it must win one of the first few.
        var (seed, first) = Enumerable.Range(1, SeedsToWin)
            .Select(s => (s, Play(kind, s, idle: false)))
            .FirstOrDefault(p => p.Item2.Contains("result: WIN", StringComparison.Ordinal));

        Assert.True(first is not null, $"the bot won no {kind} battle in {SeedsToWin} seeds");
        Assert.Equal(first, Play(kind, seed, idle: false));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_idle_player_loses_or_runs_out_of_time(string kind)
    {
        var output = Play(kind, seed: 1, idle: true);

        Assert.True(output.Contains("result: LOSE", StringComparison.Ordinal) || output.Contains("result: TIMEOUT", StringComparison.Ordinal), output);
    }
}
