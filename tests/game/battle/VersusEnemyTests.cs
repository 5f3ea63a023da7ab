using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;

namespace Inkhold.Game.Tests.Battle;

public sealed class VersusEnemyTests
{
    private const int Riches = 50_000;
    private const int Seconds = 90;

    /// <summary>Against an idle player the enemy attacks all along, drawing its tactic anew at each order; with gold
    /// for everything it still trains no further than one unit past its cap.</summary>
    [Theory]
    [InlineData("pvp")]
    [InlineData("tournament")]
    public void An_attacking_enemy_keeps_to_its_population_cap(string kind)
    {
        using var driver = KindBattle.Started(kind);
        EnemyControl enemy;
        using (driver.World.Enter())
        {
            enemy = GameManager.Instance.enemyCtr;
            enemy.gold += Riches;
        }

        var largest = enemy.unitPopulation.Max();
        var highest = 0;
        var attacked = false;
        for (var second = 0; second < Seconds; second++)
        {
            driver.Wait(1);
            using (driver.World.Enter())
            {
                highest = Math.Max(highest, enemy.totalUnitNumber);
                attacked |= enemy.globalOrder == GlobalOrder.ATTACK;
                enemy.gold = Math.Max(enemy.gold, Riches);
            }
        }

        Assert.True(attacked, "the enemy never attacked");
        Assert.InRange(highest, enemy.maxPopulation, enemy.maxPopulation - 1 + largest);
    }
}
