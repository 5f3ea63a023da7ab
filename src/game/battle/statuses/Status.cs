namespace Inkhold.Game.Battle.Statuses;

/// <summary>The kinds of timed effect on a unit; a unit has at most one of each.</summary>
public enum Status
{
    STUN = 0,
    POISON = 1,
    FREEZE = 2,
    IGNITE = 3,
    TRANSFORM = 4,
    WITHER = 5,
    HIGHWALKSPEED = 6,
    IMMORTAL = 7,
    HIGHDAMAGE = 8,
}
