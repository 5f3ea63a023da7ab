/*
 * Opens the end popup for a win, a loss and a tie, and checks which skeleton it shows and when its
 * animation changes. The popup opens inside world.Enter(), then the battle runs to either side of
 * the expected change, and track 0 is read both times.
 */
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class ResultIllustrationTests
{
    [Theory]
    [InlineData(GameResult.WIN, "results/victory", 1.0)]
    [InlineData(GameResult.LOSE, "results/defeat", 0.9)]
    [InlineData(GameResult.TIE, "results/tie", 1.2)]
    public void Each_result_shows_its_illustration_which_plays_in_then_loops(GameResult result, string skeleton, double loopAfter)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        using (world.Enter())
        {
            var level = battle.Manager.level;
            // The three openers share one signature, so the result picks a delegate and the call
            // is written once; TIE takes the default arm.
            Action<Level, PLAYER_STATUS> show = result switch
            {
                GameResult.WIN => PopupEndGame.ShowWin,
                GameResult.LOSE => PopupEndGame.ShowLose,
                _ => PopupEndGame.ShowTie,
            };
            show(level, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
        }

        var illustration = world.FindFirst<PopupEndGame>()!.Illustration!;
        Assert.Equal(skeleton, illustration.Data.Name);
        // Looks 0.2 seconds before the change and, after 0.4 more, 0.2 seconds past it. For a win
        // that is 0.8 and then 1.2 seconds around 1.0.
        battle.Run(loopAfter - 0.2);
        var entry = illustration.State.GetCurrent(0)!.Value;
        Assert.Equal(("Appear", false), (entry.Animation.Name, entry.Loop));
        battle.Run(0.4);
        entry = illustration.State.GetCurrent(0)!.Value;
        Assert.Equal(("Idle", true), (entry.Animation.Name, entry.Loop));
    }
}
