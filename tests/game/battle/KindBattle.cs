using Inkhold.Game.Battle.Flow;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Battle;

/// <summary>A battle of a kind, launched from home as the bot's is and run until play has started.</summary>
internal static class KindBattle
{
    private const int StartFrames = 600;

    public static GameDriver Started(string kind)
    {
        var status = BattleLaunch.Kinds[kind];
        var driver = BattleLaunch.Home(new PlaytestOptions());
        BattleLaunch.PrepareSave(driver.World, status);
        BattleLaunch.Start(driver.World, status);
        for (var i = 0; i < StartFrames && !HasStarted(driver); i++)
            driver.Frame();
        Assert.True(HasStarted(driver));
        return driver;
    }

    private static bool HasStarted(GameDriver driver)
    {
        using var scope = driver.World.Enter();
        return GameManager.Current is { HasStarted: true };
    }
}
