using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>The window's frames never wait for a raster: sizes near one made share it, others are made behind.</summary>
public sealed class LiveDrawingTests
{
    [Fact]
    public void A_live_frame_scales_a_near_raster_and_leaves_new_sizes_and_pictures_to_worker_threads()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var prepared = Square("live prepared", "#FF0000");
        var unseen = Square("live unseen", "#00FF00");
        var sprite = canvas.Sprite(prepared, new Vector2(-40, 0), new Vector2(40, 40));
        canvas.Sprite(unseen, new Vector2(40, 0), new Vector2(40, 40));
        prepared.Prepare(40);
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        void Live()
        {
            canvas.World.RunFrame();
            renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
        }

        var madeHere = MadeOnThisThread();
        sprite.LocalScale = new Vector2(0.8f);
        Live();
        var shared = prepared.RasterCount;
        sprite.LocalScale = new Vector2(3f);
        Live();
        SpinWait.SpinUntil(() => prepared.RasterCount == 2 && unseen.RasterCount == 1, TimeSpan.FromSeconds(10));

        Assert.Equal(1, shared);
        Assert.Equal((2, 1), (prepared.RasterCount, unseen.RasterCount));
        Assert.True(MadeOnThisThread() <= madeHere);
    }

    [Fact]
    public void Preparing_behind_makes_each_raster_once_on_a_worker_and_returns_at_once()
    {
        var pictures = Enumerable.Range(0, 6).Select(i => Square($"live behind {i}", "#0000FF")).ToList();
        var madeHere = MadeOnThisThread();

        Pictures.PrepareBehind([.. pictures.Select(p => (p, 40f)), .. pictures.Select(p => (p, 40f))]);
        SpinWait.SpinUntil(() => pictures.All(p => p.RasterCount == 1), TimeSpan.FromSeconds(10));

        Assert.All(pictures, p => Assert.Equal(1, p.RasterCount));
        Assert.True(MadeOnThisThread() <= madeHere);
    }

    [Fact]
    public void Sizes_prepared_behind_share_a_raster_up_to_an_octave_larger_and_live_frames_at_each_make_none()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var growing = Square("live growing", "#FFFF00");
        var sprite = canvas.Sprite(growing, Vector2.Zero, new Vector2(10, 10));
        // Two octaves in quarter octaves, as an effect that grows is prepared.
        var sizes = Enumerable.Range(0, 9).Select(static k => 10f * MathF.Pow(2f, k / 4f)).ToList();
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));

        Pictures.PrepareBehind([.. sizes.Select(size => (growing, size))]);
        SpinWait.SpinUntil(() => growing.RasterCount == 2, TimeSpan.FromSeconds(10));
        foreach (var size in sizes)
        {
            sprite.LocalScale = new Vector2(size / 10f);
            canvas.World.RunFrame();
            canvas.Target.Renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
        }

        SpinWait.SpinUntil(() => growing.RasterCount > 2, TimeSpan.FromMilliseconds(200));
        Assert.Equal(2, growing.RasterCount);
    }

    /// <summary>This test's pictures among the last rasterised on a frame's own thread (other tests add theirs).</summary>
    private static int MadeOnThisThread() => RasterStats.Recent.Count(static made => made.StartsWith("live ", StringComparison.Ordinal));

    private static Picture Square(string name, string hex) =>
        Picture.FromSvg(name, $"""<svg xmlns="http://www.w3.org/2000/svg" width="7" height="7"><rect width="7" height="7" fill="{hex}"/></svg>""");
}
