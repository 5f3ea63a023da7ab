using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>
/// A level boss: an enemy that walks from the field's edge to its home point, chases and fights player units that
/// come within its sight on the near side of the player's safe line, and goes home when it loses them. It is never
/// knocked back, joins no formation and drives its figure through its own animation state. Its death takes it out
/// of the enemy list and leaves its body on the field; it does not end the battle by itself. The families add the
/// attacks and skills.
/// </summary>
public abstract class LevelBoss : BossUnit
{
    /// <summary>On the player's side: targets at or behind this x do not draw an idle boss out, and a boss that
    /// reaches it turns back.</summary>
    public const float _xSafe = -13.5f;

    public STORYMODE mode;
    public UnitBase? nearestEnemy;
    public Vector2 targetPosition;

    /// <summary>The family's death sound.</summary>
    protected abstract AudioClip? DeathClip { get; }

    private LevelBossRow _row = null!;

    /// <summary>The numbers of this boss of its family; a mini-boss's row makes it one.</summary>
    public LevelBossRow Row
    {
        get => _row;
        init
        {
            _row = value;
            if (value.Miniboss)
                type = UnitType.MINIBOSS;
        }
    }

    /// <summary>Its stat row.</summary>
    private Character StatRow => Row.Stats(Flow.BattleTables.Current.Bosses);

    /// <summary>Where it stands when it has nothing to fight: (x, z).</summary>
    private Vector2 Home => Row.Home;

    /// <summary>Whether a candidate exactly at its sight's end is taken.</summary>
    protected virtual bool SightInclusive => false;

    /// <summary>The attack state the behaviour step asks for in <see cref="UnitState.ATTACK"/>.</summary>
    protected virtual string AttackRequest => ATTACK;

    /// <summary>While true the behaviour step only keeps it from dying twice.</summary>
    protected virtual bool Suspended => false;

    /// <summary>Whether a <see cref="UnitState.RETREAT"/> also sends it home.</summary>
    protected virtual bool RetreatGoesHome => false;

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        BeginLife(StatRow, level);
        mode = Game.level.mode;
        live = true;
        isBossType = true;
        nearestEnemy = null;
        if (!Game.enemyUnitList.Contains(this))
            Game.enemyUnitList.Add(this);
        AdjustNumbers();
        currentAnimation = NONE;
        state = UnitState.FORMATION;
        hpBar.Init(false, healthMax);
        scale = FigureScale;
        ResetScale();
        SetPosition(px, py, pz);
        _skinMix.Clear();
        if (skeleton is not null)
            Animation.SkeletonAnimHelper.SetAnimation(skeleton, _skinMix, enemyColor);
        OnSpawned();
    }

    /// <summary>A player who has cleared no story level meets a boss with newcomer numbers weakened.</summary>
    private void AdjustNumbers()
    {
        if (Row.Newcomer is not { } newcomer || Foundation.Progress.PlayerData.Instance.HighestLevel != 0)
            return;
        damage = newcomer.Damage;
        health = healthMax = newcomer.Health;
    }

    /// <summary>The family's per-life state, set at each spawn so a boss from the pool fights as a new one.</summary>
    protected virtual void OnSpawned()
    {
    }

    public override void UpdateUnitBehaviour()
    {
        PreventDead();
        if (Suspended)
            return;
        if ((state == UnitState.INTERCEPT && x <= _xSafe) || (RetreatGoesHome && state == UnitState.RETREAT))
            GoHome();
        switch (state)
        {
            case UnitState.FORMATION:
                UpdateFormation();
                break;
            case UnitState.INTERCEPT:
                ChaseTarget();
                break;
            case UnitState.ATTACK:
                if (x < -Game.SAFE_X || x > Game.SAFE_X || x <= _xSafe)
                    GoHome();
                else
                    UpdateAnimation(AttackRequest, Retarget);
                break;
            case UnitState.CHEER:
                UpdateAnimation(IDLE, null);
                break;
        }
    }

    private void GoHome()
    {
        target = null;
        state = UnitState.FORMATION;
    }

    private void UpdateFormation()
    {
        targetPosition = Home;
        UpdateAnimation(MoveToward(Home.X, Home.Y, true, 0) ? IDLE : MOVE, null);
        if (!InFightingBand(x))
            return;
        target = FindSuitableEnemy();
        if (target is not null && target.x > _xSafe)
            state = UnitState.INTERCEPT;
    }

    /// <summary>The end of an attack: the next target, the chase, the next attack or home.</summary>
    protected void Retarget()
    {
        if (target is null || !target.live || target.health <= 0)
            target = FindSuitableEnemy();
        if (target is null)
            state = UnitState.FORMATION;
        else
            state = RangeToTarget(target) > attackRange ? UnitState.INTERCEPT : UnitState.ATTACK;
    }

    public override UnitBase? FindSuitableEnemy()
    {
        nearestEnemy = FindNearestEnemy();
        if (nearestEnemy is null)
            return null;
        var d = RangeToTarget(nearestEnemy);
        return d < interceptRange || (SightInclusive && d == interceptRange) ? nearestEnemy : null;
    }

    /// <summary>The base walk at its own speed; it faces left whenever the point is not to its right.</summary>
    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed)
    {
        var from = x;
        var arrived = base.MoveToward(targetX, targetZ, prioritizeZ, 0);
        Face(targetX <= from);
        return arrived;
    }

    protected void Face(bool left) => Node.LocalScale = new Vector2(left ? -scale : scale, scale);

    protected bool FacesLeft => Node.LocalScale.X < 0;

    /// <summary>Requests a boss animation state; the current one, or any once dead, is refused.</summary>
    public void UpdateAnimation(string stringState, Action? onComplete)
    {
        if (stringState == currentAnimation || state == UnitState.DEAD)
            return;
        currentAnimation = stringState;
        switch (stringState)
        {
            case IDLE:
                Play(First(_animIdle), true);
                break;
            case MOVE:
                Play(First(_animWalk), true);
                break;
            case DEAD:
                if (skeleton is not null)
                    skeleton.TimeScale = 1;
                Foundation.Sound.SoundManager.Instance.PlaySfxRewind(DeathClip);
                Play(First(_animDead), false);
                break;
            default:
                PlayAction(stringState, onComplete);
                break;
        }
    }

    /// <summary>The family's action states.</summary>
    protected abstract void PlayAction(string stringState, Action? onComplete);

    /// <summary>Ends an action animation: the same action may be asked for again, and the next step chosen.</summary>
    protected void EndAction(Action? onComplete)
    {
        currentAnimation = NONE;
        onComplete?.Invoke();
    }

    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (live)
            TakeDamage(damage, source, withTrait: true);
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (state == UnitState.DEAD)
            return;
        StopAllRoutines();
        UpdateAnimation(DEAD, null);
        state = UnitState.DEAD;
        target = null;
        live = false;
        unitStatus.Clear();
        AnnounceDeath();
        Game.RemoveUnit(this);
        OnKilled();
    }

    /// <summary>The family's clean-up at death.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>Sends everyone back to formation; bound by a scene if at all.</summary>
    public void BackToFormation()
    {
        target = null;
        state = UnitState.FORMATION;
    }

    /// <summary>The chase walks it with its own walk.</summary>
    public override void PlayMoveAnimation() => UpdateAnimation(MOVE, null);

    public override void PlayCheerAnimation() => UpdateAnimation(IDLE, null);
}
