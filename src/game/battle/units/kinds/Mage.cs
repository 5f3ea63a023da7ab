/*
 * Runs a ranged unit that splits its time between casting at a target and summoning.
 * UpdateUnitBehaviour enters SPECIAL and starts the summoning animation once the cooldown has run
 * out and the minion count is below the limit. The action event inside an animation does the real
 * work: OnActionEvent summons in SPECIAL and casts otherwise, and the animation's completion
 * returns the unit to FORMATION. The count is shared with the minions, raised in Summon and
 * lowered by Minion.Kill. OnCreate has to run before Spawn, which reads baseData.
 */
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Looks;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The caster: it throws bursting wisps at its target and, on a cooldown, stops to summon minions up to its
/// limit of living ones. Mage Overpowered brings two minions a summoning for a while.
/// </summary>
public sealed class Mage : UnitBase
{
    /// <summary>Minions appear this far in front of the mage.</summary>
    public const float SPAWN_DISTANCE = 1;

    public const float MAGIC_START_Y = 0.7f;

    private const float DefendOffset = 1.9f;
    private const float FirstCastShare = 0.5f;
    private const float BurstDepth = -4f;
    private const float BurstScale = 0.5f;

    public Template? magicTemplate;
    public AudioClip? atkClip;
    public AudioClip? minionSpawnClip;
    public List<Template> lstVfxExplosion = [];
    public Template? vfxGroundExplosion;
    public List<string> _magicAction = [];
    public float magicCooldown;
    public float _magicCooldownCount;
    public int numOfMinionCanBeSpawned = 1;
    /// <summary>
    /// Living minions charged to this mage; Minion.Kill lowers it through the minion's Mage link,
    /// which frees room for another summoning.
    /// </summary>
    public int minionCount;
    public int maxMinionCount;
    public float affectRange;

    private Routine? changeNumOfMinionPerCast;
    private Action _onMagicCompleted = null!;

    public Mage() => type = UnitType.MAGE;

    /// <summary>The side its wisps strike.</summary>
    public List<UnitBase> OpposingUnits => Opponents;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.MAGE);
        // Kept in a field so that each summoning reuses one delegate instead of allocating a new
        // one.
        _onMagicCompleted = OnMagicCompleted;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        // The last step may leave this slightly below zero, so readiness is tested with <= 0.
        if (_magicCooldownCount > 0)
            _magicCooldownCount -= World.Clock.DeltaTime;
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        minionCount = 0;
        numOfMinionCanBeSpawned = 1;
        changeNumOfMinionPerCast = null;
        maxMinionCount = (int)First(baseData.value_1);
        magicCooldown = First(baseData.value_2);
        // The first summoning comes after half a cooldown: with a cooldown of 10, the count starts
        // at 5.
        _magicCooldownCount = magicCooldown * FirstCastShare;
        affectRange = First(baseData.value_3);
        scale = SoldierScale;
        arrowHeight = SoldierArrowHeight;
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);
        // Talent minions are added to the limit taken afresh from the row above, so respawning
        // does not pile them up.
        maxMinionCount += (int)baseData.Owner.SlotEffectSum(UnitType.MAGE, TalentEffect.EXTRAMINION, MathF.Truncate);
        JoinFormation();
    }

    /// <summary>
    /// An empty list counts as 0, so a row without value_1 gives a limit of zero before talents.
    /// </summary>
    private static float First(List<float> values) => values.Count > 0 ? values[0] : 0;

    public override void UpdateUnitBehaviour()
    {
        if (_magicCooldownCount <= 0 && state is UnitState.FORMATION or UnitState.INTERCEPT or UnitState.ATTACK
            && minionCount < maxMinionCount)
        {
            state = UnitState.SPECIAL;
            PlayMagicAnimation();
            // The cooldown restarts as the animation begins, so the time spent summoning counts
            // towards the next one.
            _magicCooldownCount = magicCooldown;
        }

        if (state != UnitState.SPECIAL)
            base.UpdateUnitBehaviour();
        else
            PreventDead();
    }

    public void PlayMagicAnimation()
    {
        SetSkeletonSpeed(attackSpeed * timeAnimSpecial);
        PlayOnce(_magicAction, _onMagicCompleted);
    }

    private void OnMagicCompleted()
    {
        // A mage disabled or killed in mid-summoning must keep that state; a late completion would
        // otherwise put it back in formation.
        if (state is not UnitState.DISABLED and not UnitState.DEAD)
            state = UnitState.FORMATION;
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed) =>
        base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: false), targetZ,
            prioritizeZ && KindOrderIs(GlobalOrder.DEFEND), overrideSpeed);

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name != ACTION_EVENT)
            return;
        if (state == UnitState.SPECIAL)
            Summon();
        else
            Cast();
    }

    /// <summary>A wisp at the target; with no living target there is nothing to cast at.</summary>
    private void Cast()
    {
        // The pattern rejects both a missing target and one that died before the animation reached
        // its event.
        if (magicTemplate is null || target is not { live: true } aimed)
            return;
        var missile = SimplePool.Spawn<MagicMissile>(magicTemplate, default);
        PlayClip(atkClip);
        missile.Spawn(this, aimed, damage, x, y + MAGIC_START_Y, z, Node.LocalScale.X);
    }

    private void Summon()
    {
        if (minionCount >= maxMinionCount)
            return;
        // In front means towards lower x for the enemy: from x = 5 an enemy summons at 4, a
        // player's mage at 6.
        var at = _enemy ? x - SPAWN_DISTANCE : x + SPAWN_DISTANCE;
        for (var i = 0; i < numOfMinionCanBeSpawned; i++)
        {
            // Setting Mage also subscribes the minion to this mage's death, so the link is dropped
            // when the mage dies first.
            if (Game.SpawnMinion(at, z, _enemy) is Minion minion)
                minion.Mage = this;
            minionCount++;
            if (vfxGroundExplosion is not null)
                OneShotEffect.Show(vfxGroundExplosion, new System.Numerics.Vector2(at, Node.Position.Y), OrderOf(BurstDepth), BurstScale);
            PlayClip(minionSpawnClip);
        }
    }

    /// <summary>One of the wisp's bursts, drawn at random; none when the template has none.</summary>
    public Template? ExplosionLook() => lstVfxExplosion.Count == 0 ? null : lstVfxExplosion[World.Random.Range(0, lstVfxExplosion.Count)];

    /// <summary>Mage Overpowered: two minions a summoning for <paramref name="duration"/> game seconds; the enemy's mages ignore it.</summary>
    public override void ChangeMinionAmountPerCast(int amount, float duration)
    {
        if (_enemy)
            return;
        // A repeat restarts the time. Left running, a 10-second effect renewed at second 6 would
        // still reset the amount at second 10 instead of 16.
        if (changeNumOfMinionPerCast is not null)
        {
            StopRoutine(changeNumOfMinionPerCast);
            numOfMinionCanBeSpawned = 1;
        }

        changeNumOfMinionPerCast = StartRoutine(Overpowered(amount, duration));
    }

    private IEnumerator<Wait?> Overpowered(int amount, float duration)
    {
        numOfMinionCanBeSpawned = amount;
        yield return Wait.Seconds(duration);
        numOfMinionCanBeSpawned = 1;
        // A null handle means no effect is running, so the next call has nothing to stop.
        changeNumOfMinionPerCast = null;
    }
}
