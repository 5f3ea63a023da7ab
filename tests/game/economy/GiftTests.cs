/*
 * Covers the chain of hour gifts, the weekly day gifts and the gift boxes. Rules that need no
 * popup are called directly on HourGiftChain and WeeklyGifts. The other tests start a home game,
 * press the popup's handlers, let time run, and compare the player's gold, gems or gift state with
 * what was there before.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Gifts;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class GiftTests
{
    [Fact]
    public void Hour_gifts_are_taken_in_order_each_for_a_watched_video_and_the_chain_ends_claimed()
    {
        using var game = HomeGame.Start();
        var popup = PopupHourGifts.Instance;
        popup.Show();
        game.Run(0.5);
        var gold = PlayerData.Instance.Gold;
        // Gift 1 is out of turn while Position is 0, so the press does nothing.
        popup.OnWatchClick(1);
        game.Run(0.5);
        Assert.Equal(0, popup.Position);
        popup.OnWatchClick(0);
        // A video cut short gives neither gold nor progress, and the same gift can still be
        // watched in the loop below.
        HomeGame.Watch(game, toTheEnd: false);
        Assert.Equal(0, popup.Position);
        Assert.Equal(gold, PlayerData.Instance.Gold);
        for (var id = 0; id < HourGiftChain.Count; id++)
        {
            popup.OnWatchClick(id);
            HomeGame.Watch(game);
            Assert.Equal(id + 1, popup.Position);
        }

        Assert.All(Enumerable.Range(0, HourGiftChain.Count), id => Assert.Equal(HourGiftState.Claimed, HourGiftChain.StateOf(id, popup.Position)));
    }

    /// <summary>
    /// Both 7 and 0 give METAL, so a day value of 0 still yields five shards of a definite kind.
    /// </summary>
    [Theory]
    [InlineData(1, (int)SHARDTYPE.STONE)]
    [InlineData(6, (int)SHARDTYPE.FIRE)]
    [InlineData(7, (int)SHARDTYPE.METAL)]
    [InlineData(0, (int)SHARDTYPE.METAL)]
    public void The_last_hour_gift_gives_five_of_todays_shards(int todayShard, int given)
    {
        var reward = Assert.Single(HourGiftChain.Rewards(HourGiftChain.ShardGift, todayShard));
        Assert.Equal((REWARDTYPE.SKINSHARD, given, 5), (reward.TYPE, reward.ID1, reward.VALUE));
    }

    /// <summary>Days taken as a mask (bit d = day d taken), the weekly day before and after, and the days offered.</summary>
    [Theory]
    [InlineData(0b0000000, 0, 0, new[] { 0 })]
    [InlineData(0b0000001, 0, 0, new int[0])]
    [InlineData(0b0000001, 3, 1, new[] { 1 })]
    [InlineData(0b0000000, 2, 1, new[] { 0, 2 })]
    [InlineData(0b0111111, 6, 6, new[] { 6 })]
    [InlineData(0b0000011, 4, 2, new[] { 2 })]
    public void The_weekly_gifts_offer_a_day_only_after_the_day_before_and_wait_for_a_skipped_day(int taken, int before, int after, int[] offered)
    {
        using var game = new TestGame().StartToScene();
        foreach (var day in WeeklyGifts.Days.Where(d => (taken & (1 << d.Day)) != 0))
            game.Prefs.SetInt(day.Key, 1);
        // Mask 0b0000011 has marked days 0 and 1 as taken, since 1 << 0 and 1 << 1 are both in it.
        // With a weekly day of 4 before, SetUp then goes back to 2 and offers only day 2.
        var offer = WeeklyGifts.SetUp(game.Prefs, before);
        Assert.Equal(after, offer.WeeklyDay);
        Assert.Equal(offered, offer.Offered.Select(d => d.Day));
    }

    [Fact]
    public void The_weekly_gifts_pay_once_doubled_by_a_video_and_give_the_seventh_days_skin_once()
    {
        using var game = HomeGame.Start();
        // The days before the last are marked taken and Day is set to the last, so only the
        // seventh day's gift is open.
        foreach (var day in WeeklyGifts.Days.Take(WeeklyGifts.LastDay))
            game.Prefs.SetInt(day.Key, 1);
        PlayerData.Instance.Day = WeeklyGifts.LastDay;
        var gems = PlayerData.Instance.Gem;
        game.World.FindFirst<Game.Foundation.Popups.PopupManager>()!.CloseAllPopup();
        game.Run(0.5);
        var popup = Popup7day.Instance;
        popup.Show();
        game.Run(0.5);
        popup.HandleButtonWatchVideo();
        HomeGame.Watch(game);
        popup.HandleClamp();
        game.Run(1);
        var seventh = WeeklyGifts.Days[WeeklyGifts.LastDay];
        // The video and the claim after it together pay twice the gem value, not three times.
        Assert.Equal(gems + (2 * seventh.Rewards.First(r => r.TYPE == REWARDTYPE.GEM).VALUE), PlayerData.Instance.Gem);
        Assert.True(Game.Data.DataManager.Instance.unitSkinData.IsUnlock(WeeklyGifts.SkinUnit, WeeklyGifts.SkinLook));
        Assert.Equal(1, game.Prefs.GetInt(seventh.Key));
        // Reopened with the keys of the whole week set, the popup has nothing left to offer.
        Popup7day.Instance.Show();
        game.Run(0.5);
        Assert.Empty(Popup7day.Instance.Offered);
    }

    [Fact]
    public void A_gift_box_pays_the_opened_box_and_one_watched_box_once_whatever_is_pressed_while_it_closes()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        var (gold, gems) = (player.Gold, player.Gem);
        var popup = PopupDailyGift.Instance;
        popup.Show();
        game.Run(0.5);
        popup.HandleOnClickOpen(0);
        // Box 0 is already chosen, so this press opens nothing and Taken stays true for box 0
        // alone.
        popup.HandleOnClickOpen(1);
        game.Run(2);
        Assert.Equal(3, popup.Prizes.Distinct().Count());
        Assert.Equal([true, false, false], popup.Taken);
        popup.HandleWatchVideo(2);
        HomeGame.Watch(game);
        game.Run(2);
        popup.HandleTakeGift();
        // Pressed right after the gift is taken, with no time run in between; box 1 must stay
        // unpaid, so the sums below leave out index 1.
        popup.HandleWatchVideo(1);
        game.Run(2);
        var paid = popup.Prizes.Where((_, i) => i != 1).ToList();
        Assert.Equal(gold + paid.Where(p => p!.TYPE == REWARDTYPE.GOLD).Sum(p => p!.VALUE), player.Gold);
        Assert.Equal(gems + paid.Where(p => p!.TYPE == REWARDTYPE.GEM).Sum(p => p!.VALUE), player.Gem);
    }
}
