using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.GoldenPass;

/// <summary>
/// What the daily golden pass is, before it opens. Its main button, and a tap beside it, lead on to the pass; the
/// close button only closes.
/// </summary>
public sealed class PopupTutorialDailyGoldenPass : SingletonPopup<PopupTutorialDailyGoldenPass>
{
    private const float IconSize = 190f;
    private const float IconGrowSeconds = 0.75f;
    private const float CloseDelay = 0.5f;

    private Node _icon = null!;
    private Node? _close;
    private bool _closeOnly;

    public void Show()
    {
        canCloseWithOverlay = true;
        Show(null, overlay: true, null);
        var icon = _icon.Rect();
        icon.Scale = Vector2.Zero;
        Tween.To(() => icon.Scale, s => icon.Scale = s, Vector2.One, IconGrowSeconds).SetEase(Ease.OutBounce).BindTo(this);
        // The explanation stands a moment before it can be closed.
        _close?.SetActive(false);
        StartRoutine(RevealClose());
    }

    private IEnumerator<Engine.Timing.Wait?> RevealClose()
    {
        yield return Engine.Timing.Wait.Seconds(CloseDelay);
        _close?.SetActive(true);
    }

    /// <summary>The close button: the intro goes, the pass does not open.</summary>
    public void Close()
    {
        if (IsHiding)
            return;
        _closeOnly = true;
        base.Hide();
    }

    /// <summary>Every other way out leads on to the pass once the intro is gone.</summary>
    public override void Hide()
    {
        if (!_closeOnly && IsShowed && !IsHiding)
            hideCompletedCallback ??= () => PopupDailyGoldenPass.Instance.Show();
        base.Hide();
    }

    /// <summary>The main button.</summary>
    public void OnContinue() => Hide();

    protected override Node Build()
    {
        _icon = Picture(IconSize, Icons.Trophy).Node;
        var dialog = Dialog("popup_golden_pass", onClose: Close,
            Column(24, _icon, Body("txt_golden_pass_intro"), Button(ButtonColour.Go, "btn_understood", OnContinue, size: WideButtonSize)),
            width: 760);
        _close = dialog.Find(nameof(Close));
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
