using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>Starts a battle of a kind and lets the bot play it: "result: WIN", "LOSE", "TIE", or a time-out.</summary>
public sealed class PlayVerb(PlaytestOptions options, string kind, bool idle, TextWriter output)
{
    public GameResult? Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"play knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        using var driver = BattleLaunch.Home(options);

        BattleLaunch.Start(driver.World, status);
        var result = new BattleBot(driver, idle).Play();
        output.WriteLine($"result: {result?.ToString() ?? "TIMEOUT"}");
        output.WriteLine($"battle_seconds: {driver.World.Clock.RealTime:0}");
        return result;
    }
}
