using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView;

/// <summary>
/// Puts a battle popup on a screen layer of its own, above the HUD, behind a dim shade that closes nothing: the
/// popup host itself draws nothing yet.
/// </summary>
internal static class PopupScreen
{
    /// <summary>Above the HUD's layer and the field.</summary>
    private const int PopupLayer = 100;

    public static Node Wrap(string name, Node dialog)
    {
        var screen = new Node(name) { new Canvas { SortOrder = PopupLayer } };
        screen.AddChild(Ui.Shade());
        screen.AddChild(dialog.Pinned(UiRect.Centre));
        return screen;
    }
}
