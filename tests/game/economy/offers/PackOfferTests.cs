/*
 * Covers the limited-time packs: when an offer runs, ends and is armed again, which element is
 * drawn, and where the popups lead. PackOffers keeps its state in preferences, an ownership flag
 * and an end time for each offer, so the tests write those keys and pass in or run the clock. The
 * screens and popups read the same keys, and a change of end time shows up after time is run.
 * Buying takes no gems; the buttons lead on to popups with free goods.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Meta;
using Inkhold.Game.Tests.Meta.Story;

namespace Inkhold.Game.Tests.Economy.Offers;

public sealed class PackOfferTests
{
    private static Preferences Prefs(TestGame game) => game.World.GetService<Preferences>();

    /// <summary>An end time as hours from now, "missing" or "corrupt".</summary>
    [Theory]
    [InlineData("missing", false, 72.0, null)]
    [InlineData("-5", false, null, null)]
    [InlineData("-6", false, 72.0, false)]
    [InlineData("-30", false, 72.0, false)]
    [InlineData("corrupt", false, 72.0, false)]
    [InlineData("10", false, 10.0, null)]
    [InlineData("missing", true, null, true)]
    public void An_offer_runs_three_days_and_is_armed_again_six_hours_after_it_ended(string end, bool owned, double? shownHours, bool? reset)
    {
        // How the rows read: a missing end starts a fresh 72 hours without a report. An end 5
        // hours ago is still inside the pause, so nothing is shown; at exactly 6 hours the offer
        // is armed again and reports false. An unreadable date is treated like one long past, a
        // running offer keeps its remaining 10 hours, and an owned offer shows no time and reports
        // true.
        using var game = HomeGame.Start();
        var prefs = Prefs(game);
        var now = game.World.Clock.Now;
        var offer = PackOffers.Bone;
        prefs.SetInt(offer.Key, owned ? 1 : 0);
        if (end == "corrupt")
            prefs.SetString(offer.TimeKey, "not a date");
        else if (end != "missing")
            prefs.SetString(offer.TimeKey, DateText.Write(now.AddHours(double.Parse(end, System.Globalization.CultureInfo.InvariantCulture))));
        // Starts as null so that a callback that was not called can be told from one that reported
        // false.
        bool? told = null;
        var left = PackOffers.UpdatePack(offer, now, r => told = r);
        // End times are kept to the second.
        Assert.Equal(shownHours, left is { } l ? Math.Round(l.TotalHours, 3) : null);
        Assert.Equal(reset, told);
        // An owned offer never gets an end time.
        Assert.Equal(!(owned && end == "missing"), prefs.HasKey(offer.TimeKey));
    }

    [Fact]
    public void The_element_pack_is_drawn_among_those_not_owned_and_a_new_draw_starts_the_sale_again()
    {
        using var game = HomeGame.Start();
        var prefs = Prefs(game);
        // Owning every element pack but one makes the random draw predictable: it can only be the
        // leaf pack.
        foreach (var offer in PackOffers.Elements.Where(o => o != PackOffers.Leaf))
            prefs.SetInt(offer.Key, 1);
        PlayerData.Instance.CurrentTodaySaleShard = "ICE_PACK";
        Assert.Equal(PackOffers.Leaf, PackOffers.RandomPack(true, game.World.Clock.Now));
        Assert.Equal("LEAF_PACK", prefs.GetString(PackOffers.CurrentPackKey, ""));
        Assert.Equal("", PlayerData.Instance.CurrentTodaySaleShard);
        Assert.True(prefs.HasKey(PackOffers.Leaf.TimeKey));
        // With the leaf pack owned too, nothing is left to draw, so the result is null instead of
        // a repeated offer.
        prefs.SetInt(PackOffers.Leaf.Key, 1);
        Assert.Null(PackOffers.RandomPack(false, game.World.Clock.Now));
        Assert.Equal("", prefs.GetString(PackOffers.CurrentPackKey, "x"));
    }

    [Fact]
    public void The_chapter_screen_shows_each_running_offer_with_its_time_and_hides_it_once_it_ends()
    {
        using var game = StoryGame.Chapters(14, new Dictionary<int, int> { [4] = 1 }, p =>
            p.SetString(PackOffers.Starter.TimeKey, DateText.Write(TestGame.Wednesday.UtcDateTime.AddHours(-5))));
        var screen = ChapterManager.Instance;
        // The element on offer comes from a draw, so its button is looked up by the offer and not
        // by a fixed field.
        var element = PackOffers.Current;
        Assert.NotNull(element);
        var (button, time) = screen.PackButton(element);
        Assert.True(button.ActiveSelf);
        // Days, hours and minutes of an offer that has just started: slightly under 72 hours. The
        // seconds are left out because they run on while the screen opens.
        Assert.Contains("02:23:59:", time.Text, StringComparison.Ordinal);
        Assert.True(screen.infinityPack.ActiveSelf);
        // The starter pack ended five hours ago: hidden, and not armed again yet.
        Assert.False(screen.starterPack.ActiveSelf);
        Assert.True(screen.objTodayOffer.ActiveSelf);
        // The strength offer stands behind the infinity button. Its end is moved to 2 seconds
        // ahead and 4 seconds are run, so the open screen itself must notice the end and hide the
        // button.
        Prefs(game).SetString(PackOffers.Strength.TimeKey, DateText.Write(game.World.Clock.Now.AddSeconds(2)));
        game.Run(4);
        Assert.False(screen.infinityPack.ActiveSelf);
        screen.OnFirePackClick();
        game.Run(0.5);
        Assert.True(PopupFirePack.Instance.IsShowed);
    }

    [Fact]
    public void An_element_offer_counts_down_and_leads_to_its_shards_only_once_the_weekly_gifts_were_seen()
    {
        using var game = HomeGame.Start();
        var prefs = Prefs(game);
        prefs.SetString(PackOffers.Bone.TimeKey, DateText.Write(game.World.Clock.Now + new TimeSpan(2, 3, 4, 5)));
        var offer = PopupBonePack.Instance;
        offer.Show();
        // The close button shows only once its slide starts, a second after opening.
        Assert.False(offer.xRect.ActiveSelf);
        // End times are kept to the second, so a moment less than five seconds is left.
        var first = offer.timeLeft.Text;
        Assert.Contains("02:03:04:04", first, StringComparison.Ordinal);
        game.Run(2.05);
        // Either 3 or 2 seconds passes, since 2.05 seconds of running may cross one more step of
        // the clock. The closing bracket in the pattern is the start of the tag after the time.
        Assert.Matches("02:03:04:0[23]<", offer.timeLeft.Text);
        Assert.True(offer.xRect.ActiveSelf);
        offer.Close();
        game.Run(0.5);
        // Passes both when no shard popup exists yet and when one exists but is closed; asking for
        // its Instance would assume that it exists.
        Assert.False(game.World.FindFirst<PopupPackShard1>() is { IsShowed: true });

        // The same close now leads on, and the shard popup must open on the kind of the pack that
        // was closed.
        prefs.SetInt(ElementPackOffer<PopupBonePack>.WeeklyGiftsSeenKey, 1);
        PopupBonePack.Instance.Show();
        game.Run(0.2);
        PopupBonePack.Instance.Close();
        game.Run(0.5);
        Assert.Equal(SHARDTYPE.BONE, PopupPackShard1.Instance.GetCurrentShardType());
        Assert.True(PopupPackShard1.Instance.IsShowed);
    }

    [Fact]
    public void A_pack_sells_nothing_its_button_leads_to_the_free_goods_and_a_missing_end_hides_the_countdown()
    {
        using var game = HomeGame.Start();
        var gems = PlayerData.Instance.Gem;
        var limited = PopupLimitedPack.Instance;
        limited.Show();
        // Checked before any time is run: with no end time saved, the countdown must be hidden
        // from the start and not after a first update.
        Assert.False(limited.timeLeft.Node.ActiveSelf);
        game.Run(0.5);
        limited.OnBuyClick();
        game.Run(0.5);
        Assert.True(PopupFreeGem.Instance.IsShowed);
        // The gem balance is unchanged: the buy button opened the free gems and sold nothing.
        Assert.Equal(gems, PlayerData.Instance.Gem);
        PopupFreeGem.Instance.Hide();
        game.Run(0.5);

        PopupIcePack.Instance.Show();
        game.Run(0.5);
        PopupIcePack.Instance.OnBuyClick();
        game.Run(0.5);
        Assert.Equal(SHARDTYPE.ICE, PopupPackShard1.Instance.GetCurrentShardType());
    }

    /// <summary>
    /// The two rows sit on either side of the limit. At 240 gems the sale gives 22,000 gold and 250
    /// gems; at 239 it gives 10,000 gold and 440 gems.
    /// </summary>
    [Theory]
    [InlineData(240, 22000, 250)]
    [InlineData(239, 10000, 440)]
    public void Todays_sale_leans_to_gold_from_240_gems_and_keeps_its_element(int gems, int gold, int saleGems)
    {
        using var game = HomeGame.Start();
        PlayerData.Instance.Gem = gems;
        // An element that is already set must be kept and not drawn anew, which also makes the
        // shard reward and its cover predictable.
        PlayerData.Instance.CurrentTodaySaleShard = "METAL_PACK";
        var sale = PopupPackSale1.Instance;
        sale.Show();
        Assert.Equal([gold, saleGems, PopupPackSale1.SaleShards], sale.rewardAmount);
        Assert.Equal("METAL_PACK", sale.todaySaleShard);
        // The rewards come in the order gold, gems, shards, so index 2 is the element's. Its cover
        // is the one at index 6, and no other may be active.
        Assert.Equal((int)SHARDTYPE.METAL, sale.rewards[2].ID1);
        Assert.True(sale.shardCoverImage[6].ActiveSelf);
        Assert.Single(sale.shardCoverImage, c => c.ActiveSelf);
    }

    [Fact]
    public void Todays_sale_draws_neither_todays_element_nor_the_chapter_screens_offer()
    {
        // Stone is today's element and fire is the chapter screen's offer. Both are left out, and
        // the other five keep their fixed order, which this comparison depends on.
        Assert.Equal(["BONE_PACK", "DIAMOND_PACK", "LEAF_PACK", "ICE_PACK", "METAL_PACK"],
            PopupPackSale1.Candidates((int)SHARDTYPE.STONE, "FIRE_PACK"));
        // A name that matches no pack falls back to metal instead of failing.
        Assert.Equal(SHARDTYPE.METAL, PopupPackSale1.KindOf("anything"));
        Assert.Equal(6, PopupPackSale1.IndexOf(""));
    }

    [Fact]
    public void Todays_offer_is_on_when_nothing_has_set_it()
    {
        // Nothing is seeded here, so the value read is the default of a new save.
        using var game = HomeGame.Start();
        Assert.True(PlayerData.Instance.IsActiveTodayOffer);
    }
}
