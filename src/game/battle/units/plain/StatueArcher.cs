/*
 * Keeps an archer at a fixed place and turns each sighting into one attack. An update picks the
 * target and enters ATTACKING; later updates then wait until that state ends. The blow falls on
 * the animation's hit event, directly and without an arrow.
 */
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Plain;

/// <summary>An archer on its statue: it stands, and shoots the nearest opposing unit within its sight.</summary>
public sealed class StatueArcher : UnitBase
{
    private const float StandX = 23f;
    private const float ArcherScale = 0.24f;
    private const float SelfDefenceExtra = 5f;

    public StatueArcher() => type = UnitType.BASE_ARCHER;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = GameRows.Row(UnitType.BASE_ARCHER);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        scale = ArcherScale;
        // Arrows shot at this archer end at 0.7 to 1.1 times this height, so between 0.49 and
        // 0.77.
        arrowHeight = 0.7f;
        // The px passed in is ignored: the side alone decides the place, 23 or -23.
        base.Spawn(enemy ? StandX : -StandX, py, pz, enemy, skin, reinforce, booster, level);
        // The ranges are set before the statue skin's bonus, which is given the finished archer.
        attackRange = interceptRange;
        selfDefendRange = interceptRange + SelfDefenceExtra;
        Field.StatueSkinBonus.UpdateBaseArcher(Field.StatueSkinBonus.Of(enemy), this);
    }

    public override void UpdateUnitBehaviour()
    {
        PreventDead();
        if (state == UnitState.ATTACKING || !live)
            return;
        var nearest = FindNearestEnemy();
        // Only the nearest unit is judged; if it fails, no second choice is sought.
        if (nearest is null || nearest.type == UnitType.GOAL || RangeToTarget(nearest) > attackRange)
        {
            target = null;
            PlayIdleAnimation();
            return;
        }

        target = nearest;
        Face(target.x);
        state = UnitState.ATTACKING;
        PlayActionAnimation();
    }

    public override void MultiplyATKDamage(int multiplier, float duration) => damage *= multiplier;

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // The target may have died since the swing began, so it is tested again.
        if (e.Name == ACTION_EVENT && target is { live: true } struck)
            struck.Hit(damage, this, knock: false, counter: false, enableBlood: false);
    }
}
