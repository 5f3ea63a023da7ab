using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// The sums of the upgrade screen. It works with the shown level N, one above the stored level. The next level
/// costs 10 × N, the same number in gold and in gems; talents cost gems by their unlock level.
/// </summary>
public static class UpgradeRules
{
    public const int PricePerLevel = 10;
    public const int LevelCap = 999999;
    public const int TalentPriceStep = 10;
    public const int ConfirmPriceStep = 20;
    public const int LevelsPerTalentStep = 5;

    public static int Price(int shownLevel) => shownLevel == 0 ? PricePerLevel : PricePerLevel * shownLevel;

    public static bool CanUpgrade(int shownLevel) => shownLevel < LevelCap;

    /// <summary>The shown level of a kind; the statue's is its own record's.</summary>
    public static int ShownLevel(UnitType type) =>
        (type == UnitType.GOAL ? UnitUpgrade.Instance.StatueLevels : UnitUpgrade.Instance.GetLevel(type)) + 1;

    /// <summary>Whole-number division: a talent of unlock level 4 is free, one of 15 costs 30 gems.</summary>
    public static int TalentPrice(int unlockLevel) => TalentPriceStep * (unlockLevel / LevelsPerTalentStep);

    public static int ConfirmTalentPrice(int unlockLevel) => unlockLevel / LevelsPerTalentStep * ConfirmPriceStep;

    /// <summary>The row that holds a kind's talent slots: the statue's talents live on its archer.</summary>
    public static UnitType SlotRow(UnitType type) => type == UnitType.GOAL ? UnitType.BASE_ARCHER : type;

    /// <summary>
    /// Stores one level more for the kind: a unit's level (the mage's minion follows it), or the statue's level
    /// with its archer at the same level. Then the slot whose opening level the new shown level reaches opens.
    /// </summary>
    public static void RaiseLevel(UnitType type)
    {
        var upgrades = UnitUpgrade.Instance;
        int stored;
        if (type == UnitType.GOAL)
        {
            upgrades.StatueLevels++;
            stored = upgrades.StatueLevels;
            upgrades.SetLevel(UnitType.BASE_ARCHER, stored);
        }
        else
        {
            stored = upgrades.GetLevel(type) + 1;
            upgrades.SetLevel(type, stored);
            if (type == UnitType.MAGE)
                upgrades.SetLevel(UnitType.MINION, stored);
        }

        OpenSlots(SlotRow(type), stored + 1);
    }

    /// <summary>Slots 1 and 2 open on the upgrade that reaches their level exactly, and on no other.</summary>
    public static void OpenSlots(UnitType row, int shownLevel)
    {
        var opening = TalentUnlock.Instance.levelUnlockTalent;
        for (var slot = 1; slot <= 2 && slot < opening.Length; slot++)
        {
            if (opening[slot] == shownLevel && UnitUpgrade.Instance.GetTalent(row)[slot] == UnitUpgrade.LockedSlot)
                UnitUpgrade.Instance.SetTalent(row, slot, 0);
        }
    }
}
