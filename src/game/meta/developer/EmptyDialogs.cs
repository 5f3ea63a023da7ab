using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Developer;

/// <summary>A dialog of the play modes that nothing opens: its frame alone.</summary>
public sealed class PopupPlayModeSelection : SingletonPopup<PopupPlayModeSelection>
{
    public void Open() => Show(null, true, null);

    public void ShowUI() { }

    public void Close() => Hide();

    protected override Node Build() => EmptyDialog.Frame("cheat_modes", Close);
}

/// <summary>A player's confirmation that nothing opens: its frame alone.</summary>
public sealed class PopupPlayerConfirm : SingletonPopup<PopupPlayerConfirm>
{
    public void Show() => Show(null, true, null);

    public void Close() => Hide();

    protected override Node Build() => EmptyDialog.Frame("cheat_confirm", Close);
}

/// <summary>The empty template both dialogs show.</summary>
internal static class EmptyDialog
{
    private static readonly Vector2 Room = new(560, 240);

    public static Node Frame(string titleKey, Action onClose) =>
        Dialog(titleKey, onClose, Spacer(Room.X, Room.Y), width: 720).Pinned(UiRect.Centre, default, UiRect.Centre);
}
