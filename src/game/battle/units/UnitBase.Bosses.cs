using Inkhold.Game.Battle.Flow;

namespace Inkhold.Game.Battle.Units;

// The way into a life, and the shared chase, for figures that take their numbers and place themselves (the bosses
// and their creatures).
public abstract partial class UnitBase
{
    /// <summary>Starts a life in the current battle without the kinds' set-up: what the last life left is cleared,
    /// as for every unit, but stats, side, formation and counts are the caller's.</summary>
    protected void EnterBattle()
    {
        Game = GameManager.Instance;
        ResetLife();
    }

    /// <summary>Whether a place along the lane is inside the band the units fight in.</summary>
    protected bool InFightingBand(float px) => InBand(px);

    /// <summary>One step of the chase of the unit state machine: at the target, on toward it, or back to formation.</summary>
    protected void ChaseTarget() => UpdateIntercept();
}
