using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>The registered copy of a one-copy component, per world: the lookup that every singleton base shares.</summary>
internal sealed class InstanceSlot<T> where T : Component
{
    public T? Instance;

    public T? Live => Instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The current world's slot for <typeparamref name="T"/>.</summary>
    public static InstanceSlot<T> Of(World world) => world.Local<InstanceSlot<T>>();

    /// <summary>The registered copy, else the first one found in the world, else a new one made by <paramref name="create"/>.</summary>
    public T Resolve(World world, Func<World, T> create)
    {
        if (Live is { } registered)
            return registered;
        if (world.FindFirst<T>() is { } found)
            return Instance = found;
        return Instance = create(world);
    }
}
