using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Animation;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units;

// What the unit plays: idle with its variation, walk, attack, knock-back, recovery, cheer and lose.
public abstract partial class UnitBase
{
    private const string ArcherIdle = "Archer/Archer_idle";
    private const string BaseIdle = "Chung/idle";

    /// <summary>Game seconds of standing before an idle variation plays.</summary>
    private const float IdleVariationDelay = 5f;

    private Action _onActionCompleted = null!;
    private Action _onKnockBackCompleted = null!;
    private Action _onRecoverCompleted = null!;
    private Action _onIdleVariationCompleted = null!;
    private double _idleVariationAt;

    /// <summary>The base end of a blow (<see cref="OnActionCompleted"/>), made once, for kinds that play their own blows.</summary>
    protected Action ActionCompleted => _onActionCompleted;

    /// <summary>The skeleton's own speed, unless a slow-down holds it.</summary>
    protected void SetSkeletonSpeed(float speed)
    {
        if (skeleton is not null && !Speed.Frozen)
            skeleton.TimeScale = speed;
    }

    /// <summary>The animation state's speed, which multiplies the skeleton's.</summary>
    protected void SetStateSpeed(float speed)
    {
        if (skeleton is not null)
            skeleton.State.TimeScale = speed;
    }

    public string GetRandomAction(List<string> actions) => actions[World.Random.Range(0, actions.Count)];

    protected void PlayNamed(string name, bool loop, Action? onComplete)
    {
        if (skeleton is not null && skeleton.Data.HasAnimation(name))
            SkeletonAnimHelper.SetAnimation(skeleton, name, loop, onComplete, 0);
        else if (!loop)
            onComplete?.Invoke();
    }

    protected void PlayOnce(List<string> names, Action? onComplete = null)
    {
        if (names.Count > 0)
            PlayNamed(GetRandomAction(names), false, onComplete);
        else
            onComplete?.Invoke();
    }

    public virtual void PlayIdleAnimation()
    {
        if (_needToSelfDefend && _animDefendIdle.Count > 0)
        {
            PlayNamed(GetRandomAction(_animDefendIdle), true, null);
            return;
        }

        if (wasPlayAnimIdle)
        {
            PlayIdleVariationWhenDue();
            return;
        }

        wasPlayAnimIdle = true;
        if (type > UnitType.MINION)
            return;
        PlayNamed(type is UnitType.ARCHER or UnitType.BASE_ARCHER ? ArcherIdle : BaseIdle, true, null);
        _idleVariationAt = World.Clock.GameTime + IdleVariationDelay;
    }

    /// <summary>After standing for a while, one idle variation; its end brings the base idle back.</summary>
    private void PlayIdleVariationWhenDue()
    {
        if (_idleVariationAt <= 0 || World.Clock.GameTime < _idleVariationAt)
            return;
        _idleVariationAt = 0;
        if (state is UnitState.NONE or UnitState.FORMATION && _animIdle.Count > 0)
            PlayNamed(GetRandomAction(_animIdle), false, _onIdleVariationCompleted);
    }

    public virtual void PlayMoveAnimation()
    {
        wasPlayAnimIdle = false;
        _idleVariationAt = 0;
        if (skeleton is not null)
            skeleton.TimeScale = Speed.Frozen ? skeleton.TimeScale : walkSpeed / baseWalkSpeed;
        var list = _needToSelfDefend && _animDefendWalk.Count > 0 ? _animDefendWalk : _animWalk;
        if (list.Count > 0)
            PlayNamed(GetRandomAction(list), true, null);
    }

    public virtual void PlayActionAnimation()
    {
        if (skeleton is not null && !Speed.Frozen)
            skeleton.TimeScale = 1;
        PlayOnce(_animAction, _onActionCompleted);
    }

    public virtual void PlayCheerAnimation()
    {
        if (_animCheer.Count > 0)
            PlayNamed(GetRandomAction(_animCheer), true, null);
    }

    public virtual void PlayLoseAnimation()
    {
        if (_animLose.Count > 0)
            PlayNamed(_animLose[0], false, null);
    }

    public virtual void PlayKnockBackAnimation() => PlayOnce(_animKnockBack, _onKnockBackCompleted);

    public virtual void PlayRecoverAnimation() => PlayOnce(_animRecovery, _onRecoverCompleted);

    private void OnKnockBackCompleted()
    {
        if (state != UnitState.DISABLED)
            return;
        state = UnitState.RECOVER;
        PlayRecoverAnimation();
    }

    private void OnRecoverCompleted()
    {
        if (state == UnitState.RECOVER)
            state = UnitState.FORMATION;
    }

    /// <summary>Adds a tint skin at the front of the mix, or removes it, and dresses the unit again.</summary>
    public void SetSkin(bool isAdd, string skinName)
    {
        if (type > UnitType.MINION || hasSpecialSkin)
            return;
        if (isAdd)
            _skinMix.Insert(0, skinName);
        else
            _skinMix.Remove(skinName);
        ApplySkinMix();
    }
}
