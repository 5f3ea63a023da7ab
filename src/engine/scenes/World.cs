using Inkhold.Engine.Timing;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Inkhold.Engine.Scenes;

/// <summary>How a world treats an exception thrown by a hook or a callback.</summary>
public enum FaultPolicy
{
    /// <summary>Log it with its stack and go on: what a player's game does.</summary>
    LogAndContinue,

    /// <summary>Rethrow it, failing the run: what tests and the playtest tool do.</summary>
    Throw,
}

/// <summary>
/// One game: the scene tree, the clocks, the random source, routines and the services that the game registers.
/// Nothing of a game lives in static state, so worlds run side by side in one process. Code that needs "the
/// current game" from a static accessor reads <see cref="Current"/>, which each frame sets.
/// </summary>
public sealed partial class World
{
    [ThreadStatic]
    private static World? s_current;

    private readonly List<Component> _components = [];

    // The components whose kind has a frame or a step hook of its own, in registration order like the whole list:
    // most components (renderers, pool tags, statuses of pooled units) have neither, and a frame walks only these.
    private readonly List<Component> _updating = [];
    private readonly List<Component> _stepping = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<IFrameSystem> _systems = [];

    // The loops of a frame walk this copy: a system added during a phase (a first tween started by a press) joins
    // at the next phase instead of breaking the walk.
    private IFrameSystem[] _systemOrder = [];
    private readonly Dictionary<Type, object> _services = [];
    private double _frameDebt;
    private float _physicsDebt;
    private bool _hasDestroyedComponents;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Logger ?? NullLogger.Instance;
        FaultPolicy = options.FaultPolicy;
        Clock = new Clock(options.WallClock ?? TimeProvider.System);
        Random = new GameRandom(options.Seed);
        LooksRandom = new GameRandom(unchecked(options.Seed ^ LooksSeedMix));
        Scenes = new SceneDirector(this);
        Routines = new RoutineScheduler(Clock, () => Scenes.Active);
    }

    /// <summary>The world whose frame is running on this thread, or the one entered with <see cref="Enter"/>.</summary>
    public static World Current =>
        s_current ?? throw new InvalidOperationException("No world is running on this thread: call World.Enter() first.");

    public static World? CurrentOrNull => s_current;

    public ILogger Log { get; }

    public FaultPolicy FaultPolicy { get; set; }

    public Clock Clock { get; }

    public GameRandom Random { get; }

    /// <summary>The random source of what only shows or sounds (sparks, shakes, scenery, the choice of track): its
    /// own stream, so that how the game looks never changes how it plays.</summary>
    public GameRandom LooksRandom { get; }

    private const int LooksSeedMix = 0x5EED1005;

    public SceneDirector Scenes { get; }

    public RoutineScheduler Routines { get; }

    /// <summary>The host's drawable area; the window or the headless driver keeps it up to date.</summary>
    public Graphics.Screen Screen { get; } = new();

    /// <summary>Input from the host, delivered to the interface at the start of each frame.</summary>
    public Input.InputQueue Input { get; } = new();

    /// <summary>Set once the application was asked to quit; the host stops calling frames.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Makes this the current world on this thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = s_current;
        s_current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(World? previous) : IDisposable
    {
        public void Dispose() => s_current = previous;
    }

    // ---- Services -----------------------------------------------------------------------------------------------

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T GetService<T>() where T : class =>
        TryGetService<T>() ?? throw new InvalidOperationException($"The world has no {typeof(T).Name} service.");

    public T? TryGetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>A per-world instance of <typeparamref name="T"/>, made on first use: the home of what would
    /// otherwise be static state (pools, caches, lookup tables built at run time).</summary>
    public T Local<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var value))
            _services[typeof(T)] = value = new T();
        return (T)value;
    }

    /// <summary>Adds a system that runs at fixed points of every frame (animation, tweens, audio, saving).</summary>
    public void AddSystem(IFrameSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        _systemOrder = [.. _systems];
    }

    // ---- Frames -------------------------------------------------------------------------------------------------

    /// <summary>Most logic frames run for one call of <see cref="Advance"/>: a slow machine drops drawn frames,
    /// and past this it drops time rather than fall ever further behind.</summary>
    public const int MaxCatchUpFrames = 8;

    private const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>Runs as many fixed logic frames as <paramref name="realSeconds"/> covers; returns how many ran.</summary>
    public int Advance(double realSeconds)
    {
        _frameDebt += realSeconds;
        var frames = 0;
        while (_frameDebt >= Clock.FrameSeconds && frames < MaxCatchUpFrames && !QuitRequested)
        {
            RunFrame();
            _frameDebt -= Clock.FrameSeconds;
            frames++;
        }

        if (_frameDebt >= Clock.FrameSeconds)
            _frameDebt = 0;
        return frames;
    }

    /// <summary>Runs exactly one logic frame.</summary>
    public void RunFrame()
    {
        using var scope = Enter();
        Clock.BeginFrame();
        Scenes.ProcessPendingLoad();
        foreach (var system in _systemOrder)
            Guard(system, static s => s.BeginFrame());
        RunPendingStarts();
        RunPhysicsSteps();
        RunUpdates();
        Routines.RunFramePhase();
        foreach (var system in _systemOrder)
            Guard(system, static s => s.LateUpdate());
        Routines.RunEndOfFramePhase();
        foreach (var system in _systemOrder)
            Guard(system, static s => s.EndOfFrame());
        if (_hasDestroyedComponents)
        {
            _components.RemoveAll(static c => c.IsDestroyed);
            _updating.RemoveAll(static c => c.IsDestroyed);
            _stepping.RemoveAll(static c => c.IsDestroyed);
            _hasDestroyedComponents = false;
        }
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0)
            return;
        // Starts that register further starts run on the next frame, after their own creation hooks.
        var batch = _pendingStart.ToArray();
        _pendingStart.Clear();
        foreach (var component in batch)
        {
            // One switched off before its start is queued again when it is next enabled.
            if (component.Started || component.IsDestroyed || !component.IsActiveAndEnabled)
                continue;
            component.Started = true;
            Guard(component, static c => c.OnStart());
        }
    }

    private void RunPhysicsSteps()
    {
        _physicsDebt += Clock.DeltaTime;
        var steps = 0;
        while (_physicsDebt >= Clock.PhysicsStepSeconds - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsDebt -= Clock.PhysicsStepSeconds;
            steps++;
            var count = _stepping.Count;
            for (var i = 0; i < count; i++)
            {
                var component = _stepping[i];
                if (component.Started && component.IsActiveAndEnabled)
                    Guard(component, static c => c.OnStep());
            }

            Routines.CountPhysicsStep();
            Routines.RunPhysicsPhase();
        }

        if (steps == MaxPhysicsStepsPerFrame)
            _physicsDebt = 0;
    }

    private void RunUpdates()
    {
        var count = _updating.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updating[i];
            if (component.Started && component.IsActiveAndEnabled)
                Guard(component, static c => c.OnUpdate());
        }
    }

    // ---- Application events -------------------------------------------------------------------------------------

    public void Pause() => Broadcast(static c => c.OnAppPause());

    public void Resume() => Broadcast(static c => c.OnAppResume());

    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        Broadcast(static c => c.OnAppQuit());
    }

    private void Broadcast(Action<Component> hook)
    {
        using var scope = Enter();
        foreach (var component in _components.ToArray())
        {
            if (component.Created && !component.IsDestroyed)
                Guard(component, hook);
        }
    }

    // ---- Searching ----------------------------------------------------------------------------------------------

    /// <summary>The first live component of type <typeparamref name="T"/> in registration order, inactive ones
    /// and those whose hooks have not run included.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
                return match;
        }

        return null;
    }

    public List<T> FindAll<T>() where T : class
    {
        var results = new List<T>();
        foreach (var component in _components)
        {
            if (!component.IsDestroyed && component is T match)
                results.Add(match);
        }

        return results;
    }

    /// <summary>Every live component, in registration order; for renderers and tools.</summary>
    public IReadOnlyList<Component> Components => _components;
}

/// <summary>Options for a new world.</summary>
public sealed record WorldOptions
{
    public int Seed { get; init; } = 1;

    public TimeProvider? WallClock { get; init; }

    public ILogger? Logger { get; init; }

    public FaultPolicy FaultPolicy { get; init; } = FaultPolicy.LogAndContinue;
}

/// <summary>A part of the engine that runs at fixed points of each frame, after the components.</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }

    /// <summary>The start of the frame, before any component: input from the host is delivered here.</summary>
    void BeginFrame()
    {
    }

    /// <summary>After the components' updates and routines: animation, tweens, audio.</summary>
    void LateUpdate();

    /// <summary>The very end of the frame: what the frame changed is committed here.</summary>
    void EndOfFrame();
}
