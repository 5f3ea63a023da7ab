using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Kinds;

/// <summary>
/// The trainable bowman: it shoots swordmen first, then giants, then whoever is nearest. Under Archer Rain each
/// shot is a volley of four half-strength arrows spread over the target and up to three foes around it.
/// </summary>
public sealed class Archer : UnitBase
{
    public const float ARROW_START_Y = 0.7f;

    private const float DefendOffset = 1.8f;
    private const int RainAura = 0;

    public IReadOnlyList<UnitBase?> targetList = [];
    public Template? arrowTemplate;
    public AudioClip?[] listSfxArrow = [];
    public bool isArcherRainActive;
    public Arrow? arrowTmp;

    private Routine? crnArcherRain;

    public Archer() => type = UnitType.ARCHER;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = RowOf(UnitType.ARCHER);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = SoldierScale;
        arrowHeight = SoldierArrowHeight;
        isArcherRainActive = false;
        crnArcherRain = null;
        arrowTmp = null;
        targetList = [];
        base.Spawn(px, py, pz, enemy, skin, reinforce, booster, level);

        // The life's own skin, which the side may have chosen over the one asked for.
        arrowTemplate = Templates.Looks.ArrowOf(unitSkin, enemy);
        JoinFormation();
    }

    public override bool MoveToward(float targetX, float targetZ, bool prioritizeZ, float overrideSpeed) =>
        base.MoveToward(targetX + DefendShift(DefendOffset, bySideOrder: false), targetZ,
            prioritizeZ && KindOrderIs(GlobalOrder.DEFEND), overrideSpeed);

    /// <summary>The first swordman in range, else the first giant in range, else the nearest foe.</summary>
    public override UnitBase? FindSuitableEnemy()
    {
        var priority = FirstInRange(UnitType.SWORD) ?? FirstInRange(UnitType.GIANT);
        if (priority is not null && priority.x >= -Game.SAFE_X && priority.x <= Game.SAFE_X)
            return priority;
        return base.FindSuitableEnemy();
    }

    private UnitBase? FirstInRange(UnitType kind)
    {
        var opponents = Opponents;
        for (var i = 0; i < opponents.Count; i++)
        {
            if (opponents[i].type == kind)
                return RangeToTarget(opponents[i]) < attackRange ? opponents[i] : null;
        }

        return null;
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        if (e?.Name != ACTION_EVENT || target is not { live: true } aimed)
            return;
        Shoot(aimed);
        PlayRandomClip(listSfxArrow);
        if (!isArcherRainActive)
            return;
        targetList = FindListNearestEnemy(aimed);
        for (var i = 0; i < targetList.Count; i++)
            Shoot(targetList[i] ?? aimed);
    }

    private void Shoot(UnitBase at)
    {
        arrowTmp = ArrowShot.Fire(arrowTemplate, this, at, damage, ARROW_START_Y, isArcherRainActive);
    }

    /// <summary>Archer Rain for <paramref name="duration"/> game seconds from this call.</summary>
    public override void ArcherRain(float duration)
    {
        isArcherRainActive = true;
        EnableBoosterVFX(true, RainAura);
        StopRoutine(crnArcherRain);
        crnArcherRain = StartRoutine(RainEnds(duration));
    }

    private IEnumerator<Wait?> RainEnds(float duration)
    {
        yield return Wait.Seconds(duration);
        isArcherRainActive = false;
        crnArcherRain = null;
        EnableBoosterVFX(false, 0);
    }
}
