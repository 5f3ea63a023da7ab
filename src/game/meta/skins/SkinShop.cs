using Inkhold.Game.Data;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Meta.Skins;

/// <summary>How a skin not yet owned is got.</summary>
public enum SkinWay
{
    /// <summary>Owned already: choosing it equips it.</summary>
    Owned,

    /// <summary>Gold or gems.</summary>
    Price,

    /// <summary>Element shards, the only way shown for a skin that has a shard price.</summary>
    Shards,
}

/// <summary>
/// Getting and wearing unit skins: equipping, buying with gold or gems, unlocking with shards, and the free unlocks
/// (a video, the first lesson). Every way checks the shards before anything is charged, and a skin already owned
/// is never paid for again.
/// </summary>
public static class SkinShop
{
    private const long UnlockVibration = 100;

    private static SkinData Skins => DataManager.Instance.unitSkinData;

    private static SkinShardData Shards => RewardStock.Current.Shards;

    public static bool IsOwned(UnitType kind, UnitSkin skin) => Skins.IsUnlock(kind, skin);

    public static bool IsEquipped(UnitType kind, UnitSkin skin) => UnitUpgrade.Instance.IsEquipSkin(kind, (int)skin);

    public static bool HasShardPrice(SkinProperty row) => row.shardData != SkinProperty.NoShards && row.shardSkin.Count > 0;

    public static SkinWay WayOf(UnitType kind, SkinProperty row) =>
        IsOwned(kind, row.type) ? SkinWay.Owned : HasShardPrice(row) ? SkinWay.Shards : SkinWay.Price;

    /// <summary>Whether every shard kind of the price is held in the count it asks; no shard price always passes.</summary>
    public static bool IsEnoughSkinShard(SkinProperty row)
    {
        ArgumentNullException.ThrowIfNull(row);
        for (var i = 0; i < row.shardSkin.Count && i < row.shardPrice.Count; i++)
        {
            if (Shards.GetAmount(row.shardSkin[i]) < row.shardPrice[i])
                return false;
        }

        return true;
    }

    public static int GetShardCurrentVolume(SHARDTYPE kind) => Shards.GetAmount(kind);

    /// <summary>Wears an owned skin; a skin not owned is refused.</summary>
    public static bool Equip(UnitType kind, UnitSkin skin)
    {
        if (!IsOwned(kind, skin))
            return false;
        UnitUpgrade.Instance.SetEquipSkin(kind, (int)skin);
        return true;
    }

    /// <summary>
    /// Buys a skin with its gold or gem price, then unlocks and wears it. Short of the shards it also asks, the
    /// shard offer opens before anything is charged; short of gold or gems, their offer opens.
    /// </summary>
    public static bool Buy(UnitType kind, UnitSkin skin)
    {
        var row = Skins.GetSkinProperty(skin);
        if (IsOwned(kind, skin))
            return false;
        if (!IsEnoughSkinShard(row))
        {
            OfferShards(row);
            return false;
        }

        var price = row.gemUnlock ? Price.Gems(row.price) : Price.Gold(row.price);
        var paid = Payment.TryBuy(price, () => Unlock(kind, row, spendShards: true), row.gemUnlock ? Shortage.Silent : Shortage.GoldOffer);
        if (!paid && row.gemUnlock)
            PopupPackGem2.Instance.Show(null, true);
        return paid;
    }

    /// <summary>Spends a skin's shards, then unlocks and wears it; short of them the shard offer opens.</summary>
    public static bool UnlockWithShards(UnitType kind, UnitSkin skin)
    {
        var row = Skins.GetSkinProperty(skin);
        if (IsOwned(kind, skin))
            return false;
        // Counted for every attempt, also one that turns out short.
        GlobalEventManager.Instance.OnTrackSkinUnlocked(kind, skin);
        if (!IsEnoughSkinShard(row))
        {
            OfferShards(row);
            return false;
        }

        Unlock(kind, row, spendShards: true);
        return true;
    }

    /// <summary>A skin given for a video or by the lesson: no price, no shards.</summary>
    public static bool UnlockFree(UnitType kind, UnitSkin skin, bool counted = true)
    {
        if (IsOwned(kind, skin))
            return false;
        if (counted)
            GlobalEventManager.Instance.OnTrackSkinUnlocked(kind, skin);
        Unlock(kind, Skins.GetSkinProperty(skin), spendShards: false, counted);
        return true;
    }

    /// <summary>The video placement of the bronze, silver and gold steps.</summary>
    public static Services.Ads.AdLocation VideoPlace(UnitSkin skin) => skin switch
    {
        UnitSkin.BRONZE => Services.Ads.AdLocation.FreeBronzeSkin,
        UnitSkin.SILVER => Services.Ads.AdLocation.FreeSilverSkin,
        UnitSkin.GOLD => Services.Ads.AdLocation.FreeGoldSkin,
        _ => Services.Ads.AdLocation.None,
    };

    private static void Unlock(UnitType kind, SkinProperty row, bool spendShards, bool counted = true)
    {
        if (spendShards)
        {
            for (var i = 0; i < row.shardSkin.Count && i < row.shardPrice.Count; i++)
                Shards.Spend(row.shardSkin[i], row.shardPrice[i]);
        }

        Skins.Unlock(kind, row.type, true);
        UnitUpgrade.Instance.SetEquipSkin(kind, (int)row.type);
        if (counted)
            GlobalEventManager.Instance.OnTrackSkinCompleted(kind, row.type);
        Vibration.Vibrate(UnlockVibration);
    }

    private static void OfferShards(SkinProperty row) =>
        PopupPackShard1.Instance.Show(row.shardSkin[Engine.Scenes.World.Current.Random.Range(0, row.shardSkin.Count)], true);
}
