using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;

namespace Inkhold.Game.Economy.Offers;

/// <summary>One timed pack: the flag that says it is owned (its end time is kept under the flag's name and "_TIME"),
/// the text of its name, its cover, the element of its shards (none for the two fixed packs) and what it holds.</summary>
public sealed record PackOffer(string Key, string LabelKey, string Cover, SHARDTYPE? Element, IReadOnlyList<GameReward> Contents)
{
    public string TimeKey => Key + PackOffers.TimeSuffix;

    public override string ToString() => Key;
}

/// <summary>
/// The timed pack offers: the strength pack, the starter pack and the six element shard packs. Their timers are
/// wall-clock end times in the preference store; an offer runs three days, and six hours after it has ended it is
/// armed again for three more. Nothing is sold: an owned flag is only ever read.
/// </summary>
public static class PackOffers
{
    public const string TimeSuffix = "_TIME";
    public const string CurrentPackKey = "CURRENT_PACK";
    public const string EndInKey = "txt_end_in";

    public static readonly TimeSpan Runs = TimeSpan.FromDays(3);
    public static readonly TimeSpan RearmAfter = TimeSpan.FromHours(6);

    /// <summary>Shards of the element packs: a sheet's worth of an element at one go.</summary>
    public const int ElementShards = 30;

    public static readonly PackOffer Strength = new("BOUGHT_PACK_1", "shop_strength_pack", "covers/pack-strength", null,
        [new(REWARDTYPE.GEM, 0, 100), new(REWARDTYPE.GOLD, 0, 10000), new(REWARDTYPE.BOOSTERRANDOM, 0, 5)]);

    public static readonly PackOffer Starter = new("BOUGHT_PACK_2", "shop_starter_pack", "covers/pack-starter", null,
        [new(REWARDTYPE.GEM, 0, 200), new(REWARDTYPE.GOLD, 0, 5000), new(REWARDTYPE.RANDOMSKINSHARD, 0, 20)]);

    public static readonly PackOffer Fire = Element("FIRE_PACK", "shop_fire_pack", "fire", SHARDTYPE.FIRE);
    public static readonly PackOffer Ice = Element("ICE_PACK", "shop_ice_pack", "ice", SHARDTYPE.ICE);
    public static readonly PackOffer Stone = Element("STONE_PACK", "shop_stone_pack", "stone", SHARDTYPE.STONE);
    public static readonly PackOffer Bone = Element("BONE_PACK", "shop_bone_pack", "bone", SHARDTYPE.BONE);
    public static readonly PackOffer Leaf = Element("LEAF_PACK", "shop_leaf_pack", "leaf", SHARDTYPE.LEAF);
    public static readonly PackOffer Diamond = Element("DIAMOND_PACK", "shop_diamond_pack", "diamond", SHARDTYPE.DIAMOND);

    /// <summary>The element packs in the order they are drawn from.</summary>
    public static readonly IReadOnlyList<PackOffer> Elements = [Fire, Ice, Stone, Bone, Leaf, Diamond];

    public static readonly IReadOnlyList<PackOffer> All = [Strength, Starter, .. Elements];

    private static PackOffer Element(string key, string label, string element, SHARDTYPE kind) =>
        new(key, label, "covers/pack-shard-" + element, kind,
            [new(REWARDTYPE.SKINSHARD, (int)kind, ElementShards), new(REWARDTYPE.GOLD, 0, 15000), new(REWARDTYPE.GEM, 0, 150)]);

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    /// <summary>The offer of <paramref name="key"/>, or null for a text that names none.</summary>
    public static PackOffer? Of(string? key) => All.FirstOrDefault(o => o.Key == key);

    public static bool IsOwned(PackOffer offer) => Prefs.GetInt(offer.Key) == 1;

    /// <summary>The end time, or null when it is missing or not a date.</summary>
    public static DateTime? EndOf(PackOffer offer) => DateText.Read(Prefs.GetString(offer.TimeKey, ""));

    /// <summary>
    /// The offer's timer as the screen opens: an owned offer is left alone (its reset step told so); a new one is
    /// armed for three days; one that has been over for six hours (or whose end is unreadable) is armed again and its
    /// reset step told. Returns the time left while the offer runs, null while it is over or owned.
    /// </summary>
    public static TimeSpan? UpdatePack(PackOffer offer, DateTime now, Action<bool>? onReset = null)
    {
        if (IsOwned(offer))
        {
            onReset?.Invoke(true);
            return null;
        }

        if (!Prefs.HasKey(offer.TimeKey))
            Arm(offer, now);
        var end = EndOf(offer) ?? DateTime.MinValue;
        var left = end - now;
        if (left <= -RearmAfter)
        {
            Arm(offer, now);
            left = Runs;
            onReset?.Invoke(false);
        }

        return left >= TimeSpan.Zero ? left : null;
    }

    private static void Arm(PackOffer offer, DateTime now) => Prefs.SetString(offer.TimeKey, DateText.Write(now + Runs));

    /// <summary>The element pack on offer, or null when none is (nothing drawn yet, all owned, or an unknown text).</summary>
    public static PackOffer? Current => Elements.FirstOrDefault(o => o.Key == Prefs.GetString(CurrentPackKey, ""));

    public static string CurrentKey => Prefs.GetString(CurrentPackKey, "");

    /// <summary>
    /// Draws the next element pack among those not owned; with all owned none is on offer. A new pick empties
    /// today's sale element, so the sale draws again. After a reset a pick without an end time is armed at once.
    /// </summary>
    public static PackOffer? RandomPack(bool isReset, DateTime now)
    {
        var candidates = Elements.Where(o => !IsOwned(o)).ToList();
        if (candidates.Count == 0)
        {
            Prefs.SetString(CurrentPackKey, "");
            return null;
        }

        var pick = FunctionCommon.Random(candidates);
        Prefs.SetString(CurrentPackKey, pick.Key);
        PlayerData.Instance.CurrentTodaySaleShard = "";
        if (isReset && !Prefs.HasKey(pick.TimeKey))
            Prefs.SetString(pick.TimeKey, DateText.Write(now + TimeSpan.FromHours(72)));
        return pick;
    }

    /// <summary>Days, hours, minutes and seconds, two digits each: "02:03:04:05".</summary>
    public static string Clock(TimeSpan left) => left.ToString(@"dd\:hh\:mm\:ss", CultureInfo.InvariantCulture);

    /// <summary>The chapter screen's label: the pack's name over its time left in red.</summary>
    public static string Label(PackOffer offer, TimeSpan left) => GameLanguage.Get(offer.LabelKey) + " \n <color=#FF0C00>" + Clock(left) + "</color>";

    /// <summary>An offer popup's countdown line: "Ends in 02:03:04:05" in red.</summary>
    public static string EndsIn(TimeSpan left) =>
        "<color=#FF0C00>" + string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(EndInKey), Clock(left)) + "</color>";

    /// <summary>Where a pack's button leads, since nothing is sold: the free gems while some are left today,
    /// otherwise the notice that today's are taken.</summary>
    public static void ShowFreeGems()
    {
        if (FreeOffers.FreeGemsLeft)
            PopupFreeGem.Instance.Show(true);
        else
            PopupNotification.ShowNotice(PopupPackGem2.OutOfFreeGemsKey);
    }

    /// <summary>
    /// Opens the offer popup of a pack: the entry for every screen that hangs pack offers (the chapter screen, the
    /// campaign). Unknown keys open nothing.
    /// </summary>
    public static void Show(PackOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        switch (offer.Key)
        {
            case "BOUGHT_PACK_1":
                PopupLimitedPack.Instance.Show();
                break;
            case "BOUGHT_PACK_2":
                PopupLimitedStarterPack.Instance.Show();
                break;
            case "FIRE_PACK":
                PopupFirePack.Instance.Show();
                break;
            case "ICE_PACK":
                PopupIcePack.Instance.Show();
                break;
            case "STONE_PACK":
                PopupStonePack.Instance.Show();
                break;
            case "BONE_PACK":
                PopupBonePack.Instance.Show();
                break;
            case "LEAF_PACK":
                PopupLeafPack.Instance.Show();
                break;
            case "DIAMOND_PACK":
                PopupDiamondPack.Instance.Show();
                break;
        }
    }

    /// <summary>Today's sale pack, for the screens' today-offer buttons.</summary>
    public static void ShowTodaySale() => PopupPackSale1.Instance.Show();
}
