using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// A lesson told on boards with an OK button, pointing at the HUD with the spotlight: a one-way step counter that
/// the OK button, the battle's events and its own delays move on.
/// </summary>
public abstract class SpotlightLesson : StoryLesson
{
    /// <summary>The current step; 0 before the first.</summary>
    public int step;

    private readonly List<Node> _boards = [];

    /// <summary>A board with its title and message; its OK button goes to the next step.</summary>
    protected Node Board(string titleKey, string messageKey)
    {
        var board = Panel(titleKey, messageKey, OnOKClick);
        _boards.Add(board);
        return board;
    }

    /// <summary>The boards' OK button: the board goes and the next step comes.</summary>
    public void OnOKClick()
    {
        HideBoards();
        NextStep();
    }

    protected void ShowBoard(Node board)
    {
        HideBoards();
        board.SetActive(true);
    }

    protected void HideBoards()
    {
        foreach (var board in _boards)
            board.SetActive(false);
    }

    public void NextStep()
    {
        if (Over)
            return;
        step++;
        RunStep(step);
    }

    /// <summary>Runs the step just entered.</summary>
    protected abstract void RunStep(int number);

    protected static void PauseButtonShown(bool on) => Show(Hud?.PauseButton, on);

    protected override void Begin() => NextStep();
}
