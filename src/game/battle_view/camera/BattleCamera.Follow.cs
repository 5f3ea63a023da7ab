using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Camera;

// Following a unit: the lessons hand the camera a soldier and it keeps him in the middle of the screen until he
// falls, the player takes the camera, or a pan or a button zoom begins.
public sealed partial class BattleCamera
{
    /// <summary>Seconds the camera takes to close most of the gap to the unit it follows.</summary>
    private const float FollowSmoothSeconds = 0.1f;

    /// <summary>The camera follows <see cref="followObj"/>.</summary>
    public bool isFollow;

    /// <summary>The unit last given to follow; it stays marked after the following stops.</summary>
    public UnitBase? followObj;

    private float _followSpeed;

    /// <summary>Follows a live player unit; anything else stops the following.</summary>
    public void Follow(UnitBase unit)
    {
        followObj = unit;
        isFollow = Followable(unit);
        _followSpeed = 0;
    }

    private static bool Followable(UnitBase? unit) =>
        unit is { live: true, IsEnemy: false, IsDestroyed: false } && unit.Node.ActiveInHierarchy && unit.health > 0;

    /// <summary>Each frame while following: a critically damped step towards the unit's x.</summary>
    private void FollowTarget()
    {
        if (!isFollow)
            return;
        if (!Followable(followObj))
        {
            isFollow = false;
            return;
        }

        var dt = World.Clock.UnscaledDeltaTime;
        if (dt <= 0)
            return;
        _panX = SmoothDamp(_panX, followObj!.x, ref _followSpeed, FollowSmoothSeconds, dt);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }
}
