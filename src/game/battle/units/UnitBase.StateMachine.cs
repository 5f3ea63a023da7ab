/*
 * Drives a unit frame by frame through the battle. While the game plays, OnUpdate applies a
 * standing RETREAT order and hands over to UpdateUnitBehaviour, which runs the step of the current
 * state; afterwards it only picks the cheer or lose pose. The usual loop goes from FORMATION to
 * INTERCEPT when a target is found, to ATTACK once in range, to ATTACKING while the blow plays,
 * and on through OnActionCompleted. The steps share state, target, position and knock speeds, and
 * hits, deaths and animation callbacks change the state as well.
 */
using System.Numerics;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Battle.Units;

// The per-frame dispatcher, the state machine, walking and knock-back.
public abstract partial class UnitBase
{
    /// <summary>Extra reach of the band inside which units fight, beyond the safe zone.</summary>
    private const float BandMargin = 0.5f;

    /// <summary>A defending side does not chase past this far over the middle.</summary>
    private const float DefendChaseLimit = 5f;

    private const float RecoverSeconds = 1f;
    private const float StatueX = 16.5f;
    private const float DiagonalStep = 0.5f;
    private const float StraightEnough = 0.001f;
    private const float BounceStop = 0.01f;

    protected override void OnUpdate()
    {
        UpdateTransform();
        if (Game is null)
            return;
        if (Game.isPlaying)
        {
            // The order is applied again on each playing frame, so it also breaks off a blow, a
            // knock-back or a recovery. Bosses, base archers, the dead and units in NONE are
            // exempt.
            if (type != UnitType.BASE_ARCHER && state is not UnitState.DEAD and not UnitState.NONE && !isBossType
                && Orders.IsContain(type) && Orders[type] == GlobalOrder.RETREAT)
                state = UnitState.RETREAT;
            UpdateUnitBehaviour();
            return;
        }

        // A blow or knock-back in progress is left to its animation callback, which moves the
        // state on so that a later frame can cheer. CHEER is listed so that the pose starts once,
        // not on each frame.
        if (state is UnitState.ATTACKING or UnitState.DISABLED or UnitState.RECOVER or UnitState.DEAD or UnitState.CHEER)
            return;
        switch (Game.gameResult)
        {
            case GameResult.WIN:
                state = UnitState.CHEER;
                if (_enemy)
                    PlayLoseAnimation();
                else
                    PlayCheerAnimation();
                break;
            case GameResult.LOSE:
                state = UnitState.CHEER;
                if (_enemy)
                    PlayCheerAnimation();
                else
                    PlayLoseAnimation();
                break;
        }
    }

    protected float Band => Game.SAFE_X + BandMargin;

    protected bool InBand(float px) => px >= -Band && px <= Band;

    private void DropTarget()
    {
        target = null;
        state = UnitState.FORMATION;
    }

    public virtual void UpdateUnitBehaviour()
    {
        // Runs before the switch so that a unit whose health ran out takes the DEAD branch in this
        // same frame.
        PreventDead();
        var dt = World.Clock.DeltaTime;
        switch (state)
        {
            case UnitState.NONE:
                PlayIdleAnimation();
                break;
            case UnitState.FORMATION:
                UpdateFormationState();
                break;
            case UnitState.INTERCEPT:
                UpdateIntercept();
                break;
            case UnitState.ATTACK:
                UpdateAttack();
                break;
            case UnitState.RETREAT:
                UpdateRetreat();
                break;
            // Nothing here leaves DISABLED: the end of the knock-back animation does, through
            // OnKnockBackCompleted.
            case UnitState.DISABLED:
                if (_knockSpeedX != 0 || _knockSpeedY != 0)
                    HandleKnockBack();
                break;
            // This timer and OnRecoverCompleted both lead back to FORMATION; whichever comes first
            // ends the recovery.
            case UnitState.RECOVER:
                recoverTime += dt;
                if (recoverTime >= RecoverSeconds)
                {
                    state = UnitState.FORMATION;
                    recoverTime = 0;
                }

                break;
            case UnitState.DEAD:
                HandleKnockBack();
                _despawnCount -= dt;
                if (_despawnCount <= 0)
                    SimplePool.Despawn(Node);
                break;
        }
    }

    private void UpdateFormationState()
    {
        if (_formation is not null)
        {
            var destination = FormationDestination();
            if (MoveToward(destination.X, destination.Y, true, 0))
            {
                // Called on each frame at the slot; wasPlayAnimIdle keeps the base idle from
                // restarting. ResetScale must follow the walk, because Face gives a positive scale
                // when x equals the slot's, which would turn a standing enemy round.
                PlayIdleAnimation();
                ResetScale();
            }
            else
                PlayMoveAnimation();
        }

        // The search runs even while the unit is still walking to its slot, or has no formation.
        // FindSuitableEnemy lets a kind that is not yet engaged take a target only in FORMATION,
        // so new fights open here.
        if (InBand(x))
        {
            target = FindSuitableEnemy();
            if (target is not null)
                state = UnitState.INTERCEPT;
        }
    }

    /// <summary>The formation slot, moved by the player's per-kind orders where they differ from the side's.</summary>
    private Vector2 FormationDestination()
    {
        var formation = _formation!;
        var slot = formation.GetPositionInFormation(this);
        if (_enemy || !Orders.IsContain(type))
            return slot;
        var kind = Orders[type];
        // The first order is the side's, the second the kind's. In the first case the formula
        // comes to slot.X - 33: a slot at 10 gives (6.5 * -2) - 10 = -23. Pairs not listed, equal
        // orders among them, keep the slot.
        return (SideOrder, kind) switch
        {
            (GlobalOrder.ATTACK, GlobalOrder.DEFEND) => new Vector2(((StatueX - slot.X) * -2) - slot.X, slot.Y),
            (GlobalOrder.DEFEND, GlobalOrder.ATTACK) => new Vector2(-slot.X, slot.Y),
            (GlobalOrder.RETREAT, GlobalOrder.ATTACK) => formation.GetPositionAttack(this),
            (GlobalOrder.RETREAT, GlobalOrder.DEFEND) => formation.GetPositionDefense(this),
            _ => slot,
        };
    }

    private void UpdateIntercept()
    {
        // The target is chosen afresh on each step, so the chase can switch to a nearer opponent
        // or end when none suits.
        target = FindSuitableEnemy();
        if (target is null)
        {
            state = UnitState.FORMATION;
            return;
        }

        if (health <= 0 || !live)
            return;
        if (!InBand(target.x) || !InBand(x) || !target.live || target.health <= 0)
        {
            DropTarget();
            return;
        }

        if (RangeToTarget(target) <= attackRange)
            state = UnitState.ATTACK;
        else
        {
            MoveToward(target.x, target.z, false, 0);
            PlayMoveAnimation();
        }
    }

    private void UpdateAttack()
    {
        // Striking needs the unit inside SAFE_X itself, without the 0.5 margin of InBand: at
        // SAFE_X + 0.3 it may still chase, but here it drops its target.
        if (x < -Game.SAFE_X || x > Game.SAFE_X || target is null || !target.live || target.health <= 0)
        {
            DropTarget();
            return;
        }

        if (SideOrder == GlobalOrder.DEFEND && Orders[type] != GlobalOrder.ATTACK
            && (_enemy ? target.x < -DefendChaseLimit : target.x > DefendChaseLimit))
        {
            DropTarget();
            return;
        }

        PlayActionAnimation();
        // ATTACKING has no branch in UpdateUnitBehaviour, so the unit starts no second blow until
        // OnActionCompleted or another change of state.
        state = UnitState.ATTACKING;
        Face(target.x);
    }

    /// <summary>The end of one blow: the next blow, or back to the formation.</summary>
    protected void OnActionCompleted()
    {
        // A blow cut short by a knock-back, a retreat or death must not pull the unit back into
        // the fight when its callback arrives late.
        if (state != UnitState.ATTACKING)
            return;
        target = FindSuitableEnemy();
        if (target is null || RangeToTarget(target) > attackRange)
            DropTarget();
        else
            state = UnitState.ATTACK;
    }

    private void UpdateRetreat()
    {
        var destination = _enemy ? Game.MAX_X
            : -Game.MAX_X - Game.Mode.RetreatExtra;
        if (!MoveToward(destination, z, false, 0))
            PlayMoveAnimation();
        // Also releases a unit that was put in RETREAT without such an order, as Spawn does with
        // base archers: it takes one step and then joins the formation.
        if (!Orders.IsContain(type) || Orders[type] != GlobalOrder.RETREAT)
            DropTarget();
    }

    protected void Face(float towardX) =>
        Node.LocalScale = new Vector2(towardX < x ? -scale : scale, scale);

    /// <summary>One step of walking toward a point; true on arrival.</summary>
    public virtual bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed)
    {
        targetDistanceSqr = ((targetX - x) * (targetX - x)) + ((targetZ - z) * (targetZ - z));
        walkDistance = (overrideSpeed > 0 ? overrideSpeed : walkSpeed) * World.Clock.DeltaTime;
        Face(targetX);
        // With less than one step left the unit is put exactly on the point; a full step would
        // overshoot and make it swing back and forth.
        if (targetDistanceSqr < walkDistance * walkDistance)
        {
            x = targetX;
            z = targetZ;
            return true;
        }

        moveAngle = Helper.AngleBetweenTwoPoint(x, z, targetX, targetZ);
        sinAngle = Helper.Sin(moveAngle);
        cosAngle = Helper.Cos(moveAngle);
        // When the way is mostly along the lane, both parts become 0.5 in size so that depth
        // closes as fast as the lane: 0.8 and 0.6 turn into 0.5 and 0.5. Below 0.001 the depth is
        // as good as reached, and the unit walks straight.
        if (prioritizeZ && MathF.Abs(cosAngle) > StraightEnough && MathF.Abs(cosAngle) < MathF.Abs(sinAngle))
        {
            cosAngle = MathF.Sign(cosAngle) * DiagonalStep;
            sinAngle = MathF.Sign(sinAngle) * DiagonalStep;
        }

        x += sinAngle * walkDistance;
        z += cosAngle * walkDistance;
        return false;
    }

    public void HandleKnockBack()
    {
        if (_knockSpeedX == 0 && _knockSpeedY == 0)
            return;
        var t = World.Clock.DeltaTime;
        x += _knockSpeedX * t;
        // The brake never reverses the slide: a speed smaller than this frame's braking becomes 0.
        // From 4, at 5 per second, the slide lasts about 0.8 seconds.
        _knockSpeedX = MathF.Abs(_knockSpeedX) < KNOCK_BRAKE * t ? 0 : _knockSpeedX - (MathF.Sign(_knockSpeedX) * KNOCK_BRAKE * t);
        y += _knockSpeedY * t;
        _knockSpeedY -= GRAVITY * t;
        if (y <= 0)
        {
            y = 0;
            // Landing turns the fall into a weaker rise, so -1 becomes 0.2; a rebound under 0.01
            // is cut to 0.
            _knockSpeedY *= -BOUNCE_RATIO;
            if (_knockSpeedY < BounceStop)
                _knockSpeedY = 0;
        }
    }
}
