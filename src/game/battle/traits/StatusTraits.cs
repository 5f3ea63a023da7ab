using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Traits;

// The elements' traits: a chance, on each blow, of a status on what they hit; the tundra adds a shield, the
// volcano a crit.

public sealed class Diamond : SkinSystemBase
{
    public Diamond()
    {
        probability = 3;
        skinBlocked = [UnitSkin.BONE, UnitSkin.GOLDENARMY, UnitSkin.JADEKINGDOM, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        if (IsSuitableTarget(target) && !target.IsBossType)
            target.unitStatus.Set(new StunStatus(target), true);
    }
}

public sealed class Leaf : SkinSystemBase
{
    public Leaf()
    {
        probability = 10;
        skinBlocked = [UnitSkin.STONE, UnitSkin.CURSEDPIRATES, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        if (IsSuitableTarget(target))
            target.unitStatus.Set(new PoisonStatus(target), true);
    }
}

public class Ice : SkinSystemBase
{
    public Ice()
    {
        probability = 10;
        skinBlocked = [UnitSkin.FIRE, UnitSkin.BLOODMOON, UnitSkin.JADEKINGDOM, UnitSkin.VOLCANO, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        if (IsSuitableTarget(target) && !target.IsBossType)
            target.unitStatus.Set(new FreezeStatus(target), true);
    }
}

public class Fire : SkinSystemBase
{
    public Fire()
    {
        probability = 10;
        skinBlocked = [UnitSkin.ICE, UnitSkin.TUNDRA, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        if (IsSuitableTarget(target))
            target.unitStatus.Set(new IgniteStatus(target, damage), true);
    }
}

public sealed class Tundra : Ice
{
    private const int ShieldChance = 4;

    public Tundra() => probability = 15;

    /// <summary>A blow may raise the shield, never renew one that is up: renewed by every lucky blow, a unit under
    /// a crowd's blows would keep its shield for ever and the battle could not end.</summary>
    public override void Damaged(UnitBase owner)
    {
        owner.isImmortal = false;
        if (owner.unitStatus.isImmortal || !Roll(ShieldChance, owner))
            return;
        owner.isImmortal = true;
        owner.unitStatus.Set(new ImmortalStatus(owner), true);
        GameManager.Instance.Effects.CritNumber(owner, 1, EffectColour.Blue);
    }
}

public sealed class Volcano : Fire
{
    private const int CritChance = 2;
    private const float CritShare = 0.1f;

    public Volcano() => probability = 15;

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        target.isCrit = false;
        base.Attack(owner, target, damage);
        if (!Roll(CritChance, target))
            return;
        target.isCrit = true;
        target.health -= target.health * CritShare;
        GameManager.Instance.Effects.CritNumber(target, target.health * CritShare, EffectColour.Crit);
    }
}
