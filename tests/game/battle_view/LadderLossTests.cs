/*
 * Opens the lose dialog for a lost ladder battle and checks that its video button is labelled with
 * the level's gem reward.
 */
using Inkhold.Engine.UI;
using Inkhold.Game.BattleView.Results;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class LadderLossTests
{
    [Fact]
    public void The_ladder_loss_video_button_tells_the_gems_it_pays()
    {
        using var battle = new BattleFixture();
        // Gold 40 and gems 7 differ, so a label that took the gold entry would be caught.
        var level = new Level { loseRewards = [new(REWARDTYPE.GOLD, 0, 40), new(REWARDTYPE.GEM, 0, 7)] };

        PopupEndGame.ShowLose(level, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
        battle.Run(1);

        var button = UiTree.FindButton(battle.Game.World, nameof(PopupEndGame.ClickButtonLoseTie))!;
        var label = button.Node.GetComponentInChildren<Label>()!;
        Assert.Equal("<sprite=8>  7", label.Text);
        Assert.NotNull(label.Sprites);
    }
}
