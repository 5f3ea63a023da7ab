/*
 * Checks that PackAhead puts a picture with a finished raster into the atlas before any sprite
 * shows it, and passes over one without. The order matters: pack, run a live frame, add the
 * sprite, then expect the next live frame to pack nothing and still show it.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>Pieces packed into the atlas ahead of need are not packed again by the frame that first shows them.</summary>
public sealed class PackAheadTests
{
    [Fact]
    public void A_piece_packed_ahead_shows_without_packing_and_one_whose_raster_is_not_made_waits()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-50, 0), new Vector2(20, 20));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        var renderer = canvas.Target.Renderer;
        canvas.Target.Render(canvas.World);
        Live(canvas, renderer, surface);

        // Shown 20 pixels wide: the square is 10 picture units across.
        var ready = Canvas.Square("#0000FF");
        ready.Prepare(20);
        var unmade = Canvas.Square("#00FF00");
        // Both are asked for at 20 pixels, but only the first was prepared at that size.
        renderer.PackAhead([(ready, 20f), (unmade, 20f)]);
        Live(canvas, renderer, surface);
        Assert.Equal(0, unmade.RasterCount);

        canvas.Sprite(ready, new Vector2(50, 0), new Vector2(20, 20));
        Live(canvas, renderer, surface);
        Assert.Equal(0, renderer.LastFrame.Packed);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        // World x 50 is pixel 150, as the view's centre lies at pixel 100.
        Assert.Equal(SKColors.Blue, bitmap.GetPixel(150, 50));
    }

    private static void Live(Canvas canvas, Renderer renderer, SKSurface surface)
    {
        canvas.World.RunFrame();
        renderer.Render(canvas.World, surface.Canvas, 200, 100, live: true);
    }
}
