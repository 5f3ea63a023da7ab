/*
 * Runs FoldedOpacity.Fold on SVG text and checks both of its outcomes: a rewritten text, or null
 * when there is nothing to fold. Rewritten pictures are rasterised next to their source and
 * compared byte by byte.
 */
using Inkhold.Engine.Graphics;
using SkiaSharp;
using Svg.Skia;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>Folding a lone shape's opacity into its paint leaves the picture's pixels as they were, and leaves
/// alone the shapes whose look it would change.</summary>
public sealed class FoldedOpacityTests
{
    /// <summary>
    /// Matches the width and height of the SVG under test, so the whole picture is compared at one
    /// pixel per unit.
    /// </summary>
    private const int Size = 120;

    [Fact]
    public void Shapes_that_only_fill_or_only_stroke_are_folded_and_the_picture_looks_the_same()
    {
        // Five elements carry an opacity and four of them can be folded. The ellipse already has a
        // fill-opacity, so the two must multiply: 0.8 times 0.5 is 0.4.
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" width="120" height="120" viewBox="0 0 120 120">
            <defs><radialGradient id="glow"><stop offset="0" stop-color="#FFB04A" stop-opacity="0.9"/><stop offset="1" stop-color="#FFB04A" stop-opacity="0"/></radialGradient></defs>
            <rect width="120" height="120" fill="#203040"/>
            <path d="M10 10 L110 20 L60 100 Z M30 30 L90 40 L60 80 Z" fill="#FFB08A" opacity="0.26"/>
            <ellipse cx="60" cy="60" rx="50" ry="20" fill="url(#glow)" opacity="0.8" fill-opacity="0.5"/>
            <g stroke="#FFE07A" stroke-width="9" fill="none"><path d="M10 110 L110 60 L10 60" opacity="0.35"/></g>
            <line x1="0" y1="0" x2="120" y2="120" stroke="#80FF80" stroke-width="7" opacity="0.5"/>
            <circle cx="90" cy="90" r="20" fill="#4060FF" stroke="#FFFFFF" stroke-width="8" opacity="0.6"/>
            </svg>
            """;

        var folded = FoldedOpacity.Fold(svg);

        // The pattern below ignores names such as fill-opacity and stop-opacity, where a hyphen
        // comes before the word, and so counts only what is left of the plain attribute.
        Assert.NotNull(folded);
        // The circle fills and strokes: where its stroke lies over its fill, a layer shows it once.
        Assert.Single(System.Text.RegularExpressions.Regex.Matches(folded, "(?<![-\\w])opacity="));
        var (before, after) = (Pixels(svg), Pixels(folded));
        // Two steps out of 255 leave room for rounding, since folding changes where the
        // multiplication happens.
        for (var i = 0; i < before.Length; i++)
            Assert.True(Math.Abs(before[i] - after[i]) <= 2, $"byte {i}: {before[i]} became {after[i]}");
    }

    /// <summary>
    /// In turn: no opacity at all, a shape drawn through a reference, a shape with a style
    /// attribute, and a group whose two children overlap from x = 2 to 5. Folding the group's
    /// opacity into each child would blend that strip twice.
    /// </summary>
    [Theory]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="10" height="10" fill="red"/></svg>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><defs><rect id="r" width="5" height="5" opacity="0.5"/></defs><use href="#r"/></svg>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><rect width="5" height="5" style="fill:red" opacity="0.5"/></svg>""")]
    [InlineData("""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10"><g opacity="0.5"><rect width="5" height="5"/><rect x="2" width="5" height="5"/></g></svg>""")]
    public void Pictures_with_nothing_that_can_be_folded_are_left_as_they_are(string svg) => Assert.Null(FoldedOpacity.Fold(svg));

    private static byte[] Pixels(string svg)
    {
        using var document = SKSvg.CreateFromSvg(svg);
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Starting from transparent lets the comparison cover alpha as well as colour.
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawPicture(document.Picture!);
        using var image = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }
}
