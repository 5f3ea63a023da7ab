/*
 * Turns the skin name in a table cell into a UnitSkin through one fixed dictionary, with no state
 * that changes after start. SkinProperty passes the raw cell text here while building a row, so
 * the spellings listed must match the table's. A name that is not listed raises no error and gives
 * NONE, so a mistyped cell shows up as a plain skin.
 */
namespace Inkhold.Game.Data.Skins;

/// <summary>The table names of the skins, compared exactly.</summary>
public static class SkinNames
{
    /// <summary>
    /// Several spellings may lead to one skin: "Golden" and "GOLD" both give GOLD, and "Tree" gives
    /// LEAF. Case and spaces count, so "Gold" or "LOST TRIBE" finds nothing. A key entered twice
    /// would not fail, as the later line simply replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<string, UnitSkin> Names = new(StringComparer.Ordinal)
    {
        ["Bronze"] = UnitSkin.BRONZE,
        ["BRONZE"] = UnitSkin.BRONZE,
        ["Silver"] = UnitSkin.SILVER,
        ["SILVER"] = UnitSkin.SILVER,
        ["Golden"] = UnitSkin.GOLD,
        ["GOLD"] = UnitSkin.GOLD,
        ["Stone"] = UnitSkin.STONE,
        ["STONE"] = UnitSkin.STONE,
        ["Bone"] = UnitSkin.BONE,
        ["BONE"] = UnitSkin.BONE,
        ["Diamond"] = UnitSkin.DIAMOND,
        ["DIAMOND"] = UnitSkin.DIAMOND,
        ["Leaf"] = UnitSkin.LEAF,
        ["LEAF"] = UnitSkin.LEAF,
        ["Tree"] = UnitSkin.LEAF,
        ["Ice"] = UnitSkin.ICE,
        ["ICE"] = UnitSkin.ICE,
        ["Fire"] = UnitSkin.FIRE,
        ["FIRE"] = UnitSkin.FIRE,
        ["Lost Tribe"] = UnitSkin.LOSTTRIBE,
        ["LOSTTRIBE"] = UnitSkin.LOSTTRIBE,
        ["Chaos Legion"] = UnitSkin.CHAOSLEGION,
        ["CHAOSLEGION"] = UnitSkin.CHAOSLEGION,
        ["Rising Tomb"] = UnitSkin.RISINGTOMB,
        ["RISINGTOMB"] = UnitSkin.RISINGTOMB,
        ["Jade Kingdom"] = UnitSkin.JADEKINGDOM,
        ["JADEKINGDOM"] = UnitSkin.JADEKINGDOM,
        ["Golden Army"] = UnitSkin.GOLDENARMY,
        ["GOLDENARMY"] = UnitSkin.GOLDENARMY,
        ["Bloodmoon Demon"] = UnitSkin.BLOODMOON,
        ["BLOODMOON"] = UnitSkin.BLOODMOON,
        ["Cursed Pirates"] = UnitSkin.CURSEDPIRATES,
        ["CURSEDPIRATES"] = UnitSkin.CURSEDPIRATES,
        ["Tundra"] = UnitSkin.TUNDRA,
        ["TUNDRA"] = UnitSkin.TUNDRA,
        ["Volcano"] = UnitSkin.VOLCANO,
        ["VOLCANO"] = UnitSkin.VOLCANO,
        ["Forest"] = UnitSkin.FOREST,
        ["FOREST"] = UnitSkin.FOREST,
        ["Dragon"] = UnitSkin.DRAGON,
        ["DRAGON"] = UnitSkin.DRAGON,
    };

    /// <summary>The skin a table name stands for; NONE for any other name.</summary>
    public static UnitSkin GetType(string? name) =>
        name is not null && Names.TryGetValue(name, out var skin) ? skin : UnitSkin.NONE;
}
