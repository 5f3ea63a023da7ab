using Inkhold.Backend.Queue;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game;
using Inkhold.Game.Foundation.Loading;
using Microsoft.Extensions.Logging;
using SkiaSharp;

namespace Inkhold.Desktop;

/// <summary>How a host starts a game: who is playing it and how faults are treated.</summary>
internal sealed record GameHostOptions
{
    public required GameSettings Settings { get; init; }

    public ILogger? Logger { get; init; }

    /// <summary>Players' games log a fault and go on; tests and the playtest tool fail on one.</summary>
    public FaultPolicy FaultPolicy { get; init; } = FaultPolicy.LogAndContinue;

    public int Seed { get; init; } = Environment.TickCount;

    public TimeProvider? WallClock { get; init; }

    /// <summary>Drawable pixels at start.</summary>
    public int Width { get; init; } = 1920;

    public int Height { get; init; } = 1080;

    /// <summary>The player's saved preferences; none keeps them in memory for this run only.</summary>
    public Preferences? Preferences { get; init; }

    /// <summary>The game's sounds; none plays a silent game.</summary>
    public SoundLibrary? Sounds { get; init; }
}

/// <summary>
/// One running game without its window: the world, its renderer and the game installed in it. The desktop window
/// feeds it time, input and a canvas; the playtest tool drives the same host with simulated time, its own input and
/// raster screenshots, so both run the very same game.
/// </summary>
internal sealed class GameHost : IDisposable
{
    /// <summary>A picture that the loading screen's first frame reads.</summary>
    private const string FirstPicture = "ui/panel";

    public GameHost(GameHostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The first picture read readies the SVG reader, which takes about a quarter of a second: a worker pays it
        // while the world, the game and the window are made, not the loading screen's first frame.
        if (Pictures.Exists(FirstPicture))
            _ = Task.Run(() => Pictures.Get(FirstPicture));
        World = new World(new WorldOptions
        {
            Seed = options.Seed,
            Logger = options.Logger,
            FaultPolicy = options.FaultPolicy,
            WallClock = options.WallClock,
        });
        World.Screen.Resize(options.Width, options.Height);
        if (options.Preferences is { } preferences)
            World.UsePreferences(preferences);
        // Game code asks the renderer to prepare a scene's pictures ahead of need.
        World.SetService(Renderer);
        // The first battle and screens are readied on workers while the loading screen shows.
        World.SetService(new LoadingWarmUp(interfaceScale =>
        {
            // Beside the warm-up, not inside it: the loading screen does not wait for the battle's rehearsal.
            _ = Game.Battle.Flow.BattleRehearsal.Begin(World);
            return Game.Scenes.FirstScreens.Prepare(interfaceScale);
        }));
        if (options.Sounds is { } sounds)
            World.SetService(sounds);
        GameSetup.Install(World, options.Settings);
    }

    public World World { get; }

    public Renderer Renderer { get; } = new();

    public bool QuitRequested => World.QuitRequested;

    /// <summary>Runs the logic frames that <paramref name="realSeconds"/> of real time cover; none while a new
    /// scene readies beneath the last one's frame.</summary>
    public int Advance(double realSeconds) => SceneChangeFrames.Advance(World, realSeconds);

    public void Resize(int pixelWidth, int pixelHeight, float densityScale) => World.Screen.Resize(pixelWidth, pixelHeight, densityScale);

    /// <summary>Draws a frame for the window: it never waits for a picture to be rasterised afresh, and the frame
    /// that builds a new scene shows the last one again (<see cref="SceneChangeFrames"/>).</summary>
    public void Render(SKSurface surface, int pixelWidth, int pixelHeight) => _frames.Render(Renderer, World, surface, pixelWidth, pixelHeight);

    private readonly SceneChangeFrames _frames = new();

    /// <summary>A PNG of the current frame at the screen's size.</summary>
    public byte[] Screenshot()
    {
        using var target = new RasterTarget(World.Screen.Width, World.Screen.Height, Renderer);
        target.Render(World);
        return target.EncodePng();
    }

    public void Dispose()
    {
        // The backend's requests end before its store closes.
        World.TryGetService<BackendQueue>()?.Dispose();
        World.TryGetService<BackendConnection>()?.Dispose();
        _frames.Dispose();
        Renderer.Dispose();
    }
}
