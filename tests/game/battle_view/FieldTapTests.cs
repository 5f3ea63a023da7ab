/*
 * Drives battles through pushed pointer events to tell a tap on a unit from a drag that starts on
 * it, and reads one HUD text with no world scope open. The battle is run for a moment after a
 * press, move or release, so the game handles it before the next one comes. ScreenPoint turns the
 * unit's place in the world into the point to press.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.UI;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class FieldTapTests
{
    [Fact]
    public void A_tap_on_a_unit_opens_its_board_but_a_drag_that_starts_on_it_only_moves_the_view()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var camera = world.FindFirst<BattleCamera>()!;
        battle.Game.RunUntil(() => !camera.block, limit: 30);
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: false, x: camera.X);
        battle.Run(0.1);
        var board = world.FindFirst<UnitOrderBoard>()!;
        var at = ScreenPoint(world, unit);

        world.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        battle.Run(0.05);
        for (var i = 1; i <= 6; i++)
        {
            world.Input.Push(new PointerEvent(0, PointerPhase.Move, at - new Vector2(40 * i, 0)));
            battle.Run(0.02);
        }

        world.Input.Push(new PointerEvent(0, PointerPhase.Up, at - new Vector2(240, 0)));
        battle.Run(0.1);
        Assert.Null(board.unit);

        // The drag is meant to shift the view, so the unit's screen point is worked out again
        // before the tap.
        at = ScreenPoint(world, unit);
        world.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        battle.Run(0.05);
        // A release 3 units from the press must still count as a tap, while 240 units did not.
        world.Input.Push(new PointerEvent(0, PointerPhase.Up, at + new Vector2(3, 0)));
        battle.Run(0.1);
        Assert.Same(unit, board.unit);
    }

    private static Vector2 ScreenPoint(Engine.Scenes.World world, Game.Battle.Units.UnitBase unit)
    {
        using (world.Enter())
            return world.FindFirst<Engine.Graphics.Camera2D>()!.WorldToScreenPoint(unit.Node.Position + new Vector2(0, 0.5f));
    }

    [Fact]
    public void The_battle_labels_read_the_game_texts_also_when_drawn_outside_a_frame()
    {
        using var battle = new BattleFixture();
        Assert.Equal("Retreat", TextKeys.Of(battle.Game.World).Lookup("btn_retreat"));
    }
}
