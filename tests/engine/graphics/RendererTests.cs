/*
 * Draws small scenes through a Canvas and reads pixels back to pin down draw order, orientation,
 * tint, batching, screen layers, fault handling and early rasterising. A test adds sprites or
 * nodes, draws, then probes points chosen so that a wrong order or transform would show another
 * colour. Probes are world positions with y up when they go through At, and screen pixels with y
 * down through AtPixel. Layer and Broken are small components put into the scene to record their
 * drawing or to throw from it.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class RendererTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Blue = Color.FromHex("#0000FF");

    [Fact]
    public void Higher_draw_order_covers_lower_and_ties_keep_tree_order()
    {
        using var canvas = new Canvas();
        // The left pair is added in the opposite order to its draw orders, so blue shows only if 5
        // beats 1 whatever the tree order. The right pair shares the default order, so the later
        // sprite, blue, must lie on top.
        canvas.Sprite(Canvas.Square("#0000FF"), new Vector2(-20, 0), new Vector2(20, 20), drawOrder: 5);
        canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(-20, 0), new Vector2(20, 20), drawOrder: 1);
        canvas.Sprite(Canvas.Square("#FF0000"), new Vector2(20, 0), new Vector2(20, 20));
        canvas.Sprite(Canvas.Square("#0000FF"), new Vector2(20, 0), new Vector2(20, 20));

        canvas.Draw();

        ColorAssert.Near(Blue, canvas.At(new Vector2(-20, 0)));
        ColorAssert.Near(Blue, canvas.At(new Vector2(20, 0)));
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(60, 0)));
    }

    [Fact]
    public void World_is_y_up_and_pictures_stand_upright()
    {
        using var canvas = new Canvas();
        // Spans world y 10 to 30, with the colours meeting at 20. At one pixel a unit and y 0 on
        // row 50, row 25 is world 25 and row 35 is world 15.
        canvas.Sprite(Canvas.TopAndBottom("#FF0000", "#0000FF"), new Vector2(0, 20), new Vector2(20, 20));

        canvas.Draw();

        // World y 20 is above the middle of the screen; the picture's top half is red.
        ColorAssert.Near(Red, canvas.AtPixel(100, 25));
        ColorAssert.Near(Blue, canvas.AtPixel(100, 35));
        ColorAssert.Near(Red, canvas.At(new Vector2(0, 25)));
    }

    [Fact]
    public void Tint_multiplies_and_flip_mirrors()
    {
        using var canvas = new Canvas();
        // White times the tint is the tint itself, so the probe can expect the tint's own colour.
        canvas.Sprite(Canvas.Square("#FFFFFF"), new Vector2(-40, 0), new Vector2(20, 20), tint: Color.FromHex("#35C4D8"));
        var flipped = canvas.Sprite(Canvas.TopAndBottom("#FF0000", "#0000FF"), new Vector2(40, 0), new Vector2(20, 20));
        flipped.GetRequiredComponent<SpriteRenderer>().FlipY = true;

        canvas.Draw();

        ColorAssert.Near(Color.FromHex("#35C4D8"), canvas.At(new Vector2(-40, 0)));
        ColorAssert.Near(Blue, canvas.At(new Vector2(40, 5)));
        ColorAssert.Near(Red, canvas.At(new Vector2(40, -5)));
    }

    [Fact]
    public void Rotated_and_mirrored_sprites_of_one_picture_go_out_in_one_draw_and_land_right()
    {
        using var canvas = new Canvas();
        var corner = Picture.FromSvg("corner", """<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="#0000FF"/><rect width="5" height="5" fill="#FF0000"/></svg>""");
        var plain = canvas.Sprite(corner, new Vector2(-40, 0), new Vector2(20, 20));
        var mirrored = canvas.Sprite(corner, new Vector2(40, 0), new Vector2(20, 20));
        plain.LocalRotation = 90;
        mirrored.LocalRotation = 90;
        // The scale applies before the rotation: the red corner's centre (-5, 5) mirrors to (5,
        // 5), then turns to (-5, 5), which is world (35, 5). Without the mirror it turns to (-5,
        // -5).
        mirrored.LocalScale = new Vector2(-1, 1);
        for (var i = 0; i < 40; i++)
            canvas.Sprite(corner, new Vector2(-90 + (i * 4), -40), new Vector2(3, 3)).LocalRotation = i * 9;

        canvas.Draw();

        // The 42 sprites share one picture, so a different size, angle or mirroring must not split
        // the batch.
        Assert.Equal(1, canvas.Target.Renderer.LastFrame.BatchDraws);
        // Turned a quarter anticlockwise, the red top-left corner lies bottom left; mirrored first, top left.
        ColorAssert.Near(Red, canvas.At(new Vector2(-45, -5)));
        ColorAssert.Near(Blue, canvas.At(new Vector2(-45, 5)));
        ColorAssert.Near(Red, canvas.At(new Vector2(35, 5)));
        ColorAssert.Near(Blue, canvas.At(new Vector2(35, -5)));
    }

    [Fact]
    public void A_piece_scaled_to_nothing_leaves_the_rest_of_its_batch_drawn()
    {
        using var canvas = new Canvas();
        var red = Canvas.Square("#FF0000");
        canvas.Sprite(red, new Vector2(-40, 0), new Vector2(20, 20));
        // Stands between the other two in tree order, so its collapsed transform falls in the
        // middle of their batch.
        canvas.Sprite(red, new Vector2(0, 0), new Vector2(20, 20)).LocalScale = Vector2.Zero;
        canvas.Sprite(red, new Vector2(40, 0), new Vector2(20, 20));

        canvas.Draw();

        ColorAssert.Near(Red, canvas.At(new Vector2(-40, 0)));
        ColorAssert.Near(Red, canvas.At(new Vector2(40, 0)));
    }

    [Fact]
    public void Screen_layers_draw_over_the_world_in_their_order_and_take_their_subtree()
    {
        using var canvas = new Canvas();
        canvas.Sprite(Canvas.Square("#FF0000"), Vector2.Zero, new Vector2(200, 200), drawOrder: 1000);
        var high = new Layer(2, Blue);
        var low = new Layer(1, Red);
        // Hangs under the node that holds the layer of order 2, so that layer takes it out of the
        // world's drawing. At 500 units it would turn the view green if it were drawn on top.
        var hidden = new Node("Under layer") { new SpriteRenderer { Picture = Canvas.Square("#00FF00"), Size = new Vector2(500, 500) } };
        canvas.Add(new Node("High") { high, hidden });
        canvas.Add(new Node("Low") { low });

        canvas.Draw();

        Assert.Equal([low, high], Layer.Drawn);
        ColorAssert.Near(Blue, canvas.AtPixel(5, 5));
        // This point lies outside both layers' squares, 80 and 20 wide, so it shows the world
        // beneath them.
        ColorAssert.Near(Red, canvas.AtPixel(100, 50));
        Layer.Drawn.Clear();
    }

    [Fact]
    public void A_failing_drawable_is_logged_and_the_frame_goes_on_for_players()
    {
        using var canvas = new Canvas();
        canvas.World.FaultPolicy = FaultPolicy.LogAndContinue;
        canvas.Add(new Node("Broken") { new Broken() });
        canvas.Sprite(Canvas.Square("#FF0000"), Vector2.Zero, new Vector2(20, 20), drawOrder: 1);

        canvas.Draw();

        ColorAssert.Near(Red, canvas.At(Vector2.Zero));
        // The same broken node must now throw out of Render, so the policy alone decides between
        // logging and failing.
        canvas.World.FaultPolicy = FaultPolicy.Throw;
        Assert.Throws<InvalidOperationException>(() => canvas.Target.Render(canvas.World));
    }

    [Fact]
    public void Prepare_rasterises_what_the_frame_will_show()
    {
        using var canvas = new Canvas();
        var picture = Canvas.Square("#FF0000", 7);
        var offScreen = Canvas.Square("#00FF00", 7);
        canvas.Sprite(picture, Vector2.Zero, new Vector2(33, 33));
        // At x 400 it is beyond the view, so its raster must come from Prepare and not from being
        // seen.
        var waiting = canvas.Sprite(offScreen, new Vector2(400, 0), new Vector2(33, 33));
        canvas.World.RunFrame();

        canvas.Target.Renderer.Prepare(canvas.World);
        // The counts are copied before the renders, which could raise them. Equal counts at the
        // end mean that neither drawing nor moving into view made a second raster.
        var prepared = (picture.RasterCount, offScreen.RasterCount);
        canvas.Target.Render(canvas.World);
        waiting.LocalPosition = Vector2.Zero;
        canvas.Target.Render(canvas.World);

        Assert.Equal((1, 1), prepared);
        Assert.Equal((1, 1), (picture.RasterCount, offScreen.RasterCount));
    }

    private sealed class Layer(int order, Color color) : Component, IScreenLayer
    {
        public static readonly List<Layer> Drawn = [];

        public int SortOrder => order;

        public void Draw(DrawContext context)
        {
            Drawn.Add(this);
            // The upper layer is the smaller, so both cover the corner, where the order decides
            // the colour.
            var width = order == 2 ? 20 : 80;
            context.DrawPicture(Canvas.Square("#FFFFFF"), Matrix3x2.Identity, new RectF(0, 0, width, width), color);
        }
    }

    private sealed class Broken : Component, IDrawable
    {
        public void Draw(DrawContext context) => throw new InvalidOperationException("broken on purpose");
    }
}
