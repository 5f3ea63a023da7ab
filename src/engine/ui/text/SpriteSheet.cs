using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI.Text;

/// <summary>A named list of pictures that a label's <c>&lt;sprite=N&gt;</c> tags index into.</summary>
public sealed class SpriteSheet(string name, IReadOnlyList<Picture> sprites)
{
    public string Name { get; } = name;

    public IReadOnlyList<Picture> Sprites { get; } = sprites;

    public Picture? this[int index] => index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    public static SpriteSheet FromNames(string name, params string[] pictureNames) =>
        new(name, [.. pictureNames.Select(Pictures.Get)]);
}
