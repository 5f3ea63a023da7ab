using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Looks;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>The boosters' casts: as a lightning storm or a divine punishment begins to strike a side, the storm
/// rolling in or the sky opening over it plays once, behind the strikes on each unit; a heal that reaches more than
/// one unit of a side at once spreads its wave over the side's formation.</summary>
public sealed partial class BattleEffects
{
    /// <summary>Game seconds over which one booster's strikes fall: a strike later than this on the side is a new cast.</summary>
    internal const float CastWindow = 2f;

    private static readonly Template s_stormCast = OneShot("StormCast", "effects/lightning", "PowerUps_Lighting_Storm");

    private static readonly Template s_punishmentCast = OneShot("PunishmentCast", "effects/divine-punishment", "PowerUps_Divine_Punishment");

    /// <summary>When each side was last struck by each cast, player's first.</summary>
    private readonly double[] _stormCastAt = [double.NegativeInfinity, double.NegativeInfinity];

    private readonly double[] _punishmentCastAt = [double.NegativeInfinity, double.NegativeInfinity];

    private static readonly Template s_healCast = OneShot("HealCast", "effects/heal", "PowerUps_Heal_All");

    private readonly double[] _healCastAt = [double.NegativeInfinity, double.NegativeInfinity];

    /// <summary>The frame of each side's last heal, and the first unit healed in it.</summary>
    private readonly long[] _healFrame = [-1, -1];

    private readonly UnitBase?[] _firstHealed = new UnitBase?[2];

    /// <summary>A second unit of a side healed in the same frame is a booster's heal: the wave plays once over the side's
    /// formation (or between the two healed units when the side has none).</summary>
    private void HealCastOver(UnitBase unit)
    {
        var side = unit.IsEnemy ? 1 : 0;
        var frame = World.Clock.Frame;
        if (_healFrame[side] != frame)
        {
            _healFrame[side] = frame;
            _firstHealed[side] = unit;
            return;
        }

        if (_firstHealed[side] is not { } first || first == unit)
            return;
        _firstHealed[side] = null;
        var now = World.Clock.GameTime;
        var fresh = now - _healCastAt[side] > CastWindow;
        _healCastAt[side] = now;
        if (!fresh)
            return;
        var feet = FieldPoints.Feet(unit);
        var formation = unit.IsEnemy ? GameManager.Current?.enemyFormation : GameManager.Current?.playerFormation;
        var x = formation is not null ? formation.x : (FieldPoints.Feet(first).X + feet.X) / 2;
        OneShotEffect.Show(s_healCast, new System.Numerics.Vector2(x, feet.Y), unit.Node.DrawOrder - 1);
    }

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
