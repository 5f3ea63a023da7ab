/*
 * Checks that the ad strip hides while the currency header reaches it and comes back once the
 * header is gone. The single theory takes one started game through banner alone, header shown and
 * header hidden, running a few frames after each change before it reads StripShown.
 */
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class AdBannerTests
{
    [Theory]
    [InlineData(1920, 1080, true)]
    [InlineData(1440, 1080, true)]
    [InlineData(2520, 1080, false)]
    public void The_banner_gives_way_to_the_header_of_counters_where_the_two_meet(int width, int height, bool meet)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.HighestSurvivalLevel = 5;
        GoogleAdManager.OnShowBanner(false);
        game.Run(0.5);
        var banner = game.World.FindFirst<AdBanner>()!;
        Assert.True(banner.StripShown);

        // The full header, shop and shards included, reaches the top centre of the narrower screens.
        HUDManager.Show(true);
        // The header must be laid out at the tested size before the next frames run, as its reach
        // depends on the width: at 1440 it meets the strip, at 2520 it stays clear.
        LayOut(game, width, height);
        game.Run(0.1);
        Assert.Equal(!meet, banner.StripShown);

        HUDManager.Show(false);
        game.Run(0.1);
        Assert.True(banner.StripShown);
    }

    /// <summary>With no window the canvases are laid out only when asked.</summary>
    private static void LayOut(TestGame game, int width, int height)
    {
        using var scope = game.World.Enter();
        foreach (var canvas in game.World.FindAll<Canvas>())
            canvas.UpdateLayout(width, height);
    }
}
