using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Game.Tests.Foundation;

/// <summary>A whole game in a world with a fake wall clock, saves in memory and faults thrown.</summary>
internal sealed class TestGame : IDisposable
{
    public static readonly DateTimeOffset Wednesday = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);

    private readonly World.Scope _scope;

    public TestGame(Preferences? prefs = null, FakeTimeProvider? clock = null, string? dataFolder = null, bool offline = false,
        Action<World>? before = null, bool install = true)
    {
        Clock = clock ?? new FakeTimeProvider(Wednesday) { AutoAdvanceAmount = TimeSpan.Zero };
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Prefs = prefs ?? Preferences.InMemory();
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("inkhold-test-").FullName;
        World = new World(new WorldOptions { WallClock = Clock, FaultPolicy = FaultPolicy.Throw });
        World.SetService(Prefs);
        _scope = World.Enter();
        before?.Invoke(World);
        if (install)
            GameSetup.Install(World, new GameSettings { DataFolder = DataFolder, Offline = offline });
    }

    public World World { get; }

    public FakeTimeProvider Clock { get; }

    public Preferences Prefs { get; }

    public string DataFolder { get; }

    /// <summary>Runs frames for that much real time, moving the wall clock along.</summary>
    public void Run(double seconds)
    {
        var frames = (int)Math.Round(seconds * Engine.Timing.Clock.FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            World.RunFrame();
            Clock.Advance(TimeSpan.FromSeconds(Engine.Timing.Clock.FrameSeconds));
        }
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="limit"/> real seconds.</summary>
    public void RunUntil(Func<bool> condition, double limit = 30)
    {
        var frames = (int)(limit * Engine.Timing.Clock.FramesPerSecond);
        for (var i = 0; i < frames && !condition(); i++)
        {
            World.RunFrame();
            Clock.Advance(TimeSpan.FromSeconds(Engine.Timing.Clock.FrameSeconds));
        }

        Assert.True(condition(), "The condition did not come true in time.");
    }

    /// <summary>Starts the game and runs it into its first real scene.</summary>
    public TestGame StartToScene()
    {
        RunUntil(() => World.Scenes.Active.Name is not "Loading" and not "Empty");
        return this;
    }

    public void Dispose()
    {
        _scope.Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
