using System.Numerics;
using Inkhold.Engine.Skeletons;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>
/// A plant's homing shot: it flies along the ground plane at its height toward where its target stands now, strikes
/// it on arrival and lingers a moment before it returns to its pool. A target that dies first takes the shot with it.
/// </summary>
public abstract class CreatureShot : ObjectBase
{
    public const float DefaultSpeed = 10f;
    public const float DefaultDespawnDelay = 0.6f;

    /// <summary>It leaves half a unit in front of the plant, this high above its feet.</summary>
    private const float Ahead = 0.5f;
    private const float Rise = 0.8f;
    private const int TrailAbove = 2;

    public float speed = DefaultSpeed;
    public float despawnDelay = DefaultDespawnDelay;
    public float damage;
    public float targetDistanceSqr;
    public float flyDistance;
    public float moveAngle;
    public float sinAngle;
    public float cosAngle;
    public float despawnCounter;
    public UnitBase? owner;
    public UnitBase? target;
    public Vector2 enemyLastPosition;

    private SkeletonRenderer? _look;

    protected override void OnCreate() => _look = Node.GetComponent<SkeletonRenderer>();

    public void Spawn(UnitBase owner, UnitBase target, float damage, float px, float py, float pz, float localScaleX)
    {
        this.owner = owner;
        this.target = target;
        this.damage = damage;
        despawnCounter = 0;
        SetLook(true);
        SetPosition(localScaleX > 0 ? px - Ahead : px + Ahead, py + Rise, pz);
        enemyLastPosition = new Vector2(target.x, target.z);
    }

    private void SetLook(bool shown)
    {
        if (_look is not null)
            _look.Enabled = shown;
    }

    protected override void OnUpdate()
    {
        UpdateTransform();
        Node.DrawOrder += TrailAbove;
        var dt = World.Clock.DeltaTime;
        if (despawnCounter != 0)
        {
            despawnCounter -= dt;
            if (despawnCounter <= 0)
            {
                despawnCounter = 0;
                SimplePool.Despawn(Node);
            }

            return;
        }

        if (target is { live: true, IsDestroyed: false } aimed && aimed.state != UnitState.DEAD && aimed.Node.ActiveInHierarchy)
            enemyLastPosition = new Vector2(aimed.x, aimed.z);
        else
        {
            target = null;
            SimplePool.Despawn(Node);
            return;
        }

        Fly(dt);
    }

    private void Fly(float dt)
    {
        flyDistance = speed * dt;
        var (aimX, aimZ) = (enemyLastPosition.X, enemyLastPosition.Y);
        targetDistanceSqr = ((aimX - x) * (aimX - x)) + ((aimZ - z) * (aimZ - z));
        if (targetDistanceSqr <= flyDistance * flyDistance)
        {
            x = aimX;
            z = aimZ;
            Land();
            return;
        }

        moveAngle = Helper.AngleBetweenTwoPoint(x, z, aimX, aimZ);
        sinAngle = Helper.Sin(moveAngle);
        cosAngle = Helper.Cos(moveAngle);
        x += sinAngle * flyDistance;
        z += cosAngle * flyDistance;
    }

    private void Land()
    {
        if (target is { } struck && owner is not null)
        {
            SetLook(false);
            struck.Hit(damage, owner, knock: false, counter: true, enableBlood: true);
            OnStruck(struck);
        }

        despawnCounter = despawnDelay;
    }

    /// <summary>What the shot leaves on its target besides the damage.</summary>
    protected virtual void OnStruck(UnitBase struck)
    {
    }
}
