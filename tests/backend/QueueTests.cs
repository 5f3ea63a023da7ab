/*
 * Drives BackendQueue the way a game loop would, with NextFrame standing for one frame: it
 * advances the frame number and pumps. Requests pass from the queue through FaultyBackend, which
 * can hold or fail them, into an embedded store. Checks of what was really stored go straight to
 * harness.Backend and so avoid the injected faults. The fields are set up afresh for each test,
 * because xUnit creates a new instance of the class per test method.
 */
using Inkhold.Backend.Contract;
using Inkhold.Backend.Queue;
using Inkhold.Backend.Store;
using Inkhold.Backend.Testing;

namespace Inkhold.Backend.Tests;

/// <summary>The game's side: callbacks on the pumping thread, once each, in order, never on the frame of the request.</summary>
public sealed class QueueTests : IAsyncLifetime
{
    /// <summary>
    /// Upper bound for waits that should end quickly, so a stuck queue fails the test instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private BackendHarness harness = null!;
    private FaultyBackend faulty = null!;
    private BackendQueue queue = null!;
    /// <summary>
    /// The queue reads this through the lambda given to its constructor, so raising it is what
    /// makes a new frame for the queue.
    /// </summary>
    private long frame;
    /// <summary>
    /// Refreshed before each pump in NextFrame, since a test may resume on a different thread after
    /// an await.
    /// </summary>
    private int pumpingThread;
    private string ticket = "";

    public async Task InitializeAsync()
    {
        harness = await BackendHarness.StartAsync(BackendMode.Embedded);
        // Logs in before the faulty wrapper exists, so this call does not count towards its
        // occurrences or call counts.
        ticket = (await harness.LoginAsync("device-a")).SessionTicket;
        faulty = new FaultyBackend(harness.Backend);
        queue = new BackendQueue(faulty, () => frame);
    }

    public async Task DisposeAsync()
    {
        // The queue goes first, while the store that its requests use is still open.
        queue.Dispose();
        await harness.DisposeAsync();
    }

    [Fact]
    public async Task Callbacks_come_in_request_order_once_each_on_the_pumping_thread_behind_a_held_request()
    {
        var held = faulty.Hold(BackendOperation.UpdateUserData);
        var delivered = new List<(string Name, int ThreadOffPump, long Frame)>();
        // Records the difference between the callback's thread and the pumping thread, so 0 means
        // they are the same.
        void Push(string name, string gold) => queue.Enqueue(
            (b, ct) => b.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = gold }, ct),
            r =>
            {
                Assert.True(r.Succeeded, r.ToString());
                delivered.Add((name, Environment.CurrentManagedThreadId - pumpingThread, frame));
            });
        Push("first", "1");
        Push("second", "2");
        queue.Enqueue((b, ct) => b.GetUserDataAsync(ticket, null, ct),
            r => delivered.Add(("read " + r.Value["GOLD"], Environment.CurrentManagedThreadId - pumpingThread, frame)));

        // Waits until the first request has arrived at the backend, so the empty frames that
        // follow test a request in progress and not one yet to start.
        await held.Reached.WaitAsync(Patience);
        for (var i = 0; i < 20; i++)
            await NextFrame();
        // The second write and the read are stuck too, although only the first was held: later
        // requests do not overtake it.
        Assert.Empty(delivered);

        held.Release();
        await PumpUntil(() => queue.PendingCount == 0);
        // Extra frames after the queue is empty, to expose a callback that is delivered twice.
        for (var i = 0; i < 5; i++)
            await NextFrame();

        // The read returns 2, so it ran after the second write and not merely reported after it.
        Assert.Equal(["first", "second", "read 2"], delivered.Select(d => d.Name));
        Assert.All(delivered, d => Assert.Equal(0, d.ThreadOffPump));
    }

    [Fact]
    public async Task A_finished_request_waits_for_the_next_frame_and_a_callback_may_enqueue_another()
    {
        var log = new List<string>();
        queue.Enqueue((b, ct) => b.GetUserDataAsync(ticket, null, ct), _ =>
        {
            log.Add($"outer {frame}");
            queue.Enqueue((b, ct) => b.GetUserDataAsync(ticket, null, ct), _ => log.Add($"inner {frame}"));
            // Pumping from inside a callback must not deliver the inner request within the same
            // frame.
            queue.Pump();
        });
        await WaitUntilFinished();

        // Still frame 0, the frame in which the request was made, so nothing may be delivered yet.
        // PumpUntil then moves to frame 1, where the outer callback is expected.
        queue.Pump();
        Assert.Empty(log);
        await PumpUntil(() => log.Count == 2);

        Assert.Equal("outer 1", log[0]);
        // Only a later frame than 1 is required, as the inner request takes its own time to finish
        // in the background.
        Assert.True(int.Parse(log[1].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture) > 1, log[1]);
    }

    [Fact]
    public async Task An_injected_fault_fails_only_its_request_and_writes_nothing()
    {
        // Hits the second of the three updates. Each writes GOLD and a key of its own, so a
        // missing GEM_2 shows that the failed one stored nothing, and a GOLD of 3 shows that the
        // next one still ran.
        faulty.Fail(BackendOperation.UpdateUserData, occurrence: 2);
        var results = new List<BackendResult<Done>>();
        foreach (var gold in new[] { "1", "2", "3" })
        {
            queue.Enqueue((b, ct) => b.UpdateUserDataAsync(ticket,
                new Dictionary<string, string> { ["GOLD"] = gold, ["GEM_" + gold] = gold }, ct), results.Add);
        }
        await PumpUntil(() => results.Count == 3);

        Assert.Equal([true, false, true], results.Select(r => r.Succeeded));
        var stored = (await harness.Backend.GetUserDataAsync(ticket, null, default)).Value;
        Assert.False(stored.ContainsKey("GEM_2"));
        Assert.Equal("3", stored["GOLD"]);
    }

    [Fact]
    public async Task A_lost_reply_is_applied_but_reported_as_failed_and_a_throwing_request_is_delivered_as_an_error()
    {
        // Names no operation, so the first call through the wrapper is hit, whatever it is. With
        // applied set the write reaches the store and only the answer is lost, which is why GOLD
        // reads 5 below despite the timeout.
        faulty.Fail(null, occurrence: 1, BackendErrorCode.Timeout, applied: true);
        var results = new List<BackendError?>();
        queue.Enqueue((b, ct) => b.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = "5" }, ct),
            r => results.Add(r.Error));
        // Throws before there is a task to await. The queue has to turn that into an error result,
        // or the callback would never come. Done is spelled out because a lambda that only throws
        // gives the compiler no result type to infer.
        queue.Enqueue<Done>((_, _) => throw new InvalidOperationException("broken"), r => results.Add(r.Error));
        await PumpUntil(() => results.Count == 2);

        Assert.Equal(BackendErrorCode.Timeout, results[0]?.Code);
        Assert.Equal(BackendErrorCode.Unavailable, results[1]?.Code);
        Assert.Equal("5", (await harness.Backend.GetUserDataAsync(ticket, null, default)).Value["GOLD"]);
    }

    [Fact]
    public async Task A_held_request_failed_by_the_test_never_reaches_the_store()
    {
        var held = faulty.Hold(BackendOperation.SetDisplayName);
        // Stays null until the callback runs, which is how PumpUntil notices the delivery.
        BackendResult<string>? result = null;
        queue.Enqueue((b, ct) => b.SetDisplayNameAsync(ticket, "Ann", ct), r => result = r);
        await held.Reached.WaitAsync(Patience);
        held.Fail(BackendErrorCode.Unavailable);
        await PumpUntil(() => result is not null);

        Assert.False(result!.Value.Succeeded);
        // Puts the player on the board, where the display name can be read; it is null because the
        // failed request did not set it.
        await harness.Backend.UpdateStatisticAsync(ticket, "Honor PvP", 1, default);
        Assert.Null((await harness.Backend.GetLeaderboardAsync(ticket, "Honor PvP", 0, 1, default)).Value[0].DisplayName);
        // The held call is counted although it never reached the store, and a count of 1 shows
        // that it was not sent again.
        Assert.Equal(1, faulty.CallCount(BackendOperation.SetDisplayName));
    }

    [Fact]
    public async Task Waiting_until_finished_blocks_behind_a_held_request_and_leaves_the_delivery_to_the_pump()
    {
        var held = faulty.Hold(BackendOperation.UpdateUserData);
        var delivered = 0;
        queue.Enqueue((b, ct) => b.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = "7" }, ct), _ => delivered++);
        queue.Enqueue((b, ct) => b.GetUserDataAsync(ticket, null, ct), _ => delivered++);
        await held.Reached.WaitAsync(Patience);

        // Gives up after 50 ms with false, because the held request blocks the one behind it as
        // well.
        Assert.False(queue.WaitUntilFinished(TimeSpan.FromMilliseconds(50)));
        held.Release();
        Assert.True(queue.WaitUntilFinished(Patience));
        // Both requests are finished but neither callback has run: waiting does not deliver. One
        // frame then delivers both.
        Assert.Equal(0, delivered);
        await NextFrame();
        Assert.Equal(2, delivered);
    }

    /// <summary>
    /// The frame number and thread are set before the pump, because callbacks read both while it
    /// runs. The short delay afterwards gives background work a chance to proceed.
    /// </summary>
    private async Task NextFrame()
    {
        frame++;
        pumpingThread = Environment.CurrentManagedThreadId;
        queue.Pump();
        await Task.Delay(1);
    }

    /// <summary>
    /// Checks the condition before pumping, so no frame passes if it already holds.
    /// </summary>
    private async Task PumpUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < Patience, "The queue did not deliver in time.");
            await NextFrame();
        }
    }

    /// <summary>
    /// A fixed pause that does not touch the queue; unlike the queue's own method of this name, it
    /// reports nothing.
    /// </summary>
    private static async Task WaitUntilFinished() => await Task.Delay(TimeSpan.FromMilliseconds(100));
}
