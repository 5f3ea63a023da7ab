using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Playtest;

/// <summary>One line on where a battle stands, for a battle that would not end: the waves, both orders and
/// powers, the statues, and every unit by kind, state and place.</summary>
public static class BattleSnapshot
{
    public static string Describe(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var enemy = game.enemyCtr;
        var player = game.playerCtr;
        return string.Create(CultureInfo.InvariantCulture,
            $"{game.PlaySeconds:0} s; waves {enemy.waveNumber}/{enemy.levelData.waveNumber} trained {enemy._survivalTrainCount} training {enemy.canSurvivalTrain}; "
            + $"enemy {enemy.globalOrder} power {enemy.EnemyPower:0.0} population {enemy.totalUnitNumber}/{enemy.maxPopulation} statue {game.enemyGoal?.health ?? 0:0}; "
            + $"player {player.globalOrder} power {player.PlayerPower:0.0} gold {player.gold} statue {game.playerGoal?.health ?? 0:0}; "
            + $"enemy units [{Units(game.enemyUnitList)}]; player units [{Units(game.playerUnitList)}]");
    }

    private static string Units(List<UnitBase> units) =>
        string.Join(", ", units.Select(u => string.Create(CultureInfo.InvariantCulture, $"{u.type} {u.state} x {u.x:0.0} hp {u.health:0}")));
}
