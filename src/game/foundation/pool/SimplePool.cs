using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Pool;

/// <summary>
/// Keeps deactivated copies of templates for reuse, one pool per template and per world. The spare stack is
/// last in, first out; a pool grows by one copy whenever it is asked while empty, and goes with its last copy.
/// </summary>
public static class SimplePool
{
    public const int DefaultPoolSize = 3;

    /// <summary>Makes sure the pool holds at least <paramref name="quantity"/> spare copies.</summary>
    public static void Preload(Template template, int quantity)
    {
        var pool = PoolOf(template, quantity);
        var taken = new Node[quantity];
        for (var i = 0; i < quantity; i++)
            taken[i] = pool.Spawn(Vector2.Zero, 0f, parent: null);
        foreach (var node in taken)
            Despawn(node);
    }

    /// <summary>A copy at the position, at the root of the active scene; null for no template.</summary>
    public static Node? Spawn(Template? template, Vector2 position, float rotation = 0f) =>
        template is null ? null : PoolOf(template, DefaultPoolSize).Spawn(position, rotation, parent: null);

    /// <summary>A copy placed under <paramref name="parent"/>, keeping the given world position.</summary>
    public static Node Spawn(Template template, Vector2 position, float rotation, Node parent) =>
        PoolOf(template, DefaultPoolSize).Spawn(position, rotation, parent);

    public static T Spawn<T>(Template template, Vector2 position, float rotation = 0f) where T : class =>
        PoolOf(template, DefaultPoolSize).Spawn(position, rotation, parent: null).GetRequiredComponent<T>();

    /// <summary>
    /// Returns a copy to its pool, at once or after <paramref name="delay"/> seconds of game time. With
    /// <paramref name="skipIfInactive"/>, a copy that is already spare is left alone, so it cannot be stacked twice.
    /// </summary>
    public static void Despawn(Node node, bool skipIfInactive = true, float delay = 0f)
    {
        if (node.GetComponent<PoolMember>() is not { } member)
        {
            World.Current.Log.LogError("Object '{Name}' wasn't spawned from a pool. Destroying it instead.", node.Name);
            if (delay <= 0f)
                node.Destroy();
            else
                Quillon.Runner.Instance.StartRoutine(DestroyLater(node, delay));
            return;
        }

        if (member.IsSpare || (skipIfInactive && !node.ActiveSelf))
            return;
        if (delay <= 0f)
            member.Pool.Return(member);
        else
            member.StartRoutine(ReturnLater(member, delay));
    }

    private static IEnumerator<Wait?> DestroyLater(Node node, float delay)
    {
        yield return Yielders.Get(delay);
        node.Destroy();
    }

    private static IEnumerator<Wait?> ReturnLater(PoolMember member, float delay)
    {
        yield return Yielders.Get(delay);
        member.Pool.Return(member);
    }

    private static ObjectPool PoolOf(Template template, int initialCapacity)
    {
        var pools = World.Current.Local<Pools>().ByTemplate;
        if (!pools.TryGetValue(template, out var pool))
            pools[template] = pool = new ObjectPool(template, initialCapacity, pools);
        return pool;
    }

    /// <summary>The live pools of this world.</summary>
    internal static int PoolCount => World.Current.Local<Pools>().ByTemplate.Count;

    private sealed class Pools
    {
        public readonly Dictionary<Template, ObjectPool> ByTemplate = [];
    }
}
