using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Upgrades;

/// <summary>A returning player on home, and a rewarded video watched to its end or closed early.</summary>
internal static class UpgradeFixture
{
    public static TestGame Home(int highestSurvival = 20)
    {
        var game = new TestGame(before: w =>
        {
            var prefs = w.GetService<Engine.Storage.Preferences>();
            prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
            prefs.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", highestSurvival);
        });
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        game.Run(0.2);
        return game;
    }

    /// <summary>Closes the video card that is showing, after the whole video or before its end.</summary>
    public static void FinishVideo(TestGame game, bool watched)
    {
        game.Run(0.1);
        var card = game.World.FindFirst<AdCard>();
        Assert.NotNull(card);
        game.Run(watched ? 3.1 : 1);
        card.Close();
        game.Run(0.3);
    }
}
