/*
 * Checks where archers stand on the towers and that their arrows leave from there. Three things
 * are measured in turn: the drawn places of the player's archers, the computed places on the
 * enemy's tower, and a real shot at a foe placed in range.
 */
using Inkhold.Game.Battle.Field;
using Inkhold.Game.Battle.Units.Kinds;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Battle.Units.Templates;
using Inkhold.Game.Data.Units;
using Xunit;

namespace Inkhold.Game.Tests.Battle;

public sealed class TowerTopTests
{
    /// <summary>Half the width of the tower's top, less half a figure.</summary>
    private const float TopReach = 2.2f;

    /// <summary>A figure with its bow is about this wide.</summary>
    private const float FigureWidth = 0.9f;

    [Fact]
    public void Statue_archers_stand_apart_on_one_floor_of_their_top_and_shoot_from_where_they_are_drawn()
    {
        using var battle = new BattleFixture();
        var archers = battle.Manager.listBaseArcher.Cast<BaseArcher>().ToList();
        Assert.Equal(3, archers.Count);
        // Sorted from left to right, so that comparing each archer with the one before it covers
        // every overlap.
        var drawn = archers.Select(a => a.Node.Position).OrderBy(p => p.X).ToList();
        for (var i = 1; i < drawn.Count; i++)
        {
            Assert.True(drawn[i].X - drawn[i - 1].X >= FigureWidth, $"archers {i - 1} and {i} overlap at {drawn[i - 1].X} and {drawn[i].X}");
            Assert.Equal(drawn[0].Y, drawn[i].Y, 3);
        }

        Assert.All(drawn, p => Assert.InRange(p.X, TowerTemplates.PlayerTowerX - TopReach, TowerTemplates.PlayerTowerX + TopReach));

        // The enemy's top mirrors the player's, its archers stepping toward the field, to the left.
        for (var place = 0; place < TowerTop.Places; place++)
        {
            var rest = TowerTemplates.EnemyTowerX + TowerTop.Shift(true, place, 0, TowerTemplates.EnemyTowerX, 0).X;
            var front = TowerTemplates.EnemyTowerX + TowerTop.Shift(true, place, 1, TowerTemplates.EnemyTowerX, 0).X;
            Assert.InRange(rest, TowerTemplates.EnemyTowerX - TopReach, TowerTemplates.EnemyTowerX + TopReach);
            // Stepping to the front must move an archer at least half a step to the left without
            // taking it off the top.
            Assert.InRange(front, TowerTemplates.EnemyTowerX - TopReach, rest - (TowerTop.Step / 2));
        }

        var foe = battle.Spawn(UnitType.SPEAR, isEnemy: true, x: -14, z: 3);
        // Standing still, the foe stays a target at its place for the whole wait.
        foe.walkSpeed = 0;
        Arrow? arrow = null;
        for (var frame = 0; frame < 600 && arrow is null; frame++)
        {
            battle.Run(1.0 / 60);
            // Looked at after each frame, for up to ten seconds, to catch an arrow just off the
            // bow. Later in its flight it would be too far from the shooter for the check below.
            arrow = archers.Select(a => a.arrowTmp).FirstOrDefault(a => a is { Node.ActiveInHierarchy: true } && a.FlightRatio() > 0.95f);
        }

        Assert.NotNull(arrow);
        var shooter = archers.Single(a => a.arrowTmp == arrow);
        Assert.InRange(arrow.Node.Position.X - shooter.Node.Position.X, -FigureWidth, FigureWidth);
    }
}
