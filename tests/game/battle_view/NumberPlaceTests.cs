using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Effects;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class NumberPlaceTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void A_number_shows_over_its_unit_on_every_screen(int width, int height)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        world.Screen.Resize(width, height);
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        using (world.Enter())
            battle.Manager.Effects.HitNumber(unit, 40);
        var number = world.FindAll<FloatingNumber>().Single(n => n.Node.ActiveInHierarchy && n.Label.Text == "40");
        var camera = BattleCamera.Current!.Node.GetComponent<Camera2D>()!;
        var pixel = camera.WorldToScreenPoint(unit.Node.Position + new Vector2(0, 1.3f));
        // The screen's canvas draws the numbers' layer at its own scale.
        var shown = number.CanvasPosition * FloatingNumber.CanvasScale(world.Screen);
        Assert.InRange(Vector2.Distance(pixel, shown), 0, 2);
    }

    [Fact]
    public void Numbers_landing_together_on_one_unit_stand_clear_of_each_other()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        float[] blows = [24, 6, 24, 130, 6, 24];
        using (world.Enter())
        {
            foreach (var blow in blows)
                battle.Manager.Effects.HitNumber(unit, blow);
        }

        var shown = world.FindAll<FloatingNumber>().Where(n => n.Node.ActiveInHierarchy).ToList();
        Assert.Equal(blows.Length, shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                var apart = Vector2.Abs(a.CanvasPosition - b.CanvasPosition);
                var halfWidths = (a.Label.Text.Length + b.Label.Text.Length) * DigitWidth / 2;
                Assert.True(apart.X >= halfWidths || apart.Y >= LineHeight, $"\"{a.Label.Text}\" and \"{b.Label.Text}\" overlap, {apart} apart");
            }
        }
    }

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void A_reward_coin_from_a_unit_leaves_from_the_unit_on_every_screen(int width, int height)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        world.Screen.Resize(width, height);
        using (world.Enter())
            EffectUIManager.Instance.SpawnGold(unit.Node, 10);
        var coin = world.FindAll<Item>().First();
        var camera = BattleCamera.Current!.Node.GetComponent<Camera2D>()!;
        var pixel = camera.WorldToScreenPoint(unit.Node.Position);
        Assert.InRange(Vector2.Distance(pixel, coin.firstPoint * FloatingNumber.CanvasScale(world.Screen)), 0, 2);
    }

    /// <summary>A digit of the numbers' type, and a line of it, in canvas units.</summary>
    private const float DigitWidth = 24f;

    private const float LineHeight = 30f;
}
