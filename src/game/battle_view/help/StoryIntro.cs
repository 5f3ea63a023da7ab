using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.BattleView.Help;

/// <summary>
/// The how-to-play overlay that the pause popup's help button opens: the battle stays paused until the player
/// says they have understood.
/// </summary>
public sealed partial class StoryIntro : SingletonPopup<StoryIntro>
{
    private bool _open;

    /// <summary>Shows the overlay and holds the battle.</summary>
    public static void ShowTutorial()
    {
        var overlay = Instance;
        overlay._open = true;
        GameManager.Current?.PauseGame();
        overlay.Show(null, overlay: true, null);
    }

    /// <summary>Hides the overlay and lets the battle go on.</summary>
    public void OnUnderstood()
    {
        if (!_open)
            return;
        _open = false;
        GameManager.Current?.ContinueGame();
        Hide();
    }
}
