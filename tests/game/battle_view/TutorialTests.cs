/*
 * Checks the first lesson of a battle and the board it speaks through. TutorialGameplay decides by
 * currentStep which units may be trained, and TutorialBoard shows the text and the pointing hand.
 * The tests press real HUD buttons through Press, or call the board directly, then run the battle
 * and compare unit counts, texts or laid-out rectangles. The board is shared, so a later hint has
 * to wait until the lesson has finished with it.
 */
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.BattleView.Tutorial;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class TutorialTests
{
    [Fact]
    public void The_first_lesson_lets_miners_then_swordmen_through_and_counts_them_on_the_board()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var player = battle.Manager.playerCtr;
        var lesson = world.FindFirst<TutorialGameplay>()!;
        // The player may own miners from the start, so later checks are made against this number
        // and not against zero.
        var miners = player.unitNumber[(int)UnitType.MINER];

        // Before the lesson reaches its miners step, a miner is refused.
        Press(world, "OnTrainMINER");
        Assert.Equal(miners, player.unitNumber[(int)UnitType.MINER]);

        // The lesson reaches its miners step by itself as time passes; the limit keeps a stuck
        // lesson from running for ever.
        battle.Game.RunUntil(() => lesson.currentStep == 2, limit: 60);
        Assert.False(world.FindAll<Button>().Single(b => b.Node.Name == "OnAttack").Interactable);
        // A sword is refused during the miners step, and its count stays at 0.
        Press(world, "OnTrainSWORD");
        Assert.Equal(0, player.unitNumber[(int)UnitType.SWORD]);
        Press(world, "OnTrainMINER");
        Press(world, "OnTrainMINER");
        Assert.Equal(miners + 2, player.unitNumber[(int)UnitType.MINER]);
        // The lesson counts only miners trained during its step, so this is 2 whatever the player
        // started with.
        Assert.Equal(2, lesson.currentMiner);

        // The two miners open step 3, where the same sword button that was refused before now
        // trains.
        battle.Game.RunUntil(() => lesson.currentStep == 3, limit: 10);
        Press(world, "OnTrainSWORD");
        Assert.Equal(1, player.unitNumber[(int)UnitType.SWORD]);
        Assert.Equal(1, lesson.currentSwordsman);
        Assert.True(lesson.LessonRunning);
    }

    [Fact]
    public void The_several_waves_hint_waits_for_the_first_lesson_and_then_takes_the_board()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var lesson = world.FindFirst<TutorialGameplay>()!;
        // The wave count is moved by hand to stand for new waves: a count of 0 or 1 becomes 2, and
        // 3 becomes 4, so it is always at least the second wave and always a change.
        var enemy = battle.Manager.enemyCtr;
        battle.Game.RunUntil(() => lesson.currentStep == 2, limit: 60);
        var lessonText = BoardText(world);

        // A second wave while the lesson runs: the hint keeps off its board.
        enemy._survivalTrainCount = Math.Max(enemy._survivalTrainCount, 1) + 1;
        battle.Run(2);
        Assert.Equal(lessonText, BoardText(world));

        // Finishes the lesson by writing its last step and its full count of swordsmen, which
        // spares the test the training. The next wave must come after this for the hint to take
        // the board.
        lesson.currentStep = 3;
        lesson.currentSwordsman = lesson.targetSwordsman;
        enemy._survivalTrainCount++;
        battle.Run(2);
        // Compared with the text looked up by key, so the check holds in whatever language the
        // test runs.
        using (world.Enter())
            Assert.Equal(Inkhold.Game.Foundation.Language.GameLanguage.Get("tut_multiple_waves_1"), BoardText(world));
    }

    /// <summary>
    /// Reads the first label under the board's node. The path is fixed, so a renamed node fails
    /// here at once.
    /// </summary>
    private static string BoardText(Engine.Scenes.World world)
    {
        var board = world.FindFirst<TutorialBoard>()!.Node.Find("TutorialLayer")!.Find("TutorialBoard")!;
        return board.GetComponentInChildren<Inkhold.Engine.UI.Label>()!.Text;
    }

    [Fact]
    public void A_board_shown_while_it_is_still_hiding_stays_on_screen()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var board = world.FindFirst<TutorialBoard>()!;
        // Show, hide and show follow each other with no frame between, so the hiding is still
        // under way when the board is wanted again.
        using (world.Enter())
        {
            board.ShowTutorialBoardMessage();
            board.HideTutorialBoardMessage();
            board.ShowTutorialBoardMessage();
        }

        // Long enough for the hiding to have ended: its end must not switch off the board that was
        // shown after it.
        battle.Run(2);
        Assert.True(board.IsShown);
    }

    [Fact]
    public void A_long_lesson_line_wraps_inside_the_board()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var board = world.FindFirst<TutorialBoard>()!;
        using (world.Enter())
        {
            // A long sentence with no line breaks of its own, so that any second line comes from
            // wrapping.
            board.UpdateTutorialBoardMessageContent("Deine Statue muss stehen. Baue eine Armee, um sie zu verteidigen, und halte sie!");
            board.ShowTutorialBoardMessage();
        }

        battle.Run(1);
        var frame = world.FindAll<Engine.UI.UiRect>().Single(r => r.Node.Name == "TutorialBoard");
        var text = frame.Node.GetComponentInChildren<Engine.UI.Label>()!;
        using (world.Enter())
        {
            // Lays the canvases out before widths and lines are read.
            Engine.UI.UiTree.Visible(world);
            Assert.False(text.Overflows);
            Assert.InRange(text.Node.GetRequiredComponent<Engine.UI.UiRect>().Rect.Width, 1, frame.Rect.Width);
            // Together with the two checks before it, this shows that the text really wrapped: it
            // fits, stays within the frame's width and takes more than one line.
            Assert.True(text.LineCount > 1);
        }
    }

    /// <summary>
    /// The number selects the order: 1 is attack, 2 is retreat and 3 is defend.
    /// </summary>
    [Theory]
    [InlineData(1, "OnAttack")]
    [InlineData(2, "OnRetreat")]
    [InlineData(3, "OnDefend")]
    public void The_boards_right_hand_points_at_the_order_it_names(int type, string order)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var board = world.FindFirst<TutorialBoard>()!;
        using (world.Enter())
        {
            board.UpdateHandRightPos(type);
            board.ShowHandRight();
        }

        battle.Run(1);
        using (world.Enter())
        {
            var shown = Engine.UI.UiTree.Visible(world);
            var hand = board.Node.FindPath("TutorialLayer/HandRight")!;
            var canvas = hand.GetComponentInParent<Engine.UI.Canvas>()!;
            // The hand's canvas rectangle is turned into pixels because the button's ScreenRect is
            // in pixels; without that the two could not be compared.
            var tip = canvas.ToPixels(hand.GetRequiredComponent<Engine.UI.UiRect>().CanvasRect).Center;
            // For a button 100 wide starting at 400, the hand must lie between 425 and 475, and
            // above the top edge, since y grows downwards.
            var button = shown.Single(i => i.Kind == Engine.UI.UiItemKind.Button && i.Name == order).ScreenRect;
            // Straight above the button, well inside its edges, so that the neighbouring order is not in doubt.
            Assert.InRange(tip.X, button.Left + (button.Width / 4), button.Right - (button.Width / 4));
            Assert.True(tip.Y < button.Top);
        }
    }

    /// <summary>
    /// Clicks the first button with this node name inside a world scope. The click goes to the
    /// button itself and not through a screen position, and a missing name throws.
    /// </summary>
    private static void Press(Engine.Scenes.World world, string name)
    {
        using (world.Enter())
            world.FindAll<Button>().First(b => b.Node.Name == name).Click();
    }
}
