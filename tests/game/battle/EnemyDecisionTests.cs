/*
 * Checks two choices of the computer side: which unit kinds a drawn tactic may hold, and whether a
 * weakened side attacks or retreats. Both tests write the battle's state by hand inside an entered
 * world and call the decision method directly, with no frame run in between.
 */
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Xunit;

namespace Inkhold.Game.Tests.Battle;

public sealed class EnemyDecisionTests
{
    [Fact]
    public void A_tactic_fields_only_the_kinds_the_level_lets_the_enemy_train()
    {
        using var battle = new BattleFixture();
        var enemy = battle.Manager.enemyCtr;
        var drawn = 0;
        using (battle.Game.World.Enter())
        {
            battle.Manager.level.enemyUnits = [new ReinforceUnit(UnitType.SWORD, 0)];
            // One draw proves little, so the rule is checked on 200; the range below needs at
            // least one call that sets a tactic and at least one that leaves it negative.
            for (var i = 0; i < 200; i++)
            {
                enemy.SetUpTactic();
                Assert.All(enemy.listUnitToBuild, kind => Assert.Equal(UnitType.SWORD, kind));
                if (enemy.tactic >= 0)
                    drawn++;
            }
        }

        // A formation of swordmen alone is still drawn now and then.
        Assert.InRange(drawn, 1, 199);
    }

    [Theory]
    [InlineData(0f, GlobalOrder.ATTACK)]
    [InlineData(10f, GlobalOrder.RETREAT)]
    public void A_beaten_enemy_falls_back_only_before_an_attack_that_has_an_army(float playerPower, GlobalOrder expected)
    {
        using var battle = new BattleFixture();
        var enemy = battle.Manager.enemyCtr;
        using (battle.Game.World.Enter())
        {
            var level = enemy.levelData;
            level.listValueAttack = [0.1f, 0f];
            level.listValueRetreat = [0.15f, 0.15f];
            enemy.peaceTimeCounter = enemy.peaceTime;
            // Power 1 of 20 is 0.05, under both retreat values of 0.15, so only the player's power
            // separates the two cases.
            enemy.initialPower = 20;
            enemy.EnemyPower = 1;
            battle.Manager.playerCtr.globalOrder = GlobalOrder.ATTACK;
            battle.Manager.playerCtr.PlayerPower = playerPower;

            Assert.Equal(expected, enemy.DecideWhichOrderToGive());
        }
    }
}
