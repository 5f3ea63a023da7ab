using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

public enum ButtonState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}

/// <summary>
/// Something around buttons that may refuse their clicks for a while: a dialog that is closing lets none of its
/// buttons pay or grant again.
/// </summary>
public interface IPressGate
{
    bool AcceptsClicks { get; }
}

/// <summary>The pictures of a button's four states, swapped onto the image of its node.</summary>
public sealed record ButtonFrames(Picture Normal, Picture Hover, Picture Pressed, Picture Disabled)
{
    public Picture For(ButtonState state) => state switch
    {
        ButtonState.Hover => Hover,
        ButtonState.Pressed => Pressed,
        ButtonState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A pressable widget. It answers a press at once (state, picture, sink, the world's
/// <see cref="UiEvents.ButtonPressed"/> for the click sound) and clicks when released over itself. Its node's
/// name is the name tools find it by: name it after the handler it calls.
/// </summary>
public sealed class Button : Component, IPointerTarget, IHoverTarget
{
    private bool _interactable = true;
    private bool _held;
    private bool _over;
    private bool _hovered;
    private ButtonState? _preview;

    public Button() { }

    public Button(Action onClick) => OnClick = onClick;

    public Action? OnClick { get; set; }

    /// <summary>Whether a press plays the interface's click; off for a button that answers with its own sound.</summary>
    public bool Clicks { get; set; } = true;

    public Signal Clicked { get; } = new();

    public Signal<ButtonState> StateChanged { get; } = new();

    public ButtonFrames? Frames { get; set; }

    /// <summary>The scale the button shrinks to while held.</summary>
    public float PressedScale { get; set; } = 0.95f;

    public float HoverScale { get; set; } = 1.02f;

    /// <summary>Whether the button moves its own rectangle on hover and press; off when another component
    /// animates it.</summary>
    public bool Animated { get; set; } = true;

    /// <summary>How far the content sinks while held (the face of a bevelled button moves down).</summary>
    public Vector2 PressedOffset { get; set; }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            if (!value)
                _held = false;
            Refresh();
        }
    }

    public ButtonState State { get; private set; } = ButtonState.Normal;

    /// <summary>Shows a state without input, for galleries and screenshots.</summary>
    public ButtonState? Preview
    {
        get => _preview;
        set
        {
            _preview = value;
            Refresh();
            SnapMotion();
        }
    }

    public bool AcceptsPress => Interactable && IsActiveAndEnabled;

    /// <summary>Clicks as if pressed and released; for tools and keyboard shortcuts. Does nothing while disabled or
    /// while a gate around it refuses clicks.</summary>
    public void Click()
    {
        if (!AcceptsPress || !GatesOpen())
            return;
        UiEvents.Of(World).ButtonClicked.Raise(this);
        OnClick?.Invoke();
        Clicked.Raise();
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        _held = false;
        _hovered = false;
        Refresh();
    }

    protected internal override void OnUpdate()
    {
        if (!Animated || Node.GetComponent<UiRect>() is not { } rect)
            return;
        var (scale, offset) = Motion();
        var dt = Timing.Clock.FrameSeconds;
        rect.Scale = UiMotion.Approach(rect.Scale, new Vector2(scale), UiMotion.PressRate, dt);
        rect.ChildOffset = offset;
    }

    public void PointerDown(UiPointer pointer)
    {
        _held = true;
        _over = true;
        Refresh();
        if (Animated && Node.GetComponent<UiRect>() is { } rect)
        {
            // Half the way at once: the press shows in the very frame it arrives.
            var (scale, _) = Motion();
            rect.Scale = Vector2.Lerp(rect.Scale, new Vector2(scale), 0.5f);
        }

        UiEvents.Of(World).ButtonPressed.Raise(this);
    }

    public void PointerMove(UiPointer pointer, bool over)
    {
        _over = over;
        Refresh();
    }

    public void PointerUp(UiPointer pointer, bool over)
    {
        _held = false;
        Refresh();
        if (over)
            Click();
    }

    public void PointerCancel()
    {
        _held = false;
        Refresh();
    }

    public void HoverEnter()
    {
        _hovered = true;
        Refresh();
    }

    public void HoverExit()
    {
        _hovered = false;
        Refresh();
    }

    private bool GatesOpen()
    {
        for (var node = Node; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is IPressGate { AcceptsClicks: false })
                    return false;
            }
        }

        return true;
    }

    private (float Scale, Vector2 Offset) Motion() => State switch
    {
        ButtonState.Pressed => (PressedScale, PressedOffset),
        ButtonState.Hover => (HoverScale, Vector2.Zero),
        _ => (1f, Vector2.Zero),
    };

    private void SnapMotion()
    {
        if (!Animated || Node?.GetComponent<UiRect>() is not { } rect)
            return;
        var (scale, offset) = Motion();
        rect.Scale = new Vector2(scale);
        rect.ChildOffset = offset;
    }

    private void Refresh()
    {
        var state = _preview ?? (!Interactable ? ButtonState.Disabled
            : _held && _over ? ButtonState.Pressed
            : _hovered ? ButtonState.Hover
            : ButtonState.Normal);
        if (Frames is not null && Node?.GetComponent<Image>() is { } image)
            image.Picture = Frames.For(state);
        if (state == State)
            return;
        State = state;
        StateChanged.Raise(state);
    }
}
