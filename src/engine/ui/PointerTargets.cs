using System.Numerics;
using Inkhold.Engine.Input;

namespace Inkhold.Engine.UI;

/// <summary>A press as a widget sees it: which pointer, where on its canvas (canvas units, y down).</summary>
public readonly record struct UiPointer(int Id, Vector2 Position);

/// <summary>A widget that takes presses: the nearest one above the node that was hit receives them.</summary>
public interface IPointerTarget
{
    /// <summary>False while disabled: the press then stops at it without effect.</summary>
    bool AcceptsPress { get; }

    void PointerDown(UiPointer pointer);

    /// <summary>The pointer moved while pressed; <paramref name="over"/> tells whether it is still over the widget.</summary>
    void PointerMove(UiPointer pointer, bool over);

    /// <summary>Released; a click when <paramref name="over"/>.</summary>
    void PointerUp(UiPointer pointer, bool over);

    /// <summary>The press was taken over (a scroll began) or lost: no click follows.</summary>
    void PointerCancel();
}

/// <summary>A widget that moves its content with a drag (scroll views, pagers). It takes a press over from a
/// button inside it once the pointer has moved past a small distance.</summary>
public interface IDragTarget
{
    /// <summary>A press came down inside it (on it or on a widget within): a gliding list stops under the finger.</summary>
    void Hold(UiPointer pointer);

    void BeginDrag(UiPointer pointer);

    void Drag(UiPointer pointer, Vector2 delta);

    void EndDrag(UiPointer pointer);
}

public interface IWheelTarget
{
    void Wheel(float notches, Vector2 position);
}

/// <summary>Told when a mouse pointer comes over it and leaves.</summary>
public interface IHoverTarget
{
    void HoverEnter();

    void HoverExit();
}

/// <summary>Takes typing while it has the focus (a press on it gives the focus; a press elsewhere takes it).</summary>
public interface IKeyboardTarget
{
    void Focus();

    void Blur();

    void OnKey(KeyEvent key);

    void OnText(TextEvent text);
}
