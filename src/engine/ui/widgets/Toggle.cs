/*
 * Flips a boolean when a press is released over the node, and shows it as a picture swap and an
 * eased scale. PointerDown leaves the state alone and sets _held, which OnUpdate turns into the
 * shrink; the flip waits for PointerUp and goes through the IsOn setter, which redraws before it
 * notifies.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

/// <summary>A switch: each click flips <see cref="IsOn"/>. Shows <see cref="OnPicture"/> or
/// <see cref="OffPicture"/> on its node's image, with a small pop as it flips.</summary>
public sealed class Toggle : Component, IPointerTarget
{
    private const float PopScale = 0.9f;
    private bool _isOn;
    private bool _held;

    public Picture? OnPicture { get; set; }

    public Picture? OffPicture { get; set; }

    public bool Interactable { get; set; } = true;

    public Action<bool>? OnChanged { get; set; }

    public Signal<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            _isOn = value;
            Show();
            OnChanged?.Invoke(value);
            Changed.Raise(value);
        }
    }

    /// <summary>Sets the state without telling anyone: for showing a stored setting.</summary>
    public void SetWithoutNotify(bool on)
    {
        _isOn = on;
        Show();
    }

    public bool AcceptsPress => Interactable;

    protected internal override void OnEnable() => Show();

    protected internal override void OnUpdate()
    {
        if (Node.GetComponent<UiRect>() is { } rect)
            rect.Scale = UiMotion.Approach(rect.Scale, new Vector2(_held ? PopScale : 1f), UiMotion.ToggleRate, Timing.Clock.FrameSeconds);
    }

    public void PointerDown(UiPointer pointer)
    {
        _held = true;
        UiEvents.Of(World).TogglePressed.Raise(this);
    }

    public void PointerMove(UiPointer pointer, bool over) { }

    public void PointerUp(UiPointer pointer, bool over)
    {
        _held = false;
        // Interactable is tested at the release because it can be switched off during the press;
        // released outside or disabled, the state stays.
        if (over && Interactable)
            IsOn = !IsOn;
    }

    public void PointerCancel() => _held = false;

    private void Show()
    {
        // The null check lets the state be set before there is a node; a missing picture leaves
        // the image as it was.
        if (Node?.GetComponent<Image>() is { } image && (IsOn ? OnPicture : OffPicture) is { } picture)
            image.Picture = picture;
    }
}
