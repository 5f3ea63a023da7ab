using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Playtest;

/// <summary>
/// The first battle of a first start, played as a new player plays it: what the lesson asks when it asks it, then
/// more of what it taught, and never an order. Waves of ten swordmen once beat such a player.
/// </summary>
public sealed class FirstBattleTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-first-battle-").FullName;

    [Theory]
    [InlineData(BotStyle.Lesson, 1)]
    [InlineData(BotStyle.Steady, 1)]
    [InlineData(BotStyle.Steady, 2)]
    public void A_new_player_who_keeps_training_swordmen_and_gives_no_order_wins_it(BotStyle bot, int seed)
    {
        using var driver = new GameDriver(new PlaytestOptions { DataFolder = _folder, Seed = seed });
        driver.Until(Const.SCENE_GAME);

        Assert.Equal(GameResult.WIN, new BattleBot(driver, bot).Play());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
