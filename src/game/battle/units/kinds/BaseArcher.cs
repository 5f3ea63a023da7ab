using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// An archer posted on its statue: it rests at a back post, steps to the front post when a foe comes within
/// range, shoots the nearest one and steps back when none is left. It ignores orders, shows no health bar and
/// joins no formation. Statue Defense doubles its damage for a while.
/// </summary>
public sealed class BaseArcher : UnitBase
{
    public const float ARROW_START_Y = 0.7f;
    public const float BACK_X = 23;
    public const float FRONT_X = 20.75f;

    /// <summary>The posts' slant: x per unit of depth.</summary>
    public const float OFFSET_X = 0.2f;


    /// <summary>The player's front post stands one unit further out from this depth on.</summary>
    private const float PlayerFrontStepZ = 2f;

    private const float PlayerFrontStep = 1f;
    private const float SelfDefendExtra = 5f;
    private const int DefenseAura = 0;

    /// <summary>The table gives statue archers no walking speed; this is their step between the posts.</summary>
    private const float PostWalkSpeed = 1.5f;

    public Template? arrowTemplate;
    public AudioClip?[] listSfxArrow = [];
    public Arrow? arrowTmp;
    public bool canMultiplyDamage = true;

    private Routine? crtMultiplyDamage;

    /// <summary>Its place along its tower's top, where it is drawn; the rules know nothing of it.</summary>
    public int towerPlace;

    public BaseArcher() => type = UnitType.BASE_ARCHER;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.BASE_ARCHER);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = SoldierScale;
        arrowHeight = ARROW_START_Y;
        canMultiplyDamage = true;
        crtMultiplyDamage = null;
        arrowTmp = null;
        base.Spawn(enemy ? BACK_X : -BACK_X, py, pz, enemy, skin, reinforce, booster, level);
        towerPlace = TowerTop.FreePlace(enemy ? Game.listBaseArcherEnemy : Game.listBaseArcher, this);
        UpdateTransform();

        // Three archers breathing in step on one top look like copies.
        PlayIdleAnimation();
        skeleton?.Advance(TowerTop.IdlePhase(towerPlace));
        arrowTemplate = Templates.Looks.StatueArrowOf(unitSkin, enemy);
        interceptRange = baseData.range_see;
        selfDefendRange = baseData.range_see + SelfDefendExtra;
        walkSpeed = MathF.Max(walkSpeed, PostWalkSpeed);
        if (!enemy || Game.IsPvpMode)
            StatueSkinBonus.UpdateBaseArcher(StatueSkinBonus.Of(enemy), this);
        hpBar.HideHpBar();
    }

    /// <summary>The front post at the archer's depth.</summary>
    public float FrontX => _enemy ? FRONT_X - (OFFSET_X * z)
        : -FRONT_X + (OFFSET_X * z) + (z >= PlayerFrontStepZ ? PlayerFrontStep : 0);

    /// <summary>The back post at the archer's depth.</summary>
    public float BackX => _enemy ? BACK_X - (OFFSET_X * z) : -(BACK_X - (OFFSET_X * z));

    public override Vector2 DrawShift
    {
        get
        {
            var walk = FrontX - BackX;
            var forward = walk == 0 ? 0 : (x - BackX) / walk;
            return TowerTop.Shift(_enemy, towerPlace, forward, x, z);
        }
    }

    public override void UpdateUnitBehaviour()
    {
        switch (state)
        {
            case UnitState.NONE:
                PlayIdleAnimation();
                break;
            case UnitState.FORMATION:
                StepForward();
                break;
            case UnitState.ATTACK:
                if (!Fightable(target) || RangeToTarget(target!) > attackRange)
                {
                    state = UnitState.FORMATION;
                    break;
                }

                PlayActionAnimation();
                state = UnitState.ATTACKING;
                break;
            case UnitState.ATTACKING:
                if (target is not null)
                    Face(target.x);
                break;
            case UnitState.RETREAT:
                StepBack();
                break;

            // A fallen guardian lies and leaves the field as every unit does, or its body would stay for good.
            case UnitState.DEAD:
                base.UpdateUnitBehaviour();
                break;
        }
    }

    private void StepForward()
    {
        if (!MoveToward(FrontX, z, true, 0))
        {
            PlayMoveAnimation();
            return;
        }

        PlayIdleAnimation();
        ResetScale();
        target = FindSuitableEnemy();
        state = target is null ? UnitState.RETREAT : UnitState.ATTACK;
    }

    private void StepBack()
    {
        if (MoveToward(BackX, z, true, 0))
            PlayIdleAnimation();
        else
            PlayMoveAnimation();
        target = FindSuitableEnemy();
        if (target is not null)
            state = UnitState.FORMATION;
    }

    public override void PlayMoveAnimation()
    {
        if (_animWalk.Count > 0)
            PlayNamed(_animWalk[0], true, null);
    }

    public override void PlayIdleAnimation()
    {
        if (_animIdle.Count > 0)
            PlayNamed(_animIdle[0], true, null);
    }

    /// <summary>The nearest foe within range; none on the enemy side of a battle without an enemy statue.</summary>
    public override UnitBase? FindSuitableEnemy()
    {
        if (_enemy && Game.enemyGoal is null)
            return null;
        var nearest = FindNearestEnemy();
        return nearest is not null && RangeToTarget(nearest) <= attackRange ? nearest : null;
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name != ACTION_EVENT || target is not { live: true } aimed)
            return;
        arrowTmp = ArrowShot.Fire(arrowTemplate, this, aimed, damage, ARROW_START_Y, isArcherRain: false);
        PlayRandomClip(listSfxArrow);
    }

    /// <summary>Statue Defense: damage times <paramref name="multiplier"/> for <paramref name="duration"/> game
    /// seconds; a second use while it runs doubles nothing more and only restarts the clock.</summary>
    public override void MultiplyATKDamage(int multiplier, float duration)
    {
        if (canMultiplyDamage)
            damage *= multiplier;
        canMultiplyDamage = false;
        StopRoutine(crtMultiplyDamage);
        if (statusLayer is null)
            EnableUseBoosterVFX(true, DefenseAura);
        crtMultiplyDamage = StartRoutine(DefenseEnds(multiplier, duration));
    }

    private IEnumerator<Wait?> DefenseEnds(int multiplier, float duration)
    {
        yield return Wait.Seconds(duration);
        EnableUseBoosterVFX(false, 0);
        damage /= multiplier;
        canMultiplyDamage = true;
        crtMultiplyDamage = null;
    }
}
