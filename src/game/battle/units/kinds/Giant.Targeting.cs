using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

// Whom a giant fights, and its own death.
public sealed partial class Giant
{
    /// <summary>A player giant told to defend while its side attacks stands this far behind its slot.</summary>
    private const float HoldBack = 27.5f;

    /// <summary>A player giant told to attack while its side defends stands at this less its slot's x.</summary>
    private const float HoldForward = 5.5f;

    /// <summary>How far, in attack ranges, a spearman may stand to be hunted first.</summary>
    private const float SpearHuntReach = 1.2f;

    /// <summary>Without an attack order a giant takes no target past this over the middle.</summary>
    private const float OrderChaseLimit = 2.5f;

    /// <summary>An enemy boss giant fights nothing left of this.</summary>
    private const float BossGiantLimit = 5f;

    public override UnitBase? FindSuitableEnemy()
    {
        var found = Choose();
        if (found is not null && !KindOrderIs(GlobalOrder.ATTACK) && (_enemy ? found.x < -OrderChaseLimit : found.x > OrderChaseLimit))
            found = null;
        if (found is not null)
        {
            if (!Game.IsEngaged(_enemy, UnitType.GIANT))
            {
                if (state != UnitState.FORMATION)
                    found = null;
            }
            else if (found.x < -Game.SAFE_X || found.x > Game.SAFE_X || (isBoss && _enemy && found.x < BossGiantLimit))
                found = null;
        }

        if (found is null)
            Game.SetEngaged(_enemy, UnitType.GIANT, false);
        return found;
    }

    /// <summary>The first spearman when it is close and inside the safe zone, else the nearest foe.</summary>
    private UnitBase? Choose()
    {
        if (!isBoss)
        {
            if (state == UnitState.FORMATION)
                return base.FindSuitableEnemy();
            var spear = FirstSpearman();
            if (spear is not null && RangeToTarget(spear) < SpearHuntReach * attackRange)
                return spear.x >= -Game.SAFE_X && spear.x <= Game.SAFE_X ? spear : base.FindSuitableEnemy();
        }

        return FindNearestEnemy();
    }

    private UnitBase? FirstSpearman()
    {
        var opponents = Opponents;
        for (var i = 0; i < opponents.Count; i++)
        {
            if (opponents[i].type == UnitType.SPEAR)
                return opponents[i];
        }

        return null;
    }

    /// <summary>A giant's own death: always heard, never flung back; a boss giant's wins the battle.</summary>
    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (!EndLife())
            return;
        StopRoutine(slowlyHealRoutine);
        slowlyHealRoutine = null;
        vfxRockImpact.Stop();
        Game.Effects.DeathSound(this);
        if (_enemy)
        {
            Game.enemyCtr.UpdateUnitNumber(UnitType.GIANT, -1);
            Flow.BattleDeeds.EnemyGiantKilled();
            Game.enemyCtr.CountDeathInTactic(UnitType.GIANT);
        }
        else
            Game.playerCtr.UpdateUnitNumber(UnitType.GIANT, -1);

        PlayDeath(source, knock: false, withDivinePunishment);
        if (withDivinePunishment)
            return;
        if (isBoss)
            Game.Win();
    }
}
