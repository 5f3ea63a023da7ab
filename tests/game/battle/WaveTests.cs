/*
 * Checks how an enemy that comes in waves moves on to the next one and when its defeat ends the
 * battle, by setting the wave counters by hand and killing all its units.
 */
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Tests.Battle;

public sealed class WaveTests
{
    [Fact]
    public void No_next_wave_is_called_while_the_called_one_trains()
    {
        using var battle = new BattleFixture();
        var enemy = battle.Manager.enemyCtr;
        enemy.levelData.waveNumber = 3;
        enemy._survivalTrainCount = 1;
        // One wave of three is trained and none is in training, so with the field emptied the next
        // is due.
        enemy.canSurvivalTrain = false;
        // Loops over a copy, since a death may change the list.
        foreach (var unit in battle.Manager.enemyUnitList.ToArray())
            unit.Kill(null, false, false);
        var before = enemy.waveNumber;
        enemy.HandleSurvivalLevelNextWave();
        var called = enemy.waveNumber;
        Assert.Equal(before + 1, called);
        Assert.True(enemy.canSurvivalTrain);

        // The new wave has not trained a unit yet, so the enemy looks spent: that must not call another.
        enemy.HandleSurvivalLevelNextWave();
        enemy.HandleSurvivalLevelNextWave();

        Assert.Equal(called, enemy.waveNumber);
    }

    [Fact]
    public void A_ladder_battle_is_won_when_every_wave_is_trained_and_spent()
    {
        using var battle = new BattleFixture();
        var enemy = battle.Manager.enemyCtr;
        // Counts all waves as trained, leaving none to call.
        enemy._survivalTrainCount = enemy.levelData.waveNumber;
        enemy.canSurvivalTrain = false;
        foreach (var unit in battle.Manager.enemyUnitList.ToArray())
            unit.Kill(null, false, false);

        // The win must come from the running battle itself.
        battle.Run(2);

        Assert.Equal(GameResult.WIN, battle.Manager.gameResult);
    }
}
