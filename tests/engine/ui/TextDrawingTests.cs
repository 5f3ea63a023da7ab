using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Tests.Graphics;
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

    /// <summary>A text waits for the pictures queued before it: one queued after it that lies elsewhere joins their
    /// draw, and one over it is still drawn over it.</summary>
    [Fact]
    public void Pictures_beside_a_text_join_one_draw_and_a_picture_over_it_still_covers_it()
    {
        var ui = new UiFixture(960, 540);
        var white = Picture.FromSvg("text white", """<svg xmlns="http://www.w3.org/2000/svg" width="40" height="40"><rect width="40" height="40" fill="#FFFFFF"/></svg>""");
        var style = new TextStyle { Weight = FontWeight.ExtraBold, Size = 160, Color = Color.White, OutlineWidth = 8, OutlineColor = Color.Black };
        ui.Add(UiFixture.Box("Under", 100, 100, 400, 400, new Image(white) { Tint = new Color(1, 0, 0, 1) }));
        ui.Add(UiFixture.Box("Text", 100, 100, 400, 400, new Label("WWW", style)));
        ui.Add(UiFixture.Box("Beside", 1000, 100, 200, 200, new Image(white) { Tint = new Color(0, 0, 1, 1) }));
        ui.Add(UiFixture.Box("Over", 250, 250, 100, 100, new Image(white) { Tint = new Color(0, 1, 0, 1) }));
        ui.Frame();
        using var target = new RasterTarget(960, 540);

        target.Render(ui.World);

        // The text and the picture beside it wait together; the one over the text goes in a draw after it.
        Assert.Equal(2, target.Renderer.LastFrame.BatchDraws);
        for (var y = 130; y < 171; y += 2)
        {
            for (var x = 130; x < 171; x += 2)
                Assert.Equal(new Color(0, 1, 0, 1), target.GetPixel(x, y));
        }

        // Outside the cover the letters show over the red.
        var inked = 0;
        for (var x = 51; x < 124; x++)
            inked += target.GetPixel(x, 150) is { G: > 0.5f } ? 1 : 0;
        Assert.True(inked > 20, $"{inked} pixels of letters show above the cover");
        ColorAssert.Near(new Color(0, 0, 1, 1), target.GetPixel(550, 100));
    }

    /// <summary>A count that comes back to values it showed lays none of them out again, and shows each as it stands;
    /// a change of style lays the kept texts out anew in it.</summary>
    [Fact]
    public void A_label_coming_back_to_texts_it_showed_draws_them_without_allocating()
    {
        var ui = new UiFixture(400, 200);
        var label = new Label("0", new TextStyle { Size = 40, Color = Color.White });
        ui.Add(UiFixture.Box("Count", 0, 0, 400, 200, label));
        using var target = new RasterTarget(400, 200);
        string[] values = ["12", "7/20", "MAX", "1 250"];
        void Cycle()
        {
            foreach (var value in values)
            {
                label.Text = value;
                ui.Frame();
                target.Render(ui.World);
            }
        }

        Cycle();
        Assert.Equal(0, Allocations.Least(Cycle));
        Assert.Equal("1 250", label.VisibleText);
        label.Text = "7/20";
        Assert.Equal("7/20", label.VisibleText);

        var small = label.ShownSize;
        label.Style = label.Style with { Size = 20 };
        label.Text = "12";
        label.Text = "7/20";
        Assert.Equal(small / 2, label.ShownSize);
    }

    /// <summary>Pooled damage numbers: a label showing a text that another label of its style and box laid out
    /// takes that layout, and draws just as that one did.</summary>
    [Fact]
    public void A_label_showing_a_text_another_label_laid_out_allocates_nothing()
    {
        var ui = new UiFixture(400, 200);
        var style = new TextStyle { Size = 40, Color = Color.White, OutlineWidth = 3 };
        var first = new Label("", style);
        var second = new Label("", style);
        var firstBox = ui.Add(UiFixture.Box("First", 0, 0, 400, 200, first));
        var secondBox = ui.Add(UiFixture.Box("Second", 0, 0, 400, 200, second));
        secondBox.SetActive(false);
        using var target = new RasterTarget(400, 200);
        string[] values = ["18", "27", "4/9", "1 024"];
        void Show(Label label)
        {
            foreach (var value in values)
            {
                label.Text = value;
                ui.Frame();
                target.Render(ui.World);
            }
        }

        Show(first);
        var shown = Pixels(target);
        firstBox.SetActive(false);
        secondBox.SetActive(true);
        Assert.Equal(0, Allocations.Least(() => Show(second)));
        Assert.Equal(shown, Pixels(target));
    }

    private static Color[] Pixels(RasterTarget target)
    {
        var pixels = new Color[400 * 200];
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = target.GetPixel(i % 400, i / 400);
        return pixels;
    }
}
