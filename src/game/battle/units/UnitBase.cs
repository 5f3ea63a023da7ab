using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Traits;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units;

/// <summary>
/// Every combatant: its stats for this life, its side, its target and the unit state machine that moves it
/// between its formation slot, the chase, the attack, retreat, knock-back and death. The kinds override the
/// virtual operations; units are pooled, so <see cref="Spawn"/> starts each life from a clean slate.
/// </summary>
public abstract partial class UnitBase : ObjectBase
{
    public const float Z_DISTANCE_MULTIPLIER_SQR = 9;
    public const float KNOCK_SPEED_X = 4;
    public const float KNOCK_SPEED_Y = 1;
    public const float BOUNCE_RATIO = 0.2f;
    public const float GRAVITY = 9;
    public const float KNOCK_BRAKE = 5;

    /// <summary>Seconds a dead unit lies before it returns to its pool.</summary>
    public const float DESPAWN_AFTER = 2;

    /// <summary>The skeleton event on which the kinds deal their hit.</summary>
    public const string ACTION_EVENT = "EventsATK";

    private const float DefendRangeExtra = 4f;
    private const float NoDistance = 9999f;

    public bool live = true;
    public float arrowHeight = 0.7f;
    public float health;
    public float healthMax;
    public float walkSpeed;
    public float damage;
    public bool isCrit;
    public bool isImmortal;
    public bool isKnockable = true;
    public float damageMinimized;
    public float attackRange;
    public float interceptRange;
    public float selfDefendRange;
    public float attackSpeed;
    public float receivedDamage;
    public float price;
    public float baseWalkSpeed = 1;
    public float tempRange = 0.25f;
    public float tempSpeed = 0.25f;
    public float _knockSpeedX;
    public float _knockSpeedY;
    public float _despawnCount;
    public bool isBossType;
    public bool _enemy;
    public bool _needToSelfDefend;
    public UnitBase? target;
    public UnitState state = UnitState.FORMATION;
    public UnitType type = UnitType.BASE_ARCHER;
    public UnitSkin unitSkin;
    public Formation? _formation;
    public UnitStatus unitStatus = null!;
    public SkinSystemBase skinSystem = SkinSystemBase.None;
    public SkeletonAnimator? skeleton;
    public HealthBar hpBar = new();
    public List<string> _animDefendWalk = [];
    public List<string> _animWalk = [];
    public List<string> _animAction = [];
    public List<string> _animIdle = [];
    public List<string> _animDefendIdle = [];
    public List<string> _animDead = [];
    public List<string> _animKnockBackDead = [];
    public List<string> _animKnockBack = [];
    public List<string> _animRecovery = [];
    public List<string> _animCheer = [];
    public List<string> _animLose = [];
    public List<string> _animDivinePunishment = [];
    public List<string> _skinMix = [];
    public Color playerColor = Color.White;
    public Color enemyColor = Color.White;
    /// <summary>Speed factors of the attack and special animations; set by the kind's template.</summary>
    public float timeAnimAttack = 1;
    public float timeAnimSpecial = 1;
    public float recoverTime;
    public bool wasPlayAnimIdle;
    public Character baseData = null!;
    public float targetDistanceSqr;
    public float walkDistance;
    public float moveAngle;
    public float sinAngle;
    public float cosAngle;
    public float realDamage;
    public float totalDamageReceived;
    public bool isUsingBooster;
    public bool hasSpecialSkin;

    private Signal? _deathEvent;

    /// <summary>Raised once when the unit dies; its listeners are dropped with each new life.</summary>
    public Signal DeathEvent => _deathEvent ??= new Signal();

    public bool IsEnemy => _enemy;

    public bool IsBossType => isBossType;

    /// <summary>Where this unit stands in its formation.</summary>
    public FormationSlot FormationSlot { get; set; } = FormationSlot.None;

    /// <summary>The slow-downs of stun, freeze and the freeze booster, which share one saved speed.</summary>
    public SpeedHold Speed { get; private set; } = null!;

    /// <summary>How far the battle's view spreads this unit out of a crowd: along the lane and in depth. Drawing only.</summary>
    public Vector2 CrowdShift { get; set; }

    public float CrowdDepth { get; set; }

    public override Vector2 DrawShift => CrowdShift;

    public override float DrawDepth => CrowdDepth;

    /// <summary>Whether this life already ended: a unit dies once.</summary>
    public bool HasDied { get; private set; }

    protected GameManager Game { get; private protected set; } = null!;

    protected BattleTables Tables => Game.Tables;

    protected override void OnCreate()
    {
        skeleton ??= Node.GetComponent<SkeletonAnimator>();
        unitStatus = Node.GetComponent<UnitStatus>() ?? Node.AddComponent(new UnitStatus());
        Speed = new SpeedHold(this);
        _onActionCompleted = OnActionCompleted;
        _onKnockBackCompleted = OnKnockBackCompleted;
        _onRecoverCompleted = OnRecoverCompleted;
        _onIdleVariationCompleted = () => wasPlayAnimIdle = false;
        if (skeleton is not null)
            Listen(skeleton.EventFired, OnSkeletonEvent);
    }

    protected override void OnStart()
    {
        if (Game.Events is { } hub)
            Listen(hub.EvtCallReinforce, HandleCallReinforce);
    }

    public UnitOrders Orders => _enemy ? Game.enemyCtr.dictUnitOrder : Game.playerCtr.dictUnitOrder;

    public GlobalOrder SideOrder => _enemy ? Game.enemyCtr.globalOrder : Game.playerCtr.globalOrder;

    /// <summary>Starts a life at the given place, for a side, in a skin, at an upgrade level (-1: the player's own).</summary>
    public virtual void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        Game = GameManager.Instance;
        ResetLife();
        Node.Tag = enemy ? "Enemy Hitbox" : "Player Hitbox";
        InitStat(enemy, booster, reinforce, skin, level);
        live = true;
        _despawnCount = 0;
        recoverTime = 0;
        health = healthMax;
        state = type == UnitType.BASE_ARCHER ? UnitState.RETREAT : UnitState.FORMATION;
        SetPosition(px, py, pz);
        Dress();
        skinSystem.Spawn(this);
        if (type >= UnitType.MINER)
        {
            if (enemy)
                Game.enemyCtr.UpdateUnitNumber(type, 1);
            else
                Game.playerCtr.UpdateUnitNumber(type, 1);
        }

        hpBar.Init(!enemy, healthMax);
        if (!enemy)
            Game.EvtPlayerUnitSpawned.Raise(this);
    }

    /// <summary>What a pooled object carries over from its last life is cleared here, so every life starts the same.</summary>
    private void ResetLife()
    {
        HasDied = false;
        isCrit = false;
        isImmortal = false;
        isKnockable = true;
        _knockSpeedX = 0;
        _knockSpeedY = 0;
        y = 0;
        target = null;
        _needToSelfDefend = false;
        wasPlayAnimIdle = false;
        damageMinimized = 0;
        FormationSlot = FormationSlot.None;
        _formation = null;
        Speed.Reset();
        if (statusLayer is not null)
            EnableUseBoosterVFX(false, 0);
        isUsingBooster = false;
        _deathEvent = null;
        if (skeleton is not null)
        {
            skeleton.TimeScale = 1;
            skeleton.State.TimeScale = 1;
            skeleton.State.ClearTracks();
            Animation.SkeletonAnimHelper.Forget(skeleton);
        }
    }

    public virtual void InitStat(bool enemy, bool booster, bool reinforce, UnitSkin skin, int level)
    {
        _enemy = enemy;
        unitSkin = skin;
        var random = World.Random;
        UnitStats stats;
        if (!enemy)
        {
            unitSkin = booster ? UnitSkin.GOLD : baseData.EquippedSkin;
            stats = Game.Stats.Player(baseData, unitSkin);
        }
        else
        {
            var (enemyLevel, enemySkin) = Game.EnemyLevelAndSkin(type, skin, booster, reinforce, level);
            unitSkin = enemySkin;
            baseData.unitSkin = enemySkin;
            stats = Game.Stats.Enemy(baseData, enemyLevel, enemySkin);
        }

        health = healthMax = stats.Health;
        damage = stats.Damage;
        receivedDamage = stats.ReceivedDamage;
        walkSpeed = stats.WalkSpeed + random.Range(-tempSpeed, tempSpeed);
        attackSpeed = stats.AttackSpeed;
        price = stats.Price;
        interceptRange = baseData.range_see;
        selfDefendRange = baseData.range_see + DefendRangeExtra;
        attackRange = baseData.range + random.Range(-tempRange, tempRange);
    }

    /// <summary>The skin set-up: trait, skin mix and tint of this life.</summary>
    private void Dress()
    {
        var dressing = new SkeletonSkinDatabase(unitSkin, this);
        skinSystem = dressing.skinbase;
        _skinMix.Clear();
        _skinMix.AddRange(dressing.MixFor(type, _enemy));
        ApplySkinMix();
    }

    // A dead unit's skeleton may still fire the rest of its attack: it deals nothing.
    private void OnSkeletonEvent(TrackEntry entry, Engine.Skeletons.AnimationEvent e)
    {
        if (live)
            OnActionEvent(entry, e);
    }

    /// <summary>The skeleton's named events: the kinds deal their hit on <see cref="ACTION_EVENT"/>.</summary>
    public virtual void OnActionEvent(TrackEntry trackEntry, Engine.Skeletons.AnimationEvent e)
    {
    }

    public Color SideColor => _enemy ? enemyColor : playerColor;

    public void ApplySkinMix()
    {
        if (skeleton is not null)
            Animation.SkeletonAnimHelper.SetAnimation(skeleton, _skinMix, SideColor);
    }

    public override void ResetScale() => Node.LocalScale = new System.Numerics.Vector2(_enemy ? -scale : scale, scale);

    public void SetFormation(Formation formation) => _formation = formation;

    public float RangeToTarget(ObjectBase other) => MathF.Sqrt(((x - other.x) * (x - other.x)) + ((z - other.z) * (z - other.z)));

    public float RangeToTargetWithZPenalty(ObjectBase other) =>
        MathF.Sqrt(((x - other.x) * (x - other.x)) + (Z_DISTANCE_MULTIPLIER_SQR * (z - other.z) * (z - other.z)));

    /// <summary>The statue calls reinforcements: every player unit regroups.</summary>
    public void HandleCallReinforce()
    {
        if (!live || _enemy)
            return;
        target = null;
        state = UnitState.FORMATION;
    }

    /// <summary>Health at or below 0 outside a death: the unit counts as dead from here.</summary>
    public void PreventDead()
    {
        if (health <= 0 && state != UnitState.DEAD)
        {
            live = false;
            state = UnitState.DEAD;
        }
    }
}
