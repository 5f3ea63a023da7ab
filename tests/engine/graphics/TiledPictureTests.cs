using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <remarks>Run alone: live frames of a new world change the screen the window shows, which is one for the process,
/// and that lets go of other tests' tiles and rasters.</remarks>
[Collection(nameof(LettingGoTests))]
public sealed class TiledPictureTests
{
    /// <summary>Enough small shapes that the picture is not drawn as plain vectors but rasterised, as painted scenery is.</summary>
    private static readonly string Detail = string.Concat(Enumerable.Range(0, 60).Select(i => $"""<rect x="{i}" y="0" width="0.5" height="0.5" fill="#FF0000"/>"""));

    private static readonly Picture s_layer = Picture.FromSvg("wide layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="50"><rect width="1500" height="50" fill="#FF0000"/><rect x="1500" width="1500" height="50" fill="#0000FF"/>{Detail}</svg>""");

    [Fact]
    public void A_picture_too_large_for_one_raster_is_drawn_by_tiles_without_seams_and_only_those_in_view_are_made()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(s_layer, Vector2.Zero, new Vector2(3000, 50));
        // The first seam between tiles lies one tile from the layer's left edge at -1500.
        canvas.Camera.Node.LocalPosition = new Vector2(-1500 + Picture.TileSize, 0);

        canvas.Draw();

        Assert.Equal(2, s_layer.TileCount);
        for (var x = 96; x <= 104; x++)
            ColorAssert.Near(Color.FromHex("#FF0000"), canvas.AtPixel(x, 50));
        ColorAssert.Near(Color.Black, canvas.AtPixel(100, 10));

        canvas.Camera.Node.LocalPosition = new Vector2(1400, 0);
        canvas.Draw();
        ColorAssert.Near(Color.FromHex("#0000FF"), canvas.AtPixel(100, 50));
        Assert.Equal(3, s_layer.TileCount);
    }

    /// <summary>
    /// A large picture of a few shapes is drawn from its vectors in the world, where a still backdrop keeps it in an
    /// image; an interface layer, drawn afresh every frame, draws it from tiles once it has outlines other than
    /// rectangles and ovals, and looks the same. One of rectangles alone stays vectors there too.
    /// </summary>
    [Theory]
    [InlineData("""<path d="M0 1200 L2400 600 L4000 1200 Z" fill="#00FF00"/>""", 0)]
    [InlineData("""<rect y="900" width="4000" height="300" fill="#00FF00"/>""", 1)]
    public void An_interface_layer_draws_a_large_picture_of_outlines_from_tiles(string shape, int interfaceVectors)
    {
        var picture = Picture.FromSvg($"few shapes {interfaceVectors}",
            $"""<svg xmlns="http://www.w3.org/2000/svg" width="4000" height="1200"><rect width="4000" height="1200" fill="#0000FF"/>{shape}</svg>""");
        var ui = new UI.UiFixture();
        ui.Add(UI.UiFixture.Box("Layer", 0, 0, 4000, 1200, new Engine.UI.Image(picture)));
        using var target = new RasterTarget(1920, 1080);
        ui.Frame();
        target.Render(ui.World);

        Assert.Equal(interfaceVectors, target.Renderer.LastFrame.VectorDraws);
        Assert.Equal(interfaceVectors == 0, target.Renderer.LastFrame.TileDraws > 0);
        ColorAssert.Near(Color.FromHex("#00FF00"), target.GetPixel(1900, 1070));
        ColorAssert.Near(Color.FromHex("#0000FF"), target.GetPixel(1900, 100));

        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(picture, Vector2.Zero, new Vector2(4000, 1200));
        canvas.Draw();
        Assert.Equal(1, canvas.Target.Renderer.LastFrame.VectorDraws);
    }

    [Fact]
    public void A_tile_drawn_only_where_it_holds_pixels_still_puts_them_in_place_across_a_seam()
    {
        // Only a narrow band holds pixels, across the seam at 1536: each tile draws its own part of it alone.
        var picture = Picture.FromSvg("sparse layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="50"><rect x="1520" y="10" width="40" height="30" fill="#00FF00"/>{Detail}</svg>""");
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(picture, Vector2.Zero, new Vector2(3000, 50));
        canvas.Camera.Node.LocalPosition = new Vector2(-1500 + (3 * Picture.TileSize), 0);

        canvas.Draw();

        for (var x = 85; x <= 122; x++)
            ColorAssert.Near(Color.FromHex("#00FF00"), canvas.AtPixel(x, 50));
        foreach (var (x, y) in new[] { (82, 50), (125, 50), (100, 33), (100, 67) })
            ColorAssert.Near(Color.Black, canvas.AtPixel(x, y));
    }

    [Fact]
    public void Tiles_drawn_long_ago_go_when_the_cache_is_over_budget_and_come_back_when_drawn()
    {
        var picture = Picture.FromSvg("tall layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="2500"><rect width="100" height="2500" fill="#00FF00"/>{Detail}</svg>""");
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(picture, Vector2.Zero, new Vector2(100, 2500));
        canvas.Camera.Node.LocalPosition = new Vector2(0, 1200);
        canvas.Draw();
        var held = picture.TileCount;

        for (var i = 0; i < 200; i++)
            TileCache.NextFrame();
        TileCache.Trim(budget: 0);

        Assert.Equal(1, held);
        Assert.Equal(0, picture.TileCount);
        canvas.Draw();
        Assert.Equal(1, picture.TileCount);
        ColorAssert.Near(Color.FromHex("#00FF00"), canvas.AtPixel(100, 50));
    }

    [Fact]
    public void A_picture_that_has_left_the_screen_gives_up_its_tiles_first_while_the_one_on_screen_keeps_its_own()
    {
        var (left, shown) = (Tall("layer of a closed screen"), Tall("layer on screen"));
        using var before = ShowingOne(left);
        using var after = ShowingOne(shown);
        before.Draw();

        // A few frames of the new screen: far fewer than a tile drawn on screen is kept for.
        for (var i = 0; i < 5; i++)
            after.Draw();
        TileCache.Trim(budget: 0);

        Assert.Equal(0, left.TileCount);
        Assert.Equal(1, shown.TileCount);
    }

    [Fact]
    public void A_picture_gone_from_the_screen_for_a_second_gives_up_its_tiles_though_the_cache_is_within_budget()
    {
        var (left, shown) = (Tall("layer of an ended scene"), Tall("layer of the new scene"));
        using var before = ShowingOne(left);
        using var after = ShowingOne(shown);
        before.Draw();

        for (var i = 0; i < 10; i++)
            after.Draw();
        var heldAfterAFewFrames = left.TileCount;
        for (var i = 0; i < 80; i++)
            after.Draw();

        Assert.Equal(1, heldAfterAFewFrames);
        Assert.Equal(0, left.TileCount);
        Assert.Equal(1, shown.TileCount);
    }

    [Fact]
    public void Tiles_a_pan_left_behind_go_within_the_budget_while_the_one_in_view_stays()
    {
        var layer = Tall("layer under a pan");
        using var canvas = ShowingOne(layer);
        canvas.Camera.Node.LocalPosition = new Vector2(0, 1200);
        canvas.Draw();
        canvas.Camera.Node.LocalPosition = new Vector2(0, -1200);
        canvas.Draw();
        var passed = layer.TileCount;

        // Stale after under a second of frames: the cache looks every few frames, and other tests' frames count too.
        for (var i = 0; i < 120 && layer.TileCount > 1; i++)
            canvas.Draw();

        Assert.Equal(2, passed);
        Assert.Equal(1, layer.TileCount);
        ColorAssert.Near(Color.FromHex("#00FF00"), canvas.AtPixel(100, 50));
    }

    [Fact]
    public void A_live_zoom_out_draws_the_larger_tiles_until_its_own_are_made_behind_then_lets_the_larger_go()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var stripes = string.Concat(Enumerable.Range(0, 60).Select(i => $"""<rect x="{i * 50}" width="25" height="100" fill="#FF0000"/>"""));
        var layer = Picture.FromSvg("live zoomed layer", $"""<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="100">{stripes}</svg>""");
        var sprite = canvas.Sprite(layer, Vector2.Zero, new Vector2(3000, 100));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        SKColor Live() => canvas.LivePixel(surface, 110, 50);

        int[] Steps() => [.. layer.TileFigures().Select(static t => t.Step).Distinct().Order()];
        var madeHere = RasterStats.Recent.Count(static made => made.StartsWith("live zoomed", StringComparison.Ordinal));
        Live();
        Assert.True(SpinWait.SpinUntil(() => layer.TileCount >= 2 && Live().Red > 200, TimeSpan.FromSeconds(10)));
        var before = Steps();

        // Three quarters of the size: the exact step is two below, within the octave the larger tiles serve.
        sprite.LocalScale = new Vector2(0.75f);
        var darkest = Live().Red;
        var settled = SpinWait.SpinUntil(() =>
        {
            darkest = Math.Min(darkest, Live().Red);
            return Steps() is [var only] && only < before[0];
        }, TimeSpan.FromSeconds(10));

        Assert.Single(before);
        Assert.True(darkest > 200, $"a frame showed neither the exact tiles nor the larger ones: red {darkest}");
        Assert.True(settled, $"still held at steps {string.Join(", ", Steps())} beside {before[0]}");
        Assert.True(Live().Red > 200);
        Assert.Equal(madeHere, RasterStats.Recent.Count(static made => made.StartsWith("live zoomed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_picture_the_last_screen_showed_gives_up_its_tiles_a_few_frames_after_the_screen_changed()
    {
        var (left, shown) = (Tall("layer of the screen before"), Tall("layer of the screen after"));
        using var before = ShowingOne(left);
        using var after = ShowingOne(shown);
        before.Draw();

        WholeRasters.ScreenChanged();
        for (var i = 0; i < 5; i++)
            after.Draw();

        Assert.Equal(0, left.TileCount);
        Assert.Equal(1, shown.TileCount);
    }

    [Fact]
    public void A_zoom_out_keeps_the_larger_step_for_a_quarter_octave_and_changes_at_half_an_octave_while_it_goes_on()
    {
        var layer = Picture.FromSvg("layer zoomed out by steps", $"""<svg xmlns="http://www.w3.org/2000/svg" width="3000" height="100"><rect width="3000" height="100" fill="#FF0000"/>{Detail}</svg>""");
        const int start = 0;
        layer.RequestTile((start, 0, 0));
        Assert.True(SpinWait.SpinUntil(() => layer.TileCount == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(start, layer.TileStep(start, live: true));

        // All within one frame, so that nothing settles: only the zoom's own steps decide.
        var (quarter, stillLarger) = (layer.TileStep(start - 1, live: true), layer.FallbackStep);
        var (half, standIn) = (layer.TileStep(start - 2, live: true), layer.FallbackStep);
        var further = layer.TileStep(start - 4, live: true);

        Assert.Equal((start, null), (quarter, stillLarger));
        Assert.Equal((start - 2, start), (half, standIn));
        // The last change's tiles are not made yet: the larger ones still stand in, so the step holds.
        Assert.Equal(start - 2, further);
    }

    [Fact]
    public void Tiles_a_live_pan_left_behind_go_within_a_few_frames_while_the_one_in_view_stays()
    {
        var layer = Tall("layer under a live pan");
        using var canvas = ShowingOne(layer);
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        int[] Rows() => [.. layer.HeldTiles().Select(static t => t.Key.Row).Order()];
        void Frame(float y)
        {
            canvas.Camera.Node.LocalPosition = new Vector2(0, y);
            canvas.LivePixel(surface, 100, 50);
        }

        Assert.True(SpinWait.SpinUntil(() =>
        {
            Frame(1200);
            return Rows() is [0];
        }, TimeSpan.FromSeconds(10)));
        for (var i = 0; i < 5; i++)
            Frame(-1200);
        var afterAFewFrames = Rows();

        Assert.DoesNotContain(0, afterAFewFrames);
        Assert.True(SpinWait.SpinUntil(() =>
        {
            Frame(-1200);
            return Rows() is [4];
        }, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_change_of_step_stands_in_with_the_larger_tiles_in_view_though_the_new_tile_reaches_beyond_them()
    {
        // Rows of tiles are 512 units at full size, and 724 at the step a half octave down, which is still tiled.
        // The view rests inside the second row; the new tile over it reaches into the third, which is not held.
        const string name = "layer zoomed out across rows";
        const float height = 4000;
        var layer = Picture.FromSvg(name, $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="{height}"><rect width="100" height="{height}" fill="#00FF00"/>{Detail}</svg>""");
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var sprite = canvas.Sprite(layer, Vector2.Zero, new Vector2(100, height));
        using var surface = SKSurface.Create(new SKImageInfo(200, 100, SKColorType.Rgba8888, SKAlphaType.Premul));
        long Previews() => TileStats.PreviewsBy().Where(static p => p.Picture == name).Sum(static p => p.Count);
        const float shown = (height / 2) - 768;
        canvas.Camera.Node.LocalPosition = new Vector2(0, shown);
        Assert.True(SpinWait.SpinUntil(() => canvas.LivePixel(surface, 100, 50).Green > 200 && layer.TileCount == 1, TimeSpan.FromSeconds(10)));
        var before = Previews();

        const float zoomedOut = 0.7f;
        sprite.LocalScale = new Vector2(zoomedOut);
        canvas.Camera.Node.LocalPosition = new Vector2(0, shown * zoomedOut);
        var changed = SpinWait.SpinUntil(() =>
        {
            canvas.LivePixel(surface, 100, 50);
            return layer.FallbackStep is null && layer.TileFigures().Select(static t => t.Step).Distinct().ToList() is [< 0];
        }, TimeSpan.FromSeconds(10));

        Assert.True(changed, $"still held at steps {string.Join(", ", layer.TileFigures().Select(static t => t.Step).Distinct())}");
        Assert.Equal(before, Previews());
    }

    private static Picture Tall(string name) =>
        Picture.FromSvg(name, $"""<svg xmlns="http://www.w3.org/2000/svg" width="100" height="2500"><rect width="100" height="2500" fill="#00FF00"/>{Detail}</svg>""");

    /// <summary>A screen that shows one tall layer, of which one tile is in view.</summary>
    private static Canvas ShowingOne(Picture layer)
    {
        var canvas = new Canvas(200, 100, viewHeight: 100);
        canvas.Sprite(layer, Vector2.Zero, new Vector2(100, 2500));
        return canvas;
    }
}
