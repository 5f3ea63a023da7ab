using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The melee kinds with a charge: a living target closer than the charge range, with the cooldown run out, is
/// rushed at the charge speed while a charge attack plays; its blows land on that animation's hit events.
/// </summary>
public abstract class ChargingUnit : UnitBase
{
    public const float CHARGE_RANGE = 1;
    public const float CHARGE_SPEED = 2;

    /// <summary>Seconds between charges.</summary>
    public const float CHARGE_COOLDOWN = 10;

    protected const float DefendOffset = 2.3f;

    /// <summary>The attack animations' speed under Swordman Rage.</summary>
    protected const float RageFactor = 2f;

    public List<string> _chargeAttackAction = [];
    public float chargeRange = CHARGE_RANGE;
    public float chargeSpeed = CHARGE_SPEED;
    public float chargeCooldown = CHARGE_COOLDOWN;

    /// <summary>Seconds until the next charge; it runs on across the unit's lives.</summary>
    public float chargeCooldownCount;

    public float atkAnimationTimeScale = 1;

    private Action _onChargeCompleted = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _onChargeCompleted = OnChargeCompleted;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (chargeCooldownCount > 0)
            chargeCooldownCount -= World.Clock.DeltaTime;
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        chargeRange = CHARGE_RANGE;
        chargeSpeed = CHARGE_SPEED;
        chargeCooldown = CHARGE_COOLDOWN;
        scale = SoldierScale;
        arrowHeight = SoldierArrowHeight;
        atkAnimationTimeScale = 1;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
    }

    public virtual void PlayChargeAnimation() => PlayOnce(_chargeAttackAction, _onChargeCompleted);

    private void OnChargeCompleted()
    {
        if (state is not UnitState.DISABLED and not UnitState.DEAD)
            state = UnitState.FORMATION;
    }

    /// <summary>Charges when the target is close enough and the cooldown has run out; true when it did.</summary>
    protected bool TryCharge(float distance)
    {
        if (distance >= chargeRange || chargeCooldownCount > 0)
            return false;
        state = UnitState.SPECIAL;
        PlayChargeAnimation();
        chargeCooldownCount = chargeCooldown;
        return true;
    }

    /// <summary>The kind's chase of its target, run in <see cref="UnitState.INTERCEPT"/>.</summary>
    protected abstract void Intercept();

    /// <summary>The charge, the chase and otherwise the base state machine.</summary>
    protected void Step()
    {
        switch (state)
        {
            case UnitState.SPECIAL:
                UpdateCharge();
                break;
            case UnitState.INTERCEPT:
                Intercept();
                break;
            default:
                base.UpdateUnitBehaviour();
                break;
        }
    }

    /// <summary>The end of a chase step on a living target: a charge, a blow once in reach, or nothing yet; true
    /// when a blow started.</summary>
    protected bool ChargeOrStrike(UnitBase chased)
    {
        var distance = RangeToTarget(chased);
        if (TryCharge(distance) || distance >= attackRange)
            return false;
        state = UnitState.ATTACK;
        PlayActionAnimation();
        return true;
    }

    /// <summary>The charge under way: closing in on a target still out of reach.</summary>
    protected void UpdateCharge()
    {
        if (target is not null && RangeToTarget(target) > attackRange)
            MoveToward(target.x, target.z, false, chargeSpeed);
    }
}
