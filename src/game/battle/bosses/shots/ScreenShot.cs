using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses.Shots;

/// <summary>
/// A boss's shot at the player's statue: it flies in a straight line on screen to a point above its target in a
/// set time, strikes on arrival and goes back to its pool a while after it was thrown.
/// </summary>
public abstract class ScreenShot : Component
{
    /// <summary>Aim this high above the target's feet, at the middle of the statue.</summary>
    public const float AimHeight = 2.2f;

    /// <summary>Game seconds from the throw to the shot's return to its pool.</summary>
    public const float Lifetime = 2.5f;

    public float damage;
    public UnitBase? owner;
    public UnitBase? target;

    private SkeletonRenderer? _look;

    protected override void OnCreate() => _look = Node.GetComponent<SkeletonRenderer>();

    protected void SetLook(bool shown)
    {
        if (_look is not null)
            _look.Enabled = shown;
    }

    /// <summary>The point above <paramref name="aimed"/> that shots fly at.</summary>
    public static Vector2 AimAt(Node aimed) => aimed.Position + new Vector2(0, AimHeight);

    /// <summary>Flies from where the shot is to <paramref name="aim"/> in <paramref name="seconds"/> of game time.</summary>
    protected void Throw(Vector2 aim, float seconds)
    {
        StartRoutine(Flight(Node.LocalPosition, aim, seconds));
        StartRoutine(ReturnAfterLifetime());
    }

    private IEnumerator<Wait?> Flight(Vector2 from, Vector2 to, float seconds)
    {
        var flown = 0f;
        while (flown < seconds)
        {
            yield return Wait.NextFrame;
            flown += World.Clock.DeltaTime;
            Node.LocalPosition = Vector2.Lerp(from, to, MathF.Min(1, flown / seconds));
        }

        OnArrive();
    }

    private IEnumerator<Wait?> ReturnAfterLifetime()
    {
        yield return Wait.Seconds(Lifetime);
        SimplePool.Despawn(Node);
    }

    protected abstract void OnArrive();
}
