using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.BattleView.Results;

/// <summary>
/// Opens the result dialog when the battle says so, after its wait and after any interstitial: the dialog and its
/// opening are the mode's (<see cref="BattleMode.Result"/>), so each mode books its own progress.
/// </summary>
public sealed class ResultWatcher : Component
{
    private WinScreen? _win;
    private LoseScreen? _lose;

    protected override void OnStart()
    {
        if (GameManager.Current is not { } game)
            return;
        Listen(game.ShowResult, result => Show(game, result));
        // The modes of the landscape dialog show the result over the battle while it waits for the dialog.
        if (game.Mode?.Result is null or ResultScreen.EndGame)
            return;
        _win = new WinScreen();
        _lose = new LoseScreen();
        Node.AddChild(new Node("WinScreen") { _win });
        Node.AddChild(new Node("LoseScreen") { _lose });
        Listen(game.EvtResult, result => (result == GameResult.WIN ? (ResultOverlay?)_win : _lose)?.Show());
    }

    private void Show(GameManager game, GameResult result)
    {
        _win?.Hide();
        _lose?.Hide();
        Opening(game.Mode?.Result ?? ResultScreen.EndGame, result)(game.level, game.Status);
    }

    /// <summary>The results by mode in one table: which operation opens the dialog for a screen and a result.</summary>
    public static Action<Level, PLAYER_STATUS> Opening(ResultScreen screen, GameResult result) => (screen, result) switch
    {
        (ResultScreen.Story, GameResult.WIN) => (level, _) => PopupEndgameLandscape.ShowVictoryStory(level),
        (ResultScreen.Story, _) => (level, _) => PopupEndgameLandscape.ShowDefeatStory(level),
        (ResultScreen.Versus, GameResult.WIN) => (level, _) => PopupEndgameLandscape.ShowVictoryPvP(level),
        (ResultScreen.Versus, GameResult.LOSE) => (level, _) => PopupEndgameLandscape.ShowDefeatPvP(level),
        (ResultScreen.Versus, _) => (level, _) => PopupEndgameLandscape.ShowTiePvP(level),
        (ResultScreen.Tournament, GameResult.WIN) => (level, _) => PopupEndgameLandscape.ShowVictoryTournament(level),
        (ResultScreen.Tournament, _) => (level, _) => PopupEndgameLandscape.ShowDefeatTournament(level),
        (ResultScreen.Combat, GameResult.WIN) => (level, _) => PopupEndgameLandscape.ShowVictoryCombat(level),
        (ResultScreen.Combat, _) => (level, _) => PopupEndgameLandscape.ShowDefeatCombat(level),
        (ResultScreen.Campaign, GameResult.WIN) => (level, _) => PopupEndgameLandscape.ShowVictoryCampaign(level),
        (ResultScreen.Campaign, _) => (level, _) => PopupEndgameLandscape.ShowDefeatCampaign(level),
        (_, GameResult.WIN) => PopupEndGame.ShowWin,
        (_, GameResult.LOSE) => PopupEndGame.ShowLose,
        _ => PopupEndGame.ShowTie,
    };
}
