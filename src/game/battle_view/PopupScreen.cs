using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView;

/// <summary>
/// Puts a battle popup on a screen layer of its own, above the HUD, behind a dim shade that closes nothing.
/// </summary>
internal static class PopupScreen
{
    /// <summary>Above the HUD's layer and the field.</summary>
    private const int PopupLayer = 100;

    private const float BattleShade = 0.84f;

    public static Node Wrap(string name, Node dialog)
    {
        // The screen fills its host, so the shade covers the battle and the dialog centres on the screen.
        var screen = new Node(name) { new UiRect().Fill(), new Canvas { SortOrder = PopupLayer } };
        var shade = Ui.Shade();
        // Deeper than a dialog's over home: the lesson's board and the HUD's plates stand right behind a battle dialog
        // and read through a lighter shade as if laid over it.
        shade.GetRequiredComponent<ClickBlocker>().Shade = Theme.Ink.WithAlpha(BattleShade);
        screen.AddChild(shade);
        screen.AddChild(dialog.Pinned(UiRect.Centre));
        return screen;
    }
}
