using System.Numerics;
using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>
/// How a label looks. Sizes and widths are reference units of the canvas (1920 by 1080) or world units for
/// <see cref="WorldText"/>. Outline and shadow widths are given for <see cref="Size"/> and scale with the size
/// actually drawn, so shrink-to-fit keeps the same look.
/// </summary>
public sealed record TextStyle
{
    public FontWeight Weight { get; init; } = FontWeight.SemiBold;

    public float Size { get; init; } = 28f;

    public Color Color { get; init; } = Color.White;

    /// <summary>Stroke width around each glyph; zero for none.</summary>
    public float OutlineWidth { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>A copy of the outline (or of the glyphs when there is none) drawn offset behind the text.</summary>
    public Vector2 ShadowOffset { get; init; }

    public Color ShadowColor { get; init; } = Color.Black;

    public TextAlign Align { get; init; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    /// <summary>Breaks lines at spaces (and inside words too long for a line) to stay within the box's width.</summary>
    public bool Wrap { get; init; }

    /// <summary>When above zero, the size shrinks from <see cref="Size"/> down to this until the text fits its box.</summary>
    public float MinSize { get; init; }

    /// <summary>Extra space between letters in ems.</summary>
    public float LetterSpacing { get; init; }

    /// <summary>A factor on the font's own line height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Bends the line over a circle of this radius (its centre below the text), as a title on a
    /// ribbon; zero keeps it straight. Shrinking and wrapping measure the straight text.</summary>
    public float ArcRadius { get; init; }

    public bool ShrinksToFit => MinSize > 0 && MinSize < Size;
}
