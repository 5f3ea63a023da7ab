using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Notices;

/// <summary>A yes-or-no question. The chosen answer's action runs once the dialog has gone; a tap on the dim layer
/// closes it and answers neither.</summary>
public sealed class PopupNotificationWarning : SingletonPopup<PopupNotificationWarning>
{
    private Label _title = null!;
    private Label _content = null!;
    private Engine.UI.Widgets.Button _yes = null!;

    public PopupNotificationWarning() => canCloseWithOverlay = true;

    public Action? Yes { get; private set; }

    public Action? No { get; private set; }

    public string Content => _content.Text;

    /// <summary>Asks; the yes is in the colour of what it does (<see cref="ButtonColour.Danger"/> for one that
    /// loses something, <see cref="ButtonColour.Video"/> for one that plays a video).</summary>
    public void Show(string title, string content, Action? noCallBack, Action? yesCallback, ButtonColour yes = ButtonColour.Go)
    {
        Yes = yesCallback;
        No = noCallBack;
        Show(null, true, null);
        _title.Text = title;
        _content.Text = content;
        Recolour(_yes, yes);
    }

    public void OnYesClick() => Hide(Yes);

    public void OnNoClick() => Hide(No);

    public override void HandleCloseByOverlay(BasePopup popup)
    {
        if (popup == this)
            Hide(null);
    }

    protected override Node Build()
    {
        var dialog = Dialog("warning_title", onClose: null,
            Column(36,
                _content = Body(),
                Row(48,
                    _yes = Button(ButtonColour.Go, "btn_yes", OnYesClick),
                    Button(ButtonColour.Slate, "btn_no", OnNoClick))));
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
