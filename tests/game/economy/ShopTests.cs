/*
 * Covers the shop's level gate, its gold packs, the daily limit on shard videos and the free daily
 * pack, each starting from the home screen. The tests set the player's level and balances, call
 * the handlers directly and run frames for the panels and toasts; HomeGame.Watch sees a video
 * through where the reward depends on one. A new day is made either by writing an earlier date
 * stamp or by advancing the game's clock.
 */
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads.StandIn;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class ShopTests
{
    /// <summary>
    /// Gives the text of the first visible message, or null if none is showing; inactive messengers
    /// are passed over so that an old text is not read.
    /// </summary>
    private static string? Toast(TestGame game) =>
        game.World.FindAll<MessengerUI>().Where(t => t.Node.ActiveInHierarchy).Select(t => t.txtMessage).FirstOrDefault();

    [Fact]
    public void The_shop_opens_only_after_the_third_story_level_and_only_once()
    {
        using var game = HomeGame.Start();
        // One level short of the gate, the click may only show a message; no ShopManager may exist
        // in the world afterwards.
        PlayerData.Instance.HighestLevel = 2;
        Game.Economy.Currency.HUDManager.Instance.OnShopClick();
        game.Run(0.1);
        Assert.Null(game.World.FindFirst<ShopManager>());
        Assert.Equal(Game.Foundation.Language.GameLanguage.Get(ShopManager.OpensAfterKey), Toast(game));

        PlayerData.Instance.HighestLevel = 3;
        game.Prefs.SetInt(ShopVideos.StrengthPackOwned, 1);
        Assert.False(Game.Economy.Currency.HUDManager.IsShown);
        Game.Economy.Currency.HUDManager.Instance.OnShopClick(1);
        game.Run(0.5);
        Assert.True(ShopManager.Instance.IsShowed);
        Assert.True(Game.Economy.Currency.HUDManager.IsShown);
        Assert.True(EffectUIManager.Instance.isOpenShop);
        Assert.Equal(0.75f, ShopManager.Instance.ScrollValue);
        Assert.Equal(0.75f, ShopManager.Instance.PageScrolled, 0.01f);
        ShopManager.Instance.Hide();
        game.Run(0.5);
        Assert.False(EffectUIManager.Instance.isOpenShop);
        // Home draws its own balances: the header the shop raised goes with it.
        Assert.False(Game.Economy.Currency.HUDManager.IsShown);
        // Free gold videos are left, so closing offers them.
        Assert.True(PopupFreeCoins.Instance.IsShowed);
    }

    [Fact]
    public void A_gold_pack_takes_its_gems_once_and_delivers_its_gold_in_the_same_frame()
    {
        using var game = HomeGame.Start();
        PlayerData.Instance.HighestLevel = 3;
        var (gold, gems) = ShopManager.GoldPacks[0];
        var player = PlayerData.Instance;
        // The balance is exactly the price of one pack, so the first purchase leaves 0 and the
        // second cannot be paid.
        player.Gem = gems;
        var before = player.Gold;
        ShopManager.Open(0);
        game.Run(0.5);
        ShopManager.Instance.OnBuyClick(0);
        // No frame has run since the click, so price and gold must both change within the call
        // itself.
        Assert.Equal((0, before + gold), (player.Gem, player.Gold));
        ShopManager.Instance.OnBuyClick(0);
        game.Run(3);
        Assert.Equal((0, before + gold), (player.Gem, player.Gold));
        // Short of gems the shop leads to the starter pack's offer, which leads on to the free gems.
        Assert.True(PopupLimitedStarterPack.Instance.IsShowed);
    }

    [Fact]
    public void Three_shard_videos_a_day_and_only_a_new_day_of_the_month_counts_them_again()
    {
        using var game = HomeGame.Start();
        PlayerData.Instance.HighestLevel = 3;
        ShopManager.Open(0);
        game.Run(0.5);
        var shards = RandomShardsHeld();
        for (var i = 0; i < ShopVideos.ShardVideosPerDay; i++)
        {
            ShopManager.Instance.OnClickVideoPackage();
            HomeGame.Watch(game);
        }

        // The press after the last allowed video must start no ad, even after five seconds, and
        // must add no shards.
        ShopManager.Instance.OnClickVideoPackage();
        game.Run(5);
        Assert.Null(game.World.FindFirst<AdCard>());
        Assert.Equal(shards + (3 * ShopManager.VideoShards), RandomShardsHeld());
        Assert.False(ShopVideos.ShardVideoLeft);

        var now = game.World.Clock.Now;
        // Only the day number within the month is compared. A stamp one month back on the same day
        // number keeps the count at 3, yesterday's brings it to 0, and today's keeps it.
        foreach (var (stamp, resets) in new[] { (now.AddMonths(-1), false), (now.AddDays(-1), true), (now, false) })
        {
            // Count and stamp are written afresh in each round, because the round that resets
            // would otherwise leave 0 for the next one.
            game.Prefs.SetInt(Sync.FREESKINSHARD, 3);
            game.Prefs.SetString(ShopVideos.LastShardVideoDay, DateText.Write(stamp));
            ShopVideos.ResetShardVideosOnNewDay(now);
            Assert.Equal(resets ? 0 : 3, ShopVideos.ShardVideos);
        }
    }

    [Fact]
    public void The_free_daily_pack_pays_once_a_day_and_a_second_press_says_come_back()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        var (gems, gold) = (player.Gem, player.Gold);
        var popup = PopupDailyPacks.Instance;
        popup.Show();
        game.Run(0.5);
        // Showing the popup is what prepares the state: an empty history is stored and the reset
        // time is set to the end of the game clock's day.
        Assert.Equal("{}", game.Prefs.GetString(DailyPacks.HistoryKey));
        Assert.Equal(FunctionCommon.EndOfDay(game.World.Clock.Now), DailyPacks.ResetAt!.Value, TimeSpan.FromSeconds(1));

        popup.OnWatchVideoToClaim();
        HomeGame.Watch(game);
        Assert.Equal((gems + 10, gold + 1000), (player.Gem, player.Gold));
        game.Run(4);
        // The second press on the same day must start no ad and leave both balances as they were,
        // with only the message to show for it.
        popup.OnWatchVideoToClaim();
        game.Run(0.1);
        Assert.Null(game.World.FindFirst<AdCard>());
        Assert.Equal(Game.Foundation.Language.GameLanguage.Get(PopupDailyPacks.ComeBackKey), Toast(game));
        Assert.Equal((gems + 10, gold + 1000), (player.Gem, player.Gold));
        popup.Close();
        game.Run(0.5);

        // Moving the clock by a whole day passes the reset time, and the popup is shown again so
        // that the pack is open for claiming.
        game.Clock.Advance(TimeSpan.FromDays(1));
        popup = PopupDailyPacks.Instance;
        popup.Show();
        game.Run(0.5);
        Assert.False(DailyPacks.IsBuy(DailyPacks.FreePack));
        popup.OnWatchVideoToClaim();
        HomeGame.Watch(game);
        // The earlier claim stays in the history after the reset, so the pack lists two stamps,
        // the older one first.
        var claims = DailyPacks.LoadHistory()[DailyPacks.FreePack];
        Assert.Equal(2, claims.Count);
        Assert.True(DateText.Read(claims[0]) < DateText.Read(claims[1]));
    }

    /// <summary>
    /// The kind of shard a video gives is random, so the amounts of all kinds up to TITAN in enum
    /// order are added up; later kinds are left out.
    /// </summary>
    private static int RandomShardsHeld() =>
        Enum.GetValues<Game.Data.Shards.SHARDTYPE>().Where(s => s <= Game.Data.Shards.SHARDTYPE.TITAN)
            .Sum(s => Game.Economy.Rewards.RewardStock.Current.Shards.GetAmount(s));
}
