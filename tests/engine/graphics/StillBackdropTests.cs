using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>A still backdrop is shown from kept images, and a live frame then looks as an exact one does. It runs
/// alone: the upload budget its frames spend is one for the process, and other tests' frames spent it.</summary>
[Collection(nameof(LettingGoTests))]
public sealed class StillBackdropTests
{
    /// <summary>Longer than a sprite must stand still before its run is kept.</summary>
    private const int SettleFrames = 70;

    [Fact]
    public void Kept_runs_look_as_drawn_keep_their_order_round_what_moves_and_follow_a_change()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Camera.Background = Color.FromHex("#202020");
        canvas.Camera.StillBelow = 10;
        var back = canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-40, 0), new Vector2(60, 60), drawOrder: 0);
        canvas.Sprite(Canvas.Square("#00FF00"), new Vector2(-20, 0), new Vector2(20, 20), drawOrder: 1, tint: new Color(1, 1, 1, 0.5f));
        var moving = canvas.Sprite(Canvas.Square("#0000FF"), new Vector2(40, 0), new Vector2(20, 20), drawOrder: 2);
        canvas.Sprite(Canvas.Square("#FFFF00"), new Vector2(30, 0), new Vector2(10, 10), drawOrder: 3);
        canvas.Sprite(Canvas.Square("#FFFFFF"), new Vector2(80, 0), new Vector2(10, 10), drawOrder: 4);
        canvas.Sprite(Canvas.Square("#FF00FF"), new Vector2(-40, 0), new Vector2(10, 10), drawOrder: 20);
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        // An exact frame first makes every picture's raster here and now: a live frame would otherwise draw a
        // picture whose raster a worker has not finished as nothing, for as long as the worker takes.
        canvas.Target.Render(canvas.World);
        for (var i = 0; i < SettleFrames; i++)
        {
            moving.LocalPosition = new Vector2(40 + ((i % 2) * 0.5f), 0);
            Live(canvas, renderer, surface);
        }

        Assert.Equal(2, renderer.LastFrame.KeptRuns);
        Assert.False(renderer.LastFrame.MergedBackdrop);
        AssertSame(canvas, surface);

        // What stands between the runs stops (a flag between two of its frames): one merged image shows it all,
        // the runs' own images go, and the merged image is mended at once where the sprite was and is, also
        // where it moves over the runs' sprites and off them again.
        Live(canvas, renderer, surface);
        Assert.True(renderer.LastFrame.MergedBackdrop);
        AssertSame(canvas, surface);
        Assert.Equal("run shown merged, run shown merged, merged", renderer.BackdropHeld);
        foreach (var x in (ReadOnlySpan<float>)[46, 46, -30, 55, 90])
        {
            moving.LocalPosition = new Vector2(x, 0);
            Live(canvas, renderer, surface);
            Assert.True(renderer.LastFrame.MergedBackdrop);
            Assert.Equal(2, renderer.LastFrame.KeptRuns);
            AssertSame(canvas, surface);
        }

        back.GetRequiredComponent<SpriteRenderer>().Tint = Color.FromHex("#00FFFF");
        Live(canvas, renderer, surface);
        Assert.Equal(1, renderer.LastFrame.KeptRuns);
        AssertSame(canvas, surface);
    }

    [Fact]
    public void A_view_on_a_set_path_keeps_no_image_while_it_rests_and_is_kept_once_the_path_ends()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Camera.StillBelow = 10;
        canvas.Camera.FollowsSetPath = true;
        canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-40, 0), new Vector2(60, 60), drawOrder: 0);
        canvas.Sprite(Canvas.Square("#00FF00"), new Vector2(-20, 0), new Vector2(20, 20), drawOrder: 1);
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        canvas.Target.Render(canvas.World);
        for (var i = 0; i < SettleFrames; i++)
            Live(canvas, renderer, surface);

        Assert.Equal(0, renderer.LastFrame.KeptRuns);
        Assert.Equal("", renderer.BackdropHeld);

        canvas.Camera.FollowsSetPath = false;
        for (var i = 0; i < SettleFrames; i++)
            Live(canvas, renderer, surface);
        Assert.Equal(1, renderer.LastFrame.KeptRuns);
        AssertSame(canvas, surface);
    }

    private static void Live(Canvas canvas, Renderer renderer, SKSurface surface)
    {
        canvas.World.RunFrame();
        renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
    }

    /// <summary>The live frame against an exact one of the same scene, pixel for pixel along the middle row.</summary>
    private static void AssertSame(Canvas canvas, SKSurface live)
    {
        canvas.Target.Render(canvas.World);
        using var image = live.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        for (var x = 0; x < 200; x += 5)
        {
            var pixel = bitmap.GetPixel(x, 50);
            ColorAssert.Near(canvas.AtPixel(x, 50), Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha));
        }
    }
}
