using Inkhold.Engine.Audio;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Statuses;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>
/// The ground-slam bosses: single blows on their target, two slams that sweep every player unit in front of them
/// and crack the ground, and a skill that either blasts everyone around them or heals them, by a coin toss. On the
/// upper difficulties a blast arms one area attack a few seconds later.
/// </summary>
public sealed class GroundSlamBoss : LevelBoss
{
    public const string AOE_ATTACK = "AOE ATTACK";
    public const string BlowEvent = "MiniBoss_ATK";
    public const string SlamEvent = "MiniBoss_ATK2";
    public const string LeapEvent = "MiniBoss_ATK3";
    public const string SkillEvent = "MiniBoss_ATKSkill1";

    private const float SweepGap = 0.02f;
    private const float SlamShake = 0.26f;
    private const float SlamShakeAmount = 0.04f;
    private const long LeapBuzz = 100;
    private const float CrackGap = 0.1f;
    private static readonly float[] s_slamCracks = [3, 6];
    private static readonly float[] s_leapCracks = [5, 6, 7, 8];

    /// <summary>Seconds from a blast to the area attack's window, and the window's length.</summary>
    private const float AreaArmDelay = 3f;
    private const float AreaWindow = 5f;

    /// <summary>[0] on the lower difficulties, [1] on the highest.</summary>
    public List<string> aoeAttacks = [];

    /// <summary>Reaches compared with the squared ground distance, as the templates give them.</summary>
    public float rangeOfEffect = 12f;
    public float rangeOfSkill = 25f;

    public AudioClip? hit;
    public AudioClip? death;

    /// <summary>[0] the skill, [1] a slam.</summary>
    public List<AudioClip?> skills = [null, null];

    public bool aoeEnable;
    public List<UnitBase> enemiesList = [];

    private bool RedCracks => Row.RedCracks;

    private bool Ignites => Row.Ignites;

    protected override AudioClip? DeathClip => death;

    protected override bool SightInclusive => true;

    protected override string AttackRequest => aoeEnable ? AOE_ATTACK : ATTACK;

    protected override void OnSpawned() => aoeEnable = false;

    /// <summary>Blast damage, heal amount, the slam's and the leap's damage, and the chance of the first blow.</summary>
    public (float Blast, float Heal, float Slam, float Leap, float FirstBlowChance) SkillData(STORYMODE difficulty) =>
        (baseStat.value_1[0] * damage, baseStat.value_2[0] * healthMax, baseStat.value_3[0] * damage,
            baseStat.value_4[0] * damage, baseStat.value_5[0]);

    protected override void PlayAction(string stringState, Action? onComplete)
    {
        if (stringState == ATTACK)
        {
            var random = World.Random;
            var name = random.Value() < SkillData(mode).FirstBlowChance || _animAction.Count < 2
                ? _animAction[0]
                : _animAction[random.Range(1, _animAction.Count)];
            Play(name, false, () => EndAction(onComplete));
        }
        else if (stringState == AOE_ATTACK && aoeAttacks.Count > 0)
        {
            var name = mode == STORYMODE.INSANE && aoeAttacks.Count > 1 ? aoeAttacks[1] : aoeAttacks[0];
            Play(name, true, () =>
            {
                aoeEnable = false;
                EndAction(onComplete);
            });
        }
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name is not { } name)
            return;
        var data = SkillData(mode);
        switch (name)
        {
            case BlowEvent when target is not null:
                Sound(hit);
                target.Hit(damage, this, knock: false, counter: true, enableBlood: true);
                break;
            case SlamEvent:
                Slam(data.Slam, s_slamCracks);
                break;
            case LeapEvent:
                Slam(data.Leap, s_leapCracks);
                Vibration.Vibrate(LeapBuzz);
                break;
            case SkillEvent:
                SkillAttack(PlayerUnitsCopy());
                break;
        }
    }

    private void Slam(float slamDamage, float[] cracks)
    {
        enemiesList = [.. PlayerUnitsCopy()];
        StartRoutine(AttackWithSpecialAttack(enemiesList, slamDamage));
        Fx.Shake(SlamShake, SlamShakeAmount);
        for (var i = 0; i < cracks.Length; i++)
            Fx.Crack(this, cracks[i], i * CrackGap, RedCracks);
    }

    /// <summary>Strikes, a moment apart, every standing unit in front of it within the slam's reach.</summary>
    public IEnumerator<Wait?> AttackWithSpecialAttack(List<UnitBase> enemies, float skillDamage)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        Sound(skills.Count > 1 ? skills[1] : null);
        foreach (var unit in enemies)
        {
            if (!Standing(unit))
                continue;
            if (FacesLeft ? unit.x > x : unit.x < x)
                continue;
            if (GroundDistanceSqr(unit) > rangeOfEffect)
                continue;
            unit.Hit(skillDamage, this, knock: true, counter: true, enableBlood: true);
            yield return Wait.Seconds(SweepGap);
        }
    }

    /// <summary>The coin toss: a blast on everyone around it (on the upper difficulties arming the area attack), or a heal.</summary>
    public void SkillAttack(List<UnitBase> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        enemiesList = enemies;
        Sound(skills.Count > 0 ? skills[0] : null);
        var data = SkillData(mode);
        var blast = World.Random.Range(0, 2) == 0;
        if (blast && mode is STORYMODE.HARD or STORYMODE.INSANE)
        {
            After(AreaArmDelay, () => aoeEnable = true);
            After(AreaArmDelay + AreaWindow, () => aoeEnable = false);
        }

        foreach (var unit in enemies)
        {
            if (!Standing(unit) || GroundDistanceSqr(unit) > rangeOfSkill)
                continue;
            // A statue does not burn (nor does it run the units' status ticks).
            if (Ignites && unit.type != UnitType.GOAL)
                unit.unitStatus.Set(new IgniteStatus(unit, damage), canOverride: true);
            if (blast)
                unit.Hit(data.Blast, this, knock: true, counter: true, enableBlood: true);
        }

        if (blast)
            return;
        health = MathF.Min(health + data.Heal, healthMax);
        hpBar.HP = health;
        Game.Effects.CritNumber(this, data.Heal, EffectColour.Heal);
        Game.Effects.Heal(this);
    }
}
