using System.Numerics;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Battle.Units.Projectiles;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class CrowdSpreadTests
{
    [Fact]
    public void A_crowd_on_one_spot_is_drawn_apart_a_lone_unit_where_it_stands_and_the_rules_see_neither()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var crowd = Enumerable.Range(0, 8).Select(_ => battle.Spawn(UnitType.SWORD, isEnemy: true, x: 12, z: 5)).ToList();
        var lone = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 20, z: 3);
        foreach (var unit in crowd.Append(lone))
        {
            unit.walkSpeed = 0;
            unit.health = unit.healthMax = 1e6f;
        }

        battle.Run(1.5);
        using (world.Enter())
        {
            // Every pair of the crowd stands apart on the screen, by a tenth of a soldier's height at least.
            var drawn = crowd.Select(u => u.Node.Position).ToList();
            for (var i = 0; i < drawn.Count; i++)
            {
                for (var j = i + 1; j < drawn.Count; j++)
                    Assert.True(Vector2.Distance(drawn[i], drawn[j]) > 0.1f, $"units {i} and {j} are drawn on one spot");
            }

            // The nearer a figure is drawn, the later it is drawn.
            var byHeight = crowd.OrderBy(u => u.Node.Position.Y).Select(u => u.Node.DrawOrder).ToList();
            Assert.Equal(byHeight.OrderByDescending(o => o), byHeight);
            Assert.Equal(Vector2.Zero, lone.CrowdShift);
            Assert.Equal(0, lone.CrowdDepth);
            Assert.All(crowd, u => Assert.Equal(5f, u.z));
            Assert.Equal(ObjectBase.OrderOf(3), lone.Node.DrawOrder);
        }

        // An arrow loosed at one of the crowd lands on the body that unit is drawn with, not on its place in the rules.
        var struck = crowd.MaxBy(u => MathF.Abs(u.CrowdShift.X) + MathF.Abs(u.CrowdDepth))!;
        Arrow arrow;
        using (world.Enter())
        {
            var archer = battle.Spawn(UnitType.ARCHER, isEnemy: false, x: 4, z: 5);
            arrow = ArrowShot.Fire(Game.Battle.Units.Templates.Looks.PlayerArrow, archer, struck, 0, 1, isArcherRain: false)!;
        }

        battle.Game.RunUntil(() => arrow.binded, limit: 3);
        using (world.Enter())
        {
            Assert.NotEqual(0, struck.CrowdDepth);
            Assert.Equal(struck.Node.Position.X, arrow.Node.Position.X, 0.05f);
            Assert.Equal(struck.DrawnOffset.Y, arrow.DrawShift.Y, 0.01f);
        }
    }
}
