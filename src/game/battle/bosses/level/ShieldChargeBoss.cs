using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Animation;
using Inkhold.Game.Battle.Bosses.Shots;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>
/// The shield-charge bosses: melee fighters whose steps shake the ground. Every few seconds one stops, raises a
/// shield that takes all damage and gathers a ball of light over its head; when the charge is full it hurls the
/// ball at the player's statue. Breaking the shield first lets the ball go, and on the highest difficulty the
/// breaking shield strikes, or finishes off, every player unit around it.
/// </summary>
public sealed class ShieldChargeBoss : LevelBoss
{
    public const string CHARGE = "CHARGE";
    public const string ShieldSkin = "Shield";
    public const string WalkEvent = "Walk";

    /// <summary>Game seconds from a throw or a break until it fights again.</summary>
    private const float Recovery = 2f;

    private const float BallAhead = 0.4f;
    private const float StepShake = 0.2f;
    private const float StepShakeAmount = 0.06f;
    private const float StepDustAhead = 0.2f;

    public AudioClip? attack;
    public AudioClip? dead;
    public AudioClip? activeShield;
    public AudioClip? breakShield;
    public AudioClip? footstep;
    public AudioClip? chargeEnergy;
    public AudioClip? fireEnergyBall;

    /// <summary>[0] the charge's start, [1] its hold (loops), [2] the throw.</summary>
    public List<string> chargeAnimation1 = [];

    public Template? energyBall;
    public bool isActiveShield;
    public float shield;
    public float shieldMax;
    public EnergyBall? currentEnergyBall;
    public Routine? charge;
    public Routine? chargeCooldown;

    /// <summary>Height above its feet, on screen, where the ball gathers.</summary>
    private float BallHeight => Row.BallHeight;

    protected override AudioClip? DeathClip => dead;

    protected override bool Suspended => currentAnimation == CHARGE;

    protected override void OnSpawned()
    {
        isActiveShield = false;
        shield = shieldMax = 0;
        currentEnergyBall = null;
        charge = null;
        currentAnimation = "";
        chargeCooldown = StartRoutine(ChargingCooldown());
    }

    /// <summary>The shield's points and the damage of the wave a broken shield releases.</summary>
    public (float Shield, float Wave) ShieldStat => (baseStat.value_1[0] * healthMax, baseStat.value_3[1] * damage);

    /// <summary>Charge time, cooldown, the ball's damage and the health share under which the wave kills outright.</summary>
    public (float ChargeTime, float Cooldown, float BallDamage, float FinishBelow) SkillStat =>
        (baseStat.value_2[0], baseStat.value_2[1], baseStat.value_3[0] * damage, baseStat.value_4[0]);

    protected override void PlayAction(string stringState, Action? onComplete)
    {
        if (stringState == CHARGE)
        {
            Charge();
            return;
        }

        if (stringState != ATTACK || _animAction.Count == 0)
            return;
        Play(GetRandomAction(_animAction), false, () =>
        {
            if (currentAnimation != CHARGE)
                currentAnimation = NONE;
            onComplete?.Invoke();
        });
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name is not { } name)
            return;
        if (name is "ATK" or "ATK2")
        {
            Sound(attack);
            if (target is { live: true })
                target.Hit(damage, this, knock: false, counter: true, enableBlood: true);
        }
        else if (name == WalkEvent)
        {
            Sound(footstep);
            Fx.Shake(StepShake, StepShakeAmount);
            FootstepEffect();
        }
    }

    public void FootstepEffect() => Fx.Footstep(this, FacesLeft ? -StepDustAhead : StepDustAhead);

    private IEnumerator<Wait?> ChargingCooldown()
    {
        yield return Wait.Seconds(SkillStat.Cooldown);
        if (!ResultGiven)
            UpdateAnimation(CHARGE, null);
    }

    public void Charge()
    {
        Sound(chargeEnergy);
        CreateShield();
        Face(left: true);
        if (!_skinMix.Contains(ShieldSkin))
            _skinMix.Add(ShieldSkin);
        PlayDressed(chargeAnimation1[0], false, () => PlayDressed(chargeAnimation1[1], true, null));
        charge = StartRoutine(Charging(SkillStat.ChargeTime));
    }

    public void CreateShield()
    {
        Sound(activeShield);
        shieldMax = shield = ShieldStat.Shield;
        isActiveShield = true;
    }

    private void PlayDressed(string name, bool loop, Action? onComplete)
    {
        if (skeleton is not null)
            SkeletonAnimHelper.SetAnimation(skeleton, name, _skinMix, enemyColor, loop, onComplete);
    }

    private IEnumerator<Wait?> Charging(float chargeTime)
    {
        currentEnergyBall = EnableChargeEffect();
        yield return Wait.Seconds(chargeTime);
        if (ResultGiven)
        {
            LetBallGo();
            isActiveShield = false;
            yield break;
        }

        if (currentEnergyBall is { } ball)
        {
            Sound(fireEnergyBall);
            ball.Fire();
            currentEnergyBall = null;
        }

        EnableShield(false, false);
        PlayDressed(chargeAnimation1[2], false, () =>
        {
            _skinMix.Remove(ShieldSkin);
            PlayDressed(First(_animIdle) ?? "", true, null);
        });
        yield return Wait.Seconds(Recovery);
        target = null;
        currentAnimation = NONE;
    }

    /// <summary>A ball from the pool over its head, aimed at the player's statue; it flies when thrown.</summary>
    public EnergyBall? EnableChargeEffect()
    {
        if (energyBall is null || Game.playerGoal is not { } statue)
            return null;
        var at = Node.Position + new Vector2(FacesLeft ? -BallAhead : BallAhead, BallHeight);
        var ball = SimplePool.Spawn<EnergyBall>(energyBall, at);
        ball.Init(statue.Node, statue, this, SkillStat.BallDamage);
        return ball;
    }

    public void EnableShield(bool value, bool isBreakbyDamage)
    {
        isActiveShield = value;
        if (value)
            return;
        chargeCooldown = StartRoutine(ChargingCooldown());
        BreakShield(isBreakbyDamage);
    }

    public void BreakShield(bool isBreakByDamaged)
    {
        _skinMix.Remove(ShieldSkin);
        if (!isBreakByDamaged)
            return;
        Sound(breakShield);
        StopRoutine(charge);
        charge = null;
        LetBallGo();
        PlayDressed(First(_animIdle) ?? "", true, null);
        After(Recovery, () =>
        {
            target = null;
            currentAnimation = NONE;
        });
        if (mode == STORYMODE.INSANE)
            ReleaseEnergyWave([.. Game.GetPlayerUnitsList()]);
    }

    private void LetBallGo()
    {
        currentEnergyBall?.Despawn();
        currentEnergyBall = null;
    }

    /// <summary>Every standing player unit within reach is struck, or killed outright when it is low already.</summary>
    public void ReleaseEnergyWave(List<UnitBase> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        var (_, wave) = ShieldStat;
        var finishBelow = SkillStat.FinishBelow;
        foreach (var unit in enemies)
        {
            if (!Standing(unit) || RangeToTarget(unit) > attackRange)
                continue;
            if (unit.health / unit.healthMax < finishBelow)
                unit.Kill(this, knock: true, withDivinePunishment: false);
            else
                unit.Hit(wave, this, knock: true, counter: true, enableBlood: true);
        }
    }

    /// <summary>While the shield stands it takes everything, and what passes its last point is lost.</summary>
    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (!live)
            return;
        var amount = Reduce(damage, source);
        if (isActiveShield)
        {
            shield -= amount;
            if (shield <= 0)
                EnableShield(false, true);
        }
        else
            health -= amount;
        hpBar.HP = health;
        if (health <= 0)
            Kill(source, false, false);
    }

    protected override void OnKilled()
    {
        LetBallGo();
        isActiveShield = false;
    }

    public override void PlayCheerAnimation() => UpdateAnimation(IDLE, null);
}
