using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta;

/// <summary>A returning player's game, run to home, and the player's part in a rewarded video.</summary>
internal static class HomeGame
{
    /// <param name="store">The save to play on: a second game on the same store is the game restarted.</param>
    public static TestGame Start(int highestSurvival = 0, Action<Engine.Storage.Preferences>? prefs = null, Engine.Storage.Preferences? store = null)
    {
        var game = new TestGame(store, before: w =>
        {
            var p = w.GetService<Engine.Storage.Preferences>();
            p.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
            p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", highestSurvival);
            prefs?.Invoke(p);
        });
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        game.Run(0.5);
        return game;
    }

    /// <summary>Watches the video on screen to its end (or closes it early) and lets its close callback run.</summary>
    public static void Watch(TestGame game, bool toTheEnd = true)
    {
        game.Run(0.1);
        var card = game.World.FindFirst<AdCard>();
        Assert.NotNull(card);
        game.Run(toTheEnd ? 3.1 : 0.5);
        card.Close();
        game.Run(0.3);
    }
}
