/*
 * Pins down when an ad may appear, what happens to the caller's callback when none does, and where
 * the banner stands. Most tests take a game from Started, move its clock by hand and ask again
 * through ShowInterstitial, which reports separately whether a card showed and whether the
 * callback ran. That split matters because a refused ad must still let the caller carry on. Gaps
 * between ads are measured from a stamp in GlobalSetting, so the order of asks and clock steps
 * within a test is part of what it checks.
 */
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Device;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class AdSpacingTests
{
    /// <summary>A started game far enough up the ladder for interstitials, with the first ads loaded.</summary>
    private static TestGame Started(int survivalLevel = 5)
    {
        var game = new TestGame().StartToScene();
        // Level 5 is past the level gate, so a refusal in a test that keeps this default has some
        // other cause. The half second run afterwards gives the first ads time to load.
        PlayerData.Instance.HighestSurvivalLevel = survivalLevel;
        game.Run(0.5);
        return game;
    }

    /// <summary>Asks for an interstitial and closes its card as a player would; true when a card showed.</summary>
    private static bool ShowInterstitial(TestGame game, out bool callbackRan)
    {
        // A lambda cannot capture an out parameter, so the callback sets this local, which is
        // copied out at the end.
        var ran = false;
        GoogleAdManager.OnShowInter(() => ran = true);
        var shown = false;
        // Waits at most 180 frames of 1/60 s, three seconds in all. If the request runs the
        // callback at once, the loop body is skipped and the result is false with callbackRan
        // true, which is how a refusal looks to the tests.
        for (var i = 0; i < 180 && !ran; i++)
        {
            if (game.World.FindFirst<AdCard>() is { } card)
            {
                shown = true;
                card.Close();
            }

            game.Run(1.0 / 60);
        }

        callbackRan = ran;
        return shown;
    }

    [Fact]
    public void The_first_interstitial_shows_at_once_and_the_next_waits_a_full_spacing()
    {
        using var game = Started();
        Assert.True(ShowInterstitial(game, out var ran) && ran);
        // Closing the card must also clear the showing flag and the mask, not only run the
        // callback.
        Assert.False(GlobalSetting.Instance.IsShowingAd);
        Assert.False(EffectUIManager.Instance.IsAdMaskShown);

        game.Run(0.5);
        // With the half second run this makes about 88.5 s, just short of the spacing, so the ask
        // is refused.
        game.Clock.Advance(TimeSpan.FromSeconds(88));
        Assert.False(ShowInterstitial(game, out ran));
        Assert.True(ran);

        // This brings the wait to about 90 s since the first ad. The card shows only because the
        // refused ask in between did not start the spacing again.
        game.Clock.Advance(TimeSpan.FromSeconds(1.5));
        Assert.True(ShowInterstitial(game, out ran) && ran);
    }

    /// <summary>
    /// About 6.5 s after the first ad the configured 5 s would already allow another, so the
    /// refusal shows that the floor of ten applies. Five seconds more make about 11.5 s, and the
    /// next ad shows.
    /// </summary>
    [Fact]
    public void A_remote_spacing_below_ten_seconds_gives_ten()
    {
        using var game = Started();
        AppConfig.Instance.AdFrequencyTime = 5;
        Assert.True(ShowInterstitial(game, out _));
        game.Run(0.5);
        game.Clock.Advance(TimeSpan.FromSeconds(6));
        Assert.False(ShowInterstitial(game, out _));
        game.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.True(ShowInterstitial(game, out _));
    }

    /// <summary>
    /// The gate opens between highest survival levels 1 and 2. The callback runs on both sides of
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Ads_start_one_level_below_the_initial_ad_level(int level, bool shows)
    {
        using var game = Started(level);
        Assert.Equal(shows, ShowInterstitial(game, out var ran));
        Assert.True(ran);
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_runs_the_callback_and_still_renews_the_stamp()
    {
        // The fault goes in through the before hook, so it is in place when the game starts.
        using var game = new TestGame(before: w => w.Local<StandInAdFaults>()[AdFormat.Interstitial] = AdFault.NotReady).StartToScene();
        PlayerData.Instance.HighestSurvivalLevel = 5;
        var stampBefore = GlobalSetting.Instance.LastTimeShowInter;
        Assert.False(ShowInterstitial(game, out var ran));
        Assert.True(ran);
        // Unlike an ask refused for spacing, an ad that fails for want of readiness counts as
        // shown for the stamp, so the wait starts over though the player saw nothing.
        Assert.True(GlobalSetting.Instance.LastTimeShowInter > stampBefore);
    }

    [Fact]
    public void An_app_open_ad_waits_half_its_break_after_an_interstitial()
    {
        using var game = Started();
        Assert.True(ShowInterstitial(game, out _));
        // Ten seconds after the interstitial is still too soon for an app open ad; the three added
        // below are enough.
        game.Clock.Advance(TimeSpan.FromSeconds(10));
        GoogleAdManager.OnShowAppOpen(null);
        game.Run(0.2);
        Assert.Null(game.World.FindFirst<AdCard>());

        game.Clock.Advance(TimeSpan.FromSeconds(3));
        GoogleAdManager.OnShowAppOpen(null);
        // The second ask comes while the first is under way and must not stack another card. The
        // world clock stands at scale zero while the card is up.
        GoogleAdManager.OnShowAppOpen(null);
        game.Run(0.2);
        Assert.Single(game.World.FindAll<AdCard>());
        Assert.Equal(0f, game.World.Clock.Scale);
    }

    [Fact]
    public void With_ads_removed_only_the_callbacks_run_and_the_banners_hide()
    {
        using var game = Started();
        GoogleAdManager.OnShowBanner(false);
        game.Run(0.2);
        var banner = game.World.FindFirst<GoogleBannerManager>()!;
        Assert.True(banner.IsShowing);

        PlayerData.Instance.IsRemoveAds = true;
        // The argument false does not mean hide, since the same call showed the banner above. With
        // ads removed this call takes it down at once, with no frame run before the check.
        GoogleAdManager.OnShowBanner(false);
        Assert.False(banner.IsShowing);
        Assert.False(ShowInterstitial(game, out var ran));
        Assert.True(ran);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_banner_stands_at_the_top_centre_and_keeps_clear_of_the_currency_header(int width, int height)
    {
        using var game = Started();
        GoogleAdManager.OnShowBanner(false);
        game.Run(0.2);
        var banner = game.World.FindFirst<AdBanner>()!;
        var canvas = banner.Node.GetRequiredComponent<Engine.UI.Canvas>();
        var header = EffectUIManager.Instance.hUDManager!.GetRequiredComponent<Engine.UI.Canvas>();
        var strip = banner.Node.Children[0].GetRequiredComponent<Engine.UI.UiRect>();
        Engine.Graphics.RectF Placed()
        {
            // Two passes: the strip moves on the frame after it has been measured.
            for (var i = 0; i < 2; i++)
            {
                canvas.UpdateLayout(width, height);
                header.UpdateLayout(width, height);
                game.Run(1.0 / 60);
            }

            // The last frame may have moved the strip, so one more layout is needed before its
            // rectangle is read.
            canvas.UpdateLayout(width, height);
            return strip.Rect;
        }

        void AssertCentred()
        {
            var placed = Placed();
            Assert.Equal(canvas.Size.X / 2, placed.Left + (placed.Width / 2), 1f);
        }

        AssertCentred();
        Game.Economy.Currency.HUDManager.Show(true);
        var placed = Placed();
        // Both bounds are needed: the strip must move left far enough to clear the header, yet not
        // run off the screen.
        Assert.True(placed.Right < Game.Economy.Currency.HUDManager.LeftEdge, $"the strip ends at {placed.Right}, the header starts at {Game.Economy.Currency.HUDManager.LeftEdge}");
        Assert.True(placed.Left > 0);
        Game.Economy.Currency.HUDManager.Show(false);
        AssertCentred();
    }

    [Fact]
    public void Offline_nothing_is_shown_but_callbacks_run()
    {
        using var game = new TestGame(offline: true).StartToScene();
        // The level is raised so that being offline, not the level gate, is what stops the ad.
        PlayerData.Instance.HighestSurvivalLevel = 5;
        Assert.False(ShowInterstitial(game, out var ran));
        Assert.True(ran);
    }

    [Fact]
    public void Each_paid_impression_reaches_analytics_and_attribution()
    {
        using var game = Started();
        ShowInterstitial(game, out _);
        game.Run(0.2);
        var events = game.World.GetService<EventLog>().Recent;
        // The name is tested first, so the ad_format lookup is made only on impression events, as
        // others may lack that parameter.
        Assert.Contains(events, e => e.Name == FirebaseEvent.ad_impression.ToString() && (string)e.Parameters["ad_format"] == "Interstitial");
        Assert.Contains(events, e => e.Sink == EventLog.Attribution && e.Name == "ad_revenue");
    }
}
