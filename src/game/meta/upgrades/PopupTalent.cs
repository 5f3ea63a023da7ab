/*
 * Shows one talent's details and lets the player equip it or take it out for the unit type in
 * UpgradeInfo. ShowInfo stores the talent and decides which button appears; a tap passes through
 * Answer, waits in After, and then acts on the stored talent. Equipping only hands the talent to
 * UpgradeUIManager, where a slot is still to be chosen, while unequipping changes the slots
 * directly.
 */
using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// A talent's name, description and icon over the upgrade screen, with Equip (the slot choice with this talent)
/// or Unequip (every slot that holds it emptied). Each answers once, 0.2 s after the tap: a second tap while the
/// popup closes does nothing. Only a bought talent can be equipped.
/// </summary>
public sealed class PopupTalent : SingletonPopup<PopupTalent>
{
    public const float AnswerSeconds = 0.2f;

    private Image _icon = null!;
    private Label _name = null!;
    private Label _detail = null!;
    private Node _btnEquip = null!;
    private Node _btnUnEquip = null!;
    private bool _answered;

    public TalentData? tmpTalentData { get; private set; }

    public bool exist { get; private set; }

    public void ShowInfo(TalentData talent)
    {
        ArgumentNullException.ThrowIfNull(talent);
        tmpTalentData = talent;
        // The plain key holds the description and the same key with _name the title; a talent of
        // level 5 has a key starting with home_talent_5_. The invariant culture keeps the key the
        // same under every device language.
        var key = string.Format(CultureInfo.InvariantCulture, "home_talent_{0}_{1}", talent.unlockLevel, talent.unit.ToString().ToLowerInvariant());
        _name.Text = GameLanguage.Get(key + "_name");
        _detail.Text = TalentItem.Describe(GameLanguage.Get(key), talent);
        exist = TalentSlots.Holds(UpgradeInfo.Instance.tmpType, talent.id);
        _btnEquip.SetActive(!exist);
        _btnUnEquip.SetActive(exist);
        _icon.Picture = Pictures.Get(TalentIcons.For(talent));
        Show(null, true, null);
    }

    public void OnEquipClick()
    {
        if (!Answer())
            return;
        StartRoutine(After(() =>
        {
            // Tested after the delay, when the talent is about to be used; a talent that is not
            // unlocked closes the popup without starting the slot choice.
            if (tmpTalentData is not { } talent || !TalentUnlock.Instance.IsUnlock(talent.unit, talent.id))
            {
                Hide();
                return;
            }

            var manager = UpgradeUIManager.Instance;
            manager.tmpTalent = talent;
            // The slot choice begins through Hide's callback, and tmpTalent is set before it
            // because a slot tap with no pending talent is ignored.
            Hide(manager.SetMaskEquipOn);
        }));
    }

    public void OnUnEquipClick()
    {
        if (!Answer())
            return;
        StartRoutine(After(() =>
        {
            var info = UpgradeInfo.Instance;
            if (tmpTalentData is { } talent)
                TalentSlots.Remove(info.tmpType, talent.id);
            // The slots are emptied first, so this refresh already reads them without the talent.
            Hide(() => info.ShowUnitInfo(info.tmpType, false, false, false, false));
        }));
    }

    public void OnXClick()
    {
        Hide();
    }

    /// <summary>The first answer of this copy; later taps and taps while closing are ignored.</summary>
    private bool Answer()
    {
        if (_answered || IsHiding || !isShowed)
            return false;
        _answered = true;
        return true;
    }

    private IEnumerator<Engine.Timing.Wait?> After(Action step)
    {
        yield return Engine.Timing.Wait.Seconds(AnswerSeconds);
        step();
    }

    protected override Node Build()
    {
        _icon = Picture(150);
        _name = Text("", TextStyles.Heading);
        _detail = Body();
        _btnEquip = Button(ButtonColour.Go, "btn_equip", OnEquipClick).Node;
        _btnUnEquip = Button(ButtonColour.Slate, "btn_unequip", OnUnEquipClick).Node;
        return Dialog("upgrade_talent_title", onClose: OnXClick, Column(20, _icon, _name, _detail, Row(0, _btnEquip, _btnUnEquip)))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
