using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>The framework's waiting popup: a title and a text, gone by itself after five seconds of game time.</summary>
public sealed class PopupLoading : SingletonPopup<PopupLoading>
{
    public const float SelfHideSeconds = 5f;

    public string tvTitle = "";
    public string tvContent = "";

    private Label? _title;
    private Label? _content;

    public void Show(string title, string content, Action? callbackShow)
    {
        tvTitle = title;
        tvContent = content;
        if (_title is not null && _content is not null)
            (_title.Text, _content.Text) = (title, content);
        Show(callbackShow, true, null);
        World.Routines.Start(HideLater(), this);
    }

    /// <summary>A small notice: the title on its ribbon, the text under it, and the hourglass.</summary>
    protected override Node Build()
    {
        _content = Body(null, 460);
        var dialog = Dialog("", onClose: null, Row(20, Icon(Icons.Hourglass, 64), _content), width: 620);
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private IEnumerator<Engine.Timing.Wait?> HideLater()
    {
        yield return Engine.Timing.Wait.Seconds(SelfHideSeconds);
        Hide();
    }
}
