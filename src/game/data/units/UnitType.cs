namespace Inkhold.Game.Data.Units;

/// <summary>The unit kinds; the value is also the row position in the unit table.</summary>
public enum UnitType
{
    GOAL = 0,
    BASE_ARCHER = 1,
    MINER = 2,
    SWORD = 3,
    ARCHER = 4,
    SPEAR = 5,
    MAGE = 6,
    GIANT = 7,
    MINION = 8,
    MINIBOSS = 9,
    BOSS = 10,
    OTHER = 11,
}
