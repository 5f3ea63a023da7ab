/*
 * Checks how unit levels, talents and skins are read from saved text and written back. Units are
 * separated by underscores and a unit's talent slots by at signs. Each test stores its text first,
 * starts a game on it, and then asks the shared UnitUpgrade instance or looks at what it saved.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Tests.Foundation;

public sealed class UnitUpgradeTests
{
    /// <summary>
    /// The text has to be in Preferences before the game starts, or start-up would find no record.
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static TestGame With(params (string Key, string Value)[] stored)
    {
        var prefs = Preferences.InMemory();
        foreach (var (key, value) in stored)
            prefs.SetString(key, value);
        return new TestGame(prefs).StartToScene();
    }

    [Fact]
    public void An_old_seven_field_record_gives_the_minion_the_mages_level_and_saves_eight()
    {
        using var game = With((UnitUpgrade.KEY_UNIT_UPGRADE, "1_2_3_4_5_6_7"));
        var units = UnitUpgrade.Instance;
        Assert.Equal(5, units.GetLevel(UnitType.MINION));
        // The miner already has level 1, so this changes no level and only causes a save, which
        // now writes the minion's 5 as an eighth field.
        units.SetLevel(UnitType.MINER, 1);
        Assert.Equal("1_2_3_4_5_6_7_5", game.Prefs.GetString(UnitUpgrade.KEY_UNIT_UPGRADE));
    }

    [Fact]
    public void Unreadable_fields_count_as_zero_and_short_records_take_the_defaults()
    {
        // In "4_x_2" the x reads as 0 and the 2 keeps its place as the third field; units past the
        // end get 0. The talent text covers one unit, so the giant gets the default 0, -1, -1.
        using var game = With((UnitUpgrade.KEY_UNIT_UPGRADE, "4_x_2"), (UnitUpgrade.KEY_UNIT_TALENT, "1@2@3"), (UnitUpgrade.KEY_SKIN, "3"));
        var units = UnitUpgrade.Instance;
        Assert.Equal(4, units.GetLevel(UnitType.MINER));
        Assert.Equal(0, units.GetLevel(UnitType.SWORD));
        Assert.Equal(2, units.GetLevel(UnitType.ARCHER));
        Assert.Equal(0, units.GetLevel(UnitType.GIANT));
        Assert.Equal([1, 2, 3], units.GetTalent(UnitType.MINER));
        Assert.Equal([0, -1, -1], units.GetTalent(UnitType.GIANT));
        Assert.Equal(3, units.GetEquipSkinOf(UnitType.MINER));
        Assert.Equal(0, units.GetEquipSkinOf(UnitType.SWORD));
    }

    [Fact]
    public void The_statue_levels_serve_the_statue_archer_and_other_types_are_zero()
    {
        // The 9 in the unit record must not surface: both statue types take their 3 from the
        // statue record.
        using var game = With((UnitUpgrade.KEY_UNIT_UPGRADE, "0_0_0_0_0_0_9_0"), (UnitUpgrade.KEY_STATUE_UPGRADE, "3"));
        var units = UnitUpgrade.Instance;
        Assert.Equal(3, units.GetLevel(UnitType.BASE_ARCHER));
        Assert.Equal(3, units.GetLevel(UnitType.GOAL));
        Assert.Equal(0, units.GetLevel(UnitType.BOSS));
    }

    [Fact]
    public void Talents_keep_extra_slots_in_memory_but_save_three_and_refuse_bad_slots()
    {
        using var game = With((UnitUpgrade.KEY_UNIT_TALENT, "1@2@3@4_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1"));
        var units = UnitUpgrade.Instance;
        Assert.Equal(4, units.GetTalent(UnitType.MINER).Count);
        var before = game.Prefs.GetString(UnitUpgrade.KEY_UNIT_TALENT);
        // Slots run from 0 to 2, so slot 3 is refused and the saved text stays as it was.
        units.SetTalent(UnitType.SWORD, 3, 9);
        Assert.Equal(before, game.Prefs.GetString(UnitUpgrade.KEY_UNIT_TALENT));
        // A valid change rewrites the whole record, which is when the miner's fourth talent drops
        // out of the saved text.
        units.SetTalent(UnitType.SWORD, 1, 9);
        Assert.Equal("1@2@3_0@9@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1", game.Prefs.GetString(UnitUpgrade.KEY_UNIT_TALENT));
        // Setting a skin on the minion has no effect; it still reads 0.
        units.SetEquipSkin(UnitType.MINION, 4);
        Assert.Equal(0, units.GetEquipSkinOf(UnitType.MINION));
    }
}
