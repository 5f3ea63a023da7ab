using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Traits;

/// <summary>
/// A faction skin's combat trait, one fresh object per life of a unit: hooks at its spawn, at every hit it deals
/// (with the health the hit removed) and at every hit it takes. The base does nothing.
/// </summary>
public class SkinSystemBase
{
    private const int PercentDraws = 100;

    /// <summary>Shared by every unit of a skin without a trait; it holds no state.</summary>
    public static SkinSystemBase None { get; } = new();

    /// <summary>Chance in percent of the trait's effect.</summary>
    public int probability;

    public List<UnitSkin> skinBlocked = [];

    public virtual void Spawn(UnitBase target)
    {
    }

    public virtual void Attack(UnitBase owner, UnitBase target, float damage)
    {
    }

    public virtual void Damaged(UnitBase owner)
    {
    }

    public bool IsSuitableTarget(UnitBase? unit) => unit is { live: true } && IsSuitableOwner(unit);

    public bool IsSuitableOwner(UnitBase? unit) =>
        unit is not null && unit.type != UnitType.GOAL && !skinBlocked.Contains(unit.unitSkin) && Roll(probability, unit);

    /// <summary>A draw from 1 to 100 at most <paramref name="percent"/>.</summary>
    protected static bool Roll(int percent, UnitBase unit) => unit.World.Random.RangeInclusive(1, PercentDraws) <= percent;
}
