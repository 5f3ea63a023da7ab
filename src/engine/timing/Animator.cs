using System.Collections;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Timing;

/// <summary>
/// A small state machine on a node, driven by named triggers. A set trigger stays set until a transition takes
/// it or it is reset; a transition from <see cref="AnyState"/> fires from every state, re-entering its target if
/// need be. Each state may play a motion; a state's <see cref="AnimatorState.Next"/> follows when it completes.
/// Enabling the node enters the default state. Reads as a table:
/// <code>
/// new Animator("Normal")
/// {
///     new AnimatorState("Normal") { Motion = n => n.TweenScale(1f, 0.15f) },
///     new AnimatorState("Selected") { Motion = n => n.TweenScale(1.1f, 0.15f) },
///     { "Normal", "Selected", "Selected" },
///     { "Selected", "Normal", "Normal" },
/// }
/// </code>
/// </summary>
public sealed class Animator(string defaultState) : Component, IEnumerable
{
    /// <summary>The "from" of a transition that fires in every state.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<(string From, string Trigger, string To)> _transitions = [];
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private Tween? _motion;
    private float _speed = 1f;

    public string DefaultState { get; } = defaultState;

    public AnimatorState? Current { get; private set; }

    public string? CurrentStateName => Current?.Name;

    /// <summary>Raised with the new state's name on every entry.</summary>
    public Signal<string> StateChanged { get; } = new();

    /// <summary>How fast motions play: 1 as made, 0.5 at half speed.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            _speed = MathF.Max(0f, value);
            _motion?.SetSpeed(_speed);
        }
    }

    /// <summary>Seconds of the current state's motion, its delay and loops included; 0 without one.</summary>
    public float CurrentMotionSeconds => _motion is { } motion ? (float)(motion.Delay + motion.LoopedDuration) : 0f;

    public bool IsMotionPlaying => _motion is { IsActive: true };

    public void Add(AnimatorState state) => _states.Add(state.Name, state);

    public void Add(string from, string trigger, string to) => _transitions.Add((from, trigger, to));

    IEnumerator IEnumerable.GetEnumerator() => _states.Values.GetEnumerator();

    public bool IsSet(string trigger) => _triggers.Contains(trigger);

    public void SetTrigger(string trigger)
    {
        _triggers.Add(trigger);
        if (Current is not null)
            FollowTriggers();
    }

    public void ResetTrigger(string trigger) => _triggers.Remove(trigger);

    public void ResetAllTriggers() => _triggers.Clear();

    /// <summary>Enters <paramref name="state"/> at once, restarting it if it is the current one.</summary>
    public void Play(string state)
    {
        var target = _states.TryGetValue(state, out var found)
            ? found
            : throw new ArgumentException($"The animator on '{Node.Name}' has no state '{state}'.", nameof(state));
        Enter(target);
        FollowTriggers();
    }

    protected internal override void OnEnable() => Play(DefaultState);

    protected internal override void OnDisable()
    {
        _motion?.Kill();
        _motion = null;
    }

    private void FollowTriggers()
    {
        // Each transition takes its trigger, so this ends; the cap guards against tables that bounce forever.
        for (var hops = 0; hops <= _transitions.Count; hops++)
        {
            var transition = FindTransition();
            if (transition is not { } t)
                return;
            _triggers.Remove(t.Trigger);
            Enter(_states[t.To]);
        }
    }

    private (string From, string Trigger, string To)? FindTransition()
    {
        foreach (var transition in _transitions)
        {
            if ((transition.From == AnyState || transition.From == Current?.Name) && _triggers.Contains(transition.Trigger))
            {
                if (!_states.ContainsKey(transition.To))
                    throw new InvalidOperationException($"The animator on '{Node.Name}' has a transition to a missing state '{transition.To}'.");
                return transition;
            }
        }

        return null;
    }

    private void Enter(AnimatorState state)
    {
        _motion?.Kill();
        _motion = null;
        Current = state;
        state.OnEnter?.Invoke(Node);
        if (MakeMotion(state) is { } motion)
        {
            _motion = motion.SetSpeed(_speed).BindTo(this);
            if (state.Next is { } next)
                motion.OnComplete(() => Advance(state, next));
        }

        StateChanged.Raise(state.Name);
    }

    /// <summary>Makes the state's motion in this animator's world, also when entered outside a frame.</summary>
    private Tween? MakeMotion(AnimatorState state)
    {
        if (state.Motion is not { } make)
            return null;
        if (Scenes.World.CurrentOrNull == World)
            return make(Node);
        using (World.Enter())
            return make(Node);
    }

    private void Advance(AnimatorState from, string next)
    {
        if (Current == from)
            Play(next);
    }
}
