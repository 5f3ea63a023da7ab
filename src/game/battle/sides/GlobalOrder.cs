namespace Inkhold.Game.Battle.Sides;

/// <summary>A side's order, side-wide or for one unit kind.</summary>
public enum GlobalOrder
{
    RETREAT = 0,
    DEFEND = 1,
    ATTACK = 2,
}
