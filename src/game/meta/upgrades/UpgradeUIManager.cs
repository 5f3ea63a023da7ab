using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Currency;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Analytics;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// The upgrade screen: the unit tabs, the panel of the shown unit with its three ways to pay, its talents, and the
/// slot choice of an equip. It opens on the statue, shows the currency header while open and pushes the levels,
/// talents and gold to the cloud when it closes.
/// </summary>
public sealed partial class UpgradeUIManager : SingletonPopup<UpgradeUIManager>
{
    /// <summary>The kinds of the unit buttons, in order; the seventh is the statue's tab.</summary>
    public static readonly UnitType[] listType =
        [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT, UnitType.GOAL];

    public TalentData? tmpTalent;
    public bool isOnMaskEquip;

    public void Show()
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.UnitUpgrade);
        HUDManager.Show(true);
        Reset();
        Show(null, true, null);
    }

    /// <summary>Back to the statue's tab and out of the slot choice.</summary>
    public void Reset()
    {
        OnBtnUnitClick(UnitType.GOAL);
        SetMaskEquipOff();
    }

    /// <summary>A unit button: its tab and its panel.</summary>
    public void OnBtnUnitClick(UnitType type)
    {
        _bar.ChangeTo(Array.IndexOf(listType, type));
        _info.ShowUnitInfo(type, false, false, false, false);
        _scroll.Content!.AnchoredPosition = default;
    }

    public void Close()
    {
        HUDManager.Show(false);
        PushProgress();
        // Upgrades, talents and technology all change the power: its labels count to the new score.
        Economy.Currency.PowerScore.Of(World).Changed.Raise();
        Hide();
    }

    /// <summary>The slot choice: the shown unit's slots over a shade; a tap on the shade leaves it.</summary>
    public void SetMaskEquipOn()
    {
        isOnMaskEquip = true;
        _mask.SetActive(true);
        var row = Data.DataManager.Instance.Character(UpgradeRules.SlotRow(_info.tmpType));
        for (var slot = 0; slot < listFakeMask.Count; slot++)
        {
            var locked = row.GetTalent(slot) == UnitUpgrade.LockedSlot;
            listFakeMask[slot].Locked = locked;
        }

        foreach (var detail in _talents.listTalentDetail)
            detail.canShowInfo = false;
    }

    public void SetMaskEquipOff()
    {
        isOnMaskEquip = false;
        _mask.SetActive(false);
        foreach (var detail in _talents.listTalentDetail)
            detail.canShowInfo = true;
    }

    /// <summary>The five records a closing screen hands to the cloud, also when nothing was upgraded.</summary>
    public static Dictionary<string, string> PushedKeys()
    {
        var prefs = World.Current.GetService<Engine.Storage.Preferences>();
        return new()
        {
            ["GOLD"] = Const.ValidStringDataType(PlayerData.Instance.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["POWER_SCORE"] = Const.ValidStringDataType(PlayerData.Instance.POWER.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ["STATUE_LEVEL"] = Const.ValidStringDataType(prefs.GetString(UnitUpgrade.KEY_STATUE_UPGRADE)),
            ["UNIT_TALENT"] = Const.ValidStringDataType(prefs.GetString(UnitUpgrade.KEY_UNIT_TALENT)),
            ["UNIT_LEVEL"] = Const.ValidStringDataType(prefs.GetString(UnitUpgrade.KEY_UNIT_UPGRADE)),
        };
    }

    private void PushProgress()
    {
        try
        {
            PlayFabManager.Instance.UpdateUserData(PushedKeys(), null, isLastUpdate: true);
        }
        catch (InvalidOperationException exception)
        {
            World.Log.LogWarning(exception, "[GAME] The upgrade screen's progress was not pushed");
        }
    }
}
