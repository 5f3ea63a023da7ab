/*
 * Recorders on several nodes can append to one list, so the order of its lines is the order of the
 * hooks across the whole tree.
 */
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Scenes;

/// <summary>Writes each hook it receives, with its node's name, into a shared log.</summary>
internal sealed class HookRecorder(List<string> log) : Component
{
    /// <summary>
    /// Read when a hook runs, because the constructor has no node yet.
    /// </summary>
    private string Name => Node.Name;

    protected internal override void OnCreate() => log.Add($"create {Name}");

    protected internal override void OnEnable() => log.Add($"enable {Name}");

    protected internal override void OnStart() => log.Add($"start {Name}");

    protected internal override void OnUpdate() => log.Add($"update {Name}");

    protected internal override void OnDisable() => log.Add($"disable {Name}");

    protected internal override void OnDestroy() => log.Add($"destroy {Name}");
}
