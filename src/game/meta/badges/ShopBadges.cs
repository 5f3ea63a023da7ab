using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.Badges;

/// <summary>A mark on a Shop card: it asks again whenever a popup closes (where its offer is taken) and whenever the
/// gold or gems change.</summary>
public abstract class ShopBadge : Badge
{
    protected override void Subscribe()
    {
        var hub = NotificationIngameManager.Instance;
        Listen(hub.EvtGoldChange, Check);
        Listen(hub.EvtGemChange, Check);
        Listen(PopupManager.Instance.EvtPopupClose, _ => Check());
    }
}

/// <summary>The shop page: free gold for videos is left, or today's skin-shard videos.</summary>
public sealed class NotiShopPage : ShopBadge
{
    public override bool Rule() => FreeOffers.FreeGoldLeft || ShopVideos.ShardVideoLeftOn(World.Clock.Now);
}

/// <summary>The gem shop: free gems are left today.</summary>
public sealed class NotiFreeGems : ShopBadge
{
    public override bool Rule() => FreeOffers.FreeGemsLeft;
}

/// <summary>The daily shop: a new set waits, or an offer not yet bought is within the balance.</summary>
public sealed class NotiDailyShop : ShopBadge
{
    public override bool Rule()
    {
        var player = PlayerData.Instance;
        if (string.IsNullOrEmpty(player.DailyShopPacks))
            return true;
        var bought = player.DailyShopPacksCompleted.Split('_', StringSplitOptions.RemoveEmptyEntries)
            .Select(b => int.TryParse(b, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1).ToHashSet();
        return DailyShopOffer.ReadAll(player.DailyShopPacks).Any(o => !bought.Contains(o.Id) && Payment.CanAfford(PriceOf(o)));
    }

    private static Price PriceOf(DailyShopOffer offer) => offer.PriceType switch
    {
        DailyShopPrice.Gems => Price.Gems(offer.Price),
        DailyShopPrice.Gold => Price.Gold(offer.Price),
        _ => Price.TitanShards(offer.Price),
    };
}

/// <summary>The daily packs: today's free pack is not yet claimed.</summary>
public sealed class NotiDailyPacks : ShopBadge
{
    public override bool Rule() => !DailyPacks.IsBuy(DailyPacks.FreePack) || DailyPacks.ResetAt is not { } end || end < World.Clock.Now;
}

/// <summary>Today's sale: a new sale waits to be drawn.</summary>
public sealed class NotiTodaySale : ShopBadge
{
    public override bool Rule() => PlayerData.Instance.IsActiveTodayOffer && string.IsNullOrEmpty(PlayerData.Instance.CurrentTodaySaleShard);
}

/// <summary>The starter pack: its offer's time is running.</summary>
public sealed class NotiStarterPack : ShopBadge
{
    public override bool Rule() => !PackOffers.IsOwned(PackOffers.Starter) && PackOffers.EndOf(PackOffers.Starter) is { } end && end >= World.Clock.Now;
}

/// <summary>Free shards: a video always brings some, without limit, so something always waits there.</summary>
public sealed class NotiFreeShards : ShopBadge
{
    public override bool Rule() => true;
}
