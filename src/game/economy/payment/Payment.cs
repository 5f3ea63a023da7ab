using Inkhold.Engine.Scenes;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Payment;

public enum Currency
{
    Gold,
    Gem,

    /// <summary>Titan shards, which the daily shop also takes.</summary>
    TitanShard,
}

/// <summary>What a purchase shows when the balance is short, as each screen's own rule names it.</summary>
public enum Shortage
{
    /// <summary>The free gems while some are left today, else a toast that gems are short.</summary>
    FreeGems,

    /// <summary>The gold offer, which leads on to the free gold.</summary>
    GoldOffer,

    /// <summary>A toast with the shortage text.</summary>
    Toast,

    /// <summary>The notice popup with the shortage text under the usual title.</summary>
    Notice,

    /// <summary>The gem pack offer, which leads on to the free gems.</summary>
    GemPack,

    /// <summary>The shard offer for titan shards, which brings three for each video.</summary>
    ShardOffer,

    /// <summary>Nothing: the screen says so itself (its button greys, or it shows its own hint).</summary>
    Silent,
}

/// <summary>An amount of one currency.</summary>
public readonly record struct Price(Currency Currency, int Amount)
{
    public static Price Gems(int amount) => new(Currency.Gem, amount);

    public static Price Gold(int amount) => new(Currency.Gold, amount);

    public static Price TitanShards(int amount) => new(Currency.TitanShard, amount);

    public bool IsFree => Amount <= 0;
}

/// <summary>
/// The one way to pay gold, gems or titan shards. It checks the balance, shows the shortage the caller names, spends, counts the
/// spend for analytics and hands over the goods, all in the calling frame: the frame's single commit of the save
/// holds the price and the goods together, so a kill keeps both or neither. Nothing here waits for an animation.
/// </summary>
public static class Payment
{
    public const string NotEnoughGemKey = "notice_not_enough_gem";
    public const string NotEnoughGoldKey = "notice_not_enough_gold";

    public static bool CanAfford(Price price) => price.IsFree || Balance(price.Currency) >= price.Amount;

    public static int Balance(Currency currency) => currency switch
    {
        Currency.Gem => PlayerData.Instance.Gem,
        Currency.TitanShard => PlayerData.Instance.Shard,
        _ => PlayerData.Instance.Gold,
    };

    /// <summary>
    /// Pays <paramref name="price"/> and runs <paramref name="deliver"/> at once; short of it, shows
    /// <paramref name="whenShort"/> and changes nothing.
    /// </summary>
    /// <param name="reported">Where a gem spend is reported ("gem_spend"); null where the screen's rule sends none.</param>
    /// <param name="shortageKey">The text of a toast or notice shortage; by default the currency's own.</param>
    /// <param name="counted">Whether a gem spend adds to the player's total of gems spent; the in-battle helps, the
    /// booster shop and the watch-or-pay offers leave it as it is.</param>
    /// <returns>Whether it was paid and delivered.</returns>
    public static bool TryBuy(Price price, Action deliver, Shortage whenShort, GemLocation? reported = null,
        string? shortageKey = null, bool counted = true)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        if (!CanAfford(price))
        {
            ShowShortage(price.Currency, whenShort, shortageKey);
            return false;
        }

        Spend(price, reported, counted);
        deliver();
        return true;
    }

    /// <summary>Gems, the free gems shown when short: the most common purchase.</summary>
    public static bool TryBuyWithGems(int gems, GemLocation reported, Action deliver) =>
        TryBuy(Price.Gems(gems), deliver, Shortage.FreeGems, reported);

    /// <summary>Gold, the gold offer shown when short.</summary>
    public static bool TryBuyWithGold(int gold, Action deliver) => TryBuy(Price.Gold(gold), deliver, Shortage.GoldOffer);

    private static void Spend(Price price, GemLocation? reported, bool counted)
    {
        // Nothing to pay (a talent whose price comes to 0) is no spending to count.
        if (price.IsFree)
            return;
        var player = PlayerData.Instance;
        switch (price.Currency)
        {
            case Currency.Gold:
                player.Gold -= price.Amount;
                return;
            case Currency.TitanShard:
                player.Shard -= price.Amount;
                return;
        }

        player.Gem -= price.Amount;
        // The spend counter sends "gem_spend" as it changes, so the event's amount and place are set first.
        if (reported is { } location)
            GlobalEventManager.Instance.UpdateGemParams(price.Amount, location);
        if (counted)
            player.CountTotalGemSpend += price.Amount;
    }

    public static void ShowShortage(Currency currency, Shortage whenShort, string? key = null)
    {
        var text = key ?? (currency == Currency.Gem ? NotEnoughGemKey : NotEnoughGoldKey);
        switch (whenShort)
        {
            case Shortage.FreeGems when FreeOffers.FreeGemsLeft:
                PopupFreeGem.Instance.Show(true);
                break;
            case Shortage.FreeGems or Shortage.Toast:
                EffectUIManager.Instance.SpawnMess(GameLanguage.Get(text));
                break;
            case Shortage.GemPack:
                (World.Current.TryGetService<IOfferScreens>() ?? new OfferScreens()).ShowGemPack();
                break;
            case Shortage.GoldOffer:
                PopupPackCoin1.Instance.Show();
                break;
            case Shortage.ShardOffer:
                PopupPackShard1.Instance.Show(Data.Shards.SHARDTYPE.COUNT, true);
                break;
            case Shortage.Notice:
                PopupNotification.ShowNotice(text);
                break;
        }
    }
}
