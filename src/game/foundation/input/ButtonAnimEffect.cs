using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Foundation.Input;

public enum AnimButtonType
{
    Scale = 0,
    Move = 1,
    None = 2,
}

/// <summary>
/// A press that moves or squeezes a rectangle of the button (often its face, not the whole button) and springs
/// back on release. It takes the button's own press motion over, and ignores presses until the last release
/// has sprung back; a <see cref="AnimButtonType.None"/> button takes one press only, as it has no release.
/// </summary>
public sealed class ButtonAnimEffect : Component
{
    public const float DefaultDuration = 0.1f;

    public AnimButtonType _typeButton;

    /// <summary>The animated rectangle; the button's own when none is set.</summary>
    public UiRect? _currentRect;

    public float _duration = DefaultDuration;

    /// <summary>The pressed position for <see cref="AnimButtonType.Move"/>, the pressed scale for
    /// <see cref="AnimButtonType.Scale"/>.</summary>
    public Vector2 _target;

    public readonly Signal _onPointerDown = new();
    public readonly Signal _onPointerUp = new();
    public readonly Signal _onPointerClick = new();
    public readonly Signal _onPointerExit = new();

    public Vector2 _restPos;
    public bool _canClick = true;

    private bool _held;

    private UiRect Rect => _currentRect ??= Node.GetRequiredComponent<UiRect>();

    protected override void OnCreate()
    {
        if (_typeButton != AnimButtonType.None)
            _restPos = Rect.AnchoredPosition;
    }

    protected override void OnStart()
    {
        var button = Node.GetRequiredComponent<Button>();
        button.Animated = false;
        Listen(button.StateChanged, OnState);
        Listen(button.Clicked, () => _onPointerClick.Raise());
    }

    private void OnState(ButtonState state)
    {
        if (state == ButtonState.Pressed)
            PointerDown();
        else if (_held)
            PointerUp(state == ButtonState.Hover);
    }

    private void PointerDown()
    {
        if (!_canClick)
            return;
        _canClick = false;
        _held = true;
        var rect = Rect;
        switch (_typeButton)
        {
            case AnimButtonType.Move:
                Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _target, _duration).SetEase(Ease.OutQuad).BindTo(this);
                break;
            case AnimButtonType.Scale:
                Tween.To(() => rect.Scale, s => rect.Scale = s, _target, _duration).SetEase(Ease.OutQuad).BindTo(this);
                break;
        }

        _onPointerDown.Raise();
    }

    /// <summary>Released over the button (up) or dragged off it (exit).</summary>
    private void PointerUp(bool over)
    {
        _held = false;
        var rect = Rect;
        var release = _typeButton switch
        {
            AnimButtonType.Move => Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _restPos, _duration),
            AnimButtonType.Scale => Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, _duration),
            _ => null,
        };
        release?.SetEase(Ease.InQuad).OnComplete(() => _canClick = true).BindTo(this);
        (over ? _onPointerUp : _onPointerExit).Raise();
    }
}
