using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Animation;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The small melee unit a mage summons: it rises out of the ground before it acts, charges like a swordman, and
/// takes one off its mage's count when it dies. Its death is lighter than a soldier's: no sound and no tallies.
/// </summary>
public sealed class Minion : ChargingUnit
{
    private const int SoundAbove = 6;
    private const int SoundDraws = 10;

    public List<string> _spawnAnimation = [];
    public AudioClip? atkClip;
    public bool isSpawning;

    private Mage? mage;
    private IOwned? _mageDeath;
    private Action _onSpawned = null!;
    private Action _onMageDie = null!;

    public Minion() => type = UnitType.MINION;

    /// <summary>The mage that summoned it; none once that mage has died.</summary>
    public Mage? Mage
    {
        get => mage;
        set
        {
            ForgetMage();
            mage = value;
            if (value is not null)
                _mageDeath = value.DeathEvent.Subscribe(_onMageDie);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.MINION);
        _onSpawned = () => isSpawning = false;
        _onMageDie = HandleMageDie;
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        ForgetMage();
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        isSpawning = true;
        if (skeleton is not null && _spawnAnimation.Count > 0)
            SkeletonAnimHelper.SetAnimation(skeleton, GetRandomAction(_spawnAnimation), _skinMix, SideColor, false, _onSpawned);
        else
            isSpawning = false;
        JoinFormation();
    }

    private void HandleMageDie()
    {
        mage = null;
        _mageDeath = null;
    }

    private void ForgetMage()
    {
        _mageDeath?.End();
        _mageDeath = null;
        mage = null;
    }

    public override void UpdateUnitBehaviour()
    {
        PreventDead();
        if (isSpawning)
            return;
        MultiplyAttackSpeed();
        SetStateSpeed(state == UnitState.ATTACK ? atkAnimationTimeScale : 1);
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

        MoveToward(target.x, target.z, false, 0);
        PlayMoveAnimation();
        if (x < -Game.SAFE_X || x > Game.SAFE_X || !Fightable(target))
        {
            target = null;
            state = UnitState.FORMATION;
            return;
        }

        ChargeOrStrike(target);
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed)
    {
        var keepDepth = _enemy && prioritizeZ && KindOrderIs(GlobalOrder.DEFEND);
        return base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: false), targetZ, keepDepth, overrideSpeed);
    }

    /// <summary>A knock-back ends the rise out of the ground: the rise's end would never come.</summary>
    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        base.Hit(damage, source, knock, counter, enableBlood);
        if (state is UnitState.DISABLED or UnitState.DEAD)
            isSpawning = false;
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name != ACTION_EVENT || target is not { } struck)
            return;
        if (World.LooksRandom.Range(0, SoundDraws) > SoundAbove)
            PlayClip(atkClip);
        struck.Hit(damage, this, knock: false, counter: true, enableBlood: true);
    }

    /// <summary>Its own death: its mage may summon again, and nothing else is tallied.</summary>
    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        isSpawning = false;
        var owner = mage;
        if (!EndLife())
            return;
        if (owner is not null)
            owner.minionCount--;
        ForgetMage();
        if (_enemy)
            Game.enemyCtr.UpdateUnitNumber(type, -1);
        else
            Game.playerCtr.UpdateUnitNumber(type, -1);
        PlayDeath(source, knock, withDivinePunishment);
    }

    /// <summary>Swordman Rage quickens every minion's blows, on either side, while it runs.</summary>
    public override void MultiplyAttackSpeed() => atkAnimationTimeScale = Game.boosterMgr.wasUseSwordmanRage ? RageFactor : 1;
}
