using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>A per-world cache of game-time waits, one per exact duration.</summary>
public static class Yielders
{
    private const int InitialCapacity = 100;

    public static Wait EndOfFrame => Wait.EndOfFrame;

    public static Wait FixedUpdate => Wait.PhysicsStep;

    /// <summary>The cached wait for exactly <paramref name="seconds"/> of game time.</summary>
    public static Wait Get(float seconds)
    {
        var cache = World.Current.Local<Cache>().Waits;
        if (!cache.TryGetValue(seconds, out var wait))
            cache[seconds] = wait = Wait.Seconds(seconds);
        return wait;
    }

    private sealed class Cache
    {
        public readonly Dictionary<float, Wait> Waits = new(InitialCapacity);
    }
}
