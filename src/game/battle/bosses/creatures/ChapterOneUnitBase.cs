using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Battle.Bosses.Creatures;

/// <summary>
/// A plant the summoner raises: placed hidden, it rises after half a second and is live once its rising ends; then it
/// stands where it is and strikes whatever player unit comes within its reach, until it dies or the battle is won or
/// lost. The kinds differ only in their blow, their size and when they sound; the cycle is this one. A plant faces
/// left at a positive scale.
/// </summary>
public abstract class ChapterOneUnitBase : BossUnit
{
    public const string SUMMON = "SUMMON";

    /// <summary>Game seconds between placing and rising.</summary>
    public const float RiseDelay = 0.5f;

    private const int DeadPriority = 1;

    /// <summary>Idle pace is drawn in this range each time the plant idles, so a bed of them never sways in step.</summary>
    private const float IdlePaceLow = 0.3f;
    private const float IdlePaceHigh = 1f;

    public string summonAnimation = "Creature/summon";
    public AudioClip? attack;

    /// <summary>The drawn size; the plant turns to its target with it.</summary>
    public float uniqueScale;

    public BossL10? myBoss;
    public UnitBase? nearestEnemy;

    private SkeletonRenderer? _figure;

    protected ChapterOneUnitBase()
    {
        type = UnitType.OTHER;
        live = false;
        currentAnimation = "";
    }

    /// <summary>Its row of the unit table, read by position.</summary>
    protected abstract int Row { get; }

    /// <summary>Spread of the drawn size as a share of the template's size; none keeps it.</summary>
    protected virtual (float Low, float High)? SizeSpread => null;

    /// <summary>Chance that the attack sound plays as the attack starts (else the blow sounds, if it does).</summary>
    protected virtual float StartSoundChance => 0;

    protected virtual (float Low, float High) IdlePace => (IdlePaceLow, IdlePaceHigh);

    protected virtual float AttackPace => 1;

    /// <summary>Whether the plant stays out of action through its whole attack, even with no target.</summary>
    protected virtual bool HoldsThroughAttack => false;

    /// <summary>The scale it turns to a target with.</summary>
    private float FacingScale => SizeSpread is null ? scale : uniqueScale;

    protected override void OnCreate()
    {
        base.OnCreate();
        _figure = Node.GetComponent<SkeletonRenderer>();
    }

    public override void ResetScale() => Node.LocalScale = new Vector2(scale, scale);

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        BeginLife(Flow.BattleTables.Current.Characters.GetBaseStat(Row), level);
        live = false;
        myBoss = null;
        nearestEnemy = null;
        currentAnimation = "";
        state = UnitState.NONE;
        scale = Node.LocalScale.X;
        hpBar.Init(false, healthMax);
        SetPosition(px, py, pz);
        After(RiseDelay, Rise);
        var random = World.Random;
        uniqueScale = scale;
        if (SizeSpread is { } spread)
            uniqueScale = scale * (1 + random.Range(spread.Low, spread.High));
        var mirrored = random.Range(0, 2) == 0;
        Node.LocalScale = new Vector2(mirrored ? -uniqueScale : uniqueScale, uniqueScale);
    }

    /// <summary>Keeps the figure out of sight until it rises.</summary>
    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        if (_figure is not null)
            _figure.Enabled = shown;
    }

    private void Rise()
    {
        if (state == UnitState.DEAD)
            return;
        UpdateAnimation(SUMMON, null);
        SetShown(true);
    }

    public void SetMyBoss(BossL10 boss) => myBoss = boss;

    protected override void OnUpdate()
    {
        UpdateTransform();
        if (Game is null)
            return;
        if (Game.isPlaying)
            Behave();
        else if (state != UnitState.DEAD && Game.gameResult is GameResult.WIN or GameResult.LOSE)
            Kill(null, false, false);
    }

    private void Behave()
    {
        if (!live || health <= 0 || state == UnitState.DEAD || currentAnimation == SUMMON)
            return;
        if (HoldsThroughAttack && currentAnimation == ATTACK)
            return;
        target = FindSuitableEnemy();
        if (target is null)
            return;
        var u = FacingScale;
        Node.LocalScale = new Vector2(target.x <= x ? u : -u, u);
        UpdateAnimation(ATTACK, HoldsThroughAttack ? null : IdleWhenTargetGone);
    }

    private void IdleWhenTargetGone()
    {
        if (target is null)
            UpdateAnimation(IDLE, null);
    }

    /// <summary>The nearest player unit, if it stands within reach.</summary>
    public override UnitBase? FindSuitableEnemy()
    {
        nearestEnemy = FindNearestEnemy();
        return nearestEnemy is not null && RangeToTarget(nearestEnemy) <= attackRange ? nearestEnemy : null;
    }

    /// <summary>Requests an animation state; the state already current is refused.</summary>
    public virtual void UpdateAnimation(string stringState, Action? onComplete)
    {
        if (!Enter(stringState))
            return;
        switch (stringState)
        {
            case SUMMON:
                Play(summonAnimation, false, () =>
                {
                    live = true;
                    if (health > 0)
                    {
                        UpdateAnimation(IDLE, null);
                        OnRisen();
                    }

                    onComplete?.Invoke();
                });
                break;
            case IDLE:
                if (!live || health <= 0)
                {
                    currentAnimation = "";
                    UpdateAnimation(DEAD, null);
                    break;
                }

                SetPace(World.Random.Range(IdlePace.Low, IdlePace.High));
                Play(First(_animIdle), true);
                onComplete?.Invoke();
                break;
            case ATTACK:
                SetPace(AttackPace);
                if (StartSoundChance > 0 && World.LooksRandom.Value() < StartSoundChance)
                    Sound(attack);
                Play(First(_animAction), false, () => OnAttackEnded(onComplete));
                break;
            case DEAD:
                Play(First(_animDead), false, onComplete, DeadPriority);
                break;
        }
    }

    protected void SetPace(float pace)
    {
        if (skeleton is not null)
            skeleton.TimeScale = pace;
    }

    protected virtual void OnAttackEnded(Action? onComplete)
    {
        currentAnimation = NONE;
        onComplete?.Invoke();
    }

    /// <summary>Its rising has ended and it lives.</summary>
    protected virtual void OnRisen()
    {
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e is null || e.Name != "ATK" || target is null)
            return;
        Strike(target);
    }

    /// <summary>The blow, at the attack's event.</summary>
    protected abstract void Strike(UnitBase struck);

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
        var boss = myBoss;
        myBoss = null;
        boss?.MyAllyDied();
        live = false;
        state = UnitState.DEAD;
        AnnounceDeath();
        OnDeath();
        Game.RemoveUnit(this);
        unitStatus.Clear();
        var size = scale;
        currentAnimation = "";
        UpdateAnimation(DEAD, () => After(DESPAWN_AFTER, () =>
        {
            SimplePool.Despawn(Node);
            Node.LocalScale = new Vector2(size, size);
        }));
    }

    /// <summary>Its own clean-up at death, before it leaves the lists.</summary>
    protected virtual void OnDeath()
    {
    }
}
