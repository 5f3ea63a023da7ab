/*
 * Cast fixes owner, target, damage and a flight path once, then hands the flight to Throw;
 * OnArrive deals the damage, so Cast must come first to set the owner it relies on.
 */
using System.Numerics;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>The duellists' pistol shot: 38 units a second on screen, one strike a flight.</summary>
public sealed class MiniBossProjectile1 : ScreenShot
{
    public const float Speed = 38f;
    private const int AboveOwner = 5;
    private const float Backward = 180f;

    public bool isHit;

    /// <summary>
    /// A reused shot still carries isHit = true and a hidden look from its last strike; unless both
    /// are reset, OnArrive would return without dealing damage.
    /// </summary>
    protected override void OnEnable()
    {
        isHit = false;
        SetLook(true);
    }

    /// <summary>Fires from <paramref name="from"/> (on screen) at the point above the target.</summary>
    public void Cast(UnitBase owner, UnitBase target, float damage, Vector2 from)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(target);
        this.owner = owner;
        this.target = target;
        this.damage = damage;
        Node.LocalPosition = from;
        var aim = AimAt(target.Node);
        var d = aim - from;
        // A shot straight right gets 0 + 180 = 180 degrees, one straight left 180 + 180 = 360, so
        // unturned.
        Node.LocalRotation = (MathF.Atan2(d.Y, d.X) * Helper.RAD_TO_DEG) + Backward;
        Node.DrawOrder = owner.Node.DrawOrder + AboveOwner;
        // Time grows with distance to keep the pace constant: 19 units take 0.5 seconds.
        Throw(aim, d.Length() / Speed);
    }

    protected override void OnArrive()
    {
        if (isHit)
            return;
        isHit = true;
        SetLook(false);
        target?.Hit(damage, owner!, knock: true, counter: true, enableBlood: true);
    }
}
