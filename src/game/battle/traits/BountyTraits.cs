/*
 * Skin traits whose Attack pays gold for a kill or gives the striker back half of the damage as
 * health. Bounty holds the shared steps: PayBounty looks up the dead target's kind in unitValue,
 * and Lifesteal raises the health and shows the number. LostTribe and GoldenArmy fill unitValue
 * and finish with PayBounty. ChaosLegion, JadeKingdom and Forest leave it empty and steal once the
 * owner's health is at or below their own LowHealth share.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Traits;

// The traits built on the bounty: gold for kills (the lost tribe; the golden army, with a crit on its first blow)
// and lifesteal at low health (the chaos legion, the jade kingdom, the forest).

/// <summary>Gold for kills, by the killed kind.</summary>
public class Bounty : SkinSystemBase
{
    protected Dictionary<UnitType, int> unitValue = [];

    protected void PayBounty(UnitBase owner, UnitBase target)
    {
        // Pays only if the target's health is already at zero or below, so the blow's damage must
        // be taken off before this call.
        if (!IsSuitableTarget(target) || target.health > 0)
            return;
        // A kind without an entry is worth 0.
        var gold = unitValue.GetValueOrDefault(target.type);
        var game = GameManager.Instance;
        // The side is chosen by the target, not the owner: a dead enemy pays the player, a dead
        // player unit pays the enemy.
        if (target.IsEnemy)
            game.playerCtr.AddGold(gold);
        else
            game.enemyCtr.AddGold(gold);
    }

    protected static void Lifesteal(UnitBase owner, float damage)
    {
        // A blow of 40 gives back 20.
        owner.health += damage * LifestealShare;
        GameManager.Instance.Effects.CritNumber(owner, damage * LifestealShare, EffectColour.Heal);
    }

    private const float LifestealShare = 0.5f;

    protected static void Steal(UnitBase owner, float damage) => Lifesteal(owner, damage);
}

public sealed class LostTribe : Bounty
{
    public LostTribe()
    {
        probability = 100;
        unitValue = new() { [UnitType.MINER] = 1, [UnitType.MINION] = 2, [UnitType.SWORD] = 2, [UnitType.ARCHER] = 3, [UnitType.SPEAR] = 4, [UnitType.MAGE] = 5, [UnitType.GIANT] = 6 };
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage) => PayBounty(owner, target);
}

public sealed class ChaosLegion(UnitBase owner) : Bounty
{
    public ChaosLegion(UnitBase owner, bool always) : this(owner) => probability = always ? 100 : 0;

    private const float LowHealth = 0.3f;

    public UnitBase owner = owner;

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        // Steals only from a target of the owner's own kind; with healthMax 200 the limit is 60.
        // The parameter hides the field of the same name, so the unit passed in is the one tested
        // and healed.
        if (IsSuitableTarget(target) && owner.health <= owner.healthMax * LowHealth && target.type == owner.type)
            Steal(owner, damage);
    }
}

public sealed class JadeKingdom(UnitBase owner) : Bounty
{
    public JadeKingdom(UnitBase owner, bool always) : this(owner) => probability = always ? 100 : 0;

    private const float LowHealth = 0.45f;

    public UnitBase owner = owner;

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        // Set on every blow, before and regardless of the health test.
        owner.isKnockable = false;
        if (IsSuitableTarget(target) && owner.health <= owner.healthMax * LowHealth)
            Steal(owner, damage);
    }
}

public sealed class GoldenArmy : Bounty
{
    private const float CritShare = 0.2f;
    private const int ArcherCrit = 3;
    private const int OtherCrit = 6;

    /// <summary>
    /// Cleared only when a crit lands, so a failed roll leaves the chance to the next blow.
    /// </summary>
    public bool firstAttack = true;

    public GoldenArmy()
    {
        probability = 100;
        // Each kind pays twice what LostTribe gives for it.
        unitValue = new() { [UnitType.MINER] = 2, [UnitType.MINION] = 4, [UnitType.SWORD] = 4, [UnitType.ARCHER] = 6, [UnitType.SPEAR] = 8, [UnitType.MAGE] = 10, [UnitType.GIANT] = 12 };
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        // Removes the mark of an earlier crit before this blow is decided.
        target.isCrit = false;
        if (firstAttack && Roll(target.type == UnitType.ARCHER ? ArcherCrit : OtherCrit, target))
        {
            target.isCrit = true;
            // Takes a fifth of the health left, 100 to 80, so the crit alone cannot bring a living
            // target to zero.
            target.health -= target.health * CritShare;
            GameManager.Instance.Effects.CritNumber(target, target.health * CritShare, EffectColour.Crit);
            firstAttack = false;
        }

        PayBounty(owner, target);
    }
}

public sealed class Forest : Bounty
{
    private const float LowHealth = 0.6f;

    public Forest()
    {
        probability = 15;
        skinBlocked = [UnitSkin.STONE, UnitSkin.CURSEDPIRATES, UnitSkin.FOREST];
    }

    public override void Attack(UnitBase owner, UnitBase target, float damage)
    {
        // Passing true restarts the five ticks on a target already poisoned.
        if (IsSuitableTarget(target))
            target.unitStatus.Set(new PoisonStatus(target), true);
        // Stands apart from the target test, so a weakened owner steals even when no poison is
        // given.
        if (owner.health <= owner.healthMax * LowHealth)
            Steal(owner, damage);
    }
}
