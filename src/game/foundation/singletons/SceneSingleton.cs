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
            var slot = world.Local<Slot>();
            if (slot.Instance is { IsDestroyed: false } registered)
                return registered;
            if (world.FindFirst<T>() is { } found)
                return slot.Instance = found;
            var created = new T();
            world.Scenes.Spawn(new Node(typeof(T).Name) { created });
            return slot.Instance = created;
        }
    }

    /// <summary>Whether a live copy is registered in the current world.</summary>
    public static bool Exists => World.CurrentOrNull?.Local<Slot>().Instance is { IsDestroyed: false };

    /// <summary>The registered copy, or null, without creating one.</summary>
    public static T? Current => World.CurrentOrNull?.Local<Slot>().Instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Registers this copy; a later copy replaces an earlier one and none is destroyed.</summary>
    protected override void OnCreate() => World.Local<Slot>().Instance = (T)this;

    private sealed class Slot
    {
        public T? Instance;
    }
}
