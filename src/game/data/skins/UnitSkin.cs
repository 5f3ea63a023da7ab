namespace Inkhold.Game.Data.Skins;

/// <summary>The unit skins and their element factions; the value is also the row position in the skin table.</summary>
public enum UnitSkin
{
    NONE = 0,
    BRONZE = 1,
    SILVER = 2,
    GOLD = 3,
    STONE = 4,
    BONE = 5,
    DIAMOND = 6,
    LEAF = 7,
    ICE = 8,
    FIRE = 9,
    LOSTTRIBE = 10,
    CHAOSLEGION = 11,
    RISINGTOMB = 12,
    JADEKINGDOM = 13,
    GOLDENARMY = 14,
    BLOODMOON = 15,
    CURSEDPIRATES = 16,
    TUNDRA = 17,
    VOLCANO = 18,
    FOREST = 19,
    RUBY = 20,
    VIKING = 21,
    HELLFIRECLUB = 22,
    DRAGON = 23,
    UNITBOSSCHAPTER1 = 24,
    UNITBOSSCHAPTER2 = 25,
}
