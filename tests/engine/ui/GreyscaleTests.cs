using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI;

namespace Inkhold.Engine.Tests.UI;

/// <summary>A greyed picture drains its own colours, tint first, whichever way it is drawn, and nothing drawn
/// after it in the same batch is greyed with it.</summary>
public sealed class GreyscaleTests
{
    private const int Width = 960;
    private const int Height = 540;

    private static readonly Picture s_white = Picture.FromSvg("grey white", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect width="40" height="40" fill="#FFFFFF"/></svg>""");

    [Fact]
    public void Plain_and_sliced_pictures_are_greyed_after_their_tint_and_their_neighbours_keep_their_colours()
    {
        var fixture = new UiFixture(Width, Height);
        var green = new Color(0, 1, 0, 1);
        var pink = new Color(1, 0.5f, 0.5f, 1);
        // Four pictures in a row from one atlas page: grey, coloured, grey and sliced, coloured again.
        fixture.Add(UiFixture.Box("Grey", 100, 100, 200, 200, new Image(s_white) { Tint = green, Greyscale = true }));
        fixture.Add(UiFixture.Box("Green", 400, 100, 200, 200, new Image(s_white) { Tint = green }));
        fixture.Add(UiFixture.Box("GreySliced", 700, 100, 400, 200, new Image(s_white) { Tint = pink, Greyscale = true, Slice = Insets.All(10) }));
        fixture.Add(UiFixture.Box("Pink", 1200, 100, 200, 200, new Image(s_white) { Tint = pink }));
        fixture.Frame();

        var pixels = UiRaster.RenderPixels(fixture.World, Width, Height, Color.Clear);

        // Luma of green is 0.715, of pink 0.606, lifted by 0.04 (blue by 0.06): as a layer drained as one showed it.
        AssertPixel(pixels, 100, 100, (193, 193, 198));
        AssertPixel(pixels, 250, 100, (0, 255, 0));
        AssertPixel(pixels, 450, 100, (165, 165, 170));
        AssertPixel(pixels, 650, 100, (255, 128, 128));
    }

    private static void AssertPixel(byte[] rgba, int x, int y, (int R, int G, int B) expected)
    {
        var at = ((y * Width) + x) * 4;
        var actual = (R: (int)rgba[at], G: (int)rgba[at + 1], B: (int)rgba[at + 2]);
        Assert.True(Math.Abs(actual.R - expected.R) <= 2 && Math.Abs(actual.G - expected.G) <= 2 && Math.Abs(actual.B - expected.B) <= 2,
            $"at {x},{y} expected {expected}, got {actual}");
        Assert.Equal(255, rgba[at + 3]);
    }
}
