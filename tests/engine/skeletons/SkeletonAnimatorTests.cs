/*
 * Runs the skeleton animator as a component in a live world and checks time, events, completions
 * and the pose it hands out. Each test builds a world, lets Spawn put the animator on a node
 * through a scene, sets animations on numbered tracks, and then steps frames by hand. Nothing is
 * drawn, so a pose changes only where a test asks for one.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

public sealed class SkeletonAnimatorTests
{
    private static World NewWorld() => new(new WorldOptions { FaultPolicy = FaultPolicy.Throw });

    /// <summary>
    /// The one frame run here comes before the caller sets an animation, so the TrackTime of a new
    /// entry counts only the caller's own frames.
    /// </summary>
    private static SkeletonAnimator Spawn(World world, SkeletonData data)
    {
        var animator = new SkeletonAnimator(data);
        world.Scenes.Register("Test", (_, root) => root.Add(new Node("figure") { animator }));
        world.Scenes.Load("Test");
        world.RunFrame();
        return animator;
    }

    /// <summary>
    /// A product that is not whole rounds up to one more frame, so at least the asked time passes
    /// at scale 1.
    /// </summary>
    private static void RunSeconds(World world, float seconds)
    {
        for (var i = 0; i < seconds * Inkhold.Engine.Timing.Clock.FramesPerSecond; i++)
            world.RunFrame();
    }

    [Fact]
    public void The_skeleton_and_state_time_scales_multiply_over_game_time()
    {
        var world = NewWorld();
        var animator = Spawn(world, Fixture.Read());
        var entry = animator.SetAnimation(1, "beat", loop: true);
        animator.TimeScale = 2;
        animator.State.TimeScale = 1.5f;
        world.Clock.Scale = 2;

        world.RunFrame();

        // All three scales multiply: 2 from the clock, 2 from the animator and 1.5 from its state,
        // so one frame moves the track by six frame lengths.
        Assert.Equal(Inkhold.Engine.Timing.Clock.FrameSeconds * 2 * 2 * 1.5f, entry.TrackTime, 5);
    }

    [Fact]
    public void A_swordman_walks_then_strikes_and_its_blow_lands_once_with_no_display()
    {
        var world = NewWorld();
        var animator = Spawn(world, Inkhold.Engine.Skeletons.Skeletons.Get("swordman"));
        var blows = new List<double>();
        animator.Listen(animator.EventFired, (_, e) =>
        {
            if (e.Name == "EventsATK")
                blows.Add(world.Clock.GameTime);
        });
        animator.SetAnimation(1, "Chung/walk", loop: true);
        RunSeconds(world, 2);
        var strike = animator.SetAnimation(1, "Swordman/Swordman_atk1", loop: false);
        var completions = 0;
        strike.Completed = _ => completions++;

        RunSeconds(world, 3);

        Assert.Single(blows);
        Assert.Equal(1, completions);
        // The strike was set after about 2 s of walking, so taking 2 off the game time gives the
        // time into the strike. The 0.02 allows for a blow that comes slightly early by this
        // reckoning.
        Assert.InRange(blows[0] - 2, strike.Animation.Events.Single(e => e.Name == "EventsATK").Time - 0.02, strike.Animation.Duration);
    }

    [Fact]
    public void Frames_advance_time_and_events_but_leave_the_pose_alone_until_it_is_drawn()
    {
        var world = NewWorld();
        var animator = Spawn(world, Fixture.Read());
        var arm = animator.Data.FindBone("arm");
        animator.SetAnimation(0, "swing", loop: false);
        var before = animator.Skeleton.BoneTransform(arm);

        RunSeconds(world, 0.4f);

        Assert.Equal(before, animator.Skeleton.BoneTransform(arm));
        // Pose() is what applies the elapsed 0.4 s to the bones; BoneTransform alone reads
        // whatever was applied last.
        Assert.NotEqual(before, animator.Pose().BoneTransform(arm));
    }

    [Fact]
    public void Swapping_the_asset_silences_the_old_entries_and_keeps_the_listeners_and_speed()
    {
        var world = NewWorld();
        var animator = Spawn(world, Fixture.Read());
        var heard = new List<string>();
        animator.Listen(animator.EventFired, (_, e) => heard.Add(e.Name));
        var old = animator.SetAnimation(1, "swing", loop: true);
        var oldCompleted = false;
        old.Completed = _ => oldCompleted = true;
        animator.State.TimeScale = 3;

        // Setting Data ends the entries of the old asset without calling their Completed, while
        // the listener and the state's speed of 3 carry over.
        animator.Data = Fixture.Read();
        animator.SetAnimation(1, "beat", loop: false);
        RunSeconds(world, 1);

        Assert.True(old.IsEnded);
        Assert.False(oldCompleted);
        Assert.DoesNotContain("hit", heard);
        Assert.Equal(["start", "quarter", "half", "end"], heard);
        Assert.Equal(3, animator.State.TimeScale);
    }
}
