using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class SceneChangeFramesTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    [Fact]
    public void The_frame_that_builds_a_scene_shows_the_last_one_again_and_the_next_shows_the_new_scene()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(20, 10);
        world.Scenes.Register("Red", (_, root) => root.Add(new Node("Camera") { new Camera2D { Background = Red } }));
        world.Scenes.Register("Blue", (_, root) => root.Add(new Node("Camera") { new Camera2D { Background = Blue } }));
        using var renderer = new Renderer();
        using var frames = new SceneChangeFrames();
        using var surface = SKSurface.Create(new SKImageInfo(20, 10, SKColorType.Rgba8888, SKAlphaType.Premul));
        var shown = new List<SKColor>();
        // A scene asked for during a frame's logic builds at the start of the next frame.
        void Frame(string? asked = null)
        {
            world.RunFrame();
            if (asked is not null)
                world.Scenes.Load(asked);
            frames.Render(renderer, world, surface, 20, 10);
            using var pixels = surface.PeekPixels();
            shown.Add(pixels.GetPixelColor(5, 5));
        }

        // The first scene has no frame before it to show, not even one drawn while it was still to come: it is
        // drawn at once.
        world.Scenes.Load("Red");
        frames.Render(renderer, world, surface, 20, 10);
        Frame();
        Frame(asked: "Blue");
        // The surface is cleared between frames, as a window's next frame starts from nothing kept.
        surface.Canvas.Clear(SKColors.Green);
        Frame();
        Frame();

        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Red, SKColors.Blue], shown);
    }
}
