using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

public sealed class BotBattleTests
{
    private static string Play(int seed, bool idle)
    {
        var output = new StringWriter();
        new PlayVerb(new PlaytestOptions { Seed = seed }, "survival", idle, output).Run();
        return output.ToString();
    }

    [Fact]
    public void The_same_seed_plays_the_same_battle()
    {
        var first = Play(seed: 1, idle: false);

        Assert.Equal(first, Play(seed: 1, idle: false));
        Assert.Contains("result: WIN", first, StringComparison.Ordinal);
    }

    [Fact]
    public void An_idle_player_loses_the_ladder_battle()
    {
        Assert.Contains("result: LOSE", Play(seed: 1, idle: true), StringComparison.Ordinal);
    }
}
