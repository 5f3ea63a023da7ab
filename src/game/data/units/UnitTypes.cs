namespace Inkhold.Game.Data.Units;

/// <summary>Sets of unit kinds that several tables and screens walk in the same order.</summary>
public static class UnitTypes
{
    /// <summary>The kinds a side trains, in the train bar's order: the kinds that own levels, talents and skins.</summary>
    public static IReadOnlyList<UnitType> Trainable { get; } =
        [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];
}
