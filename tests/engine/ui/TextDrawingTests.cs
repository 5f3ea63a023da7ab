using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Engine.Tests.UI;

public sealed class TextDrawingTests
{
    [Fact]
    public void Outlined_text_fades_as_one_so_its_shadow_does_not_darken_its_letters()
    {
        var ui = new UiFixture(400, 400);
        var style = new TextStyle
        {
            Weight = FontWeight.ExtraBold,
            Size = 300,
            Color = Color.White,
            OutlineWidth = 10,
            OutlineColor = Color.Black,
            ShadowOffset = new Vector2(0, 6),
            ShadowColor = Color.Black,
        };
        var node = new Node("Fading")
        {
            new UiRect().Fill(),
            new CanvasGroup { Alpha = 0.5f },
            new Label("I", style),
        };
        ui.Add(node);

        var pixels = UiRaster.RenderPixels(ui.World, 400, 400, new Color(1, 0, 0));
        // The middle of the stem, well inside the outline and over the shadow: half white over red, as if alone.
        var i = ((200 * 400) + 200) * 4;
        Assert.InRange(pixels[i], 245, 255);
        Assert.InRange(pixels[i + 1], 118, 138);
        Assert.InRange(pixels[i + 2], 118, 138);
    }
}
