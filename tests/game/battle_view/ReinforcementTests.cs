/*
 * Plays the reinforcement panel as an enemy warning and as a story moment. A warning starts from
 * EvtReinforcementMessage and is open once the camera has panned, while a story moment is opened
 * directly. Either way the battle clock stops after PauseAfter and NoThanksButton sets it going
 * again. The tests therefore alternate changes inside world.Enter() with runs measured by the
 * panel's own times.
 */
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
        // The battle opens with a camera pan that also sets block, so it has to end before block
        // can tell of the warning's pan.
        battle.Game.RunUntil(() => !camera.block, limit: 30);
        // The second survival kind calls its reinforcements without a word.
        Assert.Equal(Game.Data.Levels.LevelType.Survival2, battle.Manager.level.levelType);
        using (world.Enter())
            battle.Manager.enemyCtr.EvtReinforcementMessage.Raise();
        battle.Run(ReinforcementMessage.PanSeconds + 0.2);
        // The pattern holds only for a panel that exists and is showing, so having no panel at all
        // passes as well.
        Assert.False(world.FindFirst<ReinforcementMessage>() is { IsShowed: true });

        battle.Manager.level.levelType = Game.Data.Levels.LevelType.Survival1;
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
            // A second press while the panel is closing must not upset what the first one hands
            // back: camera free, clock at 1.
            message.NoThanksButton();
        }

        battle.Run(1);
        Assert.False(message.IsShowed);
        Assert.False(camera.block);
        Assert.Equal(1, world.Clock.Scale);
    }

    [Fact]
    public void A_call_while_the_last_warning_is_still_leaving_opens_a_warning_of_its_own()
    {
        using var battle = SpokenSurvival();
        var world = battle.Game.World;
        Call(battle);
        battle.Run(ReinforcementMessage.PanSeconds + 0.2);
        var first = world.FindFirst<ReinforcementMessage>()!;
        using (world.Enter())
            first.NoThanksButton();
        // Stops just after CloseAfter, when the first panel has begun to leave but is still in the
        // world.
        battle.Run(ReinforcementMessage.CloseAfter + 0.05);

        // The first is hiding when the enemy calls again; it is gone before the pan ends.
        Call(battle);
        battle.Run(ReinforcementMessage.PanSeconds + 0.2);

        // Any showing panel will do, because the first one is gone by now and the reference to it
        // says nothing about the new call.
        Assert.Contains(world.FindAll<ReinforcementMessage>(), m => m.IsShowed);
    }

    [Fact]
    public void A_call_made_by_the_blow_that_ends_the_battle_opens_no_warning_over_the_result()
    {
        using var battle = SpokenSurvival();
        var world = battle.Game.World;
        using (world.Enter())
        {
            // The call comes before the win inside one Enter, so the warning is already on its way
            // when the battle ends and has to be dropped during the pan.
            battle.Manager.enemyCtr.EvtReinforcementMessage.Raise();
            battle.Manager.Win();
        }

        battle.Run(ReinforcementMessage.PanSeconds + 0.2);
        Assert.DoesNotContain(world.FindAll<ReinforcementMessage>(), m => m.IsShowed);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(3, true)]
    [InlineData(ReinforcementMessage.TrainTroops, false)]
    public void A_story_moment_holds_the_battle_and_its_button_goes_on_without_the_enemy_s_counter_attack(int moment, bool staysOpen)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var game = battle.Manager;
        var camera = world.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.block, limit: 30);
        // Starts the army from ATTACK, so that a change to DEFEND can be put down to the button.
        game.playerCtr.SetGlobalOrderAttack(false);
        using (world.Enter())
            ReinforcementMessage.OpenStory(moment);
        battle.Run(ReinforcementMessage.PauseAfter + 0.1);
        var message = world.FindFirst<ReinforcementMessage>()!;
        Assert.True(message.IsShowed);
        Assert.Equal(0, world.Clock.Scale);

        using (world.Enter())
            message.NoThanksButton();
        battle.Run(1);

        Assert.Equal(staysOpen, message.IsShowed);
        // The clock runs again even for moment 3, whose panel stays open after the press.
        Assert.Equal(1, world.Clock.Scale);
        Assert.Equal(0, message.story);
        // Only the too-small army is told to hold back.
        Assert.Equal(moment == ReinforcementMessage.TrainTroops ? Game.Battle.Sides.GlobalOrder.DEFEND : Game.Battle.Sides.GlobalOrder.ATTACK,
            game.playerCtr.globalOrder);
    }

    /// <summary>A battle past its opening pan, on the survival kind whose enemy announces its reinforcements.</summary>
    private static BattleFixture SpokenSurvival()
    {
        // The battle is handed over undisposed; the caller owns it and ends it with using.
        var battle = new BattleFixture();
        var camera = battle.Game.World.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.block, limit: 30);
        battle.Manager.level.levelType = Game.Data.Levels.LevelType.Survival1;
        return battle;
    }

    private static void Call(BattleFixture battle)
    {
        // Raising the event only starts the pan, so callers run PanSeconds and a little more
        // before looking for the panel.
        using (battle.Game.World.Enter())
            battle.Manager.enemyCtr.EvtReinforcementMessage.Raise();
    }
}
