using System.Globalization;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Playtest;

/// <summary>Starts a battle of a kind and lets the bot play it: "result: WIN", "LOSE", "TIE", or a time-out; on
/// request a picture of the battle under way, some seconds in.</summary>
public sealed class PlayVerb(PlaytestOptions options, string kind, BotStyle style, TextWriter output, (string File, double Seconds)? shot = null)
{
    /// <summary>Above 0, the battle's state is printed every so many seconds of play.</summary>
    public double TraceSeconds { get; init; }

    /// <summary>The story level and difficulty a story battle plays, when not the default.</summary>
    public (int Level, Game.Data.Levels.STORYMODE Mode)? Story { get; init; }

    public GameResult? Run()
    {
        if (!BattleLaunch.Kinds.TryGetValue(kind, out var status))
            throw new UsageException($"play knows {string.Join(", ", BattleLaunch.Kinds.Keys)}, not '{kind}'");
        using var driver = BattleLaunch.Home(options);
        if (options.DataFolder is null)
            BattleLaunch.PrepareSave(driver.World, status);

        BattleLaunch.Start(driver.World, status, Story);
        if (shot is var (file, seconds) && new BattleBot(driver, style, seconds).Play() is null)
            File.WriteAllBytes(file, driver.Screenshot());
        var result = new BattleBot(driver, style) { Trace = TraceSeconds > 0 ? (TraceSeconds, output) : null }.Play();
        output.WriteLine($"result: {result?.ToString() ?? "TIMEOUT"}");
        output.WriteLine($"battle_seconds: {driver.World.Clock.RealTime:0.00}");
        using var scope = driver.World.Enter();
        if (Game.Battle.Flow.GameManager.Current is { } game)
        {
            output.WriteLine($"player_statue_hp: {(game.playerGoal is { } own ? own.health.ToString("0", CultureInfo.InvariantCulture) : "none")}");
            output.WriteLine($"enemy_statue_hp: {(game.enemyGoal is { } goal ? goal.health.ToString("0", CultureInfo.InvariantCulture) : "none")}");
            output.WriteLine($"units_left: {game.playerUnitList.Count} against {game.enemyUnitList.Count}");
        }

        return result;
    }
}
