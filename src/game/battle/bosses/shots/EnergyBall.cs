using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>
/// The shield-charge bosses' ball of light: gathered over the boss while it charges (the boss's own figure shows it
/// then), hurled at the player's statue in half a second when the charge is full, or let go when the shield breaks.
/// </summary>
public sealed class EnergyBall : ScreenShot
{
    public const float FlightSeconds = 0.5f;

    /// <summary>Game seconds a ball let go or spent waits before it returns to its pool.</summary>
    public const float ReturnDelay = 5f;

    private const float ImpactShake = 0.4f;
    private const float ImpactAmount = 0.04f;

    public Node? targetTransform;

    protected override void OnEnable() => SetLook(false);

    public void Init(Node targetTransform, UnitBase? targetUnit, UnitBase ownerUnit, float damage)
    {
        ArgumentNullException.ThrowIfNull(ownerUnit);
        this.targetTransform = targetTransform;
        target = targetUnit;
        owner = ownerUnit;
        this.damage = damage;
        Node.LocalScale = new Vector2(MathF.Sign(ownerUnit.Node.LocalScale.X), 1);
    }

    public void Fire()
    {
        SetLook(true);
        if (targetTransform is not null)
            Throw(AimAt(targetTransform), FlightSeconds);
    }

    protected override void OnArrive()
    {
        World.TryGetService<IBossEffects>()?.Shake(ImpactShake, ImpactAmount);
        SetLook(false);
        if (target is not null && owner is not null)
            target.Hit(damage, owner, knock: true, counter: true, enableBlood: true);
        SimplePool.Despawn(Node, delay: ReturnDelay);
    }

    public void Despawn()
    {
        SetLook(false);
        SimplePool.Despawn(Node, delay: ReturnDelay);
    }
}
