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
            return InstanceSlot<T>.Of(world).Resolve(world, static w =>
            {
                var created = new T();
                w.Scenes.Persistent.Root.AddChild(new Node("(singleton) " + typeof(T).FullName) { created });
                return created;
            });
        }
    }

    protected override void OnCreate()
    {
        var copies = World.FindAll<T>();
        for (var i = 1; i < copies.Count; i++)
            copies[i].Destroy();
    }
}
