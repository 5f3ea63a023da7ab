using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Text;

/// <summary>
/// Text standing in the world (damage numbers, floating texts), centred on its node and drawn upright whatever
/// way the world's y runs; its size is in world units. Whoever moves and fades it sets the node's position and
/// <see cref="Alpha"/>.
/// </summary>
public sealed class WorldText : Component, IDrawable
{
    private string _text = "";
    private TextStyle _style = new();
    private TextBlock? _block;

    public string Text
    {
        get => _text;
        set
        {
            if (_text == value)
                return;
            _text = value;
            _block = null;
        }
    }

    public TextStyle Style
    {
        get => _style;
        set
        {
            _style = value;
            _block = null;
        }
    }

    public SpriteSheet? Sprites { get; set; }

    public float Alpha { get; set; } = 1f;

    public Color Tint { get; set; } = Color.White;

    public void Draw(DrawContext context)
    {
        if (Alpha <= 0 || _text.Length == 0)
            return;
        _block ??= TextBlockCache.Get(new TextBlockKey(_text, Plain: false, Style, Vector2.Zero, Sprites));
        var world = Node.WorldMatrix;
        // Text is laid out y down: flip it into a world whose y runs up, about the node's own origin.
        var transform = Matrix3x2.CreateScale(1, -1) * world;
        var origin = -_block.Size / 2;
        TextRenderer.Draw(context, transform, _block, Style, origin, Sprites, Tint.WithAlpha(Tint.A * Alpha));
    }
}
