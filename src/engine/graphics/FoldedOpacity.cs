using System.Globalization;
using System.Xml.Linq;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// An SVG with each lone shape's opacity folded into the opacity of the one paint it is drawn with. An element's
/// opacity is drawn through a layer of its own, which a GPU draws into a render target apart and switches back
/// from; a shape that only fills (or only strokes) covers each pixel once, so its paint's opacity shows the same.
/// Shapes that fill and stroke, that others may reference or that a style sets are left as they are.
/// </summary>
internal static class FoldedOpacity
{
    private const string Opacity = "opacity";

    private static readonly HashSet<string> s_shapes = ["path", "rect", "circle", "ellipse", "polygon", "polyline", "line"];

    /// <summary>Where a shape may be drawn from elsewhere, with paints that are not its ancestors'.</summary>
    private static readonly HashSet<string> s_referenced = ["defs", "symbol", "clipPath", "mask", "pattern", "marker"];

    /// <summary>The folded text, or null where nothing could be folded.</summary>
    public static string? Fold(string svgText)
    {
        if (!svgText.Contains("opacity=", StringComparison.Ordinal))
            return null;
        var document = XDocument.Parse(svgText, LoadOptions.PreserveWhitespace);
        var folded = false;
        foreach (var shape in document.Descendants().Where(static e => s_shapes.Contains(e.Name.LocalName) && !e.HasElements).ToList())
            folded |= FoldInto(shape);
        return folded ? document.ToString(SaveOptions.DisableFormatting) : null;
    }

    private static bool FoldInto(XElement shape)
    {
        if (shape.Attribute(Opacity) is not { } opacity || !TryParse(opacity.Value, out var alpha))
            return false;
        if (shape.Attribute("id") is not null || shape.Attribute("filter") is not null || shape.Attribute("mask") is not null
            || shape.Attributes().Any(static a => a.Name.LocalName.StartsWith("marker", StringComparison.Ordinal))
            || shape.AncestorsAndSelf().Any(static e => e.Attribute("style") is not null || s_referenced.Contains(e.Name.LocalName)))
        {
            return false;
        }

        // A line has no inside to fill.
        var fills = shape.Name.LocalName != "line" && Inherited(shape, "fill") is not "none";
        var strokes = Inherited(shape, "stroke") is { } stroke && stroke != "none";
        if (fills == strokes)
            return false;
        var paint = fills ? "fill-opacity" : "stroke-opacity";
        if (!TryParse(Inherited(shape, paint) ?? "1", out var own))
            return false;
        shape.SetAttributeValue(paint, (alpha * own).ToString("R", CultureInfo.InvariantCulture));
        opacity.Remove();
        return true;
    }

    /// <summary>The attribute as the shape inherits it, from itself or its nearest ancestor that sets it.</summary>
    private static string? Inherited(XElement shape, string name) =>
        shape.AncestorsAndSelf().Select(e => e.Attribute(name)?.Value.Trim()).FirstOrDefault(static v => v is not null);

    private static bool TryParse(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0 and <= 1;
}
