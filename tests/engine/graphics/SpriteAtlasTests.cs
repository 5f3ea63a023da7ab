/*
 * Packs small pictures into deliberately tiny atlases to force the awkward cases: running out of
 * pages, growing a page while its pieces are in use, and fitting small pieces beside a tall one.
 * Three tests draw through a DrawContext, whose batch must be flushed before the atlas ends its
 * frame; two of those then read the surface back, and the third checks only the page's size. The
 * last calls Place directly and compares the returned rectangles.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class SpriteAtlasTests
{
    [Fact]
    public void A_full_atlas_starts_afresh_without_losing_what_the_frame_already_queued()
    {
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(200, 20));
        // A piece of 20 takes 22 with padding, so a page 48 by 48 holds four and two pages hold
        // eight. Ten colours therefore overflow the atlas within a single frame.
        using var atlas = new SpriteAtlas(pageSize: 48, maxPages: 2);
        var context = new DrawContext(surface.Canvas, 200, 20, atlas);
        surface.Canvas.Clear(SkiaSharp.SKColors.Black);
        var colours = new[] { "#FF0000", "#00FF00", "#0000FF", "#FFFF00", "#FF00FF", "#00FFFF", "#FFFFFF", "#808080", "#FF8000", "#8000FF" };
        for (var i = 0; i < colours.Length; i++)
            context.DrawPicture(Canvas.Square(colours[i], 20), Matrix3x2.Identity, new RectF(i * 20, 0, 20, 20), Color.White);
        context.Batch.Flush();
        atlas.EndFrame();

        using var image = surface.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        for (var i = 0; i < colours.Length; i++)
        {
            // Samples the centre of each square, 10 in from its edges, away from any blending with
            // its neighbours.
            var pixel = bitmap.GetPixel((i * 20) + 10, 10);
            ColorAssert.Near(Color.FromHex(colours[i]), Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha));
        }

        Assert.True(atlas.PageCount <= 2);
    }

    [Fact]
    public void A_page_that_grows_keeps_the_pieces_packed_before()
    {
        // Two pieces a row on a page 48 wide: the first 256 rows hold eleven rows, so thirty pieces make it grow.
        const int pieces = 30;
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(pieces * 20, 20));
        using var atlas = new SpriteAtlas(48, 1024, maxPages: 1);
        // Each piece gets its own colour, so a misplaced one shows: i = 3 gives #18E7FF. The green
        // part falls below zero past i = 31, so this formula serves at most 32 pieces. The list
        // keeps the same Picture instances for both frames.
        var squares = Enumerable.Range(0, pieces)
            .Select(i => $"#{i * 8:X2}{255 - (i * 8):X2}{i % 2 * 255:X2}")
            .Select(hex => (Colour: Color.FromHex(hex), Picture: Canvas.Square(hex, 20)))
            .ToList();
        // Twelve pieces fill six rows, 132 high, and fit the first 256. Thirty need fifteen rows,
        // 330 high, so growth comes while the second frame already has draws queued from the page.
        for (var frame = 0; frame < 2; frame++)
        {
            var context = new DrawContext(surface.Canvas, pieces * 20, 20, atlas);
            surface.Canvas.Clear(SkiaSharp.SKColors.Black);
            // The first frame packs the first twelve; the second draws those from the page as it grows for the rest.
            for (var i = 0; i < (frame == 0 ? 12 : pieces); i++)
                context.DrawPicture(squares[i].Picture, Matrix3x2.Identity, new RectF(i * 20, 0, 20, 20), Color.White);
            context.Batch.Flush();
            atlas.EndFrame();
        }

        using var image = surface.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(image);
        for (var i = 0; i < pieces; i++)
        {
            var pixel = bitmap.GetPixel((i * 20) + 10, 10);
            ColorAssert.Near(squares[i].Colour, Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha));
        }

        Assert.Equal(1, atlas.PageCount);
    }

    [Fact]
    public void A_large_page_grows_by_a_few_rows_at_a_time_rather_than_doubling()
    {
        // Two pieces of 20 (22 with padding) a row on a page 48 wide: 50 rows of pieces need 1,100 rows of page.
        const int pieces = 100;
        using var surface = SkiaSharp.SKSurface.Create(new SkiaSharp.SKImageInfo(20, 20));
        using var atlas = new SpriteAtlas(48, 2048, maxPages: 1);
        var context = new DrawContext(surface.Canvas, 20, 20, atlas);
        // The squares land on one spot because only the packing matters here; the differing red
        // values make them separate pieces.
        for (var i = 0; i < pieces; i++)
            context.DrawPicture(Canvas.Square($"#{i:X2}0000", 20), Matrix3x2.Identity, new RectF(0, 0, 20, 20), Color.White);
        context.Batch.Flush();
        atlas.EndFrame();

        Assert.Equal(1, atlas.PageCount);
        // Doubling from 256 would go through 512 and 1024 to 2048, far above the 1,100 rows
        // needed.
        Assert.InRange(atlas.LastPageHeight, 1100, 1100 + SpriteAtlas.GrowthRows);
    }

    [Fact]
    public void Small_pieces_fill_the_room_beside_a_tall_one_and_overlap_nothing()
    {
        // A piece 120 tall, then forty of 20: in rows of the tallest they would need two rows of 120 more.
        using var atlas = new SpriteAtlas(256, 2048, maxPages: 1);
        var tall = Picture.FromSvg("atlas tall", """<svg xmlns="http://www.w3.org/2000/svg" width="60" height="120"><rect width="60" height="120" fill="#FF0000"/></svg>""");
        var small = Enumerable.Range(0, 40).Select(i => Canvas.Square($"#00{i:X2}00", 20)).ToList();
        // The tall piece is placed first. Beside its 62 padded units, 194 remain: eight small
        // pieces a row, and five rows of 22 take 110, so all forty fit within its height.
        var placed = new[] { atlas.Place(tall, 0, mirrored: false) }.Concat(small.Select(p => atlas.Place(p, 0, mirrored: false))).ToList();
        atlas.EndFrame();

        Assert.InRange(placed.Max(static p => p.Y + p.Height), 120, 122);
        for (var i = 0; i < placed.Count; i++)
        {
            for (var j = i + 1; j < placed.Count; j++)
            {
                var (a, b) = (placed[i], placed[j]);
                // The comparisons are strict, so pieces that only share an edge pass.
                Assert.False(a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height, $"pieces {i} and {j} overlap");
            }
        }
    }
}
