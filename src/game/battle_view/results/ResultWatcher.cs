using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.BattleView.Results;

/// <summary>Opens the result popup when the battle says so: after its wait and after any interstitial.</summary>
public sealed class ResultWatcher : Component
{
    protected override void OnStart()
    {
        if (GameManager.Current is { } game)
            Listen(game.ShowResult, result => Show(game, result));
    }

    private static void Show(GameManager game, GameResult result)
    {
        switch (result)
        {
            case GameResult.WIN:
                PopupEndGame.ShowWin(game.level, game.Status);
                break;
            case GameResult.LOSE:
                PopupEndGame.ShowLose(game.level, game.Status);
                break;
            default:
                PopupEndGame.ShowTie(game.level, game.Status);
                break;
        }
    }
}
