/*
 * Checks when routines advance, what ends them and what happens when one fails. Steps and Guarded
 * are iterators that write their progress to _log, and the tests compare that log with the frames
 * they have run. Starting a routine runs its body at once up to the first yield; after that it
 * moves on only inside RunFrame, when its wait is over. Most worlds come from TestWorld, which
 * throws on faults, so the test of a failing condition builds one that logs and continues.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Tests.Storage;
using Inkhold.Engine.Timing;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Tests.Timing;

public sealed class RoutineTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the log starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _log = [];

    /// <summary>
    /// "name 0" is written by the first advance, not by the call to Steps, since an iterator body
    /// is lazy. "name n" therefore means that the n-th wait has ended.
    /// </summary>
    private IEnumerator<Wait?> Steps(string name, params Wait?[] waits)
    {
        _log.Add($"{name} 0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            _log.Add($"{name} {i + 1}");
        }
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_then_a_step_a_frame()
    {
        var world = TestWorld.Create();
        var routine = world.Routines.Start(Steps("r", null, Wait.NextFrame));
        Assert.Equal(["r 0"], _log);

        world.RunFrame();
        Assert.Equal(["r 0", "r 1"], _log);
        world.RunFrame();
        Assert.False(routine.IsRunning);
        Assert.Equal(3, _log.Count);
    }

    /// <summary>
    /// At 60 frames a second, 0.5 s is 30 frames. The last two rows pin that border at normal
    /// speed; at double speed it lies at 15, between the 14 and 16 tested.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 10, false)] // game seconds stand still while paused
    [InlineData(true, 0f, 31, true)] // real seconds do not
    [InlineData(false, 2f, 16, true)] // double speed halves game seconds
    [InlineData(false, 2f, 14, false)]
    [InlineData(false, 1f, 29, false)]
    [InlineData(false, 1f, 30, true)]
    public void Time_waits_follow_their_clock(bool real, float scale, int frames, bool done)
    {
        var world = TestWorld.Create();
        world.Clock.Scale = scale;
        world.Routines.Start(Steps("r", real ? Wait.RealSeconds(0.5f) : Wait.Seconds(0.5f)));

        world.RunFrames(frames);

        Assert.Equal(done, _log.Contains("r 1"));
    }

    [Fact]
    public void End_of_frame_comes_after_the_updates_and_conditions_are_checked_each_frame()
    {
        var world = TestWorld.Create();
        var gate = false;
        world.Spawn().AddComponent(new Logger(_log));
        world.Routines.Start(Steps("eof", Wait.EndOfFrame));
        world.Routines.Start(Steps("until", Wait.Until(() => gate), Wait.While(() => gate)));

        world.RunFrames(2);
        gate = true;
        world.RunFrame();
        gate = false;
        world.RunFrame();

        // By frame: 1 gives "update", "eof 1"; 2 only "update"; 3, with the gate open, "update",
        // "until 1"; 4, with it shut again, "update", "until 2". Both the end of frame and the
        // conditions come after the component's update.
        Assert.Equal(["eof 0", "until 0", "update", "eof 1", "update", "update", "until 1", "update", "until 2"], _log);
    }

    [Fact]
    public void A_routine_may_wait_for_another_and_waits_a_physics_step_each_step()
    {
        // No frame has run in this world yet, unlike one from TestWorld.Create, so the seven
        // frames below are all the time there is for physics steps.
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        var inner = world.Routines.Start(Steps("inner", Wait.Seconds(0.1f)));
        world.Routines.Start(Steps("outer", Wait.For(inner)));
        var steps = 0;
        world.Routines.Start(CountSteps());

        IEnumerator<Wait?> CountSteps()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                steps++;
            }
        }

        world.RunFrames(5);
        Assert.DoesNotContain("outer 1", _log); // 0.1 s is six frames
        world.RunFrames(2);
        Assert.Contains("outer 1", _log);
        // The cast drops a physics step that the seven frames only partly cover.
        Assert.Equal((int)(7 * Clock.FrameSeconds / Clock.PhysicsStepSeconds), steps);
    }

    [Fact]
    public void A_routine_stops_by_its_handle_or_from_inside_and_its_finally_blocks_run()
    {
        var world = TestWorld.Create();
        var outside = world.Routines.Start(Guarded("outside", handle: null));
        Routine? inside = null;
        // The handle is passed as a function because Start runs the body to its first yield before
        // it returns and "inside" is assigned. The function is called only in the next frame.
        inside = world.Routines.Start(Guarded("inside", () => inside!));
        world.RunFrame();
        outside.Stop();
        world.RunFrames(3);

        Assert.Contains("outside finally", _log);
        Assert.Contains("inside finally", _log);
        Assert.DoesNotContain("inside after", _log);
        Assert.False(inside.IsRunning);
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// The endless loop means that the finally block is reached only when the routine is stopped.
    /// With a handle, the body stops itself in its second step and yields once more; "after" in the
    /// log would show that it had been resumed.
    /// </summary>
    private IEnumerator<Wait?> Guarded(string name, Func<Routine>? handle)
    {
        try
        {
            yield return null;
            handle?.Invoke().Stop();
            yield return null;
            _log.Add($"{name} after");
            while (true)
                yield return null;
        }
        finally
        {
            _log.Add($"{name} finally");
        }
    }

    [Fact]
    public void Owned_routines_end_with_deactivation_and_delayed_calls_with_the_scene()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var owner = node.AddComponent(new Logger(_log));
        var owned = owner.StartRoutine(Steps("owned", Wait.Seconds(1)));
        var calls = 0;
        // Adding 1 and 10 tells the two calls apart: 11 means that each ran exactly once.
        world.Routines.Delay(0.5f, () => calls++);
        world.Routines.Delay(0.5f, () => calls += 10);

        node.SetActive(false);
        Assert.False(owned.IsRunning);
        node.Destroy(); // the caller's death does not end a delayed call
        world.RunFrames(31);
        Assert.Equal(11, calls);

        world.Routines.Delay(0.5f, () => calls++);
        // The third call is still pending when the scene is replaced. Forty frames would be more
        // than its 30, so an unchanged 11 shows that it was dropped.
        world.Scenes.Load(TestWorld.OtherSceneName);
        world.RunFrames(40);
        Assert.Equal(11, calls);
    }

    [Fact]
    public void A_routine_of_an_inactive_owner_does_not_start()
    {
        var world = TestWorld.Create();
        var node = world.Spawn();
        var owner = node.AddComponent(new Logger(_log));
        node.SetActive(false);

        var routine = owner.StartRoutine(Steps("hidden", Wait.NextFrame));
        // Activating the node later must not revive the routine: not even "hidden 0" is logged, so
        // its body was never entered.
        node.SetActive(true);
        world.RunFrames(2);

        Assert.False(routine.IsRunning);
        Assert.DoesNotContain("hidden 0", _log);
    }

    [Fact]
    public void A_condition_that_throws_is_reported_and_ends_only_its_routine()
    {
        var log = new ListLogger();
        var world = new World(new WorldOptions { Logger = log, FaultPolicy = FaultPolicy.LogAndContinue });
        world.Routines.Start(Steps("bad", Wait.Until(() => throw new InvalidOperationException("broken condition"))));
        world.Routines.Start(Steps("good", null, null));

        world.RunFrames(3);

        Assert.Contains("good 2", _log);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
        // Both are gone: "bad" through its exception, "good" by running to its end in the second
        // frame.
        Assert.Equal(0, world.Routines.Count);
    }

    /// <summary>
    /// Writes to the same list as the routines, so the order of updates and steps can be read from
    /// one log. It also serves as a plain owner for routines.
    /// </summary>
    private sealed class Logger(List<string> log) : Component
    {
        protected internal override void OnUpdate() => log.Add("update");
    }
}
