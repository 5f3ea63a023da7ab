/*
 * Checks the prompts that lead to a reward or a rating: the offer paid with gems or a video, the
 * call to double a reward, and the rating popup. The tests press the prompts' handlers directly
 * and watch which callbacks run. For the offer, a recording IOfferScreens is put in the world
 * before the game starts, so the notice or gem pack it opens becomes a line of text. Where a popup
 * or an ad card is closing, some time must run before the result is read.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Services.Rating;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class VideoOfferTests
{
    /// <summary>
    /// Both kinds of screen go into one list, so comparing it whole also proves that nothing else
    /// was opened.
    /// </summary>
    private sealed class Screens : IOfferScreens
    {
        public List<string> Opened { get; } = [];

        public void ShowNotice(string title, string content) => Opened.Add($"{title}: {content}");

        public void ShowGemPack() => Opened.Add("gem pack");
    }

    private static (TestGame Game, Screens Screens) Start()
    {
        var screens = new Screens();
        return (new TestGame(before: w => w.SetService<IOfferScreens>(screens)).StartToScene(), screens);
    }

    [Fact]
    public void Paying_gems_without_enough_opens_the_gem_pack_and_the_offer_stays()
    {
        var (game, screens) = Start();
        // The tuple itself cannot be disposed, so the game is bound to a using variable of its own
        // to end with the test.
        using var _ = game;
        // 10 gems do not cover the price of 15. With the 20 set later the purchase goes through
        // and leaves 5.
        PlayerData.Instance.Gem = 10;
        var got = false;
        var offer = PopupWatchToGet.Instance;
        offer.Show("A booster", 15, () => got = true, Inkhold.Game.Services.Ads.AdLocation.None);
        offer.OnPurchase();
        Assert.Equal(["gem pack"], screens.Opened);
        Assert.False(got);
        // The offer is still open, so the second purchase below needs no new call to show it.
        Assert.True(offer.isShowed);

        PlayerData.Instance.Gem = 20;
        offer.OnPurchase();
        Assert.True(got);
        Assert.Equal(5, PlayerData.Instance.Gem);
    }

    [Theory]
    [InlineData(3.1, true)]
    [InlineData(1.0, false)]
    public void Watching_for_it_pays_only_at_the_end_and_otherwise_says_why(double watched, bool paid)
    {
        var (game, screens) = Start();
        using var _ = game;
        var got = false;
        var offer = PopupWatchToGet.Instance;
        offer.Show("A booster", 15, () => got = true, Inkhold.Game.Services.Ads.AdLocation.None);
        offer.OnWatch();
        game.Run(0.1);
        var card = game.World.FindFirst<AdCard>()!;
        game.Run(watched);
        card.Close();
        game.Run(0.5);
        Assert.Equal(paid, got);
        // A paid offer closes. An unpaid one stays open beside the notice, so the player can try
        // again.
        Assert.Equal(!paid, offer.isShowed);
        Assert.Equal(paid ? [] : ["Notice: Watch the whole video to get the reward."], screens.Opened);
    }

    [Fact]
    public void The_call_to_watch_shows_both_rewards_and_runs_the_answer_chosen()
    {
        using var game = new TestGame().StartToScene();
        var prompt = PopupCallToWatchAVideo.Instance;
        var answer = "";
        prompt.Show(50, 2, () => answer = "no", () => answer = "yes");
        // The video reward is the plain one times the factor: 50 x 2 = 100.
        Assert.Equal(("<sprite=1> X50", "<sprite=1> X100", "Watch a video to get x2!"), (prompt.PlainReward, prompt.VideoReward, prompt.Content));
        prompt.OnYesClick();
        Assert.Equal("yes", answer);
        Assert.False(prompt.isShowed);
    }

    [Fact]
    public void Closing_the_rating_prompt_saves_nothing_and_skips_the_callback()
    {
        using var game = new TestGame().StartToScene();
        var ran = false;
        var prompt = LumoraPopupRateUs.Instance;
        prompt.Show(() => ran = true);
        prompt.OnStar(3);
        // A lower star chosen later replaces the higher one, so the choice is the last press and
        // not the best.
        prompt.OnStar(2);
        Assert.Equal(2, prompt.Flow.CurrentStar);
        prompt.Close();
        // Lets a delayed callback show itself: after a real rating, further down, it comes within
        // the same half second.
        game.Run(0.5);
        Assert.False(ran);
        Assert.False(game.Prefs.HasKey(Const.RATE_US_COMPLETED));

        var again = LumoraPopupRateUs.Instance;
        again.Show(() => ran = true);
        again.OnStar(5);
        again.Rate();
        // Rating does not run the callback at once. It follows during the next half second, so
        // code that depends on it must let frames run.
        Assert.False(ran);
        game.Run(0.5);
        Assert.True(ran);
        Assert.Equal(1, game.Prefs.GetInt(Const.RATE_US_COMPLETED));
    }
}
