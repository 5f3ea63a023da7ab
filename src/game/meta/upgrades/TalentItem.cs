using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// One talent of the shown unit's list: locked below its level, then bought once with gems, then equipped into a
/// slot or taken out. Only a bought talent can be equipped.
/// </summary>
public sealed class TalentItem : Component
{
    public Image iconUnlock = null!;
    public Label tvName = null!, tvLevelUnlock = null!, tvDesc = null!, gemPrice = null!;
    public Node btnEquipObj = null!, btnUnequipObj = null!, objLocked = null!, videoRewardObj = null!;

    /// <summary>Takes a talent that costs nothing: a plain button, since a gem beside "Free" would read as a price.</summary>
    public Node freeObj = null!;
    public const string FreeKey = "btn_free";

    public TalentData? tmpTalent;
    public int price;
    public bool exist;
    public bool isUnlock;

    private UnitType _shown;
    private bool _belowLevel;

    public void InitData(UnitType type, int index)
    {
        _shown = type;
        tmpTalent = DataManager.Instance.unitTalentData.GetTalentDatabyIndexType(type, index);
        Node.SetActive(tmpTalent is not null);
        if (tmpTalent is not { } talent)
            return;
        iconUnlock.Picture = Pictures.Get(TalentIcons.For(talent));
        var key = string.Format(CultureInfo.InvariantCulture, "home_talent_{0}_{1}", talent.unlockLevel, talent.unit.ToString().ToLowerInvariant());
        tvName.Text = GameLanguage.Get(key + "_name");
        tvDesc.Text = Describe(GameLanguage.Get(key), talent);
        price = UpgradeRules.TalentPrice(talent.unlockLevel);
        gemPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        // A no-break space keeps the level with its number: "Unlocks at / level 5", never "Unlocks at level / 5".
        tvLevelUnlock.Text = string.Format(CultureInfo.InvariantCulture, "{0}\u00A0{1}", GameLanguage.Get("txt_unlock_at_level"), talent.unlockLevel);
        _belowLevel = UpgradeInfo.Instance.level < talent.unlockLevel;
        isUnlock = !_belowLevel && TalentUnlock.Instance.IsUnlock(talent.unit, talent.id);
        CheckQuiped();
    }

    /// <summary>The description with the talent's three values in place of {0}, {1} and {2}.</summary>
    public static string Describe(string format, TalentData talent)
    {
        ArgumentNullException.ThrowIfNull(talent);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format ?? "", talent.value[0], talent.value[1], talent.value[2]);
        }
        catch (FormatException)
        {
            return format ?? "";
        }
    }

    public void SetLock() => ShowOnly(objLocked);

    public void SetUnLock() => ShowOnly(btnEquipObj);

    /// <summary>The way to buy: the first talent of each kind unlocks at level 1, whose price comes to nothing, and its
    /// button says so.</summary>
    public void SetVideoReward() => ShowOnly(price == 0 ? freeObj : videoRewardObj);

    /// <summary>Which button shows: locked, buy, equip, or take out.</summary>
    private void CheckQuiped()
    {
        if (_belowLevel || tmpTalent is not { } talent)
        {
            SetLock();
            return;
        }

        var row = DataManager.Instance.Character(UpgradeRules.SlotRow(_shown));
        exist = Enumerable.Range(0, TalentInfo.Slots).Any(s => row.GetTalent(s) == talent.id);
        if (exist)
            ShowOnly(btnUnequipObj);
        else if (isUnlock)
            SetUnLock();
        else
            SetVideoReward();
    }

    private void ShowOnly(Node shown)
    {
        foreach (var node in new[] { objLocked, btnEquipObj, btnUnequipObj, videoRewardObj, freeObj })
            node.SetActive(node == shown);
    }

    /// <summary>Buys the talent with gems; short of them, the free gems while some are left today, else a toast.</summary>
    public void OnUnlockClick()
    {
        if (tmpTalent is not { } talent || _belowLevel || isUnlock)
            return;
        Payment.TryBuyWithGems(price, GemLocation.UnitTalentUnlock, () =>
        {
            isUnlock = true;
            TalentUnlock.Instance.UnlockTalent(talent.unit, talent.id);
            CheckQuiped();
        });
    }

    /// <summary>Picks the talent and starts the slot choice; a talent not bought is not picked.</summary>
    public void OnEquipClick()
    {
        if (tmpTalent is not { } talent || !isUnlock)
            return;
        var manager = UpgradeUIManager.Instance;
        manager.tmpTalent = talent;
        manager.SetMaskEquipOn();
    }

    /// <summary>Empties every slot that holds the talent.</summary>
    public void OnUnequipClick()
    {
        if (tmpTalent is not { } talent)
            return;
        TalentSlots.Remove(_shown, talent.id);
        UpgradeInfo.Instance.ShowUnitInfo(_shown, false, false, false, false);
    }

    /// <summary>A bought talent's own tap opens its detail.</summary>
    public void OnSelfClick()
    {
        if (tmpTalent is { } talent && isUnlock)
            PopupTalent.Instance.ShowInfo(talent);
    }
}
