using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>One talent slot of the shown unit: locked until its level, empty, or holding a talent.</summary>
public sealed class TalentDetail : Component
{
    public Image iconTalent = null!;
    public Label tvLock = null!;
    public bool isLocked;
    public bool hasTalent;

    /// <summary>Outside the slot choice a tap shows the slot's talent; in it the choice takes the tap.</summary>
    public bool canShowInfo = true;

    public TalentData? tmpTalent;
    public int tmpTalentID;

    public void InitData(UnitType type, int slot)
    {
        var v = tmpTalentID = DataManager.Instance.Character(UpgradeRules.SlotRow(type)).GetTalent(slot);
        if (v > 0 && DataManager.Instance.unitTalentData.GetTalentDataByID(v) is { } talent)
        {
            tmpTalent = talent;
            SetInfo(talent);
            hasTalent = true;
            return;
        }

        tmpTalent = null;
        hasTalent = false;
        if (v == -1)
            SetLockLevel(TalentUnlock.Instance.levelUnlockTalent[Math.Min(slot, TalentUnlock.Instance.levelUnlockTalent.Length - 1)]);
        else
            SetEmpty();
    }

    public void SetEmpty()
    {
        iconTalent.Node.SetActive(false);
        tvLock.Node.SetActive(false);
        isLocked = false;
    }

    public void SetLockLevel(int levelUnlock)
    {
        iconTalent.Node.SetActive(false);
        tvLock.Node.SetActive(true);
        // A no-break space keeps the level with its number when the line wraps.
        tvLock.Text = string.Format(CultureInfo.InvariantCulture, "{0}\u00A0{1}", GameLanguage.Get("txt_unlock_at_level"), levelUnlock);
        isLocked = true;
    }

    public void SetInfo(TalentData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        iconTalent.Picture = Pictures.Get(TalentIcons.For(data));
        iconTalent.Node.SetActive(true);
        tvLock.Node.SetActive(false);
        isLocked = false;
    }

    public void SetLockShop()
    {
        iconTalent.Node.SetActive(false);
        tvLock.Node.SetActive(false);
        isLocked = true;
    }

    /// <summary>The slot's tap outside the slot choice: the talent it holds.</summary>
    public void OnShowInfo()
    {
        if (canShowInfo && hasTalent && tmpTalent is { } talent)
            PopupTalent.Instance.ShowInfo(talent);
    }
}
