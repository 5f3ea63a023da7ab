using System.Globalization;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>The talent area: the shown unit's three slots, its talent list, the filled-slots count, and the slot
/// choice that puts the picked talent into a slot.</summary>
public sealed class TalentInfo : SceneSingleton<TalentInfo>
{
    public const int Slots = 3;

    /// <summary>The quests an equip advances.</summary>
    public static readonly int[] EquipQuests = [4, 20, 29, 39];

    public List<TalentDetail> listTalentDetail = [];
    public List<TalentItem> listTalentItem = [];
    public int talentCount;
    public Label tvTalentCount = null!;

    /// <summary>The screen whose slot choice this area serves.</summary>
    public UpgradeUIManager? manager;

    private static UnitType Shown => UpgradeInfo.Instance.tmpType;

    public void ShowTalentInfo(UnitType type)
    {
        var shown = Shown;
        for (var i = 0; i < listTalentItem.Count; i++)
            listTalentItem[i].InitData(shown, i);
        for (var i = 0; i < listTalentDetail.Count; i++)
            listTalentDetail[i].InitData(shown, i);
        var row = DataManager.Instance.Character(UpgradeRules.SlotRow(shown));
        talentCount = Enumerable.Range(0, Slots).Count(s => row.GetTalent(s) > 0);
        tvTalentCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}: {1}/3", GameLanguage.Get("upgrade_your_talents"), talentCount);
    }

    /// <summary>A slot tapped during the slot choice takes the pending talent (a talent already there is replaced).
    /// Only a bought talent goes in; outside the choice, or into a locked slot, nothing happens.</summary>
    public void OnSlotClickEquip(int index)
    {
        if (manager is not { isOnMaskEquip: true } || manager.tmpTalent is not { } talent)
            return;
        if (index < 0 || index >= listTalentDetail.Count || listTalentDetail[index].canShowInfo || listTalentDetail[index].isLocked)
            return;
        if (!TalentUnlock.Instance.IsUnlock(talent.unit, talent.id))
        {
            manager.SetMaskEquipOff();
            return;
        }

        var info = UpgradeInfo.Instance;
        QuestRecord.Current.Process(EquipQuests);
        DataManager.Instance.Character(UpgradeRules.SlotRow(info.tmpType)).SetTalent(index, talent.id);
        if (talent.type == TalentType.Common)
            Upgrades.ValueDisplay.EvtChangeStatus(World).Raise(new TalentChange(talent.effect, talent.value, info.animUnit));
        manager.tmpTalent = null;
        info.ShowUnitInfo(info.tmpType, true, true, true, false);
        manager.SetMaskEquipOff();
    }
}
