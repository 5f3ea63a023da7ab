/*
 * Checks ParticleEmitter through worlds stepped frame by frame: bursts, rates, the cap on
 * particles, gravity, local and world space, seeding and variants. Run turns seconds into frames,
 * so the tests depend on simulated time and not on the clock on the wall. Some tests read only the
 * emitter's counts; those about position and colour draw a Canvas and sample its pixels.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;

namespace Inkhold.Engine.Tests.Graphics;

public sealed class ParticleTests
{
    /// <summary>
    /// The counter is compared with a fractional product, so a part of a frame counts as a whole
    /// one: 7.5 would run 8 frames, and zero runs none.
    /// </summary>
    private static void Run(World world, float seconds)
    {
        for (var i = 0; i < seconds * Clock.FramesPerSecond; i++)
            world.RunFrame();
    }

    [Fact]
    public void A_burst_lives_its_lifetime_and_then_reports_finished_once()
    {
        using var canvas = new Canvas();
        var emitter = new ParticleEmitter { Burst = 12, Lifetime = new FloatRange(0.4f, 0.5f), Picture = Canvas.Square("#FFFFFF") };
        var finished = 0;
        emitter.Finished.Subscribe(() => finished++);
        canvas.Add(new Node("Sparks") { emitter });

        canvas.World.RunFrame();
        Assert.Equal(12, emitter.AliveCount);
        // At about 0.3 s even the shortest life, 0.4 s, has not ended; the next run reaches about
        // 0.6 s, past the longest, 0.5 s.
        Run(canvas.World, 0.3f);
        Assert.Equal(12, emitter.AliveCount);
        Assert.Equal(0, finished);
        Run(canvas.World, 0.3f);
        Assert.Equal(0, emitter.AliveCount);
        // A further second with no particles left would expose a Finished that fires again.
        Run(canvas.World, 1f);
        Assert.Equal(1, finished);

        emitter.Play();
        Run(canvas.World, 1f);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_rate_emits_that_many_a_second_for_its_duration_up_to_the_cap()
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        // 30 a second for 1 second gives 30, and lives of 10 seconds outlast the 2 second run, so
        // none is lost; the range asserted allows one either way. The capped emitter would reach
        // 2,000 in that time without its limit.
        var steady = new ParticleEmitter { Rate = 30, Duration = 1, Lifetime = 10 };
        var capped = new ParticleEmitter { Rate = 1000, Lifetime = 10, MaxParticles = 50 };
        world.Scenes.Spawn(new Node("Steady") { steady });
        world.Scenes.Spawn(new Node("Capped") { capped });

        Run(world, 2f);

        Assert.InRange(steady.AliveCount, 29, 31);
        Assert.False(steady.IsEmitting);
        Assert.Equal(50, capped.AliveCount);
    }

    [Fact]
    public void Particles_fall_under_gravity_in_world_space_and_follow_the_node_in_local_space()
    {
        using var canvas = new Canvas(viewHeight: 100);
        var square = Canvas.Square("#FF0000");
        var falling = new ParticleEmitter
        {
            Burst = 1,
            Speed = 0,
            Gravity = new Vector2(0, -100),
            Lifetime = 5,
            Picture = square,
            StartSize = 6,
        };
        var carried = new ParticleEmitter { Burst = 1, Speed = 0, Lifetime = 5, Picture = square, StartSize = 6, WorldSpace = false };
        canvas.Add(new Node("Falling") { falling });
        var carrier = canvas.Add(new Node("Carried") { carried });
        carrier.LocalPosition = new Vector2(-60, 0);

        canvas.World.RunFrame();
        Run(canvas.World, 0.5f);
        // Moved after the burst: a particle in local space must turn up at the new place, 30 units
        // higher.
        carrier.LocalPosition = new Vector2(-60, 30);
        canvas.Draw();

        // Half a second at 100 units/s² is a fall of about 12.5 units.
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.At(new Vector2(0, -12.5f)));
        // The square reaches 3 units from its centre, so after falling 12.5 it has left the
        // starting point clear.
        ColorAssert.Near(Color.Black, canvas.At(new Vector2(0, 0)));
        ColorAssert.Near(Color.FromHex("#FF0000"), canvas.At(new Vector2(-60, 30)));
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_the_games_random_is_untouched()
    {
        static (float, int) Sample()
        {
            var world = new World(new WorldOptions { Seed = 5, FaultPolicy = FaultPolicy.Throw });
            var emitter = new ParticleEmitter { Rate = 100, Lifetime = new FloatRange(0.1f, 2f), Spread = 360 };
            world.Scenes.Spawn(new Node("Dust") { emitter });
            Run(world, 1f);
            // The world's first random value comes after a second of emitting, so any draw the
            // emitter took from that generator would change it.
            return (world.Random.Value(), emitter.AliveCount);
        }

        // The same seed with no emitter at all, as the value to compare with.
        var plain = new World(new WorldOptions { Seed = 5 }).Random.Value();
        var (first, alive) = Sample();
        Assert.Equal((first, alive), Sample());
        Assert.Equal(plain, first);
    }

    [Fact]
    public void Each_particle_takes_one_of_the_variants()
    {
        using var canvas = new Canvas(200, 100, viewHeight: 100);
        var emitter = new ParticleEmitter
        {
            Burst = 60,
            Speed = new FloatRange(20, 120),
            Spread = 360,
            Lifetime = 5,
            StartSize = 3,
            Variants = [Canvas.Square("#FF0000"), Canvas.Square("#0000FF")],
        };
        canvas.Add(new Node("Debris") { emitter });
        canvas.World.RunFrame();
        Run(canvas.World, 0.3f);
        canvas.Draw();

        var seen = new HashSet<uint>();
        // Every second pixel is enough: a square 3 pixels wide, lying straight, fills at least two
        // whole pixels in a row, and one of them is even.
        for (var y = 0; y < 100; y += 2)
        {
            for (var x = 0; x < 200; x += 2)
                seen.Add(canvas.AtPixel(x, y).ToRgba());
        }

        Assert.Contains(Color.FromHex("#FF0000").ToRgba(), seen);
        Assert.Contains(Color.FromHex("#0000FF").ToRgba(), seen);
    }
}
