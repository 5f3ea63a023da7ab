using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

public enum TextRunKind
{
    Text,
    Sprite,
    LineBreak,
}

/// <summary>
/// One piece of parsed rich text: characters in one style, a sprite from the label's sheet, or a line break.
/// Style fields left null inherit the label's style.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text = "", int SpriteIndex = -1)
{
    public Color? Color { get; init; }

    /// <summary>An absolute size in reference units, or null for the label's.</summary>
    public float? Size { get; init; }

    /// <summary>A factor on the size from a percentage tag; applies after <see cref="Size"/>.</summary>
    public float SizeFactor { get; init; } = 1f;

    public bool Bold { get; init; }
}
