using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The basic trainable melee unit. It hunts enemy mages first, charges when close, and swings twice as fast under
/// Swordman Rage.
/// </summary>
public sealed class Swordman : ChargingUnit
{
    /// <summary>How far a mage may stand, in attack ranges, to be hunted before nearer units.</summary>
    private const float MageHuntReach = 4f;

    private const float AttackStateFactor = 2f;
    private const float OtherStateFactor = 1.35f;
    private const float SwingTempo = 1.3f;

    /// <summary>Blow sounds play on draws above this of ten.</summary>
    private const int SoundAbove = 6;

    private const int SoundDraws = 10;
    private const int StatueClip = 3;

    private static readonly string[] s_trailEvents = ["VFX_Swordman1", "VFX_Swordman2", "VFX_Swordman3"];

    /// <summary>Blow sounds; element 3 is the blow against a statue.</summary>
    public AudioClip?[] slashClips = [];

    public WeaponTrail? weaponTrail;

    /// <summary>The last target chosen, and the last enemy mage seen.</summary>
    public UnitBase? enemy;

    public UnitBase? targetUnit;

    public Swordman() => type = UnitType.SWORD;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.SWORD);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        this.enemy = null;
        targetUnit = null;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        JoinFormation();
    }

    public override void UpdateUnitBehaviour()
    {
        PreventDead();
        MultiplyAttackSpeed();
        var swing = attackSpeed * timeAnimAttack * (state == UnitState.ATTACK ? AttackStateFactor : OtherStateFactor);
        // Rage quickens the swing and the charge, not the walk.
        if (state is UnitState.ATTACK or UnitState.ATTACKING or UnitState.SPECIAL)
            swing *= atkAnimationTimeScale;
        SetStateSpeed(swing);
        Step();
    }

    protected override void Intercept()
    {
        target = FindSuitableEnemy();
        if (target is null)
        {
            state = UnitState.FORMATION;
            return;
        }

        if (health <= 0)
            return;
        if (!InBand(target.x))
        {
            target = null;
            state = UnitState.FORMATION;
            PlayMoveAnimation();
            return;
        }

        MoveToward(target.x, target.z, false, 0);
        PlayMoveAnimation();
        if (!InBand(x) || !Fightable(target))
        {
            target = null;
            state = UnitState.FORMATION;
            return;
        }

        if (ChargeOrStrike(target))
            SetSkeletonSpeed(SwingTempo / Game.Stats.Player(baseData, unitSkin).AttackSpeed);
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed) =>
        base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: _enemy), targetZ, prioritizeZ, overrideSpeed);

    /// <summary>The first enemy mage in reach and inside the safe zone, else the nearest foe.</summary>
    public override UnitBase? FindSuitableEnemy()
    {
        targetUnit = null;
        var opponents = Opponents;
        for (var i = 0; i < opponents.Count; i++)
        {
            if (opponents[i].type == UnitType.MAGE)
            {
                targetUnit = opponents[i];
                break;
            }
        }

        var mage = targetUnit;
        enemy = mage is not null && RangeToTarget(mage) < MageHuntReach * attackRange && mage.x >= -Game.SAFE_X && mage.x <= Game.SAFE_X
            ? mage
            : base.FindSuitableEnemy();
        return enemy;
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e is null || PlayTrail(e, s_trailEvents, weaponTrail))
            return;

        if (e.Name != ACTION_EVENT || target is not { } struck || !live)
            return;
        var draw = World.Random.Range(0, SoundDraws);
        struck.Hit(damage, this, knock: false, counter: true, enableBlood: true);
        if (draw <= SoundAbove || !live)
            return;
        if (struck.type == UnitType.GOAL && slashClips.Length > StatueClip)
            PlayClip(slashClips[StatueClip]);
        else
            PlayRandomClip(slashClips);
    }

    /// <summary>Swordman Rage doubles a player swordman's attack animations while it runs.</summary>
    public override void MultiplyAttackSpeed() =>
        atkAnimationTimeScale = !_enemy && Game.boosterMgr.wasUseSwordmanRage ? RageFactor : 1;
}
