/*
 * Spawn, blow and hit-taken hooks that put statuses on the struck unit or on the trait's own unit.
 * The base's blocked skins and percent draw decide most effects, while the pirates' crit has a
 * draw of its own. Only the rising tomb changes its own state, spending a flag once per object.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Traits;

// The other faction traits: a second life (the rising tomb), a quicker walk and stuns (the blood moon), poison
// and crits that strengthen the striker (the cursed pirates).

public sealed class RisingTomb : SkinSystemBase
{
    public bool canActive = true;

    public RisingTomb() => probability = 100;

    public override void Damaged(UnitBase owner)
    {
        // The draw comes before the health test, so a hit that leaves health still uses a random
        // number while the flag is unspent; reordering the tests would shift later draws.
        if (!canActive || !IsSuitableOwner(owner) || owner.health > 0)
            return;
        canActive = false;
        owner.health = owner.healthMax;
        owner.unitStatus.Set(new TransformStatus(owner), true);
    }
}

public sealed class BloodMoon : SkinSystemBase
{
    public BloodMoon()
    {
        probability = 3;
        skinBlocked = [UnitSkin.BONE, UnitSkin.GOLDENARMY, UnitSkin.JADEKINGDOM, UnitSkin.FOREST];
    }

    public override void Spawn(UnitBase target) => target.unitStatus.Set(new HighWalkSpeedStatus(target), true);

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        if (IsSuitableTarget(target) && !target.IsBossType)
            target.unitStatus.Set(new StunStatus(target), true);
    }
}

public sealed class CursedPirates : SkinSystemBase
{
    private const int CritChance = 5;

    public CursedPirates()
    {
        probability = 100;
        skinBlocked = [UnitSkin.STONE, UnitSkin.CURSEDPIRATES, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        target.isCrit = false;
        if (IsSuitableTarget(target))
            target.unitStatus.Set(new PoisonStatus(target), true);
        // This draw ignores skinBlocked, so a STONE target that cannot be poisoned can still be
        // crit, on 1 to 5 out of 100.
        if (!Roll(CritChance, target))
            return;
        target.isCrit = true;
        owner.unitStatus.Set(new HighDamageStatus(owner), true);
        GameManager.Instance.Effects.CritNumber(target, damage, EffectColour.Crit);
    }
}
