using Inkhold.Engine.Scenes;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Meta.Badges;

/// <summary>
/// The badges' hub: it relays the balance and screen changes to them and holds the affordability rules they share.
/// The upgrade rule is the badges' own (200 × level + 100 gold, nothing from level 59 on), not the upgrade
/// screen's price: a badge may promise an upgrade a little early or late.
/// </summary>
public sealed class NotificationIngameManager : SceneSingleton<NotificationIngameManager>
{
    public const int LevelCap = 60;
    public const int FirstUpgradeGold = 100;
    public const int GoldPerLevel = 200;

    /// <summary>The element skins 1 to 9.</summary>
    public static readonly UnitSkin[] ElementSkins =
        [UnitSkin.BONE, UnitSkin.BRONZE, UnitSkin.DIAMOND, UnitSkin.FIRE, UnitSkin.GOLD, UnitSkin.ICE, UnitSkin.SILVER, UnitSkin.STONE, UnitSkin.LEAF];

    public static readonly UnitType[] UpgradableKinds =
        [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.GIANT, UnitType.MAGE, UnitType.SPEAR, UnitType.GOAL];

    public Signal EvtGoldChange { get; } = new();

    public Signal EvtGemChange { get; } = new();

    public Signal EvtChangeScene { get; } = new();

    /// <summary>Raised by the free-gold offer after a reward; the free-gold marks listen.</summary>
    public Signal GetFreeCoinEvent { get; } = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        var player = PlayerData.Instance;
        Listen(player.EvtGoldChange, _ => EvtGoldChange.Raise());
        Listen(player.EvtGemChange, _ => EvtGemChange.Raise());
        Listen(GlobalSetting.Instance.EvtChangeScene, _ => EvtChangeScene.Raise());
    }

    /// <summary>The player holds the skin's price in its currency; whether the skin is owned is not asked.</summary>
    public static bool CheckSkinPrice(UnitSkin skin)
    {
        var skins = DataManager.Instance.unitSkinData;
        var player = PlayerData.Instance;
        return (skins.IsUnlockByGem(skin) ? player.Gem : player.Gold) >= skins.GetPrice(skin);
    }

    public static bool CheckUnitUpgradePrice(UnitType type)
    {
        var upgrades = UnitUpgrade.Instance;
        var level = type == UnitType.GOAL ? upgrades.StatueLevels : upgrades.GetLevel(type);
        return CanAffordUpgrade(level, PlayerData.Instance.Gold);
    }

    /// <summary>The badge's upgrade rule at stored level <paramref name="level"/>.</summary>
    public static bool CanAffordUpgrade(int level, int gold)
    {
        if (level + 1 >= LevelCap)
            return false;
        var needed = level == -1 ? FirstUpgradeGold : (GoldPerLevel * level) + FirstUpgradeGold;
        return gold >= needed;
    }

    public static bool CheckAllSkin() => ElementSkins.Any(CheckSkinPrice);

    public static bool CheckAllUnit() => UpgradableKinds.Any(CheckUnitUpgradePrice);
}
