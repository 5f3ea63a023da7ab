using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>
/// Base of a manager that is one live object of the current world. <see cref="Instance"/> returns the registered
/// copy, else the first one found in the world, else a new object named after the type in the active scene. The
/// registration is per world, so games side by side never see each other's managers.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var world = World.Current;
            return InstanceSlot<T>.Of(world).Resolve(world, static w =>
            {
                var created = new T();
                w.Scenes.Spawn(new Node(typeof(T).Name) { created });
                return created;
            });
        }
    }

    /// <summary>Whether a live copy is registered in the current world.</summary>
    public static bool Exists => Current is not null;

    /// <summary>The registered copy, or null, without creating one.</summary>
    public static T? Current => World.CurrentOrNull is { } world ? InstanceSlot<T>.Of(world).Live : null;

    /// <summary>Registers this copy; a later copy replaces an earlier one and none is destroyed.</summary>
    protected override void OnCreate() => InstanceSlot<T>.Of(World).Instance = (T)this;
}
