using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Flow;

/// <summary>
/// What the battle shows and sounds as it runs: numbers, blood, strikes, auras. The battle screen implements it;
/// the simulation never waits for any of it, and with no screen nothing is shown.
/// </summary>
public interface IBattleEffects
{
    void HitNumber(UnitBase unit, float damage) { }

    void CritNumber(UnitBase unit, float value, EffectColour colour) { }

    void Heal(UnitBase unit) { }

    void DeathSound(UnitBase unit) { }

    void Storm(UnitBase unit) { }

    void DivinePunishment(UnitBase unit) { }

    void Portal(bool isEnemy, float x) { }

    void StatueHit(UnitBase statue, bool first) { }

    void StatueFall(UnitBase statue) { }

    /// <summary>One blast of a fallen statue's destruction, at a point of the field.</summary>
    void StatueExplosion(System.Numerics.Vector2 at) { }

    /// <summary>The smoke that rises from a fallen statue after its third blast.</summary>
    void StatueSmoke(UnitBase statue) { }

    /// <summary>The booster aura of a kind on the unit, drawn at the scale; null when nothing is shown.</summary>
    IBoosterAura? BoosterAura(UnitBase unit, int boosterType, float scale) => null;

    /// <summary>The enemy used a booster: the notice with its icon.</summary>
    void EnemyBooster(int icon) { }

    /// <summary>A status's look on the unit came or went.</summary>
    void Status(UnitBase unit, Statuses.Status status, bool on) { }

    /// <summary>A player miner paid its bag: the rising "+value" over it.</summary>
    void PlusGold(UnitBase miner, int value) { }

    /// <summary>A puff of dust under a heavy walker's feet as a foot comes down.</summary>
    void Dust(UnitBase unit) { }

    /// <summary>
    /// Battle gold won in play (the raining-gold booster): coins fly from the booster's button to the gold counter
    /// and the last one credits <paramref name="value"/> once. With nothing shown it is credited at once.
    /// </summary>
    void GoldFly(int value, Sides.PlayerControl purse) => purse.AddGold(value);
}

/// <summary>The colours of the floating numbers that traits show.</summary>
public enum EffectColour
{
    Crit,
    Heal,
    Blue,
}

/// <summary>A booster aura on a unit; the unit returns it when it is turned off.</summary>
public interface IBoosterAura
{
    void Despawn();
}

/// <summary>Shows nothing.</summary>
public sealed class NoBattleEffects : IBattleEffects
{
}
