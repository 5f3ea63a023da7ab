using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Text;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>The paints a frame's draws share leave nothing of one draw in the next: a frame drawn through one
/// context has the pixels of the same draws each made through a context of its own.</summary>
public sealed class FramePaintsTests
{
    private const int Size = 160;

    [Fact]
    public void Texts_drawn_one_after_another_through_shared_paints_match_texts_drawn_each_with_fresh_ones()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        var texts = new List<(WorldText Text, float Alpha)>();
        using (world.Enter())
        {
            // Outlined and shadowed, then fading (drawn through a layer), then plain: each pass sets another style.
            texts.Add((Text(world, new Vector2(-4, 4), new TextStyle { Size = 2, OutlineWidth = 0.3f, ShadowOffset = new Vector2(0.2f, 0.2f), Color = Color.White }), 1f));
            texts.Add((Text(world, new Vector2(4, 4), new TextStyle { Size = 2, OutlineWidth = 0.2f, Color = new Color(1, 0.5f, 0, 1) }), 0.5f));
            texts.Add((Text(world, new Vector2(0, -4), new TextStyle { Size = 2.5f, Color = new Color(0.2f, 0.9f, 0.4f, 1) }), 1f));
        }

        using var shared = Surface();
        var context = Context(shared);
        foreach (var (text, alpha) in texts)
            Draw(context, text, alpha);
        context.Batch.Flush();
        using var fresh = Surface();
        foreach (var (text, alpha) in texts)
        {
            var own = Context(fresh);
            Draw(own, text, alpha);
            own.Batch.Flush();
        }

        Assert.Equal(Pixels(fresh), Pixels(shared));
    }

    [Fact]
    public void A_tint_kept_before_the_cache_of_tints_filled_draws_as_a_tint_of_its_own_does()
    {
        var tint = new SKColor(200, 80, 40, 255);
        using var paints = new FramePaints();
        using var shared = Surface();
        var paint = paints.Tinted(tint, antialias: true);
        // Many other tints fill the cache, which lets go of all it held, the one set on the paint among them.
        for (var i = 0; i < 100; i++)
            paints.Tinted(new SKColor((byte)i, 10, 20, 255), antialias: true);
        paint = paints.Tinted(tint, antialias: true);
        shared.Canvas.DrawRect(new SKRect(10, 10, 100, 100), paint);

        using var fresh = Surface();
        using var filter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        using var own = new SKPaint { IsAntialias = true, ColorFilter = filter };
        fresh.Canvas.DrawRect(new SKRect(10, 10, 100, 100), own);

        Assert.Equal(Pixels(fresh), Pixels(shared));
    }

    private static WorldText Text(World world, Vector2 at, TextStyle style)
    {
        WorldText text;
        var node = world.Scenes.Spawn(new Node("Text") { (text = new WorldText { Text = "Ink 42" }) });
        node.LocalPosition = at;
        text.Style = style;
        return text;
    }

    private static void Draw(DrawContext context, WorldText text, float alpha)
    {
        using var fade = context.PushAlpha(alpha);
        text.Draw(context);
    }

    private static SKSurface Surface()
    {
        var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        return surface;
    }

    private static DrawContext Context(SKSurface surface) => new(surface.Canvas, Size, Size)
    {
        View = Matrix3x2.CreateScale(10, -10) * Matrix3x2.CreateTranslation(Size / 2f, Size / 2f),
    };

    private static byte[] Pixels(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
