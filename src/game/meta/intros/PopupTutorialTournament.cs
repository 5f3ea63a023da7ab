using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>How the tournament goes: an entry fee, three rounds against stronger and stronger rivals, and a prize for the final.</summary>
public sealed class PopupTutorialTournament : SingletonPopup<PopupTutorialTournament>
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
        var dialog = Dialog("challenge_tournament", onClose: Close, Column(28,
            ModeIntro.Lines(("gem", "intro_tournament_fee"), ("sword", "intro_tournament_rounds"), ("trophy", "intro_tournament_prize")),
            _button), width: 820);
        _x = ModeIntro.CloseX(dialog, "Close");
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
