/*
 * Checks the daily shard shop at two levels. The first tests call DailyShopOffer alone for prices,
 * the rules of a generated set and its saved text. The later ones write a single offer with known
 * numbers into PlayerData, clear the list of completed ids, and only then open the popup and buy.
 */
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class DailyShopTests
{
    /// <summary>
    /// The tag is a percentage off: 25 shards at 24 gems are 600, and a tag of 50 leaves 300; 5
    /// shards at 1500 gold are 7500, and a tag of 10 leaves 6750.
    /// </summary>
    [Theory]
    [InlineData(25, DailyShopPrice.Gems, 50, 300)]
    [InlineData(5, DailyShopPrice.Gold, 10, 6750)]
    [InlineData(10, DailyShopPrice.Gems, 0, 240)]
    [InlineData(15, DailyShopPrice.TitanShards, 0, 45)]
    public void Prices_keep_one_shard_at_24_gems_1500_gold_or_3_titan_shards(int amount, DailyShopPrice type, int tag, int price) =>
        Assert.Equal(price, DailyShopOffer.PriceOf(amount, type, tag));

    [Fact]
    public void Every_set_has_ten_offers_at_most_three_tagged_and_titan_offers_never_tagged()
    {
        // The seeds are fixed, so a set that breaks a rule comes up again on the next run.
        for (var seed = 0; seed < 200; seed++)
        {
            var offers = DailyShopOffer.Generate(new Engine.Timing.GameRandom(seed));
            Assert.Equal(Enumerable.Range(0, 10), offers.Select(o => o.Id));
            Assert.True(offers.Count(o => o.Tag > 0) <= DailyShopOffer.MostTagged);
            Assert.All(offers.Where(o => o.PriceType == DailyShopPrice.TitanShards), o => Assert.Equal(0, o.Tag));
            Assert.All(offers, o => Assert.Equal(DailyShopOffer.PriceOf(o.Amount, o.PriceType, o.Tag), o.Price));
            // Writing and reading back must give equal offers in the same order.
            Assert.Equal(offers, DailyShopOffer.ReadAll(DailyShopOffer.WriteAll(offers)));
        }
    }

    [Fact]
    public void An_offer_bought_with_the_exact_price_stays_bought_after_reopening_and_pays_once()
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        player.DailyShopPacks = new DailyShopOffer(0, 5, 10, DailyShopPrice.Gems, 240, 0).Write();
        player.DailyShopPacksCompleted = "";
        player.Gem = 240;
        var fire = Game.Economy.Rewards.RewardStock.Current.Shards.GetAmount(Game.Data.Shards.SHARDTYPE.FIRE);
        var shop = PopupDailyShop.Instance;
        shop.Show();
        game.Run(0.5);
        shop.OnBuy(0);
        // The first purchase used up all 240 gems, so this press must change neither gems nor
        // shards.
        shop.OnBuy(0);
        Assert.Equal(0, player.Gem);
        Assert.Equal(fire + 10, Game.Economy.Rewards.RewardStock.Current.Shards.GetAmount(Game.Data.Shards.SHARDTYPE.FIRE));
        shop.Close();
        game.Run(3);
        PopupDailyShop.Instance.Show();
        Assert.Contains(0, PopupDailyShop.Instance.Bought);
        Assert.Equal("0", player.DailyShopPacksCompleted);
    }

    /// <summary>
    /// The price is 15 shards at 3 titan shards each, so 45. With 45 all are spent and 15 fire
    /// shards come in; with 44 nothing is taken, the offer stays unbought and the shard pack popup
    /// opens.
    /// </summary>
    [Theory]
    [InlineData(45, 0, 15, false)]
    [InlineData(44, 44, 0, true)]
    public void A_titan_price_is_paid_with_the_shards_in_one_step_or_leads_to_the_shard_offer(int titan, int titanLeft, int fireGained, bool offerOpened)
    {
        using var game = HomeGame.Start();
        var player = PlayerData.Instance;
        player.DailyShopPacks = new DailyShopOffer(0, 5, 15, DailyShopPrice.TitanShards, 45, 0).Write();
        player.DailyShopPacksCompleted = "";
        player.Shard = titan;
        var stock = Game.Economy.Rewards.RewardStock.Current.Shards;
        var fire = stock.GetAmount(Game.Data.Shards.SHARDTYPE.FIRE);
        PopupDailyShop.Instance.Show();
        game.Run(0.5);
        PopupDailyShop.Instance.OnBuy(0);
        Assert.Equal(titanLeft, player.Shard);
        Assert.Equal(fire + fireGained, stock.GetAmount(Game.Data.Shards.SHARDTYPE.FIRE));
        Assert.Equal(offerOpened, game.World.FindFirst<Game.Economy.Offers.PopupPackShard1>() is { IsShowed: true });
        Assert.Equal(!offerOpened, PopupDailyShop.Instance.Bought.Contains(0));
    }
}
