using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;

namespace Inkhold.Engine.UI;

/// <summary>
/// Text in a rectangle, with the markup of <see cref="RichText"/> unless <see cref="Plain"/>. The text is laid
/// out when it is measured or drawn, never in the update, and again only when the text, its key's lookup, the
/// style or the box changes; a text that any label laid out before in the same style and box is taken from
/// <see cref="TextBlockCache"/>, so a count, a clock or a pooled number that comes back to a value allocates
/// nothing. By default a label does not catch presses.
/// </summary>
public sealed class Label : Graphic, IContentSized
{
    private string _text = "";
    private string? _key;
    private TextStyle _style = new();
    private bool _plain;
    private SpriteSheet? _sprites;

    /// <summary>The text as laid out: <see cref="Text"/>, or <see cref="Key"/> looked up; null until asked for.</summary>
    private string? _source;
    private int _keysVersion = -1;
    private TextBlock? _block;
    private Vector2 _blockBox;

    // Layouts measure with an open box and draw in the placed one: two entries keep both from being looked up each frame.
    private TextBlock? _measured;
    private Vector2 _measuredBox;

    public Label() => RaycastTarget = false;

    public Label(string text, TextStyle style)
        : this()
    {
        _text = text;
        _style = style;
    }

    /// <summary>The text shown when there is no <see cref="Key"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            Forget();
        }
    }

    /// <summary>A text key, looked up through the world's <see cref="TextKeys"/>.</summary>
    public string? Key
    {
        get => _key;
        set => Change(ref _key, value);
    }

    public TextStyle Style
    {
        get => _style;
        set => Change(ref _style, value);
    }

    /// <summary>Shows the text exactly as it stands, reading no tags: for what players typed.</summary>
    public bool Plain
    {
        get => _plain;
        set => Change(ref _plain, value);
    }

    /// <summary>The pictures that <c>&lt;sprite=N&gt;</c> tags of this label index.</summary>
    public SpriteSheet? Sprites
    {
        get => _sprites;
        set => Change(ref _sprites, value);
    }

    /// <summary>Multiplies the style's colours (fades, disabled looks).</summary>
    public Color Tint { get; set; } = Color.White;

    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; }

    /// <summary>The text that shows, tags removed and keys looked up.</summary>
    public string VisibleText => BlockFor(CurrentBox()).VisibleText;

    /// <summary>The font size after shrinking to fit its rectangle as last laid out, for tests and tools.</summary>
    public float ShownSize => BlockFor(CurrentBox()).FontSize;

    public int LineCount => BlockFor(CurrentBox()).LineCount;

    /// <summary>Whether the text, even shrunk as far as its style allows, spills out of its rectangle on an axis
    /// that does not grow with it. Tools count these; a player would see cut or overlapping words.</summary>
    public bool Overflows
    {
        get
        {
            var box = CurrentBox();
            var fixedBox = new Vector2(FitWidth ? 0 : box.X, FitHeight ? 0 : box.Y);
            return !TextLayout.Fits(BlockFor(box), fixedBox);
        }
    }

    public Vector2 Measure(Vector2 current)
    {
        var box = new Vector2(FitWidth ? 0 : current.X, FitHeight ? 0 : current.Y);
        return BlockFor(box).Size;
    }

    protected internal override void Draw(DrawContext context, UiRect rect)
    {
        var r = rect.Rect;
        var block = BlockFor(new Vector2(r.Width, r.Height));
        var x = Style.Align switch
        {
            TextAlign.Left => r.Left,
            TextAlign.Right => r.Right - block.Size.X,
            _ => r.Left + ((r.Width - block.Size.X) / 2),
        };
        var y = Style.VerticalAlign switch
        {
            VerticalAlign.Top => r.Top,
            VerticalAlign.Bottom => r.Bottom - block.Size.Y,
            _ => r.Top + ((r.Height - block.Size.Y) / 2),
        };
        TextRenderer.Draw(context, rect.ToCanvas, block, Style, new Vector2(x, y), Sprites, Tint);
    }

    private Vector2 CurrentBox()
    {
        var rect = Node.GetComponent<UiRect>();
        return rect is null ? Vector2.Zero : new Vector2(rect.Rect.Width, rect.Rect.Height);
    }

    internal TextBlock BlockFor(Vector2 box)
    {
        var source = Source();
        if (_block is not null && _blockBox == box)
            return _block;
        if (_measured is not null && _measuredBox == box)
            return _measured;
        (_measured, _measuredBox) = (_block, _blockBox);
        _block = TextBlockCache.Get(new TextBlockKey(source, Plain, Style, box, Sprites));
        _blockBox = box;
        return _block;
    }

    private string Source()
    {
        var keys = Node?.World is { } world ? TextKeys.Of(world) : null;
        if (keys is not null && keys.Version != _keysVersion)
        {
            _keysVersion = keys.Version;
            Forget();
        }

        return _source ??= Key is null ? Text : keys?.Lookup(Key) ?? Key;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        Forget();
    }

    private void Forget()
    {
        _source = null;
        _block = _measured = null;
    }
}
