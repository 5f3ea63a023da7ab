/*
 * Tests addons that hand a pooled node back after a set time, and the sampling of a Bezier curve.
 * The two pool tests spawn from a Template through SimplePool, advance the world with game.Run,
 * and read ActiveSelf to learn whether the node has gone back. The curve test is plain arithmetic
 * and needs no world.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Addons;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Tests.Foundation;

public sealed class AddonTests
{
    [Fact]
    public void A_pooled_effect_returns_when_its_life_is_over_and_spawns_again_at_once()
    {
        using var game = new TestGame(install: false);
        var spark = new Template("Spark", static () => new Node { new ParticleAddon { DelTime = 1f } });
        var first = SimplePool.Spawn(spark, Vector2.Zero)!;
        game.Run(0.9);
        Assert.True(first.ActiveSelf);
        game.Run(0.2);
        Assert.False(first.ActiveSelf);
        Assert.Same(first, SimplePool.Spawn(spark, Vector2.One));
        // The node is now 1.6 s past its first spawn, so still being active shows that its life
        // restarted with the second one.
        game.Run(0.5);
        Assert.True(first.ActiveSelf);
    }

    [Fact]
    public void A_floating_text_returns_after_its_display_time()
    {
        using var game = new TestGame(install: false);
        var label = new Template("Label", static () => new Node { new RichTextAddon() });
        var node = SimplePool.Spawn(label, Vector2.Zero)!;
        node.GetComponent<RichTextAddon>()!.Init("+5", 0.5f);
        game.Run(0.6);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void A_curve_passes_through_its_ends()
    {
        Vector2[] points = [new(0, 0), new(1, 2), new(2, 2), new(3, 0)];
        var curve = BezierPath.CreateCurve(points, 10);
        Assert.Equal(11, curve.Count);
        Assert.Equal(new Vector2(0, 0), curve[0]);
        Assert.Equal(new Vector2(3, 0), curve[^1]);
        // At t = 0.5 the cubic weights are 1/8, 3/8, 3/8 and 1/8, so x = 0.375 + 0.75 + 0.375 and
        // y = 0.75 + 0.75.
        Assert.Equal(new Vector2(1.5f, 1.5f), BezierPath.BezierPathCalculation(points[0], points[1], points[2], points[3], 0.5f));
    }
}
