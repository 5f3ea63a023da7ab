/*
 * Drives the booster lesson, its support hint and the hint boxes in a running battle, calling the
 * click handlers directly instead of searching for buttons. Calls into the world are made inside
 * world.Enter(), and battle.Run then lets time pass before the state is read. The lesson and the
 * hint remember that they ran: the lesson by a stored preference key, the hint by the level number
 * it was given.
 */
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Help;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

/// <summary>The story's booster lesson, its support variant and the hint boxes over the buttons.</summary>
public sealed class BoosterLessonTests
{
    /// <summary>
    /// Level 2 must leave no key behind, so a second call opens the lesson again; the lesson's own
    /// level stores the key and the second call stays closed.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(BoosterLesson.LessonLevel, true)]
    public void The_lesson_summons_the_elite_free_then_attacks_and_is_over_for_good_only_in_its_level(int level, bool done)
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var game = battle.Manager;
        game.level.id = level;
        var lesson = world.FindFirst<BoosterLesson>()!;
        using (world.Enter())
            lesson.ShowTutorialBooster();
        battle.Run(1.5);
        Assert.False(game.isPlaying);
        Assert.True(lesson.IsOpen && lesson.buttonBooster.Node.ActiveSelf);

        // Counted before the booster is used, so any growth below comes after the lesson's free
        // summon.
        var units = game.playerUnitList.Count;
        using (world.Enter())
        {
            lesson.OnBoosterClick();
            Assert.True(world.FindFirst<BattleHud>()!.BoosterPanelShown);
            lesson.OnUseBooster();
        }

        // The attack button is checked only after the summon has had two seconds, because
        // attacking is the lesson's last step.
        battle.Run(2);
        Assert.True(game.playerUnitList.Count > units);
        Assert.True(lesson.buttonAttack.ActiveSelf);
        using (world.Enter())
            lesson.OnClickAttack();

        Assert.True(game.isPlaying);
        Assert.False(lesson.IsOpen);
        Assert.True(world.FindFirst<BattleHud>()!.unitLayout.ActiveSelf);
        Assert.Equal(GlobalOrder.ATTACK, game.playerCtr.globalOrder);
        // Both outcomes hang on the same flag: the key exists exactly when the reopened lesson
        // stays shut.
        Assert.Equal(done, battle.Game.Prefs.HasKey(BoosterLesson.TutorialBoosterKey));
        using (world.Enter())
            lesson.ShowTutorialBooster();
        battle.Run(1.5);
        Assert.Equal(!done, lesson.IsOpen);
    }

    [Fact]
    public void The_support_hint_runs_once_a_level_and_its_giants_come_a_second_apart_through_a_pause()
    {
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var world = battle.Game.World;
        var game = battle.Manager;
        var lesson = world.FindFirst<BoosterLesson>()!;
        using (world.Enter())
            lesson.ShowSupportBoosterGiant(5);
        battle.Run(1.5);
        Assert.True(lesson.IsOpen);
        var giants = game.playerCtr.unitNumber[(int)UnitType.GIANT];
        using (world.Enter())
        {
            lesson.OnUseCallGiant();
            // The pause follows the call at once, so all three giants have to arrive while
            // isPlaying is false; 3.5 seconds leave room for three arrivals a second apart.
            game.PauseGame();
        }

        Assert.True(game.isPlaying is false);
        battle.Run(3.5);
        Assert.Equal(giants + 3, game.playerCtr.unitNumber[(int)UnitType.GIANT]);
        using (world.Enter())
        {
            game.ContinueGame();
            // Level 5 has had its hint, so this call must open nothing, while level 6 below opens
            // it again.
            lesson.ShowSupportBoosterGiant(5);
        }

        battle.Run(1.5);
        Assert.False(lesson.IsOpen);
        using (world.Enter())
            lesson.ShowSupportBoosterGiant(6);
        battle.Run(1.5);
        Assert.True(lesson.IsOpen);
    }

    [Fact]
    public void The_first_level_s_hint_boxes_stand_over_their_buttons_from_the_start_of_play_until_the_briefing_is_read()
    {
        using var driver = StoryBattle.Briefed(1, Inkhold.Game.Data.Levels.STORYMODE.HARD, cleared: true, advantage: false);
        UnitHintBoxes boxes;
        using (driver.World.Enter())
            boxes = driver.World.FindFirst<UnitHintBoxes>()!;
        Assert.True(boxes.boxAttack.ActiveSelf && boxes.boxMiner.ActiveSelf && boxes.boxSword.ActiveSelf);
        Assert.False(boxes.boxGiant.ActiveSelf || boxes.boxMage.ActiveSelf || boxes.boxArcher.ActiveSelf);
        Shots.Take(driver.World, "hint-boxes");

        StoryBattle.Dismiss(driver);
        // Negating the "or" demands that all three boxes are gone, not just one of them.
        Assert.False(boxes.boxAttack.ActiveSelf || boxes.boxMiner.ActiveSelf || boxes.boxSword.ActiveSelf);
    }
}
