using System.Collections.Concurrent;
using System.Reflection;

namespace Inkhold.Engine.Scenes;

/// <summary>
/// Whether a kind of component has a frame hook (<see cref="Component.OnUpdate"/>) or a step hook
/// (<see cref="Component.OnStep"/>) of its own. A kind that only inherits the empty ones is never called for them,
/// which spares a frame the walk over every renderer and pooled unit's parts. Read once a type, for the process.
/// </summary>
internal readonly record struct FrameHooks(bool Updates, bool Steps)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_known = new();

    public static FrameHooks Of(Type type) => s_known.GetOrAdd(type, static t =>
        new FrameHooks(Overrides(t, nameof(Component.OnUpdate)), Overrides(t, nameof(Component.OnStep))));

    /// <summary>Whether a class between <paramref name="type"/> and <see cref="Component"/> overrides the hook.</summary>
    private static bool Overrides(Type type, string hook)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        }

        return false;
    }
}
