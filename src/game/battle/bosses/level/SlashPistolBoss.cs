using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Bosses.Shots;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>
/// The slash-and-pistol bosses: a blow on their target and then a pause of one attack period; now and then a skill
/// attack in its place, a small slash in front, followed on the upper difficulties by a pistol shot at the player's
/// statue or a huge slash. When the player loses they salute.
/// </summary>
public sealed class SlashPistolBoss : LevelBoss
{
    public const string OUTRO = "OUTRO";
    public const string BlowEvent = "ATK";
    public const string SmallSlashEvent = "ATK2";
    public const string PistolEvent = "ATK3";
    public const string HugeSlashEvent = "ATK4";

    /// <summary>The blow plays at this share of the attack speed (of 1 when slower).</summary>
    private const float BlowPace = 0.7f;

    /// <summary>The small slash deals this share of the huge one's damage.</summary>
    private const float SmallSlashShare = 0.6f;

    private const float SmallSlashAhead = 3f;
    private const float SmallSlashSeconds = 1.2f;
    private const float SmallShake = 0.26f;
    private const float SmallShakeAmount = 0.04f;
    private const float HugeShake = 0.8f;
    private const float HugeShakeAmount = 0.06f;

    /// <summary>The pistol is held this high above the feet, on screen.</summary>
    private const float PistolHeight = 1.9f;

    public AudioClip? attack;
    public AudioClip? dead;
    public AudioClip? slashAttack;
    public AudioClip? pistol;
    public Template? projectile;
    public Template? smallSlash;
    public SkillArea? hugeSlash;

    /// <summary>[0] the skill attack, [1] its follow-up on hard, [2] on insane.</summary>
    public List<string> skillAttackAnimation = [];

    /// <summary>Seconds until it may start its next attack; 0 = ready.</summary>
    public float attackSpeedTimer;

    protected override AudioClip? DeathClip => dead;

    protected override bool RetreatGoesHome => true;

    protected override string AttackRequest => attackSpeedTimer == 0 || currentAnimation == ATTACK ? ATTACK : IDLE;

    protected override void OnSpawned()
    {
        attackSpeedTimer = 0;
        hugeSlash?.Disable();
        SetAnimationSpeed(1);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (attackSpeedTimer != 0)
            attackSpeedTimer = MathF.Max(0, attackSpeedTimer - World.Clock.DeltaTime);
    }

    /// <summary>The skill chance, the pistol's damage and the huge slash's damage.</summary>
    public (float Chance, float Pistol, float Slash) SkillStat(STORYMODE difficulty) =>
        (baseStat.value_1[0], baseStat.value_2[0] * damage, baseStat.value_3[0] * damage);

    public void UpdateAttackSpeed() => attackSpeedTimer = 1 / attackSpeed;

    public void SetAnimationSpeed(float speed)
    {
        if (skeleton is not null)
            skeleton.TimeScale = speed;
    }

    public bool CanAttack() => attackSpeedTimer == 0;

    protected override void PlayAction(string stringState, Action? onComplete)
    {
        switch (stringState)
        {
            case ATTACK when World.Random.Value() <= SkillStat(mode).Chance && skillAttackAnimation.Count > 0:
                Play(skillAttackAnimation[0], false, () => FollowUp(onComplete));
                break;
            case ATTACK:
                SetAnimationSpeed(attackSpeed > 1 ? BlowPace * attackSpeed : BlowPace);
                Play(First(_animAction), false, () =>
                {
                    SetAnimationSpeed(1);
                    EndAction(onComplete);
                });
                break;
            case OUTRO:
                SetAnimationSpeed(1);
                Play(First(_animCheer), false, () => UpdateAnimation(IDLE, null));
                break;
        }
    }

    /// <summary>After the skill attack: on normal the attack ends; above it, the difficulty's second skill.</summary>
    private void FollowUp(Action? onComplete)
    {
        var index = (int)mode;
        if (mode == STORYMODE.NORMAL || index >= skillAttackAnimation.Count)
        {
            EndAction(onComplete);
            return;
        }

        UpdateAttackSpeed();
        Play(skillAttackAnimation[index], false, () =>
        {
            EndAction(onComplete);
            if (mode == STORYMODE.INSANE)
                hugeSlash?.Disable();
        });
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name is not { } name)
            return;
        var stat = SkillStat(mode);
        switch (name)
        {
            case BlowEvent:
                Sound(attack);
                UpdateAttackSpeed();
                target?.Hit(damage, this, knock: false, counter: true, enableBlood: true);
                break;
            case SmallSlashEvent:
                SlashAhead(SmallSlashShare * stat.Slash);
                break;
            case PistolEvent:
                Shoot(stat.Pistol);
                break;
            case HugeSlashEvent when hugeSlash is not null:
                Sound(slashAttack);
                Fx.Shake(HugeShake, HugeShakeAmount);
                hugeSlash.Node.SetActive(true);
                hugeSlash.Cast(this, stat.Slash, isKnockback: true);
                break;
        }
    }

    private void SlashAhead(float slashDamage)
    {
        Sound(slashAttack);
        Fx.Shake(SmallShake, SmallShakeAmount);
        if (smallSlash is null)
            return;
        var sign = FacesLeft ? -1 : 1;
        var area = SimplePool.Spawn<SkillArea>(smallSlash, Node.Position + new Vector2(sign * SmallSlashAhead, 0));
        area.Node.LocalScale = new Vector2(sign, 1);
        area.Place(x + (sign * SmallSlashAhead), z);
        area.Cast(this, slashDamage, isKnockback: true);
        SimplePool.Despawn(area.Node, delay: SmallSlashSeconds);
    }

    private void Shoot(float pistolDamage)
    {
        Sound(pistol);
        if (projectile is null || Game.playerGoal is not { } statue)
            return;
        var shot = SimplePool.Spawn<MiniBossProjectile1>(projectile, default);
        shot.Cast(this, statue, pistolDamage, Node.Position + new Vector2(0, PistolHeight));
    }

    public override void PlayCheerAnimation() => UpdateAnimation(OUTRO, null);
}
