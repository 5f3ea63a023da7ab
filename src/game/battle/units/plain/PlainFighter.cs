using Inkhold.Engine.Skeletons;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units.Plain;

/// <summary>
/// A fighting kind with no behaviour of its own: it joins its side's formation and deals its table damage to its
/// target on the skeleton's hit event, close up or from afar as its range says. The kinds with skills of their
/// own replace it one by one.
/// </summary>
public sealed class PlainFighter : UnitBase
{
    /// <summary>Kinds reaching further than this shoot; the others strike and knock back.</summary>
    private const float MeleeReach = 2f;

    private const float UnitScale = 0.24000001f;
    private const float GiantScale = 0.48000002f;
    private const float GiantArrowHeight = 1.5f;
    private const float GiantEntryShift = 1.5f;

    public PlainFighter(UnitType kind) => type = kind;

    protected override void OnCreate()
    {
        base.OnCreate();
        baseData = GameRows.Row(type);
    }

    public override void Spawn(float px, float py, float pz, bool enemy, UnitSkin skin, bool reinforce, bool booster, int level)
    {
        var giant = type == UnitType.GIANT;
        scale = giant ? GiantScale : UnitScale;
        if (giant)
            arrowHeight = GiantArrowHeight;
        base.Spawn(giant ? px + GiantEntryShift : px, py, pz, enemy, skin, reinforce, booster, level);
        (enemy ? Game.enemyFormation : Game.playerFormation).AddUnit(this);
    }

    public override void OnActionEvent(TrackEntry trackEntry, AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.Name != ACTION_EVENT || target is not { live: true } struck)
            return;
        var melee = attackRange <= MeleeReach;
        struck.Hit(damage, this, knock: melee, counter: true, enableBlood: melee);
    }
}
