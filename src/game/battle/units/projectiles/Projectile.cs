using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Units.Projectiles;

/// <summary>
/// A pooled shot that flies at a unit along the ground plane, following it while it can be followed, and lands
/// where it last aimed. A target that is knocked back or dies is forgotten: the shot lands where it was.
/// </summary>
public abstract class Projectile : ObjectBase
{
    /// <summary>Units per second.</summary>
    public float _speed;

    public UnitBase? _owner;
    public UnitBase? _target;

    /// <summary>Where the shot left (x, z) and where it aims (x, z).</summary>
    public float startX;

    public float startZ;
    public float aimX;
    public float aimZ;

    /// <summary>Seconds the shot lingers after it landed; 0 while it flies.</summary>
    public float _deathCounter;

    /// <summary>Starts a flight from (px, pz) at the target's place.</summary>
    protected void Launch(UnitBase owner, UnitBase target, float px, float pz)
    {
        _owner = owner;
        _target = target;
        startX = px;
        startZ = pz;
        aimX = target.x;
        aimZ = target.z;
        _deathCounter = 0;
    }

    protected override void OnUpdate()
    {
        UpdateTransform();
        var dt = World.Clock.DeltaTime;
        if (_deathCounter != 0)
        {
            _deathCounter -= dt;
            if (_deathCounter <= 0)
            {
                _deathCounter = 0;
                SimplePool.Despawn(Node);
            }

            return;
        }

        if (_target is { live: true } followed && followed.state != UnitState.DISABLED)
        {
            aimX = followed.x;
            aimZ = followed.z;
        }
        else
            _target = null;

        BeforeStep();
        var step = _speed * dt;
        if (Helper.DistanceBetweenTwoPointSqr(x, z, aimX, aimZ) < step * step)
        {
            x = aimX;
            z = aimZ;
            Land();
            return;
        }

        var angle = Helper.AngleBetweenTwoPoint(x, z, aimX, aimZ);
        x += Helper.Sin(angle) * step;
        z += Helper.Cos(angle) * step;
        AfterStep();
    }

    /// <summary>Before this frame's move.</summary>
    protected virtual void BeforeStep()
    {
    }

    /// <summary>After a move that did not reach the aim point.</summary>
    protected virtual void AfterStep()
    {
    }

    /// <summary>On the aim point: strike what is still followed, and set <see cref="_deathCounter"/>.</summary>
    protected abstract void Land();
}
