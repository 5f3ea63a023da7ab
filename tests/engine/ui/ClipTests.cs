/*
 * Renders a green picture through the UI on a 960 by 540 screen and probes single pixels for ink.
 * Each test builds its boxes in reference units, runs a frame, renders to a byte array and reads
 * it through Alpha. One pixel inside the expected box must be inked and one elsewhere must stay
 * clear, so a wrongly scaled position fails.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Engine.Tests.UI;

public sealed class ClipTests
{
    private const int Width = 960;
    private const int Height = 540;

    private static readonly Picture s_solid = Picture.FromSvg("clip solid", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect width="40" height="40" fill="#00FF00"/></svg>""");

    [Fact]
    public void A_picture_inside_a_clipping_list_is_drawn_where_it_lies_on_a_screen_smaller_than_the_reference()
    {
        // The reference canvas is 1920 by 1080; on this half-size screen one unit is half a pixel.
        var fixture = new UiFixture(Width, Height);
        var content = new UiRect { SizeDelta = new System.Numerics.Vector2(400, 300) };
        var list = UiFixture.Box("List", 400, 200, 400, 300, new ScrollView { Content = content });
        var contentNode = new Node("Content") { content };
        contentNode.AddChild(UiFixture.Box("Picture", 0, 0, 400, 300, new Image(s_solid)));
        list.AddChild(contentNode);
        fixture.Add(list);
        fixture.Frame();

        var pixels = UiRaster.RenderPixels(fixture.World, Width, Height, Color.Clear);

        Assert.True(Alpha(pixels, 300, 175) > 0, "the picture shows in the middle of its list");
        // The list covers pixels 200 to 400 across and 100 to 250 down. With the half scale
        // applied twice it would cover 100 to 200 by 50 to 125, which holds this pixel.
        Assert.Equal(0, Alpha(pixels, 120, 60));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void A_grey_or_part_filled_picture_is_drawn_where_it_lies_on_a_screen_smaller_than_the_reference(bool grey, float fill)
    {
        var fixture = new UiFixture(Width, Height);
        fixture.Add(UiFixture.Box("Picture", 1200, 600, 400, 300, new Image(s_solid) { Greyscale = grey, Fill = fill }));
        fixture.Frame();

        var pixels = UiRaster.RenderPixels(fixture.World, Width, Height, Color.Clear);

        // The box covers pixels 600 to 800 across and 300 to 450 down; the lower left quarter is shown either way.
        Assert.True(Alpha(pixels, 650, 420) > 0, "the picture shows where its box is");
        // A box scaled twice would span 300 to 400 by 150 to 225, around this pixel.
        Assert.Equal(0, Alpha(pixels, 390, 190));
    }

    /// <summary>
    /// Rows lie one after another at four bytes a pixel, alpha last: (300, 175) reads byte 673203.
    /// </summary>
    private static byte Alpha(byte[] rgba, int x, int y) => rgba[(((y * Width) + x) * 4) + 3];
}
