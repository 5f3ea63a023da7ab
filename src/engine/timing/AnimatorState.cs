using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Timing;

/// <summary>One state of an <see cref="Animator"/>: what it does on entry, the motion it plays, and where it goes
/// when that motion ends.</summary>
public sealed class AnimatorState(string name)
{
    public string Name { get; } = name;

    /// <summary>Made anew on every entry, on the animator's node (a tween or a sequence); killed when the state is left.</summary>
    public Func<Node, Tween>? Motion { get; init; }

    /// <summary>Runs on every entry, before the motion starts.</summary>
    public Action<Node>? OnEnter { get; init; }

    /// <summary>The state to go to when the motion completes; none stays here.</summary>
    public string? Next { get; init; }

    public override string ToString() => Name;
}
