using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Pool;

/// <summary>Marks a copy made by a pool and remembers which one.</summary>
public sealed class PoolMember : Component
{
    internal PoolMember(ObjectPool pool) => Pool = pool;

    internal ObjectPool Pool { get; }

    /// <summary>Whether the copy sits on its pool's spare stack.</summary>
    public bool IsSpare { get; internal set; }

    protected override void OnDestroy() => Pool.Forget();
}
