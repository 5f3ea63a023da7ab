using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// The in-battle lessons and hints: what the battle tells them and which ones it starts. The battle screen
/// implements it; with no screen there are none.
/// </summary>
public interface IBattleTutorial
{
    /// <summary>The player's training was accepted and the unit is about to spawn.</summary>
    void UnitTrained(UnitType type) { }

    /// <summary>The player called the attack.</summary>
    void AttackCalled() { }

    /// <summary>The player ordered a retreat or a defence.</summary>
    void RetreatOrDefendCalled() { }

    /// <summary>A booster was spent from the bar.</summary>
    void BoosterUsed() { }

    /// <summary>The battle starts a lesson or a hint.</summary>
    void Start(BattleLesson lesson) { }

    /// <summary>The instant troops are offered for nothing, with the given kind.</summary>
    void OfferFreeTroops(UnitType type) { }
}

/// <summary>The lessons and hints the battle itself starts.</summary>
public enum BattleLesson
{
    /// <summary>A new player's first battle, after the first wave.</summary>
    FirstBattle,

    /// <summary>The booster bar, in the battle after the first win.</summary>
    Boosters,

    /// <summary>A first battle with more than one wave.</summary>
    MultipleWaves,

    /// <summary>A ladder level with a boss.</summary>
    KillBoss,
}

/// <summary>No lessons.</summary>
public sealed class NoBattleTutorial : IBattleTutorial
{
}
