/*
 * Checks that live frames take their rasters from worker threads and their atlas pieces a few at a
 * time, without rasterising on the thread that draws. A test places sprites on a Canvas, runs the
 * world, renders with live: true into a 200 by 100 surface in memory, and reads RasterCount,
 * LastFrame.Packed or a pixel. Where workers are involved it waits with SpinWait and ignores the
 * result, so a timeout shows up in the asserts that follow. RasterStats.Recent and RasterWorkers
 * are shared with other tests: the first is filtered by the "live " name prefix, and workers that
 * a test holds must be released again.
 */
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
        // A hundred pixels show a hundred units, so sizes in units below are also sizes in pixels.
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

        // Taken after Prepare, whose raster is not the live frames' doing, and before the first
        // live frame.
        var madeHere = MadeOnThisThread();
        // 40 * 0.8 is 32 pixels, near enough to scale the raster made at 40; 40 * 3 is 120, which
        // needs a second raster.
        sprite.LocalScale = new Vector2(0.8f);
        Live();
        // Read before the sprite grows, since the count is expected to reach 2 afterwards.
        var shared = prepared.RasterCount;
        sprite.LocalScale = new Vector2(3f);
        Live();
        SpinWait.SpinUntil(() => prepared.RasterCount == 2 && unseen.RasterCount == 1, TimeSpan.FromSeconds(10));

        Assert.Equal(1, shared);
        Assert.Equal((2, 1), (prepared.RasterCount, unseen.RasterCount));
        // At most, not equal: Recent keeps only the last rasters, so other tests' entries can push
        // some of these out and lower the count.
        Assert.True(MadeOnThisThread() <= madeHere);
    }

    [Fact]
    public void Preparing_behind_makes_each_raster_once_on_a_worker_and_returns_at_once()
    {
        var pictures = Enumerable.Range(0, 6).Select(i => Square($"live behind {i}", "#0000FF")).ToList();
        var madeHere = MadeOnThisThread();

        // Each picture is asked for twice at the same size, 12 requests for 6 pictures, so a count
        // of 1 shows that the repeat made nothing.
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

        // The nine sizes run from 10 to 40. A raster serves sizes down to half its own, so one
        // near 40 covers those from about 20 up and a second covers the rest: two in all.
        Pictures.PrepareBehind([.. sizes.Select(size => (growing, size))]);
        SpinWait.SpinUntil(() => growing.RasterCount == 2, TimeSpan.FromSeconds(10));
        foreach (var size in sizes)
        {
            // The sprite is 10 units wide at scale 1, so size / 10 draws it exactly as wide as the
            // size prepared.
            sprite.LocalScale = new Vector2(size / 10f);
            canvas.World.RunFrame();
            canvas.Target.Renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
        }

        // Gives a raster wrongly asked of a worker time to appear. When the test passes, this
        // waits the full 200 ms.
        SpinWait.SpinUntil(() => growing.RasterCount > 2, TimeSpan.FromMilliseconds(200));
        Assert.Equal(2, growing.RasterCount);
    }

    [Fact]
    public void A_live_frame_leaves_a_large_layers_stand_in_to_a_worker_and_shows_it_once_made()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        // Drawn 3,000 pixels wide: too large for one raster, so it is tiled and a small whole raster stands in;
        // in enough pieces that it is not simply drawn from its vectors.
        var stripes = string.Concat(Enumerable.Range(0, 60).Select(i => $"""<rect x="{i * 50}" width="50" height="100" fill="#FF0000"/>"""));
        var layer = Picture.FromSvg("live layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="100">{stripes}</svg>""");
        // Only the middle 200 of the 3,000 units are in view. Pixel 100 falls at picture x 1500,
        // inside the stripes, which adjoin and leave no gap to hit by chance.
        canvas.Sprite(layer, Vector2.Zero, new Vector2(3000, 100));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var madeHere = MadeOnThisThread();
        SKColor Live() => canvas.LivePixel(surface, 100, 50);

        var first = Live();
        SpinWait.SpinUntil(() => layer.RasterCount > 0, TimeSpan.FromSeconds(10));
        var later = Live();

        Assert.True(first.Red < 128, $"the stand-in was made for the first frame: {first}");
        Assert.True(later.Red > 200, $"the stand-in did not show once made: {later}");
        Assert.True(MadeOnThisThread() <= madeHere);
    }

    [Fact]
    public void Pieces_that_arrive_together_are_packed_over_a_few_live_frames()
    {
        // Each piece takes 300 * 300 * 4 = 360,000 bytes, so the forty come to 14.4 MB.
        const int pieces = 40;
        const int side = 300;
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var pictures = Enumerable.Range(0, pieces)
            .Select(i => Picture.FromSvg($"live piece {i}", $"""<svg xmlns="http://www.w3.org/2000/svg" width="{side}" height="{side}"><rect width="{side}" height="{side}" fill="#00FF{i:X2}"/></svg>"""))
            .ToList();
        foreach (var picture in pictures)
        {
            canvas.Sprite(picture, Vector2.Zero, new Vector2(side, side));
            // With every raster made beforehand, packing is the only work left for the live frames
            // to spread out.
            picture.Prepare(side);
        }

        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        var packed = new List<int>();
        for (var frame = 0; frame < 4; frame++)
        {
            canvas.World.RunFrame();
            renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
            packed.Add(renderer.LastFrame.Packed);
        }

        var bytesEach = side * side * 4;
        // The division rounds down, and the 1 added admits the piece that crosses the budget. Were
        // the budget 1,000,000 bytes, the bound would be 2 + 1 = 3.
        Assert.InRange(packed[0], 1, (UploadBudget.BytesPerFrame / bytesEach) + 1);
        // A sum equal to the number of pieces means that all were packed within the four frames
        // and none was packed twice.
        Assert.Equal(pieces, packed.Sum());
    }

    /// <summary>A new piece, plain and mirrored, shows in the live frame that packs it and in the next, drawn from
    /// the atlas.</summary>
    [Fact]
    public void A_piece_new_to_the_atlas_shows_in_the_frame_that_packs_it()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var fresh = Canvas.Square("#00FFFF");
        fresh.Prepare(20);
        canvas.Sprite(fresh, new Vector2(-50, 0), new Vector2(20, 20));
        // Same picture as the sprite above, but mirrored; it counts as a piece of its own, which
        // is why the first frame below packs 2.
        canvas.Sprite(fresh, new Vector2(50, 0), new Vector2(20, 20)).GetComponent<SpriteRenderer>()!.FlipX = true;
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;

        // The number of pieces expected in each frame: both in the first, none in the second, with
        // the same pixels shown by each.
        foreach (var packed in new[] { 2, 0 })
        {
            Show(canvas, renderer, surface);
            Assert.Equal(packed, renderer.LastFrame.Packed);
            Assert.Equal(SKColors.Cyan, Pixel(surface, 50, 50));
            Assert.Equal(SKColors.Cyan, Pixel(surface, 150, 50));
        }
    }

    /// <summary>A scene readied in the frame that built it draws nothing then, and its first drawn frame packs
    /// nothing and shows its pieces.</summary>
    [Fact]
    public void A_first_frame_readied_ahead_packs_nothing_and_shows_the_scene()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var piece = Canvas.Square("#FF00FF");
        piece.Prepare(20);
        canvas.Sprite(piece, new Vector2(-50, 0), new Vector2(20, 20));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        // White stands for untouched: the pixel read after ReadyFirstFrame keeps it only if
        // nothing was drawn or cleared on this surface.
        surface.Canvas.Clear(SKColors.White);
        var renderer = canvas.Target.Renderer;

        canvas.World.RunFrame();
        renderer.ReadyFirstFrame(canvas.World, null, 200, 100);
        // ReadyFirstFrame reports its packing through LastFrame too, so this has to be read before
        // Show replaces it.
        Assert.Equal(1, renderer.LastFrame.Packed);
        Assert.Equal(SKColors.White, Pixel(surface, 50, 50));

        Show(canvas, renderer, surface);
        Assert.Equal(0, renderer.LastFrame.Packed);
        Assert.Equal(SKColors.Magenta, Pixel(surface, 50, 50));
    }

    [Fact]
    public void A_picture_a_live_frame_leaves_out_is_made_before_work_asked_for_ahead_of_need()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var shown = Square("live left out", "#FF8000");
        var readiedThenShown = Square("live readied then left out", "#0080FF");
        canvas.Sprite(shown, new Vector2(-40, 0), new Vector2(40, 40));
        canvas.Sprite(readiedThenShown, new Vector2(40, 0), new Vector2(40, 40));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));

        // Every worker held, so that the queues fill as a screen's first frames fill them.
        using var started = new CountdownEvent(RasterWorkers.Count);
        // Starts at zero, so each job below signals that it has its worker and then blocks until a
        // release lets it go.
        using var held = new SemaphoreSlim(0);
        for (var i = 0; i < RasterWorkers.Count; i++)
            RasterWorkers.Run(() => { started.Signal(); held.Wait(); });
        // Until every worker is blocked, a free one could take the work queued below at once and
        // the order would prove nothing.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var madeBeforeAhead = false;
        try
        {
            // The order of these requests is the test. The probe is queued before the frame asks
            // for the raster of shown, so in plain order of arrival it would run first and record
            // false; it records true only if the frame's request overtakes it.
            readiedThenShown.PrepareBehind(40);
            RasterWorkers.Run(() => madeBeforeAhead = shown.RasterCount > 0 && readiedThenShown.RasterCount > 0);
            canvas.World.RunFrame();
            canvas.Target.Renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
        }
        finally
        {
            // One worker goes on alone: what it takes first is what the frame left out.
            held.Release();
        }

        // The other workers stay blocked until both rasters exist, or one of them could run the
        // probe while a raster was still being made.
        SpinWait.SpinUntil(() => shown.RasterCount > 0 && readiedThenShown.RasterCount > 0, TimeSpan.FromSeconds(10));
        // With the single release above, this makes one for each blocked job, so no worker stays
        // held for other tests.
        held.Release(RasterWorkers.Count - 1);
        // The probe runs on a worker, so its answer may come after the rasters are done.
        SpinWait.SpinUntil(() => madeBeforeAhead, TimeSpan.FromSeconds(10));
        Assert.True(madeBeforeAhead);
    }

    private static SKColor Pixel(SKSurface surface, int x, int y)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.GetPixel(x, y);
    }

    /// <summary>This test's pictures among the last rasterised on a frame's own thread (other tests add theirs).</summary>
    private static int MadeOnThisThread() => RasterStats.Recent.Count(static made => made.StartsWith("live ", StringComparison.Ordinal));

    /// <summary>
    /// Callers choose names that start with "live ", which MadeOnThisThread looks for. The 7 units
    /// are only the drawing's own measure; sprites and Prepare set the size shown.
    /// </summary>
    private static Picture Square(string name, string hex) =>
        Picture.FromSvg(name, $"""<svg xmlns="http://www.w3.org/2000/svg" width="7" height="7"><rect width="7" height="7" fill="{hex}"/></svg>""");

    /// <summary>Pieces packed into the atlas ahead of need are not packed again by the frame that first shows them.</summary>
    [Fact]
    public void A_piece_packed_ahead_shows_without_packing_and_one_whose_raster_is_not_made_waits()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-50, 0), new Vector2(20, 20));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        // The red square has no raster yet and a live frame would leave it to a worker, so an
        // ordinary render comes first.
        canvas.Target.Render(canvas.World);
        Show(canvas, renderer, surface);

        // Shown 20 pixels wide: the square is 10 picture units across.
        var ready = Canvas.Square("#0000FF");
        ready.Prepare(20);
        var unmade = Canvas.Square("#00FF00");
        renderer.PackAhead([(ready, 20f), (unmade, 20f)]);
        // A live frame before the sprite exists. It must not make a raster for the unmade picture,
        // which PackAhead was given but no sprite shows.
        Show(canvas, renderer, surface);
        Assert.Equal(0, unmade.RasterCount);

        canvas.Sprite(ready, new Vector2(50, 0), new Vector2(20, 20));
        Show(canvas, renderer, surface);
        // Zero although the blue sprite is new in this frame: its piece was already in the atlas.
        Assert.Equal(0, renderer.LastFrame.Packed);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(150, 50));
    }

    /// <summary>
    /// Runs one whole live frame, so LastFrame.Packed read after it speaks of that frame alone.
    /// </summary>
    private static void Show(Canvas canvas, Renderer renderer, SKSurface surface)
    {
        canvas.World.RunFrame();
        renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
    }
}
