using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.UI;

/// <summary>An invisible rectangle that catches presses so nothing beneath gets them (behind a dialog, over a
/// busy screen). <see cref="Pressed"/> may answer them, as a tap outside a dialog that closes it.</summary>
public sealed class ClickBlocker : Graphic, IPointerTarget
{
    public Action? Pressed { get; set; }

    /// <summary>A colour to dim what lies beneath; clear by default.</summary>
    public Color Shade { get; set; } = Color.Clear;

    public bool AcceptsPress => Pressed is not null;

    protected internal override void Draw(DrawContext context, UiRect rect)
    {
        if (Shade.A > 0)
            UiPaint.FillRect(context, rect.ToCanvas, rect.Rect, Shade);
    }

    public void PointerDown(UiPointer pointer) { }

    public void PointerMove(UiPointer pointer, bool over) { }

    public void PointerUp(UiPointer pointer, bool over)
    {
        if (over)
            Pressed?.Invoke();
    }

    public void PointerCancel() { }
}
