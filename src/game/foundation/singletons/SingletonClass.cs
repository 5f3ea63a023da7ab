using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Singletons;

/// <summary>A plain object made on first use, one per world, never released.</summary>
public abstract class SingletonClass<T> where T : SingletonClass<T>, new()
{
    public static T Instance => World.Current.Local<Slot>().Value ??= new T();

    private sealed class Slot
    {
        public T? Value;
    }
}
