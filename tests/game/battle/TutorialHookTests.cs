/*
 * Checks that the battle tells its tutorial what happens, by putting a recorder in the tutorial's
 * place. One test lets the waves come by themselves and watches which lessons start; the other
 * makes the player's moves by hand and compares what was heard.
 */
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle;

public sealed class TutorialHookTests
{
    /// <summary>
    /// Writes lessons and player actions into one list in the order they come, so a test can check
    /// order and repeats.
    /// </summary>
    private sealed class Recorder : IBattleTutorial
    {
        public List<string> Heard { get; } = [];

        public void UnitTrained(UnitType type) => Heard.Add($"trained {type}");

        public void AttackCalled() => Heard.Add("attack");

        public void RetreatOrDefendCalled() => Heard.Add("defend");

        public void BoosterUsed() => Heard.Add("booster");

        public void Start(BattleLesson lesson) => Heard.Add(lesson.ToString());
    }

    [Fact]
    public void A_new_player_s_first_battle_starts_the_lesson_after_the_first_wave_and_the_hint_after_the_second()
    {
        using var battle = new BattleFixture();
        var tutorial = new Recorder();
        battle.Manager.Tutorial = tutorial;
        var enemy = battle.Manager.enemyCtr;

        battle.Game.RunUntil(() => tutorial.Heard.Contains(nameof(BattleLesson.FirstBattle)), limit: 10);
        Assert.DoesNotContain(nameof(BattleLesson.MultipleWaves), tutorial.Heard);
        // The second wave is counted first; the extra second and a half gives the hint time to
        // follow.
        battle.Game.RunUntil(() => enemy._survivalTrainCount >= 2, limit: 300);
        battle.Run(1.5);

        Assert.Equal(1, tutorial.Heard.Count(h => h == nameof(BattleLesson.FirstBattle)));
        Assert.Contains(nameof(BattleLesson.MultipleWaves), tutorial.Heard);
        Assert.DoesNotContain(nameof(BattleLesson.Boosters), tutorial.Heard);
    }

    [Fact]
    public void The_player_s_training_orders_and_boosters_are_told()
    {
        // The saved level is set through the fixture, before the battle is there to be played.
        using var battle = new BattleFixture(p => p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 10));
        var tutorial = new Recorder();
        var game = battle.Manager;
        game.Tutorial = tutorial;
        game.playerCtr.gold = 10_000;
        // One freeze is put in stock before the bar is set up, so that the tap below has something
        // to use.
        game.Tables.Powerups.GetData((int)PowerupName.FreezeTime)!.Amount = 1;
        var bar = BoosterController.Instance;
        bar.Setup();

        game.playerCtr.TrainUnit(UnitType.SWORD);
        game.playerCtr.SetGlobalOrderAttack(true);
        game.playerCtr.SetGlobalOrderDefend(true);
        bar.Tap(bar.lsBoosterPowerUp.First(b => b.idPowerUp == (int)PowerupName.FreezeTime));

        // Lessons share the list with the actions, so entries that are names of a lesson are left
        // out before the order is compared.
        Assert.Equal(["trained SWORD", "attack", "defend", "booster"], tutorial.Heard.Where(h => !Enum.IsDefined(typeof(BattleLesson), h)));
        Assert.True(game.enemyCtr.isDisplayTutorial);
    }
}
