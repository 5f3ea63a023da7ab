using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Looks;

namespace Inkhold.Game.BattleView.Effects;

/// <summary>The boosters' casts: as a lightning storm or a divine punishment begins to strike a side, the storm
/// rolling in or the sky opening over it plays once, behind the strikes on each unit; a heal that reaches more than
/// one unit of a side at once spreads its wave over the side's formation; a freeze spreads its frost under the
/// frozen units, a boost bursts over the boosted ones, and as archers start their rain a volley streaks down on the
/// foe they face.</summary>
public sealed partial class BattleEffects
{
    private static readonly Template s_freezeCast = OneShot("FreezeCast", "effects/freeze", "PowerUps_Freeze_Time");

    private static readonly Template s_boostCast = OneShot("BoostCast", "effects/powerup", "PowerUps_43_All");

    private static readonly Template s_rainCast = OneShot("RainCast", "effects/signature", "StickMan_20_01_Archer");

    private readonly SideCast _freezeCast = new(s_freezeCast);

    private readonly SideCast _boostCast = new(s_boostCast);

    private readonly SideCast _rainCast = new(s_rainCast, RainScale)
    {
        Place = RainSpot,
        EnemySkin = "enemy",
    };

    /// <summary>A side's units frozen by the freeze booster: the frost spreads under them once.</summary>
    internal void FreezeCastOver(UnitBase unit) => _freezeCast.Add(unit, World.Clock.Frame, World.Clock.GameTime);

    /// <summary>A booster's aura taking hold on a unit: the side's boost bursts once over the units it reaches, and
    /// archers that start their rain send a volley ahead of them.</summary>
    private void BoostCastOver(UnitBase unit)
    {
        var frame = World.Clock.Frame;
        var now = World.Clock.GameTime;
        _boostCast.Add(unit, frame, now);
        if (unit is Archer { isArcherRainActive: true })
            _rainCast.Add(unit, frame, now);
    }

    protected override void OnUpdate()
    {
        var frame = World.Clock.Frame;
        _freezeCast.Play(frame);
        _boostCast.Play(frame);
        _rainCast.Play(frame);
    }

    /// <summary>The volley is drawn for a soldier's arrows; over a crowd it is shown a little larger, to read as a rain.</summary>
    private const float RainScale = 1.3f;

    /// <summary>World units ahead of the archers where their volley falls when no foe stands before them.</summary>
    private const float RainReach = 6f;

    /// <summary>The volley falls on the foe nearest before the archers' front, or some way ahead of it.</summary>
    private static Vector2? RainSpot(bool enemyArchers, SideCast.Gathering archers)
    {
        if (GameManager.Current is not { } game)
            return null;
        var front = enemyArchers ? archers.Left : archers.Right;
        var ahead = enemyArchers ? -1f : 1f;
        var spot = new Vector2(front + (ahead * RainReach), archers.Ground);
        var nearest = float.PositiveInfinity;
        foreach (var foe in enemyArchers ? game.playerUnitList : game.enemyUnitList)
        {
            var feet = FieldPoints.Feet(foe);
            var distance = (feet.X - front) * ahead;
            if (!foe.live || distance < 0 || distance >= nearest)
                continue;
            nearest = distance;
            spot = feet;
        }

        return spot;
    }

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
        OneShotEffect.Show(s_healCast, new Vector2(x, feet.Y), unit.Node.DrawOrder - 1);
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
