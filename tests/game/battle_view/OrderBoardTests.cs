/*
 * Follows the order board from showing a unit to letting it go. An order given through an archer
 * is checked on the player's side and on the train buttons' badges, then the archer's death must
 * clear the board. A miner then shows the other way a unit leaves it, by the board's own button.
 */
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class OrderBoardTests
{
    [Fact]
    public void The_board_orders_one_kind_and_lets_a_dead_unit_go_without_touching_its_next_life()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var board = world.FindFirst<UnitOrderBoard>()!;
        var archer = battle.Spawn(UnitType.ARCHER, isEnemy: false, x: -5);
        battle.Run(0.1);

        using (world.Enter())
        {
            board.Show(archer);
            board.SetOrder(GlobalOrder.ATTACK);
        }

        // The order is stored for the archer kind in dictUnitOrder, while this archer's own state
        // stays NONE.
        Assert.Equal(UnitState.NONE, archer.state);
        Assert.Equal(GlobalOrder.ATTACK, battle.Manager.playerCtr.dictUnitOrder[UnitType.ARCHER]);
        battle.Run(0.05);
        var badges = world.FindAll<TrainButton>().ToDictionary(t => t.type, t => t.orderBadge.Node.ActiveSelf);
        Assert.True(badges[UnitType.ARCHER]);
        Assert.False(badges[UnitType.SWORD]);

        using (world.Enter())
            archer.Kill(archer, false, false);
        battle.Run(0.1);
        Assert.Null(board.unit);
        // Letting go must not put the dead archer back into formation, since that state would
        // follow it into its next life.
        Assert.NotEqual(UnitState.FORMATION, archer.state);

        var miner = battle.Spawn(UnitType.MINER, isEnemy: false, x: -6);
        battle.Run(0.1);
        using (world.Enter())
        {
            board.Show(miner);
            board.MinerSuicide();
            // The second press finds the board already without a unit and must pass quietly.
            board.MinerSuicide();
        }

        Assert.Null(board.unit);
        Assert.Equal(UnitState.DEAD, miner.state);
    }
}
