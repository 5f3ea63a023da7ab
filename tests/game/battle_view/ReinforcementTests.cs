using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Reinforcement;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class ReinforcementTests
{
    [Fact]
    public void The_warning_pans_to_the_enemy_holds_the_battle_and_its_dismissal_hands_everything_back()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var camera = world.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.block, limit: 30);
        // The second survival kind calls its reinforcements without a word.
        Assert.Equal(Game.Data.Levels.LevelTypes.Survival2, battle.Manager.level.levelType);
        using (world.Enter())
            battle.Manager.enemyCtr.EvtReinforcementMessage.Raise();
        battle.Run(ReinforcementMessage.PanSeconds + 0.2);
        Assert.False(world.FindFirst<ReinforcementMessage>() is { IsShowed: true });

        battle.Manager.level.levelType = Game.Data.Levels.LevelTypes.Survival1;
        using (world.Enter())
            battle.Manager.enemyCtr.EvtReinforcementMessage.Raise();
        battle.Run(ReinforcementMessage.PanSeconds + 0.2);
        var message = world.FindFirst<ReinforcementMessage>()!;
        Assert.True(message.IsShowed);
        Shots.Take(world, "reinforcements");
        Assert.True(camera.block);
        // The battle still moves for a moment, so the pan can be seen; then it stands.
        Assert.Equal(1, world.Clock.Scale);
        battle.Run(ReinforcementMessage.PauseAfter + 0.1);
        Assert.Equal(0, world.Clock.Scale);

        using (world.Enter())
        {
            message.NoThanksButton();
            message.NoThanksButton();
        }

        battle.Run(1);
        Assert.False(message.IsShowed);
        Assert.False(camera.block);
        Assert.Equal(1, world.Clock.Scale);
    }
}
