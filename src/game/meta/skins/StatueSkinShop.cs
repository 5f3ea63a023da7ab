using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// Getting and wearing statue skins. A skin costs gold and titan shards together: short of gold the gold offer
/// opens, short of titan shards (with gold enough) the shard offer, and in either case nothing is spent.
/// </summary>
public static class StatueSkinShop
{
    private static SkinStatueManager Store => SkinStatueManager.Instance;

    public static bool IsBought(SkinStatueBase skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return Store.HasBought(skin.ID);
    }

    public static bool IsEquipped(SkinStatueBase skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return Store.EquippedId == skin.ID;
    }

    /// <summary>Wears a bought skin at once (saved and pushed); one not bought is refused.</summary>
    public static bool Equip(SkinStatueBase skin)
    {
        if (!IsBought(skin))
            return false;
        if (!IsEquipped(skin))
            Store.CURRENTSKIN = skin;
        return true;
    }

    /// <summary>Whether the player holds both prices.</summary>
    public static bool CanAfford(SkinStatueBase skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return PlayerData.Instance.Gold >= skin.goldPrice && PlayerData.Instance.Shard >= skin.shardPrice;
    }

    /// <summary>Pays both prices, records the skin as bought and wears it; a bought skin is never paid again.</summary>
    public static bool Buy(SkinStatueBase skin)
    {
        if (IsBought(skin))
            return false;
        var player = PlayerData.Instance;
        if (player.Gold < skin.goldPrice)
        {
            Payment.ShowShortage(Currency.Gold, Shortage.GoldOffer);
            return false;
        }

        if (player.Shard < skin.shardPrice)
        {
            PopupPackShard1.Instance.Show(SHARDTYPE.COUNT, true);
            return false;
        }

        // Both balances were checked above: the titan shards are paid inside the gold's delivery, in the same frame.
        return Payment.TryBuy(Price.Gold(skin.goldPrice), () => Payment.TryBuy(Price.TitanShards(skin.shardPrice), () =>
        {
            Store.Bought(skin.ID);
            Store.CURRENTSKIN = skin;
        }, Shortage.Silent), Shortage.GoldOffer);
    }
}
