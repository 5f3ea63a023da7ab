/*
 * Checks single tweens on nodes and on captured variables: their easing, clocks, loops, delays,
 * ownership, ways of ending, faults and allocations. Tweens made from a node are started directly,
 * while the static Tween.To calls, which are given no world, stand inside world.Enter(). Nothing
 * moves until frames are run, so each test starts its tweens, runs a span of time and then reads
 * the values. TweenRunner's RunningCount shows whether ended tweens have also left the runner.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;

namespace Inkhold.Engine.Tests.Timing.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Progress is summed from frame times in floating point, so values in mid-tween are compared
    /// with this tolerance; finished ones can be compared exactly.
    /// </summary>
    private const float Precision = 1e-3f;

    [Fact]
    public void A_move_eases_out_by_default_and_lands_on_its_target()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var completed = 0;
        var tween = node.TweenPosition(new Vector2(100, 0), 1f).OnComplete(() => completed++);

        world.RunSeconds(0.5f);
        Assert.Equal(75f, node.Position.X, Precision); // out-quad: three quarters of the way at half time
        world.RunSeconds(0.5f);
        // Extra frames cover a rounding shortfall in the summed time, and would expose a second
        // call of the completion callback.
        world.RunFrames(2);

        Assert.Equal(new Vector2(100, 0), node.Position);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, TweenRunner.Of(world).RunningCount);
    }

    [Fact]
    public void Game_time_tweens_follow_the_time_scale_and_real_time_ones_do_not()
    {
        var world = TestWorld.Create();
        float game = 0, real = 0;
        using (world.Enter())
        {
            Tween.To(() => game, v => game = v, 1f, 1f).SetEase(Ease.Linear);
            Tween.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).InRealTime();
        }

        world.Clock.Scale = 0;
        world.RunSeconds(0.25f);
        Assert.Equal(0f, game);
        Assert.Equal(0.25f, real, Precision);

        // At double speed 0.25 s of real time adds 0.5 s of game time, so both tweens meet at 0.5
        // from different starts.
        world.Clock.Scale = 2;
        world.RunSeconds(0.25f);
        Assert.Equal(0.5f, game, Precision);
        Assert.Equal(0.5f, real, Precision);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 50f)]
    [InlineData(LoopType.Yoyo, 0.5f, 50f)]
    [InlineData(LoopType.Restart, 1.25f, 25f)] // second loop, a quarter in
    [InlineData(LoopType.Yoyo, 1.25f, 75f)] // the way back, a quarter in
    [InlineData(LoopType.Yoyo, 3.5f, 0f)] // after the last of three loops, the yo-yo ends where it went
    [InlineData(LoopType.Restart, 3.5f, 100f)]
    public void Loops_repeat_after_a_single_delay(LoopType type, float secondsAfterDelay, float expected)
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        // The delay comes once, before the first loop. If every loop had it, the second would not
        // start until 1.5 s after the first began, and the rows at 1.25 s would not be a quarter
        // into it.
        node.TweenLocalPosition(new Vector2(100, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(3, type);

        world.RunSeconds(0.5f + secondsAfterDelay);

        var value = type == LoopType.Yoyo && secondsAfterDelay > 3f ? 100f : expected;
        Assert.Equal(value, node.LocalPosition.X, Precision);
    }

    [Fact]
    public void A_delay_holds_the_start_value_until_it_has_passed()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        node.LocalPosition = new Vector2(10, 0);
        var tween = node.TweenLocalPosition(new Vector2(20, 0), 0.5f).SetDelay(0.5f);
        node.LocalPosition = new Vector2(30, 0); // moved during the delay: the tween starts from here

        // 27 frames, three short of the 0.5 s delay. The next 36 bring the total to 1.05 s, past
        // the end at 1 s.
        world.RunSeconds(0.45f);
        Assert.False(tween.HasStarted);
        world.RunSeconds(0.55f + 0.05f);

        // The start value is read when the delay is over, not when the tween is created: 30, not
        // 10.
        Assert.Equal(30f, ((Tween<Vector2>)tween).StartValue.X);
        Assert.Equal(20f, node.LocalPosition.X);
    }

    [Fact]
    public void A_tween_ends_silently_with_its_node()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var calls = new List<string>();
        node.TweenScale(2f, 1f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // Without its node's end this tween would run forever, so the count of 0 below depends on
        // the node's destruction.
        node.TweenRotation(90, 1f).SetLoops(Tween.InfiniteLoops);

        world.RunSeconds(0.5f);
        node.Destroy();
        world.RunFrames(2);

        // Neither callback may run: the node's destruction counts as neither completion nor a
        // reported kill.
        Assert.Empty(calls);
        Assert.Equal(0, TweenRunner.Of(world).RunningCount);
    }

    [Fact]
    public void A_tween_without_an_owner_ends_with_its_scene_and_a_bound_one_with_its_component()
    {
        var world = TestWorld.Create();
        // The holder hangs under the persistent scene, so it outlives the load below. What ends
        // the bound tween is the destruction of its component, not the change of scene.
        var holder = world.Scenes.Persistent.Root.AddChild(new Node("Holder"));
        var component = holder.AddComponent(new Probe());
        float scene = 0, owned = 0;
        using (world.Enter())
        {
            Tween.To(() => scene, v => scene = v, 1f, 1f);
            Tween.To(() => owned, v => owned = v, 1f, 1f).BindTo(component);
        }

        world.Scenes.Load(TestWorld.OtherSceneName);
        world.RunSeconds(0.5f);
        // No frame ran before the load, so exactly 0 means that the unowned tween never wrote a
        // value.
        Assert.Equal(0f, scene);
        Assert.True(owned > 0f);

        component.Destroy();
        var before = owned;
        world.RunFrames(3);
        Assert.Equal(before, owned);
        Assert.Equal(0, TweenRunner.Of(world).RunningCount);
    }

    [Fact]
    public void Kill_stops_where_it_stands_and_kill_with_completion_jumps_to_the_end()
    {
        var world = TestWorld.Create();
        var a = world.Spawn("A");
        var b = world.Spawn("B");
        var completed = new List<string>();
        var stopped = a.TweenLocalPosition(new Vector2(100, 0), 1f).OnComplete(() => completed.Add("a"));
        b.TweenLocalPosition(new Vector2(100, 0), 1f).OnComplete(() => completed.Add("b"));
        world.RunSeconds(0.5f);

        stopped.Kill();
        // Returns the number of tweens killed on this node. Completion writes the end value and
        // fires OnComplete, whereas the plain Kill above leaves "a" at 75 with no callback.
        Assert.Equal(1, b.KillTweens(complete: true));
        world.RunSeconds(0.5f);

        Assert.Equal(75f, a.LocalPosition.X, Precision);
        Assert.Equal(100f, b.LocalPosition.X);
        Assert.Equal(["b"], completed);
    }

    [Fact]
    public void Relative_from_and_colour_tweens()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        node.LocalPosition = new Vector2(5, 5);
        var colour = Color.White;
        // Relative makes the target an offset: (5, 5) + (10, 0) = (15, 5).
        node.TweenLocalPosition(new Vector2(10, 0), 0.5f).Relative();
        using (world.Enter())
            Tween.To(() => colour, c => colour = c, Color.Black, 0.5f).From(new Color(1, 0, 0)).SetEase(Ease.Linear);

        world.RunSeconds(0.25f);
        // From replaces the current white with red as the start, so halfway to black red is 0.5
        // and green 0. Starting from white, green would be 0.5 too.
        Assert.Equal(0.5f, colour.R, Precision);
        Assert.Equal(0f, colour.G, Precision);
        world.RunSeconds(0.3f);

        Assert.Equal(new Vector2(15, 5), node.LocalPosition);
        Assert.Equal(Color.Black, colour);
    }

    [Fact]
    public void A_punch_swings_and_comes_back_and_a_shake_replays_with_its_seed()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        node.PunchScale(new Vector2(0.5f), 0.5f, vibrato: 5);
        var largest = 0f;
        var smallest = 1f;
        // Forty frames are about 0.67 s, enough for the 0.5 s punch to end and settle at exactly
        // 1.
        for (var i = 0; i < 40; i++)
        {
            world.RunFrame();
            largest = MathF.Max(largest, node.LocalScale.X);
            smallest = MathF.Min(smallest, node.LocalScale.X);
        }

        // The punch adds at most 0.5 to a scale of 1. The lower limit demands a visible swing, and
        // the next check one to the other side.
        Assert.InRange(largest, 1.2f, 1.5f);
        Assert.True(smallest < 1f);
        Assert.Equal(Vector2.One, node.LocalScale);

        Assert.Equal(ShakePath(seed: 7), ShakePath(seed: 7));
        Assert.NotEqual(ShakePath(seed: 7), ShakePath(seed: 8));
    }

    /// <summary>
    /// Records the node's position over 40 frames in a world of its own, so only the seed can make
    /// two paths differ. The path is returned as one string to be compared whole.
    /// </summary>
    private static string ShakePath(int seed)
    {
        var world = TestWorld.Create(seed);
        var node = world.Spawn();
        node.ShakePosition(new Vector2(4, 4), 0.5f);
        var path = new List<Vector2>();
        for (var i = 0; i < 40; i++)
        {
            world.RunFrame();
            path.Add(node.LocalPosition);
        }

        Assert.Equal(Vector2.Zero, path[^1]);
        // Guards the comparison by the caller: two paths that never moved would be equal as well.
        Assert.Contains(path, p => p.Length() > 1f);
        return string.Join(";", path);
    }

    [Fact]
    public void A_callback_may_start_the_next_tween()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        // The second tween is added while the runner is completing the first, and starts from
        // where that one landed. Together they need 0.2 s of the 0.3 s run.
        node.TweenLocalPosition(new Vector2(10, 0), 0.1f)
            .OnComplete(() => node.TweenLocalPosition(new Vector2(10, 10), 0.1f).SetEase(Ease.Linear));

        world.RunSeconds(0.3f);

        Assert.Equal(new Vector2(10, 10), node.LocalPosition);
    }

    [Fact]
    public void A_setter_that_throws_ends_its_tween_and_the_others_go_on()
    {
        var log = new Storage.ListLogger();
        // Sets a logger but no fault policy, unlike TestWorld's worlds, which throw and would fail
        // the test at the setter's exception.
        var world = new World(new WorldOptions { Logger = log });
        var fine = 0f;
        using (world.Enter())
        {
            Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
            Tween.To(() => fine, v => fine = v, 1f, 0.5f);
        }

        world.RunSeconds(0.6f);

        Assert.Equal(1f, fine);
        // A single entry shows that the tween was dropped at its first fault; if kept, it would
        // throw again in later frames.
        Assert.Single(log.Entries);
        Assert.Equal(0, TweenRunner.Of(world).RunningCount);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var world = TestWorld.Create();
        var nodes = Enumerable.Range(0, 50).Select(i => world.Spawn($"N{i}")).ToList();
        foreach (var node in nodes)
        {
            node.TweenPosition(new Vector2(100, 50), 2f).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo);
            node.TweenScale(2f, 1f).SetEase(Ease.OutElastic).SetLoops(Tween.InfiniteLoops);
        }

        using (world.Enter())
        {
            // The sequence lasts 0.7 s, so it restarts within the measured frames, as do the 1 s
            // scale tweens. Restarting must therefore be free of allocations too.
            Tween.Sequence().Append(nodes[0].TweenRotation(90, 0.5f)).AppendInterval(0.2f)
                .AppendCallback(static () => { }).SetLoops(Tween.InfiniteLoops);
        }

        // Warm-up: work done once, such as starting the tweens and compiling methods on first use,
        // should be over before the count begins.
        world.RunFrames(10);
        // Counts only this thread's allocations, so tests running in parallel on other threads
        // don't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFrames(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Has no behaviour; it only gives a tween a component to be bound to.
    /// </summary>
    private sealed class Probe : Component;
}
