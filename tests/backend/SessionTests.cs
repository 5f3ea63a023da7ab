/*
 * Drives BackendSession through a BackendQueue as a game would, and BackendConnection against
 * store files on disk. Session calls only queue work and report through callbacks, so each test
 * collects the outcomes in a list and calls Drain to pump the queue until nothing is pending. The
 * frame counter is a local that the queue reads through a lambda and Drain advances. The session
 * tests run against both the embedded and the HTTP backend, which must behave alike. The
 * connection tests open, close and reopen one path to see what survives.
 */
using Inkhold.Backend.Contract;
using Inkhold.Backend.Queue;

namespace Inkhold.Backend.Tests;

/// <summary>The account in the game's callback shape: the ticket follows the order in which requests were made.</summary>
public sealed class SessionTests
{
    [Theory]
    [InlineData(BackendMode.Embedded)]
    [InlineData(BackendMode.Http)]
    public async Task Requests_made_after_a_login_use_it_and_requests_after_forgetting_are_refused(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        long frame = 0;
        using var queue = new BackendQueue(h.Backend, () => frame);
        var session = new BackendSession(queue);
        var log = new List<string>();
        var data = new Dictionary<string, string> { ["GOLD"] = "7" };

        // Nothing is pumped between these calls, so the update is requested before the login has
        // answered. It still succeeds because requests run in the order they were made.
        session.LoginWithCustomId("device-a", login => log.Add($"login {login.NewlyCreated}"), e => log.Add($"login {e.Code}"));
        session.UpdateUserData(data, () => log.Add("update ok"), e => log.Add($"update {e.Code}"));
        // The dictionary is changed while the update is still waiting. The read below must give 7,
        // so the session has to take the values at the time of the call.
        data["GOLD"] = "changed after the call";
        session.GetUserData(["GOLD"], d => log.Add($"read {d["GOLD"]}"), e => log.Add($"read {e.Code}"));
        // Forgetting takes its place in the same order: the read before it still has the ticket,
        // and the statistic after it is refused.
        session.ForgetCredentials(() => log.Add("forgotten"));
        session.UpdateStatistic("Honor PvP", 5, () => log.Add("statistic ok"), e => log.Add($"statistic {e.Code}"));

        await Drain(queue, () => frame++);

        Assert.Equal(["login True", "update ok", "read 7", "forgotten", "statistic NotAuthenticated"], log);
    }

    [Theory]
    [InlineData(BackendMode.Embedded)]
    [InlineData(BackendMode.Http)]
    public async Task A_session_that_expired_logs_in_again_as_the_same_player(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        long frame = 0;
        using var queue = new BackendQueue(h.Backend, () => frame);
        var session = new BackendSession(queue);
        var log = new List<string>();
        string? player = null;

        session.LoginWithCustomId("device-a", login => player = login.PlayerId, e => log.Add($"login {e.Code}"));
        await Drain(queue, () => frame++);
        // One minute past the lifetime makes the ticket from the first login invalid, so the next
        // two requests can succeed only if a new login happens behind them.
        h.Clock.Advance(Store.StoreBackend.SessionLifetime + TimeSpan.FromMinutes(1));
        session.UpdateUserData(new Dictionary<string, string> { ["GOLD"] = "9" }, () => log.Add("update ok"), e => log.Add($"update {e.Code}"));
        session.GetUserData(["GOLD"], d => log.Add($"read {d["GOLD"]}"), e => log.Add($"read {e.Code}"));
        await Drain(queue, () => frame++);

        // A successful login writes nothing to this log, so the renewed login must stay invisible
        // to the caller.
        Assert.Equal(["update ok", "read 9"], log);
        Assert.Equal(player, (await h.LoginAsync("device-a")).PlayerId);
    }

    private static async Task Drain(BackendQueue queue, Action nextFrame)
    {
        // The limit of ten seconds stops a stuck queue from hanging the run. Drain then returns
        // without failing, and the missing log entries fail the caller's assertion.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (queue.PendingCount > 0 && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            nextFrame();
            queue.Pump();
            await Task.Delay(1);
        }
    }

    [Fact]
    public async Task With_no_address_the_connection_is_a_store_file_in_the_process()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-connection-");
        var path = Path.Combine(folder.FullName, "saves", "backend.db");
        using (var connection = BackendConnection.Open(null, path, TimeProvider.System))
        {
            Assert.False(connection.IsRemote);
            Assert.True((await connection.Backend.LoginWithCustomIdAsync("device-a", default)).Value.NewlyCreated);
        }
        // The first connection must be disposed before this one opens the same file. NewlyCreated
        // is now false because the player was read back from disk.
        using (var reopened = BackendConnection.Open(null, path, TimeProvider.System))
            Assert.False((await reopened.Backend.LoginWithCustomIdAsync("device-a", default)).Value.NewlyCreated);
        // No request is sent, so nothing needs to listen at this address; only the choice of a
        // remote backend is checked.
        using (var remote = BackendConnection.Open(new Uri("http://127.0.0.1:1"), path, TimeProvider.System))
            Assert.True(remote.IsRemote);
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public async Task A_store_file_that_cannot_be_read_is_set_aside_and_a_new_one_serves(string damage)
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-connection-");
        var path = Path.Combine(folder.FullName, "backend.db");
        using (var connection = BackendConnection.Open(null, path, TimeProvider.System))
            await connection.Backend.LoginWithCustomIdAsync("device-a", default);
        var bytes = File.ReadAllBytes(path);
        // Garbage keeps the length but replaces every byte with a pattern (0, 31, 62 and so on,
        // wrapping at 256). Truncation keeps the first third, so the start of the file still looks
        // right.
        File.WriteAllBytes(path, damage == "garbage" ? [.. Enumerable.Range(0, bytes.Length).Select(i => (byte)(i * 31))] : bytes[..(bytes.Length / 3)]);
        // Companion files left beside the store could affect how the damaged file is opened, so
        // only the damaged file remains.
        foreach (var sidecar in Directory.GetFiles(folder.FullName, "backend.db-*"))
            File.Delete(sidecar);

        using (var reopened = BackendConnection.Open(null, path, TimeProvider.System))
            Assert.True((await reopened.Backend.LoginWithCustomIdAsync("device-a", default)).Succeeded);
        // The damaged file must be kept under a new name exactly once. Its -wal and -shm
        // companions may be set aside too and are not counted.
        Assert.Single(Directory.GetFiles(folder.FullName, "backend.db.damaged-*"), f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal));
        folder.Delete(recursive: true);
    }
}
