using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>How conquer goes: a weekend mode against other players' armies, each win a skull point towards a chest.</summary>
public sealed class PopupTutorialConquer : SingletonPopup<PopupTutorialConquer>
{
    private Node _x = null!;
    private Node _button = null!;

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
        _button = Button(Look.ButtonColour.Go, "btn_understood", Close, size: WideButtonSize).Node;
        var dialog = Dialog("challenge_conquer", onClose: Close, Column(28,
            ModeIntro.Lines(("hourglass", "intro_conquer_days"), ("sword", "intro_conquer_fight"), ("skull", "intro_conquer_chest")),
            _button), width: 820);
        _x = ModeIntro.CloseX(dialog, "Close");
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
