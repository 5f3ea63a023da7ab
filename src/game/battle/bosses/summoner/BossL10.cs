using System.Numerics;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Battle.Bosses;

/// <summary>
/// The first chapter's summoner: rooted where it rises, it never walks and never strikes. Once a second it withers
/// a share of the maximum health of every player unit near it, and it raises waves of plants on its half of the
/// field, the next wave whenever enough of the last have died, up to a number set by the difficulty. It stands
/// inside the fighting band and in the enemy list, so the player's army can reach it; its death wins the battle.
/// </summary>
public sealed partial class BossL10 : BossUnit
{
    public const string INTRO = "INTRO";
    public const string SUMMON = "SUMMON";
    public const string SKILL = "SKILL";

    /// <summary>The skeleton event at which a wave's plants start to come up.</summary>
    public const string SummonEvent = "TrieuHoi";

    /// <summary>Its stat row: the chapter-one boss.</summary>
    private const int Chapter = 1;

    /// <summary>Waves the plants' deaths may start: the difficulty plus this.</summary>
    private const int WavesOverDifficulty = 3;

    /// <summary>How far inside the fighting band it stands, and how high above the ground line.</summary>
    private const float BandInset = 2.5f;

    /// <summary>How far in from a spawner's x it would stand if the band did not hold it.</summary>
    private const float EdgeInset = 4.6f;
    private const float Lift = 0.3f;

    private const float FirstWaveDelay = 3f;
    private const float AuraPeriod = 1f;
    private const float SummonLock = 1f;
    private const float WaveShake = 4.5f;
    private const float WaveShakeAmount = 0.035f;

    public string introAnimation = "Boss/intro";
    public string skillAnimation = "Boss/aura";
    public List<Template> allies = [];
    public AudioClip? death;
    public AudioClip? summon;

    public int totalWaves;
    public int waveUnitCounter;
    public int waveUnitTotal;
    public STORYMODE mode;
    public Vector2 unitPosition;
    public List<UnitBase> enemies = [];
    public bool hitSomething;
    public bool cannotSummonThisTime;

    /// <summary>The templates that have served a wave in this battle.</summary>
    public List<Template> rdub = [];

    public BossL10() => currentAnimation = "";

    /// <summary>Where a spawner's x puts it: at most this far along, inside the band.</summary>
    private float StandX(float px) => MathF.Min(px - EdgeInset, Game.SAFE_X - BandInset);

    public override void ResetScale() => Node.LocalScale = new Vector2(scale, scale);

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        BeginLife(Flow.BattleTables.Current.Bosses.GetBossData(Chapter), level);
        mode = Game.level.mode;
        live = true;
        isBossType = true;
        totalWaves = (int)mode + WavesOverDifficulty;
        waveUnitCounter = 0;
        waveUnitTotal = 0;
        rdub.Clear();
        hitSomething = false;
        cannotSummonThisTime = false;
        currentAnimation = "";
        state = UnitState.NONE;
        hpBar.Init(false, healthMax);
        scale = FigureScale;
        ResetScale();
        SetPosition(StandX(px), py + Lift, pz);
        if (!Game.enemyUnitList.Contains(this))
            Game.enemyUnitList.Add(this);
        UpdateAnimation(INTRO, null);
    }

    /// <summary>The aura's share of maximum health, its radius in the ground plane, and the alive share under which
    /// a plant's death calls the next wave.</summary>
    public (float Share, float Radius, float AliveShare) SkillData(STORYMODE difficulty) =>
        (baseStat.value_3[(int)difficulty], baseStat.value_2[0], baseStat.value_4[0]);

    /// <summary>Requests an animation state; the current one, or any once dead, is refused.</summary>
    public void UpdateAnimation(string stringState, Action? onComplete)
    {
        if (!live || !Enter(stringState))
            return;
        switch (stringState)
        {
            case INTRO:
                Play(introAnimation, false, OnIntroEnded);
                break;
            case IDLE:
                Play(First(_animIdle), true);
                break;
            case SUMMON:
                Play(First(_animAction), false, () =>
                {
                    UpdateAnimation(IDLE, null);
                    onComplete?.Invoke();
                });
                break;
            case SKILL:
                Play(skillAnimation, true);
                break;
            case DEAD:
                Foundation.Sound.SoundManager.Instance.PlaySfxRewind(death);
                Play(First(_animDead), false);
                break;
        }
    }

    private void OnIntroEnded()
    {
        StartSummonMyWave(FirstWaveDelay);
        StartRoutine(WitheringEnemyUnitNearMe());
        UpdateAnimation(IDLE, null);
    }

    protected override void OnUpdate() => UpdateTransform();

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e is not null && e.Name == SummonEvent && !ResultGiven)
            StartRoutine(StartingSummonUnit());
    }

    /// <summary>Once a second while it lives and the battle has no result, every player unit near it withers.</summary>
    private IEnumerator<Wait?> WitheringEnemyUnitNearMe()
    {
        while (live && !ResultGiven)
        {
            var (share, radius, _) = SkillData(mode);
            hitSomething = false;
            enemies = PlayerUnitsCopy();
            foreach (var unit in enemies)
            {
                if (unit.live && unit.health > 0 && RangeToTarget(unit) <= radius)
                {
                    unit.Hit(unit.healthMax * share, this, knock: false, counter: false, enableBlood: true);
                    hitSomething = true;
                }
            }

            if (currentAnimation != SUMMON)
                UpdateAnimation(hitSomething ? SKILL : IDLE, null);
            yield return Wait.Seconds(AuraPeriod);
        }
    }

    public override void Hit(float damage, UnitBase source, bool knock, bool counter, bool enableBlood)
    {
        ArgumentNullException.ThrowIfNull(source);
        if (live)
            TakeDamage(damage, source, withTrait: false);
    }

    public override void Kill(UnitBase? source, bool knock, bool withDivinePunishment)
    {
        if (!live)
            return;
        StopAllRoutines();
        UpdateAnimation(DEAD, null);
        live = false;
        AnnounceDeath();
        Game.RemoveUnit(this);
        Game.WinWhenDefeatFinalBoss();
        unitStatus.Clear();
    }

    /// <summary>The shake and the summoning move after a delay; the plants come at the move's event.</summary>
    public void StartSummonMyWave(float delay) => After(delay, () =>
    {
        if (ResultGiven)
            return;
        Fx.Shake(WaveShake, WaveShakeAmount);
        UpdateAnimation(SUMMON, null);
    });
}
