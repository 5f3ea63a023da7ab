using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Inkhold.Desktop;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Services.Device;

namespace Inkhold.Playtest;

/// <summary>
/// Runs the real game without a display, as fast as the processor allows, and touches it only as a player can:
/// through pointer, wheel and key events. Time is simulated, so a run is the same on any machine.
/// </summary>
public sealed class GameDriver : IDisposable
{
    /// <summary>How long <see cref="Until"/> waits before it gives up, in game-world real seconds.</summary>
    public const double UntilLimitSeconds = 60;

    private const int DragFrames = 12;

    /// <summary>Real seconds a frame waits for the backend's replies before it goes on without them.</summary>
    private static readonly TimeSpan s_replyLimit = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan s_frame = TimeSpan.FromSeconds(Clock.FrameSeconds);

    private readonly SimulatedClock _clock;
    private readonly GameHost _host;
    private readonly SqlitePreferenceStore _store;
    private readonly string? _temporaryFolder;

    public GameDriver(PlaytestOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        _temporaryFolder = options.DataFolder is null ? Directory.CreateTempSubdirectory("inkhold-playtest-").FullName : null;
        DataFolder = options.DataFolder ?? _temporaryFolder!;
        Directory.CreateDirectory(DataFolder);
        _clock = new SimulatedClock(options.Now);
        _store = SqlitePreferenceStore.Open(DataFolder, _clock);
        var preferences = new Preferences(_store);
        foreach (var (key, value) in options.Preferences)
        {
            if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
                preferences.SetInt(key, number);
            else
                preferences.SetString(key, value);
        }

        preferences.Save();
        _host = new GameHost(new GameHostOptions
        {
            Settings = new GameSettings
            {
                DataFolder = DataFolder,
                Offline = options.Offline,
                Backend = options.Backend,
                Language = options.Language,
            },
            FaultPolicy = FaultPolicy.Throw,
            Seed = options.Seed,
            WallClock = _clock,
            Width = options.Width,
            Height = options.Height,
            Preferences = preferences,
        });
        // A silent game has no sounds being rendered: loads trim from the first one after the loading screen.
        if (options.TrimAsShipped)
            MemoryTrim.Install(World, Task.CompletedTask, World.Log);
    }

    public string DataFolder { get; }

    /// <summary>Moves the game's wall clock on without running a frame, as days passing while the game is closed.</summary>
    public void MoveClock(TimeSpan by) => _clock.Advance(by);

    public World World => _host.World;

    public Preferences Preferences => World.GetService<Preferences>();

    /// <summary>Lets <paramref name="seconds"/> of real time pass, one logic frame at a time.</summary>
    public void Wait(double seconds)
    {
        var frames = (int)Math.Round(seconds * Clock.FramesPerSecond);
        for (var i = 0; i < frames; i++)
            Frame();
    }

    /// <summary>When set, times every frame around scene changes and popups.</summary>
    public FrameWatch? Watch { get; set; }

    /// <summary>When set, each frame waits until a real frame's time has passed since the last, as in the window:
    /// what the game does on worker threads meanwhile then has the time it would have there.</summary>
    public bool RealTimePaced { get; set; }

    private long _lastFrame;

    public void Frame()
    {
        if (RealTimePaced)
        {
            var left = s_frame - Stopwatch.GetElapsedTime(_lastFrame);
            if (_lastFrame != 0 && left > TimeSpan.Zero)
                Thread.Sleep(left);
            _lastFrame = Stopwatch.GetTimestamp();
        }

        // The backend answers on worker threads in real time while this clock runs as fast as the processor allows:
        // unwaited, a reply came whole game minutes late, and later the busier the machine. Waited for, every reply
        // comes on the next frame, as from a fast server, and a seed plays the same on any machine.
        if (World.TryGetService<Backend.Queue.BackendQueue>() is { PendingCount: > 0 } backend)
            backend.WaitUntilFinished(s_replyLimit);
        _clock.Advance(s_frame);
        if (Watch is { } watch)
            watch.Frame(World);
        else
            World.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="name"/> shows: a scene, a popup's class, a button or a label's text.</summary>
    public void Until(string name)
    {
        for (var i = 0; i < UntilLimitSeconds * Clock.FramesPerSecond; i++)
        {
            if (IsShowing(name))
                return;
            Frame();
        }

        throw new PlaytestFailure($"'{name}' did not show within {UntilLimitSeconds} s");
    }

    public bool IsShowing(string name) =>
        World.Scenes.Active.Name == name
        || OpenPopups().Contains(name)
        || UiTree.Visible(World).Any(item => item.Name == name || item.Text == name);

    /// <summary>Presses and releases the button named after its handler, or the label showing that text.</summary>
    public void Tap(string name)
    {
        var items = UiTree.Visible(World);
        // Two dialogs may each have a button of one name (a dialog's Play under another's): the one that can be pressed is meant.
        var named = items.Where(i => i.Kind == UiItemKind.Button && i.Name == name).ToList();
        if (named.Count > 0)
        {
            var pressable = named.FirstOrDefault(i => i.Node.GetComponent<Engine.UI.Widgets.Button>() is { } b && UiTree.CanPress(World, b));
            if (pressable.Node is null)
                throw new PlaytestFailure($"button '{name}' is covered or disabled");
            Tap(pressable.Centre);
            return;
        }

        if (UiTree.FindLabel(World, name) is { } label)
        {
            Tap(label.Centre);
            return;
        }

        throw new PlaytestFailure($"no visible button or label '{name}'");
    }

    public void Tap(Vector2 pixels)
    {
        World.Input.Push(new PointerEvent(0, PointerPhase.Down, pixels));
        World.Input.Push(new PointerEvent(0, PointerPhase.Up, pixels));
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        World.Input.Push(new PointerEvent(0, PointerPhase.Down, from));
        Frame();
        for (var i = 1; i <= DragFrames; i++)
        {
            World.Input.Push(new PointerEvent(0, PointerPhase.Move, Vector2.Lerp(from, to, (float)i / DragFrames)));
            Frame();
        }

        World.Input.Push(new PointerEvent(0, PointerPhase.Up, to));
        Frame();
    }

    public void Wheel(float notches)
    {
        World.Input.Push(new WheelEvent(notches, new Vector2(World.Screen.Width / 2f, World.Screen.Height / 2f)));
        Frame();
    }

    public void Type(string text)
    {
        World.Input.Push(new TextEvent(text));
        Frame();
    }

    /// <summary>The class names of the open popups, bottom first.</summary>
    public List<string> OpenPopups()
    {
        using var scope = World.Enter();
        return World.FindFirst<PopupManager>() is { } manager ? manager.Stack.Select(p => p.GetType().Name).ToList() : [];
    }

    public IReadOnlyList<EventRecord> Events => World.TryGetService<EventLog>()?.Recent ?? [];

    public byte[] Screenshot() => _host.Screenshot();

    public void Dispose()
    {
        _host.Dispose();
        _store.Dispose();
        if (_temporaryFolder is not null)
        {
            try
            {
                Directory.Delete(_temporaryFolder, recursive: true);
            }
            catch (IOException)
            {
                // A file still held by the closing game; the system's temporary folder is cleaned in time.
            }
        }
    }
}
