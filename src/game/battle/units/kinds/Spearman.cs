using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The heavy melee unit: about three attacks in eleven are a shield bash that knocks the victim back. Spearman
/// Madness makes it turn aside half of every blow it takes for a while.
/// </summary>
public sealed class Spearman : UnitBase
{
    private const float DefendOffset = 2.5f;
    private const float AttackStateSpeed = 2f;

    /// <summary>A draw of 0 to 10 at or below this is a bash: three chances in eleven.</summary>
    private const int BashAtMost = 2;

    private const int BashDraws = 11;
    private const int BashClip = 0;
    private const int BlowClip = 1;
    private const int StatueClip = 2;
    private const int BlockAura = 1;
    private const float PercentBase = 100f;

    private static readonly string[] s_trailEvents = ["VFX_Spearman1", "VFX_Spearman2", "VFX_Spearman3"];

    public List<string> _shieldBashAction = [];

    /// <summary>Blow sounds: 0 the bash, 1 an ordinary blow, 2 a blow against a statue.</summary>
    public AudioClip?[] hitClip = [];

    public bool _nextHitIsABash;
    public float blockPercent;
    public WeaponTrail? weaponTrail;

    private Routine? blockDamageRoutine;
    private Action _onBashCompleted = null!;

    public Spearman() => type = UnitType.SPEAR;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.SPEAR);
        weaponTrail ??= Node.GetComponentInChildren<WeaponTrail>();
        _onBashCompleted = OnBashCompleted;
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = SoldierScale;
        arrowHeight = SoldierArrowHeight;
        _nextHitIsABash = false;
        blockPercent = 0;
        blockDamageRoutine = null;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        JoinFormation();
    }

    public override void UpdateUnitBehaviour()
    {
        base.UpdateUnitBehaviour();
        SetStateSpeed(state == UnitState.ATTACK ? AttackStateSpeed : 1);
        MultiplyAttackSpeed();
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed) =>
        base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: false), targetZ,
            prioritizeZ && (_enemy || KindOrderIs(GlobalOrder.DEFEND)), overrideSpeed);

    public override void PlayActionAnimation()
    {
        if (World.Random.Range(0, BashDraws) > BashAtMost)
        {
            _nextHitIsABash = false;
            base.PlayActionAnimation();
            return;
        }

        SetSkeletonSpeed(attackSpeed * timeAnimSpecial);
        _nextHitIsABash = true;
        PlayOnce(_shieldBashAction, _onBashCompleted);
    }

    private void OnBashCompleted()
    {
        state = UnitState.ATTACK;
        _nextHitIsABash = false;
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e is null || PlayTrail(e, s_trailEvents, weaponTrail))
            return;

        if (e.Name != ACTION_EVENT)
            return;
        if (target is not { } struck)
        {
            state = UnitState.FORMATION;
            return;
        }

        PlayClipAt(hitClip, struck.type == UnitType.GOAL ? StatueClip : _nextHitIsABash ? BashClip : BlowClip);
        struck.Hit(damage, this, knock: _nextHitIsABash, counter: true, enableBlood: true);
    }

    /// <summary>Under Spearman Madness a share of every blow is turned aside before the damage rule.</summary>
    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood) =>
        base.Hit(damage * (1 - (blockPercent / PercentBase)), source, knock, counter, enableBlood);

    /// <summary>Spearman Madness: <paramref name="percent"/> of incoming damage blocked for <paramref name="duration"/> game seconds.</summary>
    public override void ChangeBlockDamagePercent(float percent, float duration)
    {
        if (blockDamageRoutine is not null)
        {
            StopRoutine(blockDamageRoutine);
            blockPercent = 0;
            EnableBoosterVFX(false, 0);
        }

        blockDamageRoutine = StartRoutine(Block(percent, duration));
    }

    private IEnumerator<Wait?> Block(float percent, float duration)
    {
        EnableBoosterVFX(true, BlockAura);
        blockPercent = percent;
        yield return Wait.Seconds(duration);
        blockPercent = 0;
        blockDamageRoutine = null;
        EnableBoosterVFX(false, 0);
    }
}
