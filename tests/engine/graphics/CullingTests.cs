/*
 * Counts the renderer's batch draws to show that sprites wholly outside the camera's view are
 * skipped.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class CullingTests
{
    [Fact]
    public void Sprites_off_screen_send_nothing_and_those_partly_on_screen_still_draw()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var square = Canvas.Square("#FF0000");
        canvas.Sprite(square, new Vector2(500, 0), new Vector2(20, 20));
        canvas.Draw();
        Assert.Equal(0, canvas.Target.Renderer.LastFrame.BatchDraws);

        // One unit is one pixel and the view ends at x = 100, so this sprite shows only its first
        // 5 units, pixels 195 to 199.
        canvas.Sprite(square, new Vector2(105, 0), new Vector2(20, 20));
        canvas.Draw();
        Assert.Equal(1, canvas.Target.Renderer.LastFrame.BatchDraws);
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.AtPixel(198, 50));
    }
}
