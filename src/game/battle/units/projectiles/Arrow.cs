using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units.Looks;

namespace Inkhold.Game.Battle.Units.Projectiles;

/// <summary>
/// An arrow: it rises on an arc whose height grows with the distance, tilts along its flight and strikes its
/// target on arrival. Archer Rain's arrows fly at varied speeds and heights and strike for half.
/// </summary>
public sealed class Arrow : Projectile
{
    public const float ARC_HEIGHT_MAX = 2;
    public const float DISTANCE_MAX = 10;

    /// <summary>Seconds a landed arrow lingers, hidden, before it returns to its pool.</summary>
    public const float DEATH_DELAY = 1;

    public const float SPEED = 15;

    private const float RainSpeedMin = 0.7f;
    private const float RainSpeedMax = 1.2f;
    private const float RainArcMin = 1.2f;
    private const float RainArcMax = 2f;
    private const float EndHeightMin = 0.7f;
    private const float EndHeightMax = 1.1f;
    private const float RainShare = 0.5f;
    private const float UpAngle = 90f;
    private const float HalfTurn = 180f;
    private const float FullTurn = 360f;
    private const float SideAngle = 270f;

    public float _damage;
    public float _arcHeight;
    public float _startHeight;
    public float _endHeight;
    public bool binded = true;
    public bool isArcherRain;
    public float oldX;
    public float oldY;
    public float rotation;

    /// <summary>The burst where an arrow of Archer Rain lands; none shows when it is unset.</summary>
    public Template? rainBurst;

    public Arrow() => _speed = SPEED;

    private SpriteRenderer? _look;

    /// <summary>Its shooter's drawn shift at the loose, which it trades over its flight for its target's: it leaves
    /// the bow the shooter is drawn with and lands on the body its target is drawn with.</summary>
    private Vector2 _launchShift;

    public override Vector2 DrawShift
    {
        get
        {
            var landing = _target?.DrawnOffset ?? Vector2.Zero;
            return _launchShift == landing ? landing : Vector2.Lerp(landing, _launchShift, FlightRatio());
        }
    }

    protected override void OnCreate() => _look = Node.GetComponentInChildren<SpriteRenderer>(includeInactive: true);

    public void Spawn(UnitBase owner, UnitBase target, float damage, float px, float py, float pz, bool isArcherRainActive)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(target);
        var random = World.Random;
        SetShown(true);
        isArcherRain = isArcherRainActive;
        _speed = isArcherRain ? SPEED * random.Range(RainSpeedMin, RainSpeedMax) : SPEED;
        binded = false;
        scale = 1;
        ResetScale();
        _damage = isArcherRain ? damage * RainShare : damage;
        SetPosition(px, py, pz);
        Launch(owner, target, px, pz);
        _launchShift = owner.DrawnOffset;
        UpdateTransform();
        var d = Helper.DistanceBetweenTwoPoint(px, pz, target.x, target.z);
        _arcHeight = ArcHeight(d) * (isArcherRain ? random.Range(RainArcMin, RainArcMax) : 1);
        _startHeight = py;
        _endHeight = target.arrowHeight * random.Range(EndHeightMin, EndHeightMax);
        oldX = x;
        oldY = y;
        Tilt();
    }

    /// <summary>The arc's peak over the straight line for a shot of <paramref name="distance"/>; the two pieces meet at 10.</summary>
    public static float ArcHeight(float distance) =>
        distance < DISTANCE_MAX ? ARC_HEIGHT_MAX * (distance / DISTANCE_MAX) * (distance / DISTANCE_MAX) : distance / (DISTANCE_MAX / ARC_HEIGHT_MAX);

    protected override void BeforeStep()
    {
        oldX = x;
        oldY = y;
    }

    protected override void Land()
    {
        if (_target is { } struck && _owner is { } owner)
        {
            binded = true;
            struck.Hit(_damage, owner, knock: false, counter: true, enableBlood: true);
        }

        if (isArcherRain && rainBurst is not null)
            OneShotEffect.Show(rainBurst, Node.Position, Node.DrawOrder + 1);
        _deathCounter = DEATH_DELAY;
        SetShown(false);
    }

    protected override void AfterStep()
    {
        if (binded)
            return;
        y = HeightAt(FlightRatio());
        Tilt();
    }

    /// <summary>How much of the flight is left: 1 at the start, 0 on the aim point; held within 0..1, also when
    /// the aim runs away from the arrow or the shot has no length.</summary>
    public float FlightRatio()
    {
        var whole = Helper.DistanceBetweenTwoPoint(startX, startZ, aimX, aimZ);
        if (whole <= 0)
            return 0;
        return Math.Clamp(Helper.DistanceBetweenTwoPoint(x, z, aimX, aimZ) / whole, 0, 1);
    }

    /// <summary>The height at ratio r: the start and end heights joined by a line, with the arc on top.</summary>
    public float HeightAt(float r)
    {
        var t = MathF.Acos((2 * r) - 1);
        var s = MathF.Sin(t);
        return (s * s * _arcHeight) + _endHeight + ((_startHeight - _endHeight) * r);
    }

    /// <summary>Points the arrow along its last move; a frame without a move (a paused one) keeps the tilt.</summary>
    private void Tilt()
    {
        var dx = x - oldX;
        var dy = y - oldY;
        if (dx == 0 && dy == 0)
            return;
        float heading;
        if (dy == 0)
            heading = dx > 0 ? UpAngle : SideAngle;
        else
        {
            heading = MathF.Atan(dx / dy) * Helper.RAD_TO_DEG;
            if (dy < 0)
                heading += HalfTurn;
            if (heading < 0)
                heading += FullTurn;
        }

        rotation = heading;
        Node.LocalRotation = UpAngle - rotation;
    }

    private void SetShown(bool shown)
    {
        if (_look is not null)
            _look.Enabled = shown;
    }

    /// <summary>The arrow's place right now, for tests and tools.</summary>
    public Vector3 Place => new(x, y, z);
}
