using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>Starts a battle of a kind and lets the bot play it: "result: WIN", "LOSE", "TIE", or a time-out.</summary>
public sealed class PlayVerb(PlaytestOptions options, string kind, bool idle, TextWriter output)
{
    /// <summary>Real seconds the start-up may take to reach home.</summary>
    private const double StartUpSeconds = 30;

    public GameResult? Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"play knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        var returning = options with { Preferences = [.. options.Preferences, new(Const.USER_FIRST_TIME_OPEN, "2026-01-01 12:00:00")] };
        using var driver = new GameDriver(returning);
        for (var t = 0.0; driver.World.Scenes.Active.Name != Const.SCENE_HOME; t += 1.0 / 60)
        {
            if (t > StartUpSeconds)
                throw new PlaytestFailure("the game did not reach home");
            driver.Frame();
        }

        BattleLaunch.Start(driver.World, status);
        var result = new BattleBot(driver, idle).Play();
        output.WriteLine($"result: {result?.ToString() ?? "TIMEOUT"}");
        output.WriteLine($"battle_seconds: {driver.World.Clock.RealTime:0}");
        return result;
    }
}
