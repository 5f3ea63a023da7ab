/*
 * Selects which branch of UpdateUnitBehaviour a unit runs.
 */
namespace Inkhold.Game.Battle.Units;

/// <summary>What a unit is doing.</summary>
public enum UnitState
{
    NONE = 0,
    FORMATION = 1,
    INTERCEPT = 2,
    ATTACK = 3,
    ATTACKING = 4,
    RETREAT = 5,
    DISABLED = 6,
    RECOVER = 7,
    DEAD = 8,
    /// <summary>
    /// A ChargingUnit's charge, left for FORMATION when its animation completes.
    /// </summary>
    SPECIAL = 9,
    CHEER = 10,
}
