/*
 * Checks when the marks on home's cards and pages light up and go out. The first two tests put
 * numbers straight into the badge rules; the others start a game, set up the player's gold, gems
 * or preferences, open the page that holds the badge and read the live badge. What a badge shows
 * depends on saved player state, so each of these tests first removes other reasons for it to be
 * lit.
 */
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Badges;
using static Inkhold.Game.Tests.Meta.Upgrades.UpgradeFixture;

namespace Inkhold.Game.Tests.Meta.Badges;

public sealed class BadgeTests
{
    /// <summary>
    /// The pairs sit one gold apart: level 0 needs 100 and level 3 needs 700. Level -1 is accepted
    /// at 100, and level 59 shows nothing even with a million.
    /// </summary>
    [Theory]
    [InlineData(0, 99, false)]
    [InlineData(0, 100, true)]
    [InlineData(3, 699, false)]
    [InlineData(3, 700, true)]
    [InlineData(-1, 100, true)]
    [InlineData(59, 1_000_000, false)]
    public void The_upgrade_badge_keeps_its_own_price_rule(int storedLevel, int gold, bool shown) =>
        Assert.Equal(shown, NotificationIngameManager.CanAffordUpgrade(storedLevel, gold));

    /// <summary>
    /// With a highest level of 4, chest 1 waits until it is received, and chest 4 does not wait yet
    /// because it is not below 4. Once 1, 4, 8 and 13 are taken only the last chest is left, and it
    /// waits for allDone.
    /// </summary>
    [Theory]
    [InlineData(4, new int[0], false, true)]
    [InlineData(4, new[] { 1 }, false, false)]
    [InlineData(30, new[] { 1, 4, 8, 13 }, false, false)]
    [InlineData(30, new[] { 1, 4, 8, 13 }, true, true)]
    [InlineData(1, new int[0], true, false)]
    public void A_progress_chest_waits_below_the_highest_level_and_the_last_needs_every_level(int highest, int[] received, bool allDone, bool shown) =>
        Assert.Equal(shown, NotiCanOpenProgressChest.Qualifies(highest, received.Contains, allDone));

    [Fact]
    public void The_upgrade_badge_on_the_army_card_appears_with_the_gold_and_goes_when_it_is_spent()
    {
        using var game = Home();
        // Everything is raised to level 10 so that no cheap upgrade is left to light the badge by
        // itself.
        foreach (var kind in NotificationIngameManager.UpgradableKinds.Where(k => k != UnitType.GOAL))
            UnitUpgrade.Instance.SetLevel(kind, 10);
        UnitUpgrade.Instance.StatueLevels = 10;
        PlayerData.Instance.Gold = 0;
        Inkhold.Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Inkhold.Game.Meta.Home.HomeScreenManager.Army);
        game.Run(0.3);
        var badge = game.World.FindFirst<NotiCanUpgrade>()!;
        Assert.False(badge.IsShown);
        PlayerData.Instance.Gold = 2100;
        // No frame is run after the gold changes, so the badge has to follow it at once.
        Assert.True(badge.IsShown);
        // The page is switched before the gold goes, so the badge must also go out while another
        // page is open.
        Inkhold.Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Inkhold.Game.Meta.Home.HomeScreenManager.Battle);
        PlayerData.Instance.Gold = 5;
        Assert.False(badge.IsShown);
    }

    [Fact]
    public void The_shop_cards_marks_go_once_their_offer_is_taken()
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start();
        var player = PlayerData.Instance;
        // The offer costs 240 gems and the player has exactly that; one gem less must put the shop
        // mark out.
        player.DailyShopPacks = new Inkhold.Game.Economy.Shop.DailyShopOffer(0, 5, 10, Inkhold.Game.Economy.Shop.DailyShopPrice.Gems, 240, 0).Write();
        player.DailyShopPacksCompleted = "";
        player.Gem = 240;
        Inkhold.Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Inkhold.Game.Meta.Home.HomeScreenManager.Shop);
        game.Run(0.3);
        var dailyShop = game.World.FindFirst<NotiDailyShop>()!;
        var dailyPacks = game.World.FindFirst<NotiDailyPacks>()!;
        Assert.True(dailyShop.IsShown);
        Assert.True(dailyPacks.IsShown);
        player.Gem = 239;
        game.Run(0.1);
        Assert.False(dailyShop.IsShown);
        // The day is settled before the free pack is marked as taken, so that a new-day reset
        // still due can't wipe the mark.
        Inkhold.Game.Economy.Shop.DailyPacks.ResetIfNewDay(game.World.Clock.Now);
        Inkhold.Game.Economy.Shop.DailyPacks.SetBuy(Inkhold.Game.Economy.Shop.DailyPacks.FreePack, true);
        dailyPacks.Check();
        Assert.False(dailyPacks.IsShown);
    }

    [Fact]
    public void The_shop_page_mark_shows_a_new_days_shard_videos_without_counting_them_again()
    {
        using var game = Inkhold.Game.Tests.Meta.HomeGame.Start();
        var prefs = game.World.GetService<Inkhold.Engine.Storage.Preferences>();
        // Both counts stand at 3, but the last shard video was yesterday, so it is the old date
        // that lights the mark.
        prefs.SetInt(Inkhold.Game.Foundation.Keys.Sync.FREEGOLD, 3);
        Inkhold.Game.Economy.Shop.ShopVideos.ShardVideos = 3;
        prefs.SetString(Inkhold.Game.Economy.Shop.ShopVideos.LastShardVideoDay,
            Inkhold.Game.Foundation.Common.DateText.Write(game.World.Clock.Now.AddDays(-1)));
        Inkhold.Game.Meta.Home.HomeScreenManager.Instance.ShowScreen(Inkhold.Game.Meta.Home.HomeScreenManager.Shop);
        game.Run(0.3);
        var badge = game.World.FindFirst<NotiShopPage>()!;
        Assert.True(badge.IsShown);
        // Looking at the badge must not reset the count; that is left to ResetShardVideosOnNewDay.
        Assert.Equal(3, Inkhold.Game.Economy.Shop.ShopVideos.ShardVideos);
        Inkhold.Game.Economy.Shop.ShopVideos.ResetShardVideosOnNewDay(game.World.Clock.Now);
        // The same count of 3, now dated today, no longer qualifies.
        Inkhold.Game.Economy.Shop.ShopVideos.ShardVideos = 3;
        Assert.False(badge.Rule());
    }
}
