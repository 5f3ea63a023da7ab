using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

/// <summary>Glyphs of one style placed on a line; positions are from the block's top left, y down, at the baseline.</summary>
internal sealed record PlacedGlyphs(FontWeight Weight, float Size, Color? Color, ushort[] Glyphs, float[] X, float Baseline)
{
    /// <summary>Per glyph, how far below the baseline it is drawn (marks stacked over a base); null when none is.</summary>
    public float[]? OffsetsY { get; init; }
}

/// <summary>A sprite placed in the block, by its index in the label's sheet.</summary>
internal sealed record PlacedSprite(int Index, RectF Rect);

/// <summary>The laid-out form of a text: what to draw where, and how much room it takes.</summary>
internal sealed class TextBlock
{
    public List<PlacedGlyphs> Glyphs { get; } = [];

    public List<PlacedSprite> Sprites { get; } = [];

    public Vector2 Size { get; set; }

    /// <summary>A word wider than the width was cut to it.</summary>
    public bool SplitsWords { get; set; }

    /// <summary>The font size the block was laid out at (smaller than the style's after shrinking to fit).</summary>
    public float FontSize { get; set; }

    public int LineCount { get; set; }

    /// <summary>The style's arc, scaled with the font size the block was laid out at.</summary>
    public float ArcRadius { get; set; }

    /// <summary>The laid-out text without tags, as a tool reads it off the screen.</summary>
    public string VisibleText { get; set; } = "";
}
