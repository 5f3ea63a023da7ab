using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI.Text;
using SkiaSharp;

namespace Inkhold.Engine.Tests.UI;

public sealed class WorldTextTests
{
    [Fact]
    public void Floating_text_stands_upright_centred_on_its_node_in_a_world_whose_y_runs_up()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        WorldText text;
        using (world.Enter())
        {
            var node = world.Scenes.Spawn(new Node("Damage") { (text = new WorldText { Text = "L" }) });
            node.LocalPosition = new Vector2(10, 5);
            text.Style = new TextStyle { Weight = FontWeight.ExtraBold, Size = 2, Color = Color.White };
        }

        using var surface = SKSurface.Create(new SKImageInfo(200, 200, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Black);
        // 10 pixels a unit, y flipped, the world's (10, 5) at the picture's centre.
        var context = new DrawContext(surface.Canvas, 200, 200)
        {
            View = Matrix3x2.CreateTranslation(-10, -5) * Matrix3x2.CreateScale(10, -10) * Matrix3x2.CreateTranslation(100, 100),
        };
        text.Draw(context);
        // The frame's end: texts wait in the batch for the pictures queued before them.
        context.Batch.Flush();
        using var pixels = surface.PeekPixels();

        var (top, bottom) = InkRows(pixels);
        Assert.InRange((top + bottom) / 2f, 90, 110);
        // Upright, an L has its foot at the bottom: the lowest row of ink is much wider than the highest.
        Assert.True(CountInk(pixels, 0, 200, bottom - 1) > 2 * CountInk(pixels, 0, 200, top + 1));
    }

    private static (int Top, int Bottom) InkRows(SKPixmap pixels)
    {
        int top = -1, bottom = -1;
        for (var y = 0; y < pixels.Height; y++)
        {
            if (CountInk(pixels, 0, pixels.Width, y) == 0)
                continue;
            if (top < 0)
                top = y;
            bottom = y;
        }

        return (top, bottom);
    }

    private static int CountInk(SKPixmap pixels, int from, int to, int y)
    {
        var count = 0;
        for (var x = from; x < to; x++)
        {
            if (pixels.GetPixelColor(x, y).Red > 128)
                count++;
        }

        return count;
    }
}
