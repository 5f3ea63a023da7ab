using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Notices;

/// <summary>
/// Tells the player something: a title, a text and one confirm button. It opens above whatever shows; the caller's
/// action runs once the dialog has gone. A second notice before the first is confirmed takes its place and its action.
/// </summary>
public sealed class PopupNotification : SingletonPopup<PopupNotification>
{
    public const string NoticeTitleKey = "notice_title";

    private Label _title = null!;
    private Label _content = null!;

    public PopupNotification() => canCloseWithOverlay = true;

    /// <summary>Run once the dialog has finished closing.</summary>
    public Action? Callback { get; private set; }

    public string Title => _title.Text;

    public string Content => _content.Text;

    /// <summary>The usual notice: the title "Notice" and the text of <paramref name="contentKey"/>.</summary>
    public static void ShowNotice(string contentKey, Action? callback = null) =>
        Instance.Show(GameLanguage.Get(NoticeTitleKey), GameLanguage.Get(contentKey), callback);

    /// <summary>Texts are already in the player's language.</summary>
    public void Show(string title, string content, Action? callback = null)
    {
        Show(null, true, null);
        _title.Text = title;
        _content.Text = content;
        Callback = callback;
    }

    protected override bool OverlayTapClicks => true;

    /// <summary>The confirm button and the dim layer.</summary>
    public override void Hide()
    {
        hideCompletedCallback = Callback;
        base.Hide();
    }

    protected override Node Build()
    {
        var dialog = Dialog(NoticeTitleKey, onClose: null,
            Column(36,
                _content = Body(),
                Button(ButtonColour.Go, "btn_ok", Hide)));
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
