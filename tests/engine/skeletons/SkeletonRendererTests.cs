/*
 * Draws whole figures with Skia into bitmaps in memory and checks which pixels are inked, or
 * measures a posed figure's bounds. The world has y up and the pixels y down, so the view matrix
 * carries the flip. Drawing goes into the context's batch, which must be flushed before pixels are
 * read. Comparing bone matrices taken before and after a draw shows whether the renderer posed the
 * figure at all.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Skeletons;

public sealed class SkeletonRendererTests
{
    /// <summary>
    /// The picture's width and height in pixels; at 100 pixels to a unit it spans 3 world units
    /// each way.
    /// </summary>
    private const int Size = 300;
    private const float PixelsPerWorldUnit = 100;

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_figure_stands_upright_on_its_node_in_the_y_up_world_facing_the_way_the_node_is_scaled(float facing)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        var renderer = new SkeletonRenderer();
        var animator = new SkeletonAnimator("swordman");
        var node = new Node("swordman") { animator, renderer };
        // 0.2 units at 100 pixels each puts the feet 20 pixels above the bottom edge.
        node.LocalPosition = new Vector2(0, 0.2f);
        node.LocalScale = new Vector2(facing, 1);
        world.Scenes.Register("Test", (_, root) => root.Add(node));
        world.Scenes.Load("Test");
        world.RunFrame();
        // No frame runs after this, so the idle is drawn at its very start and the sampled pixels
        // do not depend on timing.
        animator.SetAnimation(1, "Chung/idle", loop: true);

        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        // World y up to pixels y down, the world's origin at the bottom middle.
        var context = new DrawContext(surface.Canvas, Size, Size)
        {
            View = Matrix3x2.CreateScale(PixelsPerWorldUnit, -PixelsPerWorldUnit) * Matrix3x2.CreateTranslation(Size / 2f, Size),
        };
        renderer.Draw(context);
        context.Batch.Flush();
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();

        // The feet stand 20 px above the bottom; the helm's top is about 190 px over them; the sword hangs behind.
        var groundRow = Size - 20;
        // Three samples up the middle column: row 290 under the feet is clear, row 180 is in the
        // torso, and row 65 is clear, above a helm that tops out near row 90. A figure drawn
        // upside down would fail them.
        Assert.Equal(0, pixels.GetPixelColor(Size / 2, groundRow + 10).Alpha);
        Assert.True(pixels.GetPixelColor(Size / 2, groundRow - 100).Alpha > 0, "the torso is above the feet");
        Assert.Equal(0, pixels.GetPixelColor(Size / 2, groundRow - 215).Alpha);
        // The tip lies behind the figure, so it changes sides with the facing: x is 60 for 1 and
        // 240 for -1, both on row 235.
        var swordTip = new SKPointI((int)((Size / 2) - (facing * 90)), groundRow - 45);
        Assert.True(pixels.GetPixelColor(swordTip.X, swordTip.Y).Alpha > 0, "the sword points back and down");
    }

    /// <summary>A figure wholly off the frame is neither posed nor drawn; one whose sword alone reaches into the frame
    /// is posed and drawn, its body outside.</summary>
    [Fact]
    public void A_figure_off_the_frame_is_left_unposed_and_one_reaching_into_it_is_drawn()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        var renderer = new SkeletonRenderer();
        var animator = new SkeletonAnimator("swordman");
        var node = new Node("swordman") { animator, renderer };
        world.Scenes.Register("Test", (_, root) => root.Add(node));
        world.Scenes.Load("Test");
        world.RunFrame();
        animator.SetAnimation(0, "Chung/idle", loop: true);
        // Half the picture's width in world units: 300 / 2 / 100 = 1.5.
        var edge = Size / 2f / PixelsPerWorldUnit;
        // Moves the node, draws it into a fresh bitmap and hands that over; the caller disposes
        // it.
        SKBitmap Frame(float x)
        {
            node.LocalPosition = new Vector2(x, 0.2f);
            var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            var context = new DrawContext(canvas, Size, Size)
            {
                View = Matrix3x2.CreateScale(PixelsPerWorldUnit, -PixelsPerWorldUnit) * Matrix3x2.CreateTranslation(Size / 2f, Size),
                YUp = true,
            };
            renderer.Draw(context);
            context.Batch.Flush();
            return bitmap;
        }

        // This draw is made for its side effect: it poses the figure, and the bones noted next are
        // the mark for the later comparisons.
        Frame(0).Dispose();
        var bones = Bones(animator.Skeleton);
        animator.SetAnimation(0, "Swordman/Swordman_atk1", loop: true);
        // The attack has to get well under way, so that posing the figure would visibly change its
        // bones.
        for (var i = 0; i < 20; i++)
            world.RunFrame();
        // 30 units to the right is 3000 pixels, far outside the picture.
        using (var away = Frame(edge * 20))
            Assert.Equal(0, Inked(away, 0, Size));
        // Empty pixels alone could come from clipping; unchanged bones show that the posing was
        // skipped as well.
        Assert.Equal(bones, Bones(animator.Skeleton));

        animator.SetAnimation(0, "Chung/idle", loop: true);
        world.RunFrame();
        // The sword hangs 90 px behind the feet, the body some 40 px either side of them.
        using var reaching = Frame(edge + 0.7f);
        Assert.True(Inked(reaching, Size - 20, Size) > 0, "the sword shows at the frame's edge");
        Assert.NotEqual(bones, Bones(animator.Skeleton));
    }

    /// <summary>
    /// The matrices are copied into a new array, so a later pose cannot change what was noted.
    /// </summary>
    private static Matrix3x2[] Bones(Skeleton skeleton) =>
        [.. Enumerable.Range(0, skeleton.Data.Bones.Count).Select(skeleton.BoneTransform)];

    /// <summary>
    /// Counts pixels that are not fully clear over the full height, with fromX included and toX
    /// left out.
    /// </summary>
    private static int Inked(SKBitmap bitmap, int fromX, int toX)
    {
        var inked = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = fromX; x < toX; x++)
                inked += bitmap.GetPixel(x, y).Alpha > 0 ? 1 : 0;
        }

        return inked;
    }

    [Theory]
    [InlineData("miner")]
    [InlineData("bosses/brute")]
    public void A_figure_drawn_in_the_y_up_world_looks_as_it_does_in_a_y_down_picture(string name)
    {
        var animator = new SkeletonAnimator(name);
        animator.SetAnimation(0, "Chung/idle", loop: true);
        var skeleton = animator.Pose();
        // The same placement both times: skeleton space to pixels, the figure's feet near the bottom middle.
        var toPixels = Matrix3x2.CreateScale(0.6f / skeleton.Data.Scale) * Matrix3x2.CreateTranslation(Size / 2f, Size - 20);
        // The flip added to the placement and the flip in the view cancel out, so both pictures
        // should put each point on the same pixel. Only YUp differs in effect, and pieces drawn
        // upside down within their places would show.
        var world = Draw(yUp: true, context => SkeletonDrawing.Draw(context, skeleton,
            toPixels * Matrix3x2.CreateScale(1, -1), Color.White), Matrix3x2.CreateScale(1, -1));
        var picture = Draw(yUp: false, context => SkeletonDrawing.Draw(context, skeleton, toPixels, Color.White), Matrix3x2.Identity);

        var differing = 0;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Only alpha is compared, so this finds differences of outline and not of colour.
                if (Math.Abs(world.GetPixel(x, y).Alpha - picture.GetPixel(x, y).Alpha) > PixelSlack)
                    differing++;
            }
        }

        // Allows 300 * 300 / 200 = 450 differing pixels, half a percent of the picture.
        Assert.True(differing < Size * Size / 200, $"{name}: {differing} pixels differ; its pieces are turned over in the world");
    }

    // Antialiasing of the same shape drawn through two equal transforms may differ by a little.
    private const int PixelSlack = 40;

    /// <summary>
    /// Shared by both halves of the comparison, so they differ only in what is passed in. The batch
    /// is flushed before the canvas goes, and the caller owns the bitmap.
    /// </summary>
    private static SKBitmap Draw(bool yUp, Action<DrawContext> draw, Matrix3x2 view)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var context = new DrawContext(canvas, Size, Size) { View = view, YUp = yUp };
        draw(context);
        context.Batch.Flush();
        return bitmap;
    }

    /// <summary>
    /// The heights are in skeleton units and differ by kind, so a figure built at the wrong scale
    /// falls outside its range.
    /// </summary>
    [Theory]
    [InlineData("swordman", 170, 230)]
    [InlineData("minion", 150, 200)]
    [InlineData("giant", 330, 450)]
    public void A_figure_s_bounds_stand_on_the_ground_as_tall_as_its_kind(string name, float shortest, float tallest)
    {
        var animator = new SkeletonAnimator(name);
        animator.SetAnimation(0, "Chung/idle", loop: true);

        var bounds = SkeletonDrawing.Bounds(animator.Pose());

        Assert.InRange(bounds.Height, shortest, tallest);
        // Only the contact shadow reaches below the ground, by less than its own height.
        Assert.InRange(bounds.Bottom, 0, 30);
    }
}
