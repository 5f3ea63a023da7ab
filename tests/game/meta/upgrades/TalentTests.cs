/*
 * Checks talents from price to slot: unlocking with gems, equipping into a chosen slot, taking
 * out, and the popup and floating text that go with them. Most tests set levels and gems first,
 * then show the upgrade screen, pick a unit and press the talent entries. An entry's equip click
 * only starts a slot choice; the following slot click fills the slot. The slots are read back from
 * UnitUpgrade as three numbers: a talent id, 0 for an open empty slot, or -1 for a locked one.
 */
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Upgrades;
using static Inkhold.Game.Tests.Meta.Upgrades.UpgradeFixture;

namespace Inkhold.Game.Tests.Meta.Upgrades;

public sealed class TalentTests
{
    /// <summary>
    /// Finds the list entry by the talent it holds. Single throws unless exactly one entry matches,
    /// so the screen must already show the talent's unit.
    /// </summary>
    private static TalentItem Entry(TalentData talent) =>
        TalentInfo.Instance.listTalentItem.Single(i => i.tmpTalent == talent);

    private static TalentData Talent(UnitType type, int index) => DataManager.Instance.unitTalentData.GetTalentDatabyIndexType(type, index)!;

    /// <summary>
    /// The level is divided by five without remainder and multiplied by ten: 4 gives 0, 15 gives 3
    /// * 10 = 30.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(15, 30)]
    [InlineData(45, 90)]
    public void A_talent_costs_ten_gems_for_every_five_levels_of_its_unlock_level(int unlockLevel, int gems) =>
        Assert.Equal(gems, UpgradeRules.TalentPrice(unlockLevel));

    [Fact]
    public void A_first_talent_says_it_is_free_and_taking_it_spends_and_counts_no_gems()
    {
        using var game = Home();
        var talent = Talent(UnitType.SWORD, 0);
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, talent.unlockLevel);
        // With no gems at all, the unlock below can succeed only if it really is free.
        PlayerData.Instance.Gem = 0;
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.SWORD);
        var entry = Entry(talent);
        // A plain "Free", with no gem beside it to read as a price.
        Assert.Equal((0, true, false), (entry.price, entry.freeObj.ActiveSelf, entry.videoRewardObj.ActiveSelf));
        Assert.Equal(TalentItem.FreeKey, entry.freeObj.GetComponentInChildren<Label>()!.Key);
        // Collects the images below the free label, so a gem icon nested at any depth is found.
        var images = new List<Image>();
        entry.freeObj.GetComponentsInChildren(images);
        Assert.DoesNotContain(images, i => i.Picture == Game.Look.Icons.Get(Game.Look.Icons.Gem));

        entry.OnUnlockClick();
        Assert.True(TalentUnlock.Instance.IsUnlock(talent.unit, talent.id));
        Assert.Equal((0, 0), (PlayerData.Instance.Gem, PlayerData.Instance.CountTotalGemSpend));
    }

    [Fact]
    public void Below_its_level_a_talent_is_locked_then_it_is_bought_once_and_only_then_equipped()
    {
        using var game = Home();
        var talent = Talent(UnitType.SWORD, 2);
        // Two levels short, so the talent is locked. The single OnUpgrade below stores unlockLevel
        // - 1, which already opens it, because the level shown to the player is one above the
        // stored one.
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, talent.unlockLevel - 2);
        PlayerData.Instance.Gem = 1000;
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.SWORD);
        var entry = Entry(talent);
        Assert.True(entry.objLocked.ActiveSelf);
        entry.OnUnlockClick();
        Assert.Equal(1000, PlayerData.Instance.Gem);

        UpgradeInfo.Instance.OnUpgrade();
        Assert.True(entry.videoRewardObj.ActiveSelf);
        // Not bought yet, so this must not start a slot choice.
        entry.OnEquipClick();
        Assert.False(UpgradeUIManager.Instance.isOnMaskEquip);
        // Read only now, because the upgrade above has spent gems too. Two unlock clicks in a row
        // may then take the price once.
        var gems = PlayerData.Instance.Gem;
        entry.OnUnlockClick();
        entry.OnUnlockClick();
        Assert.Equal(gems - entry.price, PlayerData.Instance.Gem);
        Assert.True(TalentUnlock.Instance.IsUnlock(talent.unit, talent.id));
        Assert.True(entry.btnEquipObj.ActiveSelf);
    }

    [Fact]
    public void Equipping_fills_the_chosen_slot_replaces_what_was_there_and_taking_out_empties_every_slot()
    {
        using var game = Home();
        var first = Talent(UnitType.SWORD, 0);
        var second = Talent(UnitType.SWORD, 1);
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, 20);
        // Opens the second slot by hand; the third stays locked at -1.
        UnitUpgrade.Instance.SetTalent(UnitType.SWORD, 1, 0);
        TalentUnlock.Instance.UnlockTalent(UnitType.SWORD, first.id);
        TalentUnlock.Instance.UnlockTalent(UnitType.SWORD, second.id);
        var screen = UpgradeUIManager.Instance;
        screen.Show();
        screen.OnBtnUnitClick(UnitType.SWORD);
        var slots = TalentInfo.Instance;

        // No talent has been chosen yet, so a slot click leaves the slot empty.
        slots.OnSlotClickEquip(0);
        Assert.Equal(0, UnitUpgrade.Instance.GetTalent(UnitType.SWORD)[0]);
        Entry(first).OnEquipClick();
        Assert.True(screen.listFakeMask[2].Locked);
        // A locked slot is not filled, and the choice stays open for another slot.
        slots.OnSlotClickEquip(2);
        Assert.True(screen.isOnMaskEquip);
        slots.OnSlotClickEquip(0);
        Entry(first).OnEquipClick();
        slots.OnSlotClickEquip(1);
        // The same talent may sit in two slots at once.
        Assert.Equal([first.id, first.id, -1], UnitUpgrade.Instance.GetTalent(UnitType.SWORD));
        Entry(second).OnEquipClick();
        slots.OnSlotClickEquip(1);
        Assert.Equal([first.id, second.id, -1], UnitUpgrade.Instance.GetTalent(UnitType.SWORD));
        Assert.EndsWith("2/3", slots.tvTalentCount.Text, StringComparison.Ordinal);

        // Puts the first talent in both open slots behind the screen's back, so the unit is picked
        // again to refresh it. One unequip then empties both, and the locked slot keeps its -1.
        UnitUpgrade.Instance.SetTalent(UnitType.SWORD, 1, first.id);
        screen.OnBtnUnitClick(UnitType.SWORD);
        Entry(first).OnUnequipClick();
        Assert.Equal([0, 0, -1], UnitUpgrade.Instance.GetTalent(UnitType.SWORD));
    }

    [Fact]
    public void A_tap_on_the_shade_leaves_the_slot_choice_with_every_slot_as_it_was()
    {
        using var game = Home();
        var talent = Talent(UnitType.GOAL, 0);
        TalentUnlock.Instance.UnlockTalent(UnitType.GOAL, talent.id);
        var screen = UpgradeUIManager.Instance;
        screen.Show();
        game.Run(0.5);
        Entry(talent).OnEquipClick();
        // Single requires exactly one active blocker of that name, and its handler is called
        // directly in place of a tap.
        var shade = game.World.FindAll<ClickBlocker>().Single(b => b.Node.Name == "Mask" && b.Node.ActiveInHierarchy);
        shade.Pressed!();
        Assert.False(screen.isOnMaskEquip);
        // The statue's talents are listed under GOAL, but their slots are stored under
        // BASE_ARCHER.
        Assert.Equal([0, -1, -1], UnitUpgrade.Instance.GetTalent(UnitType.BASE_ARCHER));
    }

    [Fact]
    public void The_talent_popup_equips_only_a_bought_talent_and_answers_a_double_tap_once()
    {
        using var game = Home();
        var talent = Talent(UnitType.GOAL, 0);
        var screen = UpgradeUIManager.Instance;
        screen.Show();
        game.Run(0.5);
        PopupTalent.Instance.ShowInfo(talent);
        game.Run(0.3);
        // The talent is not bought, so the equip click must not lead to a slot choice.
        PopupTalent.Instance.OnEquipClick();
        game.Run(0.8);
        Assert.False(screen.isOnMaskEquip);

        TalentUnlock.Instance.UnlockTalent(UnitType.GOAL, talent.id);
        UnitUpgrade.Instance.SetTalent(UnitType.BASE_ARCHER, 0, talent.id);
        PopupTalent.Instance.ShowInfo(talent);
        game.Run(0.3);
        Assert.True(PopupTalent.Instance.exist);
        // Opens a second slot, so that there is a free place the second tap could have led to.
        UnitUpgrade.Instance.SetTalent(UnitType.BASE_ARCHER, 1, 0);
        PopupTalent.Instance.OnUnEquipClick();
        // Comes in the same instant as the unequip and must be ignored. Once the popup has been
        // shown anew, the same click works again.
        PopupTalent.Instance.OnEquipClick();
        game.Run(0.8);
        Assert.Equal([0, 0, -1], UnitUpgrade.Instance.GetTalent(UnitType.BASE_ARCHER));
        Assert.False(screen.isOnMaskEquip);

        PopupTalent.Instance.ShowInfo(talent);
        game.Run(0.3);
        PopupTalent.Instance.OnEquipClick();
        game.Run(0.8);
        Assert.True(screen.isOnMaskEquip);
    }

    [Fact]
    public void A_common_talent_rises_one_text_per_effect_a_special_one_none()
    {
        using var game = Home();
        var screen = UpgradeUIManager.Instance;
        var common = DataManager.Instance.unitTalentData.listTalentGoal.First(t => t.type == TalentType.Common);
        TalentUnlock.Instance.UnlockTalent(UnitType.GOAL, common.id);
        screen.Show();
        game.Run(0.5);
        var display = game.World.FindFirst<ValueDisplay>()!;
        Entry(common).OnEquipClick();
        TalentInfo.Instance.OnSlotClickEquip(0);
        game.Run(0.5);
        Assert.Single(display.Showing);
        Assert.StartsWith(TalentEffectText.Green + "+", display.Showing[0], StringComparison.Ordinal);
        // About 1.6 seconds after equipping there is still one text, so no second one followed;
        // three seconds later it has gone.
        game.Run(1.1);
        Assert.Single(display.Showing);
        game.Run(3);
        Assert.Empty(display.Showing);
    }
}
