using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;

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
            + $"player {player.globalOrder} power {player.PlayerPower:0.0} gold {player.gold} statue {game.playerGoal?.health ?? 0:0}{HeldOrders()}; "
            + $"enemy units [{Units(game.enemyUnitList)}]; player units [{Units(game.playerUnitList)}]");
    }

    /// <summary>The same in brief: the units counted by kind, with where the front one of each kind stands.</summary>
    public static string Brief(GameManager game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var enemy = game.enemyCtr;
        var player = game.playerCtr;
        return string.Create(CultureInfo.InvariantCulture,
            $"{game.PlaySeconds,4} s wave {enemy.waveNumber}/{enemy.levelData.waveNumber} | enemy {enemy.globalOrder} gold {enemy.gold:0} {enemy.totalUnitNumber}/{enemy.maxPopulation} "
            + $"[{Counted(game.enemyUnitList, front: Enumerable.Min)}] | player {player.globalOrder} gold {player.gold:0} statue {game.playerGoal?.health ?? 0:0}{HeldOrders()} "
            + $"[{Counted(game.playerUnitList, front: Enumerable.Max)}]");
    }

    /// <summary>The order buttons that refuse a press, such as those a lesson holds back; empty when none do.</summary>
    private static string HeldOrders()
    {
        if (BattleHud.Current is not { } hud)
            return "";
        var held = Enum.GetValues<GlobalOrder>().Where(o => (int)o < hud.OrderButtons.Count && !hud.OrderButtons[(int)o].AcceptsPress).ToList();
        return held.Count == 0 ? "" : $" held {string.Join("/", held)}";
    }

    private static string Counted(List<UnitBase> units, Func<IEnumerable<float>, float> front) =>
        string.Join(", ", units.Where(u => u.live && u.type != UnitType.GOAL).GroupBy(u => u.type).OrderBy(g => g.Key)
            .Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {g.Count()} x {front(g.Select(u => u.x)):0}")));

    private static string Units(List<UnitBase> units) =>
        string.Join(", ", units.Select(u => string.Create(CultureInfo.InvariantCulture, $"{u.type} {u.state} x {u.x:0.0} z {u.z:0.0} hp {u.health:0}{Flags(u)}")));

    /// <summary>What can keep a unit out of a fight: no life, immortality, a damage shield, or whom it aims at.</summary>
    private static string Flags(UnitBase u) => string.Create(CultureInfo.InvariantCulture,
        $"{(u.live ? "" : " dead")}{(u.unitStatus.isImmortal || u.isImmortal ? " immortal" : "")}{(u.receivedDamage != 0 ? $" shield {u.receivedDamage:0.00}" : "")}"
        + $"{(u.target is { } t ? $" -> {t.type} {t.x:0.0}" : "")}");
}
