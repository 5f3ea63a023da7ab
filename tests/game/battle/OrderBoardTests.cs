/*
 * Checks the board on which the player gives a standing order to one kind of unit. A helper builds
 * the board with its buttons and icons and spawns it into the battle's world. The tests then show
 * units on it, choose orders, and compare three things that must agree: the selected button, the
 * tints and the player side's order dictionary.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Tests.Battle;

public sealed class OrderBoardTests
{
    private static readonly Color s_selected = Color.FromHex("#FFD040");
    private static readonly Color s_normal = Color.FromHex("#404040");

    /// <summary>A board as a scene lays it out: retreat, defend and attack buttons, and an icon for each kind.</summary>
    private static (PlayerUnitOrderBoard Board, UnitOrderButton[] Buttons, Picture[] Icons) Board(BattleFixture battle)
    {
        var board = new PlayerUnitOrderBoard
        {
            imgUnit = new SpriteRenderer(),
            bgColorSelected = s_selected,
            iconColorSelected = s_selected,
            bgColorNormal = s_normal,
            iconColorNormal = s_normal,
        };
        var node = new Node("OrderBoard") { board, board.imgUnit };
        // The array order matters to the tests: index 0 is retreat, 1 is defend and 2 is attack.
        UnitOrderButton[] buttons = [.. new[] { GlobalOrder.RETREAT, GlobalOrder.DEFEND, GlobalOrder.ATTACK }.Select(o =>
            new UnitOrderButton { order = o, bg = new SpriteRenderer(), icon = new SpriteRenderer() })];
        foreach (var button in buttons)
            node.AddChild(new Node(button.order.ToString()) { button, button.bg!, button.icon! });
        board.listButtonOrder.AddRange(buttons);
        // Seven blank pictures with distinct names are enough, because the tests compare them by
        // reference and not by what they draw.
        Picture[] icons = [.. Enumerable.Range(0, 7).Select(i => Picture.FromSvg($"icon{i}", "<svg xmlns='http://www.w3.org/2000/svg' width='4' height='4'/>"))];
        board.listIconUnit.AddRange(icons);
        // Spawned last, when the board already has its colours, buttons and icons.
        battle.Game.World.Scenes.Spawn(node);
        return (board, buttons, icons);
    }

    /// <summary>
    /// Returns an array and not one order, so a check against a single order also fails when two
    /// buttons are selected at once or none is.
    /// </summary>
    private static GlobalOrder[] Selected(UnitOrderButton[] buttons) => [.. buttons.Where(b => b.IsSelected).Select(b => b.order)];

    [Fact]
    public void The_board_shows_the_kind_and_its_order_and_a_choice_becomes_that_kind_s_order_alone()
    {
        using var battle = new BattleFixture();
        var (board, buttons, icons) = Board(battle);
        var orders = battle.Manager.playerCtr.dictUnitOrder;
        var miner = battle.Spawn(UnitType.MINER, isEnemy: false, x: -10);
        var sword = battle.Spawn(UnitType.SWORD, isEnemy: false, x: -5);
        orders[UnitType.MINER] = GlobalOrder.DEFEND;
        orders[UnitType.SWORD] = GlobalOrder.RETREAT;

        board.Show(miner);

        Assert.Same(board, PlayerUnitOrderBoard.Instance);
        // A miner cannot be told to attack, so its button is hidden; it must come back below when
        // a swordman is shown.
        Assert.False(buttons[2].Node.ActiveInHierarchy);
        Assert.Equal([GlobalOrder.DEFEND], Selected(buttons));
        Assert.Same(icons[0], board.imgUnit!.Picture);
        Assert.Equal(s_selected, buttons[1].bg!.Tint);
        Assert.Equal(s_normal, buttons[0].icon!.Tint);

        board.SetOrder(GlobalOrder.RETREAT);

        Assert.Equal(GlobalOrder.RETREAT, orders[UnitType.MINER]);
        Assert.Equal([GlobalOrder.RETREAT], Selected(buttons));
        // The defend button was selected a moment ago, so this proves that the old choice loses
        // its tint when the new one takes it.
        Assert.Equal(s_normal, buttons[1].bg!.Tint);

        board.Show(sword);
        board.SetOrder(GlobalOrder.ATTACK);

        Assert.True(buttons[2].Node.ActiveInHierarchy);
        // Icons are listed from the miner on, so a kind's icon sits at its enum value less the
        // miner's.
        Assert.Same(icons[(int)UnitType.SWORD - (int)UnitType.MINER], board.imgUnit.Picture);
        Assert.Equal([GlobalOrder.ATTACK], Selected(buttons));
        Assert.Equal(GlobalOrder.ATTACK, orders[UnitType.SWORD]);
        // The attack order went to the swordmen while they were shown; the miners must still have
        // the retreat chosen earlier.
        Assert.Equal(GlobalOrder.RETREAT, orders[UnitType.MINER]);

        board.Hide();

        Assert.Null(board.unit);
        // Hiding is judged by place: the board lets go of its unit and moves to a height above 20.
        Assert.True(board.Node.LocalPosition.Y > 20);
    }

    [Fact]
    public void A_kind_the_scene_gave_no_icon_shows_none()
    {
        using var battle = new BattleFixture();
        var (board, _, _) = Board(battle);
        // Only the miner's icon is left, so the giant's index lies past the end of the list. The
        // board must show no picture, yet still take the kind.
        board.listIconUnit.RemoveRange(1, board.listIconUnit.Count - 1);

        board.Show(battle.Spawn(UnitType.GIANT, isEnemy: false, x: -5));

        Assert.Null(board.imgUnit!.Picture);
        Assert.Equal(UnitType.GIANT, board.type);
    }
}
