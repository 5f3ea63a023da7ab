using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>The sporer's cloud: it also poisons, unless its target is poisoned already.</summary>
public sealed class Unit4Projectile2 : CreatureShot
{
    protected override void OnStruck(UnitBase struck) => struck.unitStatus.Set(new PoisonStatus(struck), canOverride: false);
}
