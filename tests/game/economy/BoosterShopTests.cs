/*
 * Covers the gem shop for boosters and its free daily videos in a started home game. Purchases go
 * through PowerUpShop and are read back from the player's gems and RewardStock. FreeBoosterVideos
 * limits the videos, and the tests move the game clock or edit its preference keys to reach a new
 * day.
 */
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class BoosterShopTests
{
    [Fact]
    public void A_booster_costs_its_price_exactly_and_a_short_purse_buys_nothing()
    {
        using var game = HomeGame.Start();
        var boosters = RewardStock.Current.Boosters;
        var booster = boosters.Powerups[3];
        PlayerData.Instance.Gem = booster.price;
        var before = booster.Amount;
        var shop = PowerUpShop.Instance;
        shop.Show(null);
        game.Run(0.5);
        shop.HandleClamp(booster.id);
        // The purse held exactly one price, so the first press leaves 0 gems and this one cannot
        // be paid.
        shop.HandleClamp(booster.id);
        Assert.Equal(0, PlayerData.Instance.Gem);
        Assert.Equal(before + 1, booster.Amount);
        Assert.Contains(game.World.FindAll<Engine.UI.Widgets.Button>(), b => b.Node.Name == $"Skill-{booster.id}");
        shop.SnapTo(booster.id);
        Assert.Equal(booster.id, shop.Selected);
    }

    [Fact]
    public void Two_free_videos_a_day_each_bring_one_booster_and_a_new_day_offers_them_again()
    {
        using var game = HomeGame.Start();
        var shop = PowerUpShop.Instance;
        shop.Show(null);
        game.Run(0.5);
        var owned = RewardStock.Current.Boosters.Powerups.Sum(p => p.Amount);
        // Presses once more than the limit: with PerDay at 2, passes 0 and 1 watch a video, and
        // pass 2 only presses and must open no ad card.
        for (var i = 0; i < FreeBoosterVideos.PerDay + 1; i++)
        {
            shop.OnFreeBoosterClick();
            if (i < FreeBoosterVideos.PerDay)
                HomeGame.Watch(game);
        }

        game.Run(3);
        Assert.Equal(owned + FreeBoosterVideos.PerDay, RewardStock.Current.Boosters.Powerups.Sum(p => p.Amount));
        Assert.False(FreeBoosterVideos.CanWatch);
        Assert.Null(game.World.FindFirst<Game.Services.Ads.StandIn.AdCard>());
        game.Clock.Advance(TimeSpan.FromDays(1));
        shop.SetUp();
        Assert.True(FreeBoosterVideos.CanWatch);
        Assert.Equal(0, game.Prefs.GetInt(Sync.FREEBOOSTER));
    }

    [Fact]
    public void The_first_refresh_ever_only_stamps_the_day()
    {
        using var game = HomeGame.Start();
        // Without a stored day there is nothing to compare today with; the count of 5 must still
        // read 0 afterwards, and the day key must exist.
        game.Prefs.DeleteKey(FreeBoosterVideos.LAST_DAY_FREE_BOOSTER);
        game.Prefs.SetInt(Sync.FREEBOOSTER, 5);
        FreeBoosterVideos.ResetOnNewDay();
        Assert.Equal(0, FreeBoosterVideos.Count);
        Assert.True(game.Prefs.HasKey(FreeBoosterVideos.LAST_DAY_FREE_BOOSTER));
    }
}
