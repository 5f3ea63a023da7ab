/*
 * Edits one string at its end: typed characters are appended and Backspace cuts the last one. Both
 * go through the Text setter, which limits the length, refreshes the label and raises Changed.
 * Focus and Blur flip the state that decides between placeholder and text, and Draw paints the
 * caret behind the measured label text. Input and Focus restart the blink through _focusedAt, so
 * the caret stays visible while the player types.
 */
using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

/// <summary>
/// A one-line field the player types into. A press gives it the focus; typing arrives as text events and
/// Backspace, Return and Escape as key events. It shows its text in its <see cref="Label"/> in plain mode
/// (what a player typed is never read as markup), or the <see cref="Placeholder"/> while empty.
/// </summary>
public sealed class TextInput : Graphic, IPointerTarget, IKeyboardTarget
{
    private const float CaretWidth = 3f;

    /// <summary>The caret blinks once a second: shown for the first half.</summary>
    private const double BlinkSeconds = 1.0;

    private string _text = "";
    private double _focusedAt;

    public required Label Label { get; init; }

    private string _placeholder = "";

    /// <summary>Shown, dimmed, while the field is empty and not focused.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            Show();
        }
    }

    public Color PlaceholderTint { get; set; } = new(1, 1, 1, 0.45f);

    public Color CaretColor { get; set; } = Color.White;

    /// <summary>
    /// Counted in text elements, not chars, and applied when Text is set; lowering it leaves the
    /// present text alone until then.
    /// </summary>
    public int MaxLength { get; set; } = 24;

    public bool Focused { get; private set; }

    public Signal<string> Changed { get; } = new();

    /// <summary>Return was pressed.</summary>
    public Signal<string> Submitted { get; } = new();

    public string Text
    {
        get => _text;
        set
        {
            var text = Trim(value ?? "");
            // Typing into a full field trims back to the same string and stops here, so Changed is
            // not raised for it.
            if (text == _text)
                return;
            _text = text;
            Show();
            Changed.Raise(text);
        }
    }

    public bool AcceptsPress => true;

    protected internal override void OnCreate()
    {
        Label.Plain = true;
        Show();
    }

    public void PointerDown(UiPointer pointer) { }

    public void PointerMove(UiPointer pointer, bool over) { }

    public void PointerUp(UiPointer pointer, bool over) { }

    public void PointerCancel() { }

    public void Focus()
    {
        Focused = true;
        _focusedAt = World.Clock.RealTime;
        Show();
    }

    public void Blur()
    {
        Focused = false;
        Show();
    }

    public void OnText(TextEvent text)
    {
        var clean = new string([.. text.Text.Where(static c => !char.IsControl(c))]);
        Text = _text + clean;
        _focusedAt = World.Clock.RealTime;
    }

    public void OnKey(KeyEvent key)
    {
        if (!key.Down)
            return;
        switch (key.Key)
        {
            case "Backspace" when _text.Length > 0:
                // These are the start indexes of the text elements, so cutting at the last one
                // removes an accented letter or a surrogate pair whole: "ab" plus a two-char emoji
                // gives 0, 1, 2 and keeps "ab". The guard on the case keeps the array from being
                // empty.
                var elements = StringInfo.ParseCombiningCharacters(_text);
                Text = _text[..elements[^1]];
                break;
            case "Return" or "Enter":
                Submitted.Raise(_text);
                break;
            case "Escape":
                InputRouter.For(World).Unfocus(this);
                break;
        }

        _focusedAt = World.Clock.RealTime;
    }

    protected internal override void Draw(DrawContext context, UiRect rect)
    {
        // At 1.3 seconds after the last input the remainder is 0.3 and the caret shows; at 1.7 it
        // is 0.7 and nothing is drawn.
        if (!Focused || ((World.Clock.RealTime - _focusedAt) % BlinkSeconds) > BlinkSeconds / 2)
            return;
        var labelRect = Label.Node.GetComponent<UiRect>();
        if (labelRect is null)
            return;
        var r = labelRect.Rect;
        var width = _text.Length == 0 ? 0 : Label.Measure(default).X;
        // The caret goes to the right end of the text: centred, with 60 of text in a rect 200
        // wide, that is (200 + 60) / 2 = 130 from the left.
        var x = Label.Style.Align switch
        {
            UI.Text.TextAlign.Left => r.Left + width,
            UI.Text.TextAlign.Right => r.Right,
            _ => r.Left + ((r.Width + width) / 2),
        };
        var height = Label.Style.Size * 1.1f;
        UiPaint.FillRect(context, labelRect.ToCanvas, new RectF(x + 2, r.Center.Y - (height / 2), CaretWidth, height), CaretColor);
    }

    private string Trim(string text)
    {
        if (new StringInfo(text).LengthInTextElements <= MaxLength)
            return text;
        return new StringInfo(text).SubstringByTextElements(0, MaxLength);
    }

    private void Show()
    {
        var empty = _text.Length == 0;
        Label.Text = empty && !Focused ? _placeholder : _text;
        Label.Tint = empty ? PlaceholderTint : Color.White;
    }
}
