/*
 * Follows the free gold, gem and shard popups through their whole course: opening, watching or
 * breaking off a video, the reward, the daily limit and the popup that comes next. Each test
 * starts at home, opens a popup through its Instance, plays the video with FinishVideo and runs
 * time for the reward and closing animations. The day's use is held in FreeOffers.FreeGoldTaken
 * and PlayerData.CountFreeGems, which tests set directly to reach a limit without watching every
 * video. PopupNotification appears when an offer cannot go on.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using static Inkhold.Game.Tests.Meta.Upgrades.UpgradeFixture;

namespace Inkhold.Game.Tests.Economy.Offers;

public sealed class OfferTests
{
    [Fact]
    public void Free_gold_pays_three_videos_in_all_and_counts_its_header_down()
    {
        using var game = Home();
        var popup = PopupFreeCoins.Instance;
        // Two of the three are used, so the header shows 1/3, the number left, and this video is
        // the last one.
        FreeOffers.FreeGoldTaken = 2;
        popup.Show();
        game.Run(0.5);
        Assert.Contains("Free gold 1/3", game.World.FindAll<Engine.UI.Label>().Select(l => l.Text));
        var gold = PlayerData.Instance.Gold;
        popup.OnRewardedClick();
        FinishVideo(game, watched: true);
        game.Run(3);
        Assert.Equal(3, FreeOffers.FreeGoldTaken);
        Assert.False(FreeOffers.FreeGoldLeft);
        Assert.True(PlayerData.Instance.Gold > gold);
        Assert.False(PopupFreeCoins.Instance.IsShowed);
    }

    [Fact]
    public void Free_gold_left_alone_closes_after_its_countdown_and_a_closed_early_video_pauses_it()
    {
        using var game = Home();
        var popup = PopupFreeCoins.Instance;
        popup.Show();
        // A little over five seconds, so that the count has surely stepped to 5 and is not read on
        // the edge of a second.
        game.Run(5.2);
        Assert.Equal(5, popup.cooldown);
        Assert.Contains("Closes in 00:05", game.World.FindAll<Engine.UI.Label>().Select(l => l.Text));
        popup.OnRewardedClick();
        // A video closed early pays nothing and raises a notice. The countdown stands still while
        // the notice is open and resumes when it is hidden, so the popup cannot vanish behind it.
        FinishVideo(game, watched: false);
        Assert.True(PopupNotification.Instance.IsShowed);
        Assert.False(popup.Countdown.IsRunning);
        PopupNotification.Instance.Hide();
        game.Run(0.5);
        Assert.True(popup.Countdown.IsRunning);
        // Longer than the 5 seconds that were left, so the popup closes by itself without using up
        // a free gold.
        game.Run(6.5);
        Assert.False(popup.IsShowed);
        Assert.Equal(0, FreeOffers.FreeGoldTaken);
    }

    [Fact]
    public void Without_a_network_the_free_offers_tell_so_and_keep_counting_down()
    {
        using var game = Home();
        var settings = game.World.GetService<GameSettings>();
        // The with expression makes a changed copy, so the copy has to be registered for the world
        // to see the offline state.
        game.World.SetService(settings with { Offline = true });
        // The countdown is passed as a function and not as a value, because it must be read after
        // the popup has been shown.
        foreach (var (show, watch, countdown) in new (Action, Action, Func<OfferCountdown>)[]
        {
            (PopupFreeCoins.Instance.Show, PopupFreeCoins.Instance.OnRewardedClick, () => PopupFreeCoins.Instance.Countdown),
            (PopupFreeShard.Instance.Show, PopupFreeShard.Instance.OnRewardedClick, () => PopupFreeShard.Instance.Countdown),
        })
        {
            show();
            game.Run(0.5);
            watch();
            game.Run(0.5);
            Assert.True(PopupNotification.Instance.IsShowed);
            // Unlike a video broken off early, a missing network does not pause the countdown.
            Assert.True(countdown().IsRunning);
            PopupNotification.Instance.Hide();
            // Lets the popup run out and close before the next one is tried.
            game.Run(12);
        }
    }

    /// <summary>
    /// The reward is 10 gems times the number of the video: the first gives 10, and after 3 taken
    /// the fourth gives 40 under an X4 tag. The first video has no tag, since X1 would say nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 10, false)]
    [InlineData(3, 40, true)]
    public void Free_gems_grow_with_each_video_of_the_day(int taken, int reward, bool tag)
    {
        using var game = Home();
        PlayerData.Instance.CountFreeGems = taken;
        PopupFreeGem.Instance.Show(true);
        game.Run(0.5);
        Assert.Equal(reward, PopupFreeGem.Instance.rewardAmount);
        // Inactive labels are filtered out because a hidden tag could still hold matching text.
        Assert.Equal(tag, game.World.FindAll<Engine.UI.Label>().Any(l => l.Text == $"X{taken + 1}" && l.Node.ActiveInHierarchy));
    }

    [Fact]
    public void A_watched_free_gem_video_pays_once_and_closes_without_leading_to_the_gem_offer()
    {
        using var game = Home();
        var gems = PlayerData.Instance.Gem;
        PopupFreeGem.Instance.Show(true);
        game.Run(0.5);
        PopupFreeGem.Instance.OnRewardedClick();
        FinishVideo(game, watched: true);
        // A second click after the reward: it must neither start another video nor pay again, so
        // the count stays at 1 and no ad card is left.
        PopupFreeGem.Instance.OnRewardedClick();
        game.Run(4);
        Assert.Equal(gems + 10, PlayerData.Instance.Gem);
        Assert.Equal(1, PlayerData.Instance.CountFreeGems);
        Assert.False(PopupPackGem2.Instance.IsShowed);
        Assert.Null(game.World.FindFirst<Inkhold.Game.Services.Ads.StandIn.AdCard>());
    }

    /// <summary>
    /// With 0 taken, the video brings the count to 1 and the tag offers the second reward, (0 + 2)
    /// * 10 = 20. With 9 taken, the tenth video is the last of the day and the tag disappears.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, false)]
    public void Homes_free_gem_tag_follows_a_watched_video_to_the_next_reward_or_goes_with_the_last(int taken, bool shown)
    {
        using var game = Home();
        PlayerData.Instance.CountFreeGems = taken;
        PopupFreeGem.Instance.Show(true);
        game.Run(0.5);
        PopupFreeGem.Instance.OnRewardedClick();
        FinishVideo(game, watched: true);
        game.Run(4);
        // Looked up by node name whether it is active or not, because the second row expects it to
        // be there but hidden.
        var tag = game.World.FindAll<Engine.UI.UiRect>().Single(r => r.Node.Name == "FreeGemTag").Node;
        Assert.Equal(shown, tag.ActiveInHierarchy);
        if (shown)
            Assert.Equal($"+{(taken + 2) * 10}", tag.GetComponentInChildren<Engine.UI.Label>()!.Text);
    }

    [Fact]
    public void The_short_offers_lead_on_to_their_free_source_only_while_it_lasts()
    {
        using var game = Home();
        PopupPackCoin1.Instance.Show();
        game.Run(0.5);
        PopupPackCoin1.Instance.Close();
        game.Run(0.5);
        Assert.True(PopupFreeCoins.Instance.IsShowed);
        PopupFreeCoins.Instance.Close();
        game.Run(0.5);

        // The free gold is used up, so the same close now leads to a notice instead of the free
        // popup.
        FreeOffers.FreeGoldTaken = 3;
        PopupPackCoin1.Instance.Show();
        game.Run(0.5);
        PopupPackCoin1.Instance.Close();
        game.Run(0.5);
        Assert.False(PopupFreeCoins.Instance.IsShowed);
        Assert.True(PopupNotification.Instance.IsShowed);
        PopupNotification.Instance.Hide();
        game.Run(0.5);

        // With false as the second argument, closing ends the chain. The same call with true
        // further down tries to lead on to the free gems.
        PopupPackGem2.Instance.Show(null, false);
        game.Run(0.5);
        PopupPackGem2.Instance.Close();
        game.Run(0.5);
        Assert.False(PopupFreeGem.Instance.IsShowed);
        PopupFreeGem.Instance.Show(true);
        game.Run(0.5);
        // Skipping leads to the gem offer, which then shows no free gems, so the player is not
        // sent back to the popup just skipped.
        PopupFreeGem.Instance.Skip();
        game.Run(0.5);
        Assert.True(PopupPackGem2.Instance.IsShowed);
        Assert.False(PopupPackGem2.Instance.ShowsFreeGem);
        PopupPackGem2.Instance.CloseOnly();
        game.Run(0.5);

        // With today's free gems spent, the gem offer's way on says so rather than just closing.
        PlayerData.Instance.CountFreeGems = Inkhold.Game.Foundation.Config.AppConfig.Instance.LimitDailyFreeGems;
        PopupPackGem2.Instance.Show(null, true);
        game.Run(0.5);
        PopupPackGem2.Instance.Close();
        game.Run(0.5);
        Assert.False(PopupFreeGem.Instance.IsShowed);
        Assert.True(PopupNotification.Instance.IsShowed);
    }

    /// <summary>
    /// Both COUNT and TITAN give titan shards with id 0, while an element gives skin shards with an
    /// id of its own. The amount is 3 in all cases.
    /// </summary>
    [Theory]
    [InlineData(SHARDTYPE.FIRE, REWARDTYPE.SKINSHARD, 6)]
    [InlineData(SHARDTYPE.COUNT, REWARDTYPE.TITAN, 0)]
    [InlineData(SHARDTYPE.TITAN, REWARDTYPE.TITAN, 0)]
    public void A_shard_video_brings_three_of_the_kind_asked_for(SHARDTYPE kind, REWARDTYPE type, int id)
    {
        var reward = PopupPackShard1.RewardOf(kind);
        Assert.Equal((type, id, 3), (reward.TYPE, reward.ID1, reward.VALUE));
    }
}
