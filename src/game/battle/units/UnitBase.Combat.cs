using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units;

// Target choice, the damage rule and death.
public abstract partial class UnitBase
{
    /// <summary>Units do not chase past this far over the middle without an attack order.</summary>

    private const float CounterFactor = 2f;
    private const float AdvantageFactor = 0.5f;
    private const float AreaReach = 1.25f;
    private const int AreaTargets = 3;
    private const int DeathSoundSides = 4;
    private const int DeathSoundFrom = 2;
    private const float StormShare = 0.5f;
    private const float StormMinDelay = 0.2f;
    private const float StormMaxDelay = 0.5f;
    private const float PunishMinDelay = 0.5f;
    private const float PunishMaxDelay = 1f;

    private readonly UnitBase?[] _areaTargets = new UnitBase?[AreaTargets];

    /// <summary>The opposing side's live units, in list order.</summary>
    protected List<UnitBase> Opponents => _enemy ? Game.playerUnitList : Game.enemyUnitList;

    /// <summary>The unit to fight now, or none; also records whether this kind is engaged on its side.</summary>
    public virtual UnitBase? FindSuitableEnemy()
    {
        var candidate = FindNearestEnemy();
        if (candidate is not null && Orders.IsContain(type) && Orders[type] != GlobalOrder.ATTACK)
        {
            var limit = Game.Mode.ChaseLine;
            if (_enemy ? candidate.x < -limit : candidate.x > limit)
                candidate = null;
        }

        if (candidate is not null)
        {
            if (!Game.IsEngaged(_enemy, type))
            {
                if (state != UnitState.FORMATION)
                    candidate = null;
            }
            else if (candidate.x < -Game.SAFE_X || candidate.x > Game.SAFE_X)
                candidate = null;
        }

        Game.SetEngaged(_enemy, type, candidate is not null);
        return candidate;
    }

    /// <summary>The nearest opposing unit not deep on its own side, else the opposing statue, else the nearest.</summary>
    public virtual UnitBase? FindNearestEnemy()
    {
        var lane = _enemy ? Game.PlayerLane : Game.EnemyLane;
        var nearest = lane.Nearest(this, World.Clock.Frame, NoDistance, out var best, out var statue);
        _needToSelfDefend = best < selfDefendRange;
        if (nearest is not null && (_enemy ? nearest.x >= -Game.SAFE_X : nearest.x <= Game.SAFE_X))
            return nearest;
        return statue ?? nearest;
    }

    /// <summary>Up to three more opposing units within reach of an area blow; the array is reused.</summary>
    public virtual IReadOnlyList<UnitBase?> FindListNearestEnemy(UnitBase? lockedTarget)
    {
        Array.Clear(_areaTargets);
        var filled = 0;
        var list = Opponents;
        for (var i = 0; i < list.Count && filled < AreaTargets; i++)
        {
            var other = list[i];
            if (!other.live || other.health <= 0 || other == lockedTarget)
                continue;
            if (RangeToTargetWithZPenalty(other) <= AreaReach * attackRange)
                _areaTargets[filled++] = other;
        }

        return _areaTargets;
    }

    /// <summary>The damage rule: counters, both reductions, immortality, the traits, then death or knock-back.</summary>
    public virtual void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (counter && source.type >= UnitType.MINER)
        {
            var row = Tables.Character(source.type);
            if (row.Counters(type))
                damage *= CounterFactor;
            else if (row.IsWeakAgainst(type))
                damage *= AdvantageFactor;
        }

        if (live)
        {
            realDamage = damage - (damage * receivedDamage);
            totalDamageReceived = realDamage - (realDamage * source.damageMinimized);
            var before = health;
            if (!unitStatus.isImmortal)
                health -= totalDamageReceived;
            skinSystem.Damaged(this);
            source.skinSystem.Attack(source, this, totalDamageReceived);
            if (!isCrit && !isImmortal)
                Game.Effects.HitNumber(this, totalDamageReceived);
            if (health > healthMax)
                health = healthMax;
            hpBar.HP = health;
            if (!_enemy)
                Game.EvtPlayerSideHit.Raise(Math.Max(0, before - Math.Max(health, 0)));
            if (health <= 0)
                Kill(source, knock, false);
            else if (knock && isKnockable && type != UnitType.GIANT && state is not UnitState.DISABLED and not UnitState.RECOVER && !HasDied)
            {
                state = UnitState.DISABLED;
                _knockSpeedY = KNOCK_SPEED_Y;
                _knockSpeedX = source.x < x ? KNOCK_SPEED_X : -KNOCK_SPEED_X;
                PlayKnockBackAnimation();
            }
        }
    }

    /// <summary>Damage past the damage rule (burning, withering).</summary>
    public void Ignite(float damage)
    {
        if (!live)
            return;
        if (damage < 0)
            damage = 1;
        health -= damage;
        Game.Effects.HitNumber(this, damage);
        hpBar.HP = health;
        if (health <= 0)
            Kill(null, false, false);
    }

    /// <summary>Death: counts, rewards and the fall. A life ends once, whatever reaches it a second time.</summary>
    public virtual void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (!EndLife())
            return;
        if (_enemy)
        {
            Game.enemyCtr.UpdateUnitNumber(type, -1);
            Game.enemyCtr.CountDeathInTactic(type);
            Flow.BattleDeeds.EnemyKilled(type);
        }
        else
            Game.playerCtr.UpdateUnitNumber(type, -1);
        if (type != UnitType.GOAL && (type == UnitType.GIANT || World.Random.Range(0, DeathSoundSides) >= DeathSoundFrom))
            Game.Effects.DeathSound(this);
        PlayDeath(source, knock, withDivinePunishment);
    }

    /// <summary>
    /// What every death does, whichever kind dies its own way: the unit stops counting as alive, drops its statuses,
    /// slow-downs and booster aura, tells its listeners, leaves its side and formation and lies until its despawn.
    /// False when this life had already ended.
    /// </summary>
    protected bool EndLife()
    {
        if (HasDied)
            return false;
        state = UnitState.DEAD;
        target = null;
        live = false;
        unitStatus.Clear();
        EnableBoosterVFX(false, 0);
        AnnounceDeath();
        Game.RemoveUnit(this);
        _formation?.RemoveUnit(this);
        _despawnCount = DESPAWN_AFTER;
        return true;
    }

    /// <summary>What every death does, whatever kind dies, once: its speed restored, off the freeze list, and its
    /// listeners told (a story boss's death wins the level).</summary>
    protected bool AnnounceDeath()
    {
        if (HasDied)
            return false;
        HasDied = true;
        Speed.Reset();
        Game.boosterMgr.ForgetFrozen(this);
        var death = _deathEvent;
        _deathEvent = null;
        death?.Raise();
        return true;
    }

    /// <summary>The fall: flung back by a knocking blow from a source, struck by the divine punishment, or a plain death.</summary>
    protected void PlayDeath(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (knock && source is not null)
        {
            _knockSpeedY = KNOCK_SPEED_Y;
            _knockSpeedX = source.x < x ? KNOCK_SPEED_X : -KNOCK_SPEED_X;
            PlayOnce(_animKnockBackDead);
        }
        else if (withDivinePunishment && _animDivinePunishment.Count > 0)
            PlayNamed(_animDivinePunishment[0], false, null);
        else
            PlayOnce(_animDead);
    }

    /// <summary>The lightning storm's strike: half the current health through the damage rule.</summary>
    public IEnumerator<Wait?> SpawnStorm(float delay)
    {
        yield return Wait.Seconds(delay);
        Game.Effects.Storm(this);
        yield return Wait.Seconds(World.Random.Range(StormMinDelay, StormMaxDelay));
        Hit(health * StormShare, this, knock: true, counter: true, enableBlood: true);
    }

    public IEnumerator<Wait?> SpawnDivinePunishment(float delay)
    {
        yield return Wait.Seconds(delay);
        Game.Effects.DivinePunishment(this);
        yield return Wait.Seconds(World.Random.Range(PunishMinDelay, PunishMaxDelay));
        if (live)
            Kill(this, knock: false, withDivinePunishment: true);
    }
}
