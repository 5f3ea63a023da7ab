using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Looks;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>The boosters' casts: as a lightning storm or a divine punishment begins to strike a side, the storm
/// rolling in or the sky opening over it plays once, behind the strikes on each unit.</summary>
public sealed partial class BattleEffects
{
    /// <summary>Game seconds over which one booster's strikes fall: a strike later than this on the side is a new cast.</summary>
    internal const float CastWindow = 2f;

    private static readonly Template s_stormCast = OneShot("StormCast", "effects/lightning", "PowerUps_Lighting_Storm");

    private static readonly Template s_punishmentCast = OneShot("PunishmentCast", "effects/divine-punishment", "PowerUps_Divine_Punishment");

    /// <summary>When each side was last struck by each cast, player's first.</summary>
    private readonly double[] _stormCastAt = [double.NegativeInfinity, double.NegativeInfinity];

    private readonly double[] _punishmentCastAt = [double.NegativeInfinity, double.NegativeInfinity];

    /// <summary>A skeletal effect that plays its animation once and goes back to its pool.</summary>
    private static Template OneShot(string name, string skeleton, string animation) => new(name, () => new Node(name)
    {
        new SkeletonAnimator(skeleton),
        new SkeletonRenderer(),
        new OneShotEffect(animation),
    });

    /// <summary>Plays the cast over the unit unless its side is already under one; every strike of the cast keeps
    /// the window open, so a long storm plays its cast once.</summary>
    private void CastOver(UnitBase unit, Template cast, double[] lastAt)
    {
        var side = unit.IsEnemy ? 1 : 0;
        var now = World.Clock.GameTime;
        var fresh = now - lastAt[side] > CastWindow;
        lastAt[side] = now;
        if (fresh)
            OneShotEffect.Show(cast, FieldPoints.Feet(unit), unit.Node.DrawOrder - 1);
    }
}
