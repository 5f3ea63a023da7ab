/*
 * Checks where battle numbers and reward coins appear, and how blows turn into numbers. Units are
 * spawned and hit through the battle's effects inside world.Enter(), then the active
 * FloatingNumber components are read back from the world. Places are compared in screen pixels:
 * the unit goes through the battle camera, and the number or coin is multiplied by the canvas
 * scale.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Game.Battle.Flow;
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
        // The screen takes its shape before the unit is hit, so the number is placed for this
        // width and not for the fixture's own.
        world.Screen.Resize(width, height);
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        using (world.Enter())
            battle.Manager.Effects.HitNumber(unit, 40);
        var number = world.FindAll<FloatingNumber>().Single(n => n.Node.ActiveInHierarchy && n.Label.Text == "40");
        var camera = BattleCamera.Current!.Node.GetComponent<Camera2D>()!;
        // The number belongs 1.3 world units above the unit's node, so that point is projected,
        // not the node itself.
        var pixel = camera.WorldToScreenPoint(unit.Node.Position + new Vector2(0, 1.3f));
        // The screen's canvas draws the numbers' layer at its own scale.
        var shown = number.CanvasPosition * FloatingNumber.CanvasScale(world.Screen);
        Assert.InRange(Vector2.Distance(pixel, shown), 0, 2);
    }

    [Fact]
    public void Numbers_landing_together_on_a_clump_stand_clear_of_each_other()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        // One blow for each of six units standing at the same x. Equal values are meant: 24 on
        // three different units must stay three numbers and not add up.
        float[] blows = [24, 6, 24, 130, 6, 24];
        var clump = blows.Select(_ => battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5)).ToList();
        battle.Run(0.1);
        using (world.Enter())
        {
            for (var i = 0; i < blows.Length; i++)
                battle.Manager.Effects.HitNumber(clump[i], blows[i]);
        }

        var shown = Showing(world);
        Assert.Equal(blows.Length, shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 compares a pair once and never a number with itself.
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                var apart = Vector2.Abs(a.CanvasPosition - b.CanvasPosition);
                // Half of both texts' widths is the least distance between centres. "24" and "130"
                // have five digits, so they need 5 * 24 / 2 = 60 units.
                var halfWidths = (a.Label.Text.Length + b.Label.Text.Length) * DigitWidth / 2;
                // Being clear on one axis is enough: numbers may share a column if a line apart,
                // or share a line if far enough to the side.
                Assert.True(apart.X >= halfWidths || apart.Y >= LineHeight, $"\"{a.Label.Text}\" and \"{b.Label.Text}\" overlap, {apart} apart");
            }
        }
    }

    [Fact]
    public void Quick_blows_on_one_unit_add_up_and_a_later_blow_starts_a_new_number()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        using (world.Enter())
        {
            battle.Manager.Effects.HitNumber(unit, 24);
            battle.Manager.Effects.HitNumber(unit, 6);
            battle.Manager.Effects.HitNumber(unit, 24);
        }

        // 24 + 6 + 24 landed with no time between them, so one number carries the sum.
        Assert.Equal(["54"], Showing(world).Select(n => n.Label.Text));

        // Half a second is long enough for the next blow to start afresh, yet short enough that
        // the 54 is still showing.
        battle.Run(0.5);
        using (world.Enter())
        {
            battle.Manager.Effects.HitNumber(unit, 7);
            // The critical comes at the same moment as the 7 and must keep a number of its own
            // instead of making 92.
            battle.Manager.Effects.CritNumber(unit, 85, EffectColour.Crit);
        }

        // The order is that of text, not of size, which is why "7" stands between "54" and "85".
        Assert.Equal(["54", "7", "85"], Showing(world).Select(n => n.Label.Text).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_crowd_of_blows_shows_no_storm_of_numbers_but_every_critical()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var crowd = Enumerable.Range(0, 60).Select(_ => battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5)).ToList();
        battle.Run(0.1);
        using (world.Enter())
        {
            foreach (var unit in crowd)
                battle.Manager.Effects.HitNumber(unit, 12);
            // The critical comes last, after sixty plain blows have asked for numbers, so it has
            // to show even when plain ones are being held back.
            battle.Manager.Effects.CritNumber(crowd[0], 85, EffectColour.Crit);
        }

        var shown = Showing(world);
        // Some of the sixty must be dropped, but not nearly all: from 6 to 40 plain numbers may
        // show.
        Assert.InRange(shown.Count(n => n.Label.Text == "12"), 6, 40);
        Assert.Single(shown, n => n.Label.Text == "85");
    }

    /// <summary>
    /// Numbers whose node is inactive are left out, so the counts cover what is on screen and not
    /// all that exist in the world.
    /// </summary>
    private static List<FloatingNumber> Showing(Inkhold.Engine.Scenes.World world) =>
        world.FindAll<FloatingNumber>().Where(n => n.Node.ActiveInHierarchy).ToList();

    [Theory]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void A_reward_coin_from_a_unit_leaves_from_the_unit_on_every_screen(int width, int height)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var unit = battle.Spawn(UnitType.SWORD, isEnemy: true, x: 5);
        battle.Run(0.1);
        // Here the resize comes after the battle has run, and the coin's start must follow the new
        // shape with no further run.
        world.Screen.Resize(width, height);
        using (world.Enter())
            EffectUIManager.Instance.SpawnGold(unit.Node, 10);
        var coin = world.FindAll<Item>().First();
        var camera = BattleCamera.Current!.Node.GetComponent<Camera2D>()!;
        var pixel = camera.WorldToScreenPoint(unit.Node.Position);
        // firstPoint is in canvas units, so it is scaled to pixels before being measured against
        // the unit; two pixels of difference are allowed.
        Assert.InRange(Vector2.Distance(pixel, coin.firstPoint * FloatingNumber.CanvasScale(world.Screen)), 0, 2);
    }

    /// <summary>A digit of the numbers' type, and a line of it, in canvas units.</summary>
    private const float DigitWidth = 24f;

    private const float LineHeight = 30f;
}
