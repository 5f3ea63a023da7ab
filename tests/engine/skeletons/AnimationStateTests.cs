/*
 * Checks how an AnimationState advances its tracks and when it fires events and completions,
 * whatever the size of the time step. A test starts plays with SetAnimation, hangs handlers on the
 * returned entry, and moves time with Update; handlers run inside Update and may start or clear
 * plays themselves. An entry is a handle to a record that later plays can reuse, so several tests
 * keep old entries to see that they stay cut off from the new play. Others measure that advancing
 * and restarting allocate nothing.
 */
using Inkhold.Engine.Skeletons;

namespace Inkhold.Engine.Tests.Skeletons;

public sealed class AnimationStateTests
{
    /// <summary>
    /// Read once and shared by the tests; each builds its own AnimationState on it, so playback
    /// starts fresh.
    /// </summary>
    private static readonly SkeletonData s_data = Fixture.Read();

    private static (AnimationState State, List<string> Log) Play(string animation, bool loop)
    {
        var state = new AnimationState(s_data);
        var log = new List<string>();
        // SetAnimation fires nothing by itself, so handlers attached after it still hear an event
        // at time 0.
        var entry = state.SetAnimation(1, animation, loop);
        entry.Event = (_, e) => log.Add(e.Name);
        entry.Completed = _ => log.Add("complete");
        return (state, log);
    }

    private static void Run(AnimationState state, float seconds, float step)
    {
        // The last step is cut to what remains: 10.05 s in steps of 2.5 gives four full steps and
        // one of 0.05. The small margin keeps rounding in the sum from adding a sliver of a step
        // at the end.
        for (var done = 0f; done < seconds - 1e-6f; done += step)
            state.Update(Math.Min(step, seconds - done));
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(10f)]
    public void A_looping_animation_fires_each_event_once_per_loop_and_completes_after_every_loop_whatever_the_frame(float step)
    {
        var (state, log) = Play("beat", loop: true);

        // The extra 0.05 s goes past the tenth completion and reaches only the first event of the
        // next loop. With a step of 2.5, one update has to play out two and a half loops in order.
        Run(state, 10.05f, step);

        // Ten loops of a 1 s animation, each with its events in time order and then its completion; then the
        // eleventh loop's start.
        string[] loopLog = ["start", "quarter", "half", "end", "complete"];
        Assert.Equal(Enumerable.Repeat(loopLog, 10).SelectMany(l => l).Append("start"), log);
        Assert.Equal(10, state.GetCurrent(1)!.Value.CompletedLoops);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(0.4f)]
    [InlineData(5f)]
    public void An_animation_played_once_fires_each_event_and_completes_exactly_once(float step)
    {
        var (state, log) = Play("beat", loop: false);

        // Runs well past the 1 s animation, so a second completion would be seen. A step of 5 is
        // cut to a single update of 3 s.
        Run(state, 3f, step);

        Assert.Equal(["start", "quarter", "half", "end", "complete"], log);
        Assert.True(state.GetCurrent(1)!.Value.IsComplete);
    }

    [Fact]
    public void Nothing_fires_while_time_stands_still()
    {
        var (state, log) = Play("beat", loop: true);

        // Both ways of adding no time are tried, a zero step and a zero scale; even the event at
        // time 0 must wait for time to pass.
        state.Update(0);
        state.TimeScale = 0;
        state.Update(1);

        Assert.Empty(log);
    }

    [Fact]
    public void A_replaced_entry_never_fires_or_completes_again_even_when_replaced_by_its_own_event()
    {
        var state = new AnimationState(s_data);
        var log = new List<string>();
        var first = state.SetAnimation(1, "beat", loop: true);
        first.Completed = _ => log.Add("first complete");
        first.Event = (_, e) =>
        {
            log.Add("first " + e.Name);
            if (e.Name == "quarter")
                state.SetAnimation(1, "swing", loop: false).Completed = _ => log.Add("second complete");
        };

        state.Update(5f);
        state.Update(5f);

        Assert.Equal(["first start", "first quarter", "second complete"], log);
        Assert.True(first.IsEnded);
    }

    [Fact]
    public void A_completion_that_plays_the_next_animation_stops_the_old_loops_in_the_same_frame()
    {
        var state = new AnimationState(s_data);
        var completions = 0;
        var entry = state.SetAnimation(1, "swing", loop: true);
        entry.Completed = _ =>
        {
            completions++;
            // Once this takes the track, the rest of the 3 s step no longer loops "swing", so the
            // count stays at 1.
            state.SetAnimation(1, "point", loop: true);
        };

        state.Update(3f);

        Assert.Equal(1, completions);
        Assert.Equal("point", state.GetCurrent(1)!.Value.Animation.Name);
    }

    [Fact]
    public void An_animation_started_by_a_handler_starts_from_its_beginning_at_the_next_update_on_any_track()
    {
        var state = new AnimationState(s_data);
        TrackEntry? started = null;
        // Track 2 comes after track 0, so the running update could still reach the new play and
        // advance it by mistake; its time must stay 0 until the next update.
        state.SetAnimation(0, "swing", loop: false).Event = (_, _) => started = state.SetAnimation(2, "beat", loop: false);

        state.Update(0.4f);
        Assert.Equal(0, started!.Value.TrackTime);
        state.Update(0.1f);

        Assert.Equal(0.1, started.Value.TrackTime, 5);
    }

    [Fact]
    public void Clearing_a_track_silences_its_entry_and_events_reach_the_state_listeners()
    {
        var state = new AnimationState(s_data);
        var heard = new List<string>();
        using var _ = new Listening(state.EventFired.Subscribe((entry, e) => heard.Add($"{entry.Animation.Name}:{e.Name}")));
        state.SetAnimation(1, "swing", loop: true);
        // Reaches "hit" once. The 5 s after the clear would bring it round again if the track
        // still played.
        state.Update(0.4f);
        state.ClearTrack(1);
        state.Update(5f);

        Assert.Equal(["swing:hit"], heard);
        Assert.Null(state.GetCurrent(1));
    }

    [Fact]
    public void The_entry_time_scale_multiplies_the_state_time_scale()
    {
        var state = new AnimationState(s_data) { TimeScale = 2 };
        var entry = state.SetAnimation(0, "beat", loop: true);
        entry.TimeScale = 1.5f;

        state.Update(0.1f);

        // 0.1 s × 2 for the state × 1.5 for the entry = 0.3 s.
        Assert.Equal(0.3, entry.TrackTime, 5);
    }

    [Fact]
    public void Advancing_the_tracks_allocates_nothing()
    {
        // Every unit's skeleton advances every frame: an allocation here is one per unit per frame.
        var state = new AnimationState(s_data);
        state.SetAnimation(1, "beat", loop: true);
        state.SetAnimation(2, "beat", loop: false);

        Assert.Equal(0, Allocations.Least(() => Run(state, 5f, 1f / 60)));
    }

    [Fact]
    public void A_kept_entry_of_a_finished_play_never_reads_or_changes_the_play_that_reuses_its_record()
    {
        var state = new AnimationState(s_data);
        var log = new List<string>();
        var kept = state.SetAnimation(1, "beat", loop: true);
        kept.Completed = _ => log.Add("kept complete");
        state.SetAnimation(1, "swing", loop: true);
        state.Update(0.3f);

        // The fade from the kept play is over, so its record is free; the next plays take the records there are.
        var later = state.SetAnimation(1, "point", loop: true);
        var latest = state.SetAnimation(1, "beat", loop: true);
        // Guards the test's own premise: unless a later play has taken the kept entry's record,
        // the writes below could not touch another play and would prove nothing.
        Assert.True(!kept.IsCurrentPlay, "no record was reused: this test shows nothing");

        kept.TimeScale = 5;
        kept.Completed = _ => log.Add("stale handler");
        kept.Event = (_, e) => log.Add("stale " + e.Name);
        latest.Completed = _ => log.Add("latest complete");
        // At its own scale "beat" passes its 1 s end once. Had the stale TimeScale of 5 reached
        // it, it would run 5.5 s and complete five times.
        state.Update(1.1f);

        Assert.True(kept.IsEnded);
        Assert.Equal(("beat", 1, true), (kept.Animation.Name, kept.TrackIndex, kept.Loop));
        // The name, track and loop flag of an ended play stay readable, but its time is gone with
        // the record, so reading it throws instead of giving the new play's time.
        Assert.Throws<InvalidOperationException>(() => kept.TrackTime);
        Assert.Equal(["latest complete"], log);
        Assert.Equal(1f, latest.TimeScale);
        Assert.True(later.IsEnded);
        Assert.NotEqual(kept, latest);
    }

    [Fact]
    public void A_play_still_fading_out_or_still_in_its_handler_keeps_its_record()
    {
        var state = new AnimationState(s_data);
        state.SetAnimation(0, "point", loop: true);
        state.Update(0.5f);
        var swing = state.SetAnimation(0, "swing", loop: false);
        double? readInHandler = null;
        var handled = state.SetAnimation(1, "beat", loop: false);
        handled.Completed = entry =>
        {
            // Its play is over and out of the state's reach, and new plays start: the handler still reads its own.
            state.ClearTrack(1);
            state.SetAnimation(2, "point", loop: false);
            state.SetAnimation(2, "swing", loop: false);
            readInHandler = entry.TrackTime;
        };

        // Outside any update, new plays on another track take free records only, never the fading one.
        for (var i = 0; i < 4; i++)
            state.SetAnimation(3, i % 2 == 0 ? "beat" : "raise", loop: true);
        Assert.Equal("point", swing.MixingFrom?.Animation.Name);
        state.Update(0.1f);
        // A play that is fading out keeps advancing: 0.5 s before it was replaced plus this 0.1 s.
        Assert.Equal(0.6, swing.MixingFrom?.TrackTime ?? 0, 5);
        state.Update(1f);

        // The handler sees the time after the full step, 0.1 + 1 = 1.1 s, not the 1 s at which
        // "beat" completed.
        Assert.Equal(1.1, readInHandler ?? 0, 5);
        Assert.Null(swing.MixingFrom);
    }

    [Fact]
    public void Starting_animations_over_and_over_allocates_nothing()
    {
        // Units start an animation every time they walk, strike or get hit; each new entry was an object.
        var state = new AnimationState(s_data);
        void Play()
        {
            for (var i = 0; i < 50; i++)
            {
                state.SetAnimation(1, i % 2 == 0 ? "swing" : "point", loop: false).Completed = s_onComplete;
                state.Update(0.1f);
            }
        }

        // Runs once unmeasured, so that what is allocated on first use is not counted.
        Play();
        Assert.Equal(0, Allocations.Least(Play));
    }

    /// <summary>
    /// One delegate that captures nothing, so attaching it adds no allocation to the measured loop.
    /// </summary>
    private static readonly Action<TrackEntry> s_onComplete = static _ => { };

    /// <summary>
    /// Ties a subscription to a using, so it ends with the test even when an assertion throws.
    /// </summary>
    private sealed class Listening(Inkhold.Engine.Scenes.IOwned subscription) : IDisposable
    {
        public void Dispose() => subscription.End();
    }
}
