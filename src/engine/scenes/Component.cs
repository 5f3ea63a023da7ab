using Inkhold.Engine.Timing;

namespace Inkhold.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. The hooks run in this order: <see cref="OnCreate"/> when the node first becomes
/// active in a live world (a whole scene or template is built before any of them runs), <see cref="OnEnable"/>,
/// <see cref="OnStart"/> before its first frame, then <see cref="OnUpdate"/> every frame and <see cref="OnStep"/>
/// every physics step; <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<IOwned>? _owned;

    public Node Node { get; internal set; } = null!;

    public World World => Node.World ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a world.");

    public bool IsDestroyed { get; internal set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    /// <summary>Whether the enable hook has run without a matching disable.</summary>
    internal bool EnabledHookRan { get; set; }

    /// <summary>Whether this component takes part in frames: enabled, on a node active in its hierarchy, alive.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node.ActiveInHierarchy && Node.World is not null;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Node.World?.OnActiveChanged(this);
        }
    }

    /// <summary>Destroys this component only; its node stays.</summary>
    public void Destroy()
    {
        if (Node.World is { } world)
            world.DestroyComponent(this, detach: true);
        else
        {
            IsDestroyed = true;
            Node.RemoveComponent(this);
        }
    }

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnUpdate() { }

    /// <summary>Runs every fixed physics step of game time.</summary>
    protected internal virtual void OnStep() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>The application was minimised or otherwise sent to the background.</summary>
    protected internal virtual void OnAppPause() { }

    protected internal virtual void OnAppResume() { }

    protected internal virtual void OnAppQuit() { }

    // ---- Things this component owns: they end with it --------------------------------------------------------

    /// <summary>Starts a routine owned by this component. It runs at once up to its first wait and ends when the
    /// node is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> steps) => World.Routines.Start(steps, this);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine this component started.</summary>
    public void StopAllRoutines() => StopOwned(onlyRoutines: true);

    /// <summary>Subscribes to a signal for as long as this component exists.</summary>
    public void Listen(Signal signal, Action handler) => Own(signal.Subscribe(handler));

    public void Listen<T>(Signal<T> signal, Action<T> handler) => Own(signal.Subscribe(handler));

    public void Listen<T1, T2>(Signal<T1, T2> signal, Action<T1, T2> handler) => Own(signal.Subscribe(handler));

    /// <summary>Ties something with an end to this component's life.</summary>
    public void Own(IOwned owned) => (_owned ??= []).Add(owned);

    internal void StopOwned(bool onlyRoutines)
    {
        if (_owned is null)
            return;
        for (var i = _owned.Count - 1; i >= 0; i--)
        {
            // Ending one item can end others (a routine's finally block stopping a sibling).
            if (i >= _owned.Count)
                continue;
            var item = _owned[i];
            if (onlyRoutines && item is not Routine)
                continue;
            _owned.RemoveAt(i);
            item.End();
        }
    }

    internal void ForgetOwned(IOwned owned) => _owned?.Remove(owned);
}

/// <summary>Something that a component holds for as long as it lives: a routine, a subscription, a tween.</summary>
public interface IOwned
{
    /// <summary>Ends it; calling this twice is harmless.</summary>
    void End();
}
