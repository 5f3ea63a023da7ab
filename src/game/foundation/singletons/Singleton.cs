using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>
/// Base of a manager that must exist once: the first copy found stays, later copies destroy their component.
/// A copy that <see cref="Instance"/> has to create lives under the persistent root and outlives scene loads.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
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
            world.Scenes.Persistent.Root.AddChild(new Node("(singleton) " + typeof(T).FullName) { created });
            return slot.Instance = created;
        }
    }

    protected override void OnCreate()
    {
        var copies = World.FindAll<T>();
        for (var i = 1; i < copies.Count; i++)
            copies[i].Destroy();
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
