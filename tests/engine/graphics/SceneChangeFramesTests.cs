using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <remarks>Run alone: whether a frame beneath the cover met nothing new is read from the upload budget, which is
/// one for the process, and other tests' live frames spend it.</remarks>
[Collection(nameof(LettingGoTests))]
public sealed class SceneChangeFramesTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    /// <summary>With time to wait, the building frame, a band of the new scene that met nothing new and then the
    /// whole of it drawn beneath the cover show the old scene; with none (a slow machine past the bound), the first
    /// frame beneath the cover is its last.</summary>
    [Theory]
    [InlineData(60, 2)]
    [InlineData(0, 1)]
    public void A_new_scene_readies_beneath_the_last_ones_frame_while_the_world_waits_then_shows(int mostCoveredSeconds, int coveredFrames)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(20, 10);
        world.Scenes.Register("Red", (_, root) => root.Add(new Node("Camera") { new Camera2D { Background = Red } }));
        world.Scenes.Register("Blue", (_, root) => root.Add(new Node("Camera") { new Camera2D { Background = Blue } }));
        using var renderer = new Renderer();
        using var frames = new SceneChangeFrames(TimeSpan.FromSeconds(mostCoveredSeconds));
        using var surface = SKSurface.Create(new SKImageInfo(20, 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        var shown = new List<SKColor>();
        var logicFrames = new List<long>();
        // A scene asked for during a frame's logic builds at the start of the next frame. The window's host runs
        // the world through the frames' own advance, which leaves it waiting beneath a cover.
        void Frame(string? asked = null)
        {
            SceneChangeFrames.Advance(world, Engine.Timing.Clock.FrameSeconds);
            if (asked is not null)
                world.Scenes.Load(asked);
            frames.Render(renderer, world, surface, 20, 10);
            // The surface is cleared between frames, as a window's next frame starts from nothing kept.
            using (var pixels = surface.PeekPixels())
                shown.Add(pixels.GetPixelColor(5, 8));
            surface.Canvas.Clear(SKColors.Green);
            logicFrames.Add(world.Clock.Frame);
        }

        // The first scene has no frame before it to show, not even one drawn while it was still to come: it is
        // drawn at once.
        world.Scenes.Load("Red");
        frames.Render(renderer, world, surface, 20, 10);
        Frame();
        Frame(asked: "Blue");
        Frame();
        // A click on the cover: its press is let go, its release still arrives, so no press is left hanging.
        world.Input.Push(new PointerEvent(0, PointerPhase.Down, Vector2.One));
        world.Input.Push(new PointerEvent(0, PointerPhase.Up, Vector2.One));
        Frame();
        Assert.Equal([new PointerEvent(0, PointerPhase.Up, Vector2.One)], DrainInput(world));
        for (var i = 0; i < 2; i++)
            Frame();

        Assert.Equal([SKColors.Red, SKColors.Red, .. Enumerable.Repeat(SKColors.Red, 1 + coveredFrames), .. Enumerable.Repeat(SKColors.Blue, 3 - coveredFrames)],
            shown);
        Assert.Equal(coveredFrames, frames.CoveredFrames);
        Assert.False(world.Scenes.IsCovered);
        // The world waits under the cover: no logic frame runs from the one that built the scene until it shows.
        var building = logicFrames[2];
        Assert.All(logicFrames.Skip(3).Take(coveredFrames), f => Assert.Equal(building, f));
        Assert.Equal(building + 3 - coveredFrames, logicFrames[^1]);
    }

    private static List<object> DrainInput(World world)
    {
        var events = new List<object>();
        while (world.Input.TryDequeue(out var e))
            events.Add(e);
        return events;
    }
}
