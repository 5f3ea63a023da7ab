namespace Inkhold.Game.Data.AI;

/// <summary>The enemy AI kinds a level can ask for.</summary>
public enum AIType
{
    DEBUG_LAZY = 0,
    NORMAL = 1,
    DEBUG_MIMIC = 2,
    RANDOM = 3,
    DEBUG_F2_A_MOVE = 4,
    TUTORIAL = 5,
    PVP = 6,
    DAILY_SURVIVAL = 7,
    SURVIVAL = 8,
}
