/*
 * Checks the native ad widget from its request to its final state. A helper builds the widget with
 * its nodes and spawns it in the running scene, then the tests run short spans of time and look at
 * which of the two state nodes is active. Faults set per ad format make the request fail or return
 * an ad without an icon.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class NativeAdTests
{
    private static GoogleNativeManager Widget(TestGame game)
    {
        // The parts are assigned before the spawn, so they are in place once the widget starts to
        // run.
        var widget = new GoogleNativeManager
        {
            AdLoading = new Node("Loading"),
            AdLoaded = new Node("Loaded"),
            AdIconTexture = new Image(),
            AdHeadline = new Label(),
            AdBody = new Label(),
        };
        game.World.Scenes.Spawn(new Node("Native")
        {
            widget, widget.AdLoading, widget.AdLoaded,
            new Node("Icon") { widget.AdIconTexture }, new Node("Headline") { widget.AdHeadline }, new Node("Body") { widget.AdBody },
        });
        return widget;
    }

    [Fact]
    public void The_widget_shows_loading_then_the_ad_with_its_three_parts()
    {
        using var game = new TestGame().StartToScene();
        var widget = Widget(game);
        // After 0.02 s the ad is still on its way, and 0.2 s later it has arrived. A longer first
        // run could miss the loading state.
        game.Run(0.02);
        Assert.True(widget.AdLoading!.ActiveSelf);
        Assert.False(widget.AdLoaded!.ActiveSelf);
        game.Run(0.2);
        Assert.False(widget.AdLoading.ActiveSelf);
        Assert.True(widget.AdLoaded.ActiveSelf);
        Assert.NotNull(widget.AdIconTexture!.Picture);
        Assert.NotEmpty(widget.AdBody!.Text);
        // The three views are the icon, the headline and the body handed to the ad.
        Assert.Equal(3, ((StandInNativeAd)widget.nativeAd!).Views.Count);
    }

    [Fact]
    public void An_ad_without_an_icon_hides_both_states()
    {
        using var game = new TestGame(before: w => w.Local<StandInAdFaults>()[AdFormat.Native] = AdFault.NoIcon).StartToScene();
        var widget = Widget(game);
        // The ad of the plain test is there after 0.22 s, so at 0.3 s two hidden nodes mean a
        // refused ad, not one still loading.
        game.Run(0.3);
        Assert.False(widget.AdLoading!.ActiveSelf);
        Assert.False(widget.AdLoaded!.ActiveSelf);
        Assert.Null(widget.AdIconTexture!.Picture);
    }

    [Fact]
    public void A_failed_request_is_asked_again_and_the_widget_keeps_loading()
    {
        using var game = new TestGame(before: w => w.Local<StandInAdFaults>()[AdFormat.Native] = AdFault.FailLoad).StartToScene();
        var widget = Widget(game);
        game.Run(0.5);
        Assert.True(widget.AdLoading!.ActiveSelf);
        Assert.Null(widget.nativeAd);
        // Nothing but the fault changes here. The widget must ask again by itself and have its ad
        // within 0.3 s.
        game.World.Local<StandInAdFaults>()[AdFormat.Native] = AdFault.None;
        game.Run(0.3);
        Assert.True(widget.AdLoaded!.ActiveSelf);
    }
}
