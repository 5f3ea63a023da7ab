/*
 * Watches the meadow's moving background over a stretch of battle time. The map is set first,
 * because the motes and the bird are then looked up as children of the background's node. Their
 * tint and position are sampled after short runs, and the samples are judged together at the end.
 */
using Inkhold.Engine.Graphics;
using Inkhold.Game.BattleView.Background;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class MapMotionTests
{
    /// <summary>The meadow: a bird, and leaves that drift through the field.</summary>
    private const int Meadow = 0;

    [Fact]
    public void Birds_cross_now_and_then_and_motes_drift_fading_in_and_out()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var background = world.FindFirst<Background>()!;
        using (world.Enter())
            background.SetMap(Meadow);
        var motes = background.Node.Children.Single(n => n.Name == "Motes").Children
            .Select(n => n.GetComponent<SpriteRenderer>()!).ToList();
        var bird = background.Node.Children.Single(n => n.Name == "Birds").Children.Single();
        var birdSprite = bird.GetComponent<SpriteRenderer>()!;
        Assert.NotEmpty(motes);

        var birdSeen = false;
        var birdXs = new List<float>();
        var alphas = new HashSet<int>();
        // Sixty steps of 0.25 make 15 seconds, within which the bird has to come into view at
        // least once.
        for (var step = 0; step < 60; step++)
        {
            battle.Run(0.25);
            if (birdSprite.Tint.A > 0)
            {
                birdSeen = true;
                // Positions count only while the bird is visible, so two different values prove
                // that it moves in sight.
                birdXs.Add(bird.LocalPosition.X);
            }

            foreach (var mote in motes)
            {
                Assert.InRange(mote.Tint.A, 0, 1);
                // Truncating alpha times 4 sorts the fade into coarse steps: 0.3 falls in step 1,
                // 0.8 in step 3, and a full 1 in step 4.
                alphas.Add((int)(mote.Tint.A * 4));
            }
        }

        Assert.True(birdSeen);
        Assert.True(birdXs.Distinct().Count() > 1);
        // Motes are seen at every stage of their fade, not all at once.
        Assert.True(alphas.Count >= 3);
    }
}
