using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>
/// An explanation of a competitive mode in three lines, with one button to leave it: the close cross comes after a
/// second, the button a little before it, so the lines are on screen a moment before they can be left.
/// </summary>
public abstract class WeekendModeIntro<T> : SingletonPopup<T> where T : WeekendModeIntro<T>, new()
{
    private Node _x = null!;
    private Node _button = null!;

    /// <summary>The dialog's title.</summary>
    protected abstract string TitleKey { get; }

    /// <summary>The three lines: an icon and a text each.</summary>
    protected abstract (string Icon, string TextKey)[] Explanation { get; }

    public void Show()
    {
        Show(null, true, null);
        ModeIntro.PopIn(_x, 1f, 1f, this);
        ModeIntro.PopIn(_button, 0.75f, 0.75f, this);
    }

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    protected override Node Build()
    {
        _button = Button(ButtonColour.Go, "btn_understood", Close, size: WideButtonSize).Node;
        var dialog = Dialog(TitleKey, onClose: Close, Column(28, ModeIntro.Lines(Explanation), _button), width: 820);
        _x = ModeIntro.CloseX(dialog, "Close");
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
