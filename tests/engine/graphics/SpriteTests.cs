/*
 * Checks the arithmetic that cuts a sprite into patches and fill areas, then checks that the
 * renderer follows it. The first three tests call SpriteGeometry directly, with frames whose y
 * runs down from the top left. The last sets fills and slices on SpriteRenderer components and
 * probes the drawn canvas in world units, where y runs up.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class SpriteTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");

    [Fact]
    public void Nine_slice_keeps_corners_stretches_the_rest_and_shrinks_borders_that_do_not_fit()
    {
        var patches = new List<Patch>();
        // At scale 2 the borders of 10 and 5 become 20 and 10, leaving a middle of 60 by 20 in a
        // frame of 100 by 40. Patches run row by row, so 0 is the top left, 4 the centre and 8 the
        // bottom right.
        SpriteGeometry.NineSlicePatches(new Vector2(30, 30), new NineSlice(10, 5, 10, 5), new Vector2(100, 40), 2, patches);

        Assert.Equal(9, patches.Count);
        Assert.Equal(new Patch(new RectF(0, 0, 10, 5), new RectF(0, 0, 20, 10)), patches[0]);
        Assert.Equal(new Patch(new RectF(10, 5, 10, 20), new RectF(20, 10, 60, 20)), patches[4]);
        Assert.Equal(new Patch(new RectF(20, 25, 10, 5), new RectF(80, 30, 20, 10)), patches[8]);

        patches.Clear();
        SpriteGeometry.NineSlicePatches(new Vector2(30, 30), new NineSlice(10, 5, 10, 5), new Vector2(20, 40), 2, patches);
        // The borders want 40 units across but have 20: they halve, and the middle column is gone.
        Assert.Equal(6, patches.Count);
        // The height stays 10 because the borders shrink only along the axis where they do not
        // fit.
        Assert.Equal(new RectF(0, 0, 10, 10), patches[0].Destination);
        Assert.Equal(new RectF(10, 0, 10, 10), patches[1].Destination);
    }

    /// <summary>
    /// A quarter of a frame 100 by 40 is 25 wide or 10 high; reversing moves it to the opposite
    /// end. With no fill method the amount is ignored and the whole frame stays.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Horizontal, true, 75f, 0f, 25f, 40f)]
    [InlineData(FillMethod.Vertical, false, 0f, 30f, 100f, 10f)] // from the bottom of a y-down frame
    [InlineData(FillMethod.Vertical, true, 0f, 0f, 100f, 10f)]
    [InlineData(FillMethod.None, false, 0f, 0f, 100f, 40f)]
    public void Linear_fills_keep_the_right_part_of_the_frame(FillMethod method, bool reversed, float left, float top, float width, float height) =>
        Assert.Equal(new RectF(left, top, width, height), SpriteGeometry.FillArea(method, 0.25f, reversed, new Vector2(100, 40)));

    [Fact]
    public void Clipping_a_patch_takes_the_same_share_of_its_source()
    {
        var patch = new Patch(new RectF(10, 0, 10, 20), new RectF(20, 0, 60, 40));
        // The area ends at x 50, which keeps 30 of the patch's 60 units, so the source keeps 5 of
        // its 10.
        Assert.True(SpriteGeometry.Clip(patch, new RectF(0, 0, 50, 40), out var clipped));
        Assert.Equal(new Patch(new RectF(10, 0, 5, 20), new RectF(20, 0, 30, 40)), clipped);
        // The area ends at x 20, just where the patch begins, so nothing is left and Clip returns
        // false.
        Assert.False(SpriteGeometry.Clip(patch, new RectF(0, 0, 20, 40), out _));
    }

    [Fact]
    public void Fills_and_nine_slices_draw_where_the_geometry_says()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var bar = canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-50, 20), new Vector2(80, 20)).GetRequiredComponent<SpriteRenderer>();
        bar.Fill = FillMethod.Horizontal;
        // The bar spans x -90 to -10, so half a fill ends at -50: -85 is red and -15 is bare.
        bar.FillAmount = 0.5f;
        var clock = canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(50, 20), new Vector2(40, 40)).GetRequiredComponent<SpriteRenderer>();
        clock.Fill = FillMethod.Radial;
        clock.FillAmount = 0.25f;
        var framed = Picture.FromSvg("frame", """<svg xmlns="http://www.w3.org/2000/svg" width="30" height="30"><rect width="30" height="30" fill="#0000FF"/><rect x="10" y="10" width="10" height="10" fill="#FF0000"/></svg>""");
        var panel = canvas.Sprite(framed, new Vector2(0, -30), new Vector2(120, 30)).GetRequiredComponent<SpriteRenderer>();
        panel.Slice = NineSlice.Uniform(10);
        panel.SliceScale = 0.5f;

        canvas.Draw();

        ColorAssert.Near(Red, canvas.At(new Vector2(-85, 20)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(-15, 20)));
        // A quarter, clockwise from twelve o'clock: the top right of the square only.
        ColorAssert.Near(Red, canvas.At(new Vector2(60, 30)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(40, 30)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(60, 10)));
        // Borders of 10 picture units at half a world unit each: 5 units of blue, then the red middle stretched.
        ColorAssert.Near(Color.FromHex("#0000FF"), canvas.At(new Vector2(-57.5f, -30)));
        ColorAssert.Near(Red, canvas.At(new Vector2(-40, -30)));
        // Stretched without slices, the red third would reach only from -20 to 20, so red at -40
        // and 40 proves that the borders kept their size.
        ColorAssert.Near(Red, canvas.At(new Vector2(40, -30)));
        ColorAssert.Near(Color.FromHex("#0000FF"), canvas.At(new Vector2(0, -42.5f)));
    }
}
