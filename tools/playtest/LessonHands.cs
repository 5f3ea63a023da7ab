using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.BattleView.Help;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.BattleView.Tutorial.Story;

namespace Inkhold.Playtest;

/// <summary>
/// Goes along with a story battle's lesson as a new player would: presses what the lesson's panel offers, or what
/// its pointing hand points at, a little after it shows, so that a bot is never held by a lesson it cannot read.
/// </summary>
internal sealed class LessonHands(GameDriver driver)
{
    /// <summary>Real seconds a lesson's button shows before the bot presses it: its panel has arrived by then.</summary>
    private const double ReadSeconds = 0.6;

    private Button? _seen;
    private double _seenAt;

    public void Act(World world)
    {
        if (Offered(world) is not { } button)
        {
            _seen = null;
            return;
        }

        if (button != _seen)
        {
            (_seen, _seenAt) = (button, world.Clock.RealTime);
            return;
        }

        if (world.Clock.RealTime - _seenAt >= ReadSeconds)
        {
            _seen = null;
            driver.Tap(button.Node.Name);
        }
    }

    /// <summary>The button the lesson waits for: one on its own panels or the booster lesson's, else the one its
    /// hand points at, or the one under a hand of the tutorial board.</summary>
    private static Button? Offered(World world)
    {
        if (StoryLessons.Current is not { Running: { Over: false } lesson })
            return null;
        if (Pressable(world, lesson.Node) is { } own)
            return own;
        if (BoosterLesson.Current is { IsOpen: true } booster && Pressable(world, booster.tutBooster) is { } panel)
            return panel;
        if (GameUITutorial.Current is { hand: { ActiveInHierarchy: true, Parent: { } target } }
            && target.GetComponent<Button>() is { } pointed && UiTree.CanPress(world, pointed))
            return pointed;
        return TutorialBoard.Current is { } board ? UnderBoardHand(world, board) : null;
    }

    private static readonly string[] s_boardHands = ["TutorialLayer/HandLeft", "TutorialLayer/HandRight"];

    /// <summary>The board's hands stand over a button rather than on it: the one pointed at is the nearest
    /// pressable button straight below a shown hand.</summary>
    private static Button? UnderBoardHand(World world, TutorialBoard board)
    {
        foreach (var path in s_boardHands)
        {
            if (board.Node.FindPath(path) is not { ActiveInHierarchy: true } hand
                || hand.GetComponent<UiRect>() is not { } rect || hand.GetComponentInParent<Canvas>() is not { } canvas)
                continue;
            var tip = canvas.ToPixels(rect.CanvasRect).Center;
            var below = UiTree.Visible(world)
                .Where(i => i.Kind == UiItemKind.Button && i.ScreenRect.Left <= tip.X && tip.X <= i.ScreenRect.Right && i.Centre.Y > tip.Y)
                .OrderBy(i => i.Centre.Y)
                .Select(i => i.Node.GetComponent<Button>())
                .FirstOrDefault(b => b is not null && UiTree.CanPress(world, b));
            if (below is not null)
                return below;
        }

        return null;
    }

    private static Button? Pressable(World world, Node root)
    {
        if (!root.ActiveInHierarchy)
            return null;
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
        {
            if (button.Node.ActiveInHierarchy && UiTree.CanPress(world, button))
                return button;
        }

        return null;
    }
}
