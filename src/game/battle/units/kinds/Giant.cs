using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The heavy unit, twice the others' size: each blow strikes up to five foes in front of it, and every n-th blow
/// is a heavy one that hits harder, shakes the ground and throws its victims back. It hunts spearmen, heals under
/// Giant Strength, and never flies back when it dies. A boss giant holds the boss point and its death wins.
/// </summary>
public sealed partial class Giant : UnitBase
{
    private const float UnitScale = 0.48000002f;
    private const float UnitArrowHeight = 1.5f;
    private const float EntryShift = 1.5f;
    private const float DefendOffset = 3.5f;
    private const int MostStruck = 5;
    private const int OrdinaryClip = 0;
    private const int HeavyClip = 1;
    private const float ShakeSeconds = 0.35f;
    private const float ShakeAmount = 0.05f;
    private const int HealAura = 2;
    private const float HealTick = 1f;
    private const float PercentBase = 100f;
    private const int OrdinaryBlow = 0;
    private const int HeavyBlow = 1;
    private const float TrailOneSpeed = 1.2f;
    private const float TrailZeroSpeed = 1.4f;
    private const string TrailOneEvent = "VFX_Giant1";
    private const string TrailZeroEvent = "VFX_Giant2";

    /// <summary>Seconds of the walk between two footfalls: its cycle is 1.2 s with a foot down at 0 and 0.6.</summary>
    private const float FootfallSeconds = 0.6f;

    public AudioClip?[] atkClip = [];
    public Template? vfxRock;
    public int countAttack;
    public bool specialAttack;

    /// <summary>Every <see cref="value1"/>-th blow is heavy; none when it is 0 or less.</summary>
    public int value1;

    /// <summary>The heavy blow's damage factor.</summary>
    public float value2;

    public bool isBoss;
    public WeaponTrail? weaponTrail;

    /// <summary>The dust under its feet while it walks.</summary>
    public readonly StepDust vfxRockImpact = new(FootfallSeconds);

    private readonly List<UnitBase> _struck = [];
    private Routine? slowlyHealRoutine;

    public Giant() => type = UnitType.GIANT;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.GIANT);
        weaponTrail ??= Node.GetComponentInChildren<WeaponTrail>();
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        countAttack = 0;
        specialAttack = false;
        slowlyHealRoutine = null;
        vfxRockImpact.Stop();
        value1 = baseData.value_1.Count > 0 ? (int)baseData.value_1[0] : 0;
        value2 = baseData.value_2.Count > 0 ? baseData.value_2[0] : 1;
        scale = UnitScale;
        arrowHeight = UnitArrowHeight;
        base.Spawn(px + EntryShift, py, pz, enemy, skin, reinforce, booster, level);
        JoinFormation();
    }

    public override void UpdateUnitBehaviour()
    {
        RaiseDust();
        PreventDead();
        if (state != UnitState.FORMATION)
        {
            base.UpdateUnitBehaviour();
            return;
        }

        var hold = HoldPoint();
        if (MoveToward(hold.X, hold.Y, true, 0))
        {
            PlayIdleAnimation();
            ResetScale();
        }
        else
            PlayMoveAnimation();

        if (!InBand(x))
            return;
        target = FindSuitableEnemy();
        if (target is null)
            return;
        state = UnitState.INTERCEPT;
        Game.SetstateUnit(UnitType.GIANT, _enemy, UnitState.INTERCEPT);
    }

    /// <summary>The point a giant holds: the boss point, or its slot moved by the orders where they differ.</summary>
    private Vector2 HoldPoint()
    {
        if (isBoss)
            return Formation.GetBossFormation();
        var slot = _formation?.GetPositionInFormation(this) ?? new Vector2(x, z);
        var side = SideOrder;
        var own = Orders[UnitType.GIANT];
        var mismatch = (side == GlobalOrder.ATTACK && own == GlobalOrder.DEFEND) || (side == GlobalOrder.DEFEND && own == GlobalOrder.ATTACK);
        if (!mismatch)
            return slot;
        if (_enemy)
            return new Vector2(-slot.X, slot.Y);
        return side == GlobalOrder.ATTACK ? new Vector2(slot.X - HoldBack, slot.Y) : new Vector2(HoldForward - slot.X, slot.Y);
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed)
    {
        vfxRockImpact.Play();
        return base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: false), targetZ, prioritizeZ, overrideSpeed);
    }

    public override void PlayIdleAnimation()
    {
        vfxRockImpact.Stop();
        base.PlayIdleAnimation();
    }

    public override void PlayKnockBackAnimation()
    {
        vfxRockImpact.Stop();
        base.PlayKnockBackAnimation();
    }

    /// <summary>A puff as each foot lands, at the pace the walk is played.</summary>
    private void RaiseDust()
    {
        if (skeleton is null || !vfxRockImpact.Tick(World.Clock.DeltaTime * skeleton.TimeScale * skeleton.State.TimeScale))
            return;
        Game.Effects.Dust(this);
    }

    public override void PlayActionAnimation()
    {
        vfxRockImpact.Stop();
        countAttack++;
        if (countAttack == value1)
        {
            specialAttack = true;
            countAttack = 0;
            SetSkeletonSpeed(attackSpeed * timeAnimSpecial);
            PlayBlow(HeavyBlow);
        }
        else
        {
            specialAttack = false;
            SetSkeletonSpeed(attackSpeed * timeAnimAttack);
            PlayBlow(OrdinaryBlow);
        }
    }

    private void PlayBlow(int index)
    {
        if (index < _animAction.Count)
            PlayNamed(_animAction[index], false, ActionCompleted);
        else
            PlayOnce(_animAction, ActionCompleted);
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e is null)
            return;
        switch (e.Name)
        {
            case ACTION_EVENT:
                Strike();
                break;
            case TrailOneEvent:
                weaponTrail?.Active(1, GetOrder(), attackSpeed * TrailOneSpeed);
                break;
            case TrailZeroEvent:
                weaponTrail?.Active(0, GetOrder(), attackSpeed * TrailZeroSpeed);
                break;
        }
    }

    /// <summary>One blow on every foe in front within reach, up to five; the heavy one hits harder and throws them back.</summary>
    private void Strike()
    {
        var blow = damage;
        if (specialAttack)
        {
            blow *= value2;
            PlayClipAt(atkClip, HeavyClip);
            CameraShake.Instance?.Vibrate(ShakeSeconds, ShakeAmount);
            if (vfxRock is not null && target is not null)
                OneShotEffect.Show(vfxRock, target.Node.Position, target.GetOrder() + 1);
        }
        else
            PlayClipAt(atkClip, OrdinaryClip);

        // A blow may kill and so shorten the side's list: strike from a copy.
        _struck.Clear();
        _struck.AddRange(Opponents);
        var facingLeft = Node.LocalScale.X < 0;
        var hits = 0;
        for (var i = 0; i < _struck.Count && hits < MostStruck; i++)
        {
            var unit = _struck[i];
            if (!unit.live || unit.health <= 0 || unit.state == UnitState.DEAD)
                continue;
            var inFront = facingLeft ? unit.x <= x : unit.x >= x;
            if (!inFront || RangeToTarget(unit) > attackRange)
                continue;
            unit.Hit(blow, this, knock: specialAttack, counter: true, enableBlood: true);
            hits++;
        }

        _struck.Clear();
        specialAttack = false;
    }

    /// <summary>Giant Strength: <paramref name="percent"/> of the maximum health a second, for <paramref name="duration"/> ticks.</summary>
    public override void SlowlyHeal(float percent, float duration)
    {
        StopRoutine(slowlyHealRoutine);
        slowlyHealRoutine = StartRoutine(Heal(percent, duration));
    }

    private IEnumerator<Wait?> Heal(float percent, float duration)
    {
        EnableBoosterVFX(true, HealAura);
        for (var tick = 0; tick < duration; tick++)
        {
            if (health < healthMax)
            {
                // The gain is not capped: the last tick may take a giant above its maximum.
                health += healthMax * percent / PercentBase;
                hpBar.HP = health;
            }

            yield return Wait.Seconds(HealTick);
        }

        slowlyHealRoutine = null;
        EnableBoosterVFX(false, 0);
    }
}
