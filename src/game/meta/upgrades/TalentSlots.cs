using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>The shown unit's three slots (the statue's on its archer's row).</summary>
public static class TalentSlots
{
    public static bool Holds(UnitType shown, int talentId)
    {
        var row = DataManager.Instance.Character(UpgradeRules.SlotRow(shown));
        return Enumerable.Range(0, TalentInfo.Slots).Any(s => row.GetTalent(s) == talentId);
    }

    /// <summary>Empties every slot that holds the talent; a talent in two slots leaves both.</summary>
    public static void Remove(UnitType shown, int talentId)
    {
        var row = DataManager.Instance.Character(UpgradeRules.SlotRow(shown));
        for (var slot = 0; slot < TalentInfo.Slots; slot++)
        {
            if (row.GetTalent(slot) == talentId)
                row.SetTalent(slot, 0);
        }
    }
}
