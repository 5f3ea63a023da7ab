/*
 * Checks rewarded videos from the offer to the callbacks. A video opens an AdCard that counts down
 * three seconds, and closing the card decides between reward and no reward. Most tests go through
 * a helper that offers, waits, closes and returns which callbacks ran. Around this they check the
 * shown and completed counters, the mask and the ad flag, and that the game's clock stands still
 * beneath the card.
 */
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    /// <summary>
    /// Being a record, it compares by value, so one assertion covers both flags.
    /// </summary>
    private sealed record Outcome(bool Rewarded, bool Closed);

    /// <summary>Offers a video and closes its card after <paramref name="watchSeconds"/> of real time.</summary>
    private static Outcome Watch(TestGame game, double watchSeconds)
    {
        var rewarded = false;
        var closed = false;
        // The reward-on-close pattern: the reward is granted in the close callback, when it was earned.
        AdsManager.Instance.ShowVideo(() => rewarded = true, () => closed = true, null, AdLocation.PopupFreeGem);
        // Gives the card time to open. If none does, the watching is skipped and the callbacks
        // alone tell the outcome.
        game.Run(0.1);
        var card = game.World.FindFirst<AdCard>();
        if (card is not null)
        {
            game.Run(watchSeconds);
            card.Close();
        }

        game.Run(0.2);
        return new Outcome(rewarded, closed);
    }

    [Fact]
    public void A_video_pays_only_when_watched_to_its_end()
    {
        using var game = new TestGame().StartToScene();
        // 3.1 s passes the end of the three-second countdown, and the 2.5 s used below falls short
        // of it.
        Assert.Equal(new Outcome(true, true), Watch(game, 3.1));
        Assert.Equal(1, PlayerData.Instance.CountTotalAdVideoCompleted);
        Assert.Equal(1, PlayerData.Instance.CountTotalAdVideoShown);

        // The counters carry on within the same game: an unfinished video raises the shown count
        // to 2 and leaves the completed count at 1.
        Assert.Equal(new Outcome(false, true), Watch(game, 2.5));
        Assert.Equal(1, PlayerData.Instance.CountTotalAdVideoCompleted);
        Assert.Equal(2, PlayerData.Instance.CountTotalAdVideoShown);
        Assert.False(GlobalSetting.Instance.IsShowingAd);
        Assert.False(EffectUIManager.Instance.IsAdMaskShown);
    }

    [Fact]
    public void The_card_counts_down_and_halts_the_game_beneath_it()
    {
        using var game = new TestGame().StartToScene();
        AdsManager.Instance.ShowVideo(null, null, null, AdLocation.None);
        game.Run(0.1);
        var card = game.World.FindFirst<AdCard>()!;
        // Taken with the card already open, so the later comparison can ask for exact equality.
        var gameTime = game.World.Clock.GameTime;
        Assert.Equal(3, card.Countdown);
        Assert.NotNull(Engine.UI.UiTree.FindLabel(game.World, "Reward in 00:03"));
        BattleView.Shots.Take(game.World, "ad-card");
        game.Run(1.5);
        // Between 1.4 and 1.5 s of the three remain and the card says 2: a second that has begun
        // counts as a whole one.
        Assert.Equal(2, card.Countdown);
        Assert.NotNull(Engine.UI.UiTree.FindLabel(game.World, "Reward in 00:02"));
        Assert.Equal(gameTime, game.World.Clock.GameTime);
        card.Close();
        game.Run(0.1);
        Assert.True(game.World.Clock.GameTime > gameTime);
    }

    [Fact]
    public void A_video_that_fails_to_show_closes_without_reward_and_lifts_the_mask()
    {
        using var game = new TestGame(before: w => w.Local<StandInAdFaults>()[AdFormat.Rewarded] = AdFault.FailShow).StartToScene();
        // The close callback runs even though the video could not be shown, so a caller that waits
        // for it can go on.
        Assert.Equal(new Outcome(false, true), Watch(game, 0));
        Assert.False(EffectUIManager.Instance.IsAdMaskShown);
        Assert.False(GlobalSetting.Instance.IsShowingAd);
    }

    [Theory]
    [InlineData(true, AdFault.None, "An internet connection is required.")]
    [InlineData(false, AdFault.NotReady, "No video is ready yet. Try again in a moment.")]
    public void When_no_video_can_show_the_player_is_told_and_no_callback_runs(bool offline, AdFault fault, string notice)
    {
        using var game = new TestGame(offline: offline, before: w => w.Local<StandInAdFaults>()[AdFormat.Rewarded] = fault).StartToScene();
        var called = false;
        // Both callbacks set the same flag, so either of them running fails the test.
        AdsManager.Instance.ShowVideo(() => called = true, () => called = true, null, AdLocation.None);
        game.Run(1.0 / 60);
        // Toasts that are not active are left out of the count, and exactly one must be showing
        // after a single frame.
        var toast = Assert.Single(game.World.FindAll<MessengerUI>(), t => t.Node.ActiveInHierarchy);
        Assert.Equal(notice, toast.txtMessage);
        // Four seconds outlast a whole video, so a late callback or card would be noticed.
        game.Run(4);
        Assert.False(called);
        Assert.Null(game.World.FindFirst<AdCard>());
    }
}
