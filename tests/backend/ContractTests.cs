/*
 * Runs the same behaviour checks against the embedded store and the HTTP server, so that a
 * difference between the two shows up as a failure in one mode. Each test starts its own
 * BackendHarness, logs in for session tickets, and then talks to the IBackend the harness exposes.
 * Update, Read and Reach assert success and serve for setup and checking, while UpdateError and
 * NameError hand the error back for the test to judge. Tests share no stored data, because each
 * harness has its own folder, database file and clock.
 */
using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Tests;

/// <summary>One behaviour table, held by the embedded store and by the real server alike.</summary>
public sealed class ContractTests
{
    /// <summary>
    /// Serves both as the statistic that is written and as the leaderboard that is read. Reach
    /// looks it up in StatisticRules.MaxRise, so another name put here needs an entry there too.
    /// </summary>
    private const string Board = "Honor PvP";

    public static TheoryData<BackendMode> Modes => [BackendMode.Embedded, BackendMode.Http];

    [Theory, MemberData(nameof(Modes))]
    public async Task Login_creates_the_account_once_and_finds_it_again(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        // The same custom id twice and a different one once: the first two logins must agree on
        // the player, and the third must not.
        var first = await h.LoginAsync("device-a_test");
        var again = await h.LoginAsync("device-a_test");
        var other = await h.LoginAsync("device-b_test");

        Assert.True(first.NewlyCreated);
        Assert.False(again.NewlyCreated);
        Assert.Equal(first.PlayerId, again.PlayerId);
        Assert.NotEqual(first.PlayerId, other.PlayerId);
        // A second login issues a ticket of its own even though the account is the same.
        Assert.NotEqual(first.SessionTicket, again.SessionTicket);
        // The harness puts login.ToString() into its assertion message, so a result that printed
        // its ticket would leak it into test output.
        Assert.DoesNotContain(first.SessionTicket, first.ToString());
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task Every_operation_refuses_a_missing_unknown_forgotten_or_expired_ticket(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        // The ticket has to work once, to forget itself, before it can count as a forgotten one.
        var forgotten = (await h.LoginAsync("device-a")).SessionTicket;
        Assert.True((await h.Backend.ForgetCredentialsAsync(forgotten, default)).Succeeded);
        var expired = (await h.LoginAsync("device-b")).SessionTicket;
        // Advances by exactly the session lifetime, so a ticket whose age equals the lifetime must
        // already be refused. The live ticket is issued after this step and therefore has its full
        // lifetime ahead.
        h.Clock.Advance(Store.StoreBackend.SessionLifetime);
        var live = (await h.LoginAsync("device-c")).SessionTicket;

        // Covers the empty ticket, a short unknown one, one of 5000 characters, and two that were
        // once valid. They must share a single error code, so a caller cannot tell the reasons
        // apart.
        foreach (var ticket in new[] { "", "not-a-ticket", new string('x', 5000), forgotten, expired })
        {
            foreach (var (name, call) in Operations(h.Backend, ticket))
                Assert.True(await call() == BackendErrorCode.NotAuthenticated, $"{name} with a bad ticket");
        }
        // The counterpart to the loop above: the same calls with the same arguments succeed once
        // the ticket is live, which shows that the refusals came from the ticket and not from the
        // input.
        foreach (var (name, call) in Operations(h.Backend, live))
            Assert.True(await call() is null, $"{name} with a live ticket");
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task A_player_reads_and_writes_only_their_own_data(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var a = (await h.LoginAsync("device-a")).SessionTicket;
        var b = (await h.LoginAsync("device-b")).SessionTicket;

        // Both players write GOLD with different values, so data stored per key instead of per
        // player would show up as an overwritten 500 or a wrong 1.
        await Update(h, a, ("GOLD", "500"), ("GEM", "7"));
        await Update(h, b, ("GOLD", "1"));

        Assert.Equal(Data(("GOLD", "500"), ("GEM", "7")), await Read(h, a));
        Assert.Equal(Data(("GOLD", "1")), await Read(h, b));
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task User_data_keeps_exact_text_and_reads_listed_keys(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        // The values are picked to break on careless handling: an empty string, JSON with escaped
        // quotes, accented letters inside markup, an emoji that takes two UTF-16 units, and a
        // number that must remain text.
        var values = Data(("USER_STATS", ""), ("TALENT_UNLOCK", "{\"a\":[1,2],\"b\":\"x\\\"y\"}"),
            ("UNIT_SKIN", "Tiến <color=red>đỏ</color> 🗡"), ("POWER_SCORE", "-12.5"));
        await Update(h, t, [.. values.Select(p => (p.Key, p.Value))]);
        // Rewrites one key alone; the reads below show that the other keys survive, so an update
        // merges into the stored data and does not replace it.
        await Update(h, t, ("POWER_SCORE", "99"));

        // MISSING was never stored. It must simply be absent from the answer, neither an error nor
        // an entry with an empty value.
        var listed = await h.Backend.GetUserDataAsync(t, ["UNIT_SKIN", "POWER_SCORE", "MISSING"], default);

        Assert.Equal(Data(("UNIT_SKIN", values["UNIT_SKIN"]), ("POWER_SCORE", "99")), listed.Value);
        Assert.Equal(values["TALENT_UNLOCK"], (await Read(h, t))["TALENT_UNLOCK"]);
        Assert.Equal("", (await Read(h, t))["USER_STATS"]);
    }

    /// <summary>
    /// Crosses the cases of BadInputCases with both modes, 15 cases giving 30 rows. A row carries
    /// just the case name and expected code; the test uses the name to fetch the call itself, so a
    /// new dictionary entry becomes a test without further wiring.
    /// </summary>
    public static TheoryData<BackendMode, string, BackendErrorCode> BadInputs()
    {
        var data = new TheoryData<BackendMode, string, BackendErrorCode>();
        foreach (var mode in new[] { BackendMode.Embedded, BackendMode.Http })
        {
            foreach (var (name, code) in BadInputCases.Keys.Select(k => (k, BadInputCases[k].Code)))
                data.Add(mode, name, code);
        }
        return data;
    }

    /// <summary>
    /// Each case makes one bad call with a valid ticket and returns its error, or null if the call
    /// was accepted. Sizes are built as limit + 1, the smallest input that must be refused. Several
    /// updates place a valid GOLD of 1 before the bad pair: the test has stored GOLD as 10, so a
    /// write that stopped halfway would be seen as 1. The lone surrogate is half of a UTF-16 pair
    /// and has no valid UTF-8 form.
    /// </summary>
    private static readonly Dictionary<string, (BackendErrorCode Code, Func<IBackend, string, Task<BackendError?>> Call)>
        BadInputCases = new()
        {
            ["no keys"] = (BackendErrorCode.InvalidInput, (b, t) => UpdateError(b, t, [])),
            ["eleven keys"] = (BackendErrorCode.TooLarge, (b, t) => UpdateError(b, t,
                [.. Enumerable.Range(0, BackendLimits.MaxKeysPerUpdate + 1).Select(i => ($"K{i}", "1"))])),
            ["long key"] = (BackendErrorCode.TooLarge, (b, t) => UpdateError(b, t,
                ("GOLD", "1"), (new string('K', BackendLimits.MaxKeyLength + 1), "1"))),
            ["key with a quote"] = (BackendErrorCode.InvalidInput, (b, t) => UpdateError(b, t,
                ("GOLD", "1"), ("GEM'); DROP TABLE user_data;--", "1"))),
            ["long value"] = (BackendErrorCode.TooLarge, (b, t) => UpdateError(b, t,
                ("GOLD", "1"), ("GEM", new string('9', BackendLimits.MaxValueLength + 1)))),
            ["lone surrogate"] = (BackendErrorCode.InvalidInput, (b, t) => UpdateError(b, t,
                ("GOLD", "1"), ("GEM", "a\uD800b"))),
            ["read of a bad key"] = (BackendErrorCode.InvalidInput, async (b, t) =>
                (await b.GetUserDataAsync(t, ["GOLD", "a b"], default)).Error),
            ["empty name"] = (BackendErrorCode.InvalidInput, (b, t) => NameError(b, t, "")),
            ["blank name"] = (BackendErrorCode.InvalidInput, (b, t) => NameError(b, t, "   ")),
            ["long name"] = (BackendErrorCode.TooLarge, (b, t) => NameError(b, t, new string('n', 26))),
            ["name with a newline"] = (BackendErrorCode.InvalidInput, (b, t) => NameError(b, t, "Ann\nBob")),
            ["statistic name"] = (BackendErrorCode.InvalidInput, async (b, t) =>
                (await b.UpdateStatisticAsync(t, " Honor PvP", 5, default)).Error),
            ["page of none"] = (BackendErrorCode.InvalidInput, async (b, t) =>
                (await b.GetLeaderboardAsync(t, Board, 0, 0, default)).Error),
            ["page too big"] = (BackendErrorCode.InvalidInput, async (b, t) =>
                (await b.GetLeaderboardAroundPlayerAsync(t, Board, BackendLimits.MaxLeaderboardCount + 1, default)).Error),
            ["negative start"] = (BackendErrorCode.InvalidInput, async (b, t) =>
                (await b.GetLeaderboardAsync(t, Board, -1, 10, default)).Error),
        };

    /// <summary>
    /// Stores a known value and name, makes the bad call, then checks that both are unchanged. It
    /// does not matter which operation the case uses.
    /// </summary>
    [Theory, MemberData(nameof(BadInputs))]
    public async Task Bad_input_is_refused_with_its_code_and_changes_nothing(BackendMode mode, string name,
        BackendErrorCode expected)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        await Update(h, t, ("GOLD", "10"));
        Assert.True((await h.Backend.SetDisplayNameAsync(t, "Ann", default)).Succeeded);

        var error = await BadInputCases[name].Call(h.Backend, t);

        // If the bad call was accepted, error is null and this comparison fails, so acceptance
        // cannot slip through.
        Assert.Equal(expected, error?.Code);
        Assert.Equal(Data(("GOLD", "10")), await Read(h, t));
        // The display name is read back through a leaderboard entry, and a player without a
        // statistic has no entry. This write puts the player on the board, and its success also
        // shows that the refused call left the ticket usable.
        Assert.True((await h.Backend.UpdateStatisticAsync(t, Board, 3, default)).Succeeded);
        Assert.Equal("Ann", (await h.Backend.GetLeaderboardAsync(t, Board, 0, 1, default)).Value[0].DisplayName);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task An_update_that_would_pass_the_key_limit_writes_none_of_its_keys(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        // Fills the player up to the limit in batches of the largest permitted update. The
        // division is a whole-number one, so the limit must be a multiple of the batch size; the
        // count asserted below would differ if it were not.
        for (var batch = 0; batch < BackendLimits.MaxKeysPerPlayer / BackendLimits.MaxKeysPerUpdate; batch++)
        {
            await Update(h, t, [.. Enumerable.Range(0, BackendLimits.MaxKeysPerUpdate)
                .Select(i => ($"K{batch}_{i}", "1"))]);
        }

        // Mixes a change to an existing key, which alone would fit, with one new key, which does
        // not. K0_0 must still read 1 afterwards, so the limit has to be checked for the update as
        // a whole.
        var error = await UpdateError(h.Backend, t, ("K0_0", "changed"), ("ONE_TOO_MANY", "1"));

        Assert.Equal(BackendErrorCode.TooLarge, error?.Code);
        var stored = await Read(h, t);
        Assert.Equal(BackendLimits.MaxKeysPerPlayer, stored.Count);
        Assert.Equal("1", stored["K0_0"]);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task Acknowledged_data_and_sessions_survive_a_reopen(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var login = await h.LoginAsync("device-a");
        await Update(h, login.SessionTicket, ("GEM", "42"));
        Assert.True((await h.Backend.UpdateStatisticAsync(login.SessionTicket, Board, 3, default)).Succeeded);

        // Replaces h.Backend, so calls after this go through the new instance; a reference kept
        // from before would point at a disposed one. The harness clock is kept, which leaves the
        // ticket's age unchanged.
        await h.ReopenAsync();

        // Uses the old ticket before logging in again, so it is the stored session that is proven
        // and not a new one.
        Assert.Equal(Data(("GEM", "42")), await Read(h, login.SessionTicket));
        Assert.Equal(3, (await h.Backend.GetLeaderboardAsync(login.SessionTicket, Board, 0, 5, default)).Value[0].Value);
        Assert.Equal(login.PlayerId, (await h.LoginAsync("device-a")).PlayerId);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task The_leaderboard_ranks_real_players_by_value_then_by_who_got_there_first(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var players = new Dictionary<string, LoginResult>();
        foreach (var name in new[] { "Ann", "Bob", "<b>Cy</b>", "Dee", "Eve" })
        {
            players[name] = await h.LoginAsync("device-" + name);
            Assert.True((await h.Backend.SetDisplayNameAsync(players[name].SessionTicket, name, default)).Succeeded);
        }
        // Has an account but no statistic, and so must not appear in the five entries expected
        // below.
        await h.LoginAsync("device-without-points");
        // Bob reaches 5 before Dee; Ann sends her unchanged total again and keeps her place ahead of Eve.
        foreach (var (name, value) in new[] { ("Ann", 7), ("Bob", 5), ("Eve", 7), ("Dee", 5) })
            await Reach(h, players[name].SessionTicket, Board, value);
        // A resend of the same total must count as success but not as a new arrival. The harness
        // clock stands still throughout this test, so the order of equal values cannot rest on its
        // time.
        Assert.True((await h.Backend.UpdateStatisticAsync(players["Ann"].SessionTicket, Board, 7, default)).Succeeded);
        await Reach(h, players["<b>Cy</b>"].SessionTicket, Board, 9);
        // Gives Eve a higher number under another statistic. Her 7 on this board must not change,
        // which shows that the boards are kept apart.
        await Reach(h, players["Eve"].SessionTicket, "Tournament Weekly", 12);
        var anyone = players["Ann"].SessionTicket;

        var top = (await h.Backend.GetLeaderboardAsync(anyone, Board, 0, 50, default)).Value;
        // Starts at position 3 of five entries and asks for 50: the answer is the two that remain,
        // numbered 3 and 4, because positions count from the top of the board and not from the
        // start of the page.
        var page = (await h.Backend.GetLeaderboardAsync(anyone, Board, 3, 50, default)).Value;

        Assert.Equal(["<b>Cy</b>", "Ann", "Eve", "Bob", "Dee"], top.Select(e => e.DisplayName));
        Assert.Equal([0, 1, 2, 3, 4], top.Select(e => e.Position));
        Assert.Equal([9, 7, 7, 5, 5], top.Select(e => e.Value));
        Assert.Equal(players["Bob"].PlayerId, top[3].PlayerId);
        Assert.Equal([3, 4], page.Select(e => e.Position));
        // A start just past the last entry, and below it a board without scores, both give an
        // empty success instead of an error.
        Assert.Empty((await h.Backend.GetLeaderboardAsync(anyone, Board, 5, 50, default)).Value);
        Assert.Empty((await h.Backend.GetLeaderboardAsync(anyone, "Weekly PvP Leaderboard", 0, 50, default)).Value);

        // Dee climbs from last place to first, so the order follows the current value and not the
        // first one recorded.
        await Reach(h, players["Dee"].SessionTicket, Board, 10);
        Assert.Equal("Dee", (await h.Backend.GetLeaderboardAsync(anyone, Board, 0, 1, default)).Value[0].DisplayName);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task Around_the_player_is_a_window_centred_where_the_ends_allow(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var tickets = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            // Player i scores 20 - i, from 20 down to 14, so the values are distinct and the index
            // in tickets is also the expected position.
            var t = (await h.LoginAsync($"device-{i}")).SessionTicket;
            tickets.Add(t);
            // Player i ends at place i.
            await Reach(h, t, Board, 20 - i);
        }
        // Logs in without scoring, to show what the window is for a player who has no place on the
        // board.
        var stranger = (await h.LoginAsync("device-none")).SessionTicket;

        // Reduces the window to its positions. The player is identified by the ticket alone, as
        // the call takes no player id.
        async Task<int[]> Around(int player, int count) =>
            [.. (await h.Backend.GetLeaderboardAroundPlayerAsync(tickets[player], Board, count, default)).Value
                .Select(e => e.Position)];

        // With seven players and a count of 3, place 3 gets one neighbour on each side. At places
        // 0 and 6 the window slides inwards and still holds three entries. A count of 41 exceeds
        // the board and returns all seven, and a count of 1 returns the player alone.
        Assert.Equal(new[] { 2, 3, 4 }, await Around(3, 3));
        Assert.Equal(new[] { 0, 1, 2 }, await Around(0, 3));
        Assert.Equal(new[] { 4, 5, 6 }, await Around(6, 3));
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, await Around(3, 41));
        Assert.Equal(new[] { 5 }, await Around(5, 1));
        Assert.Empty((await h.Backend.GetLeaderboardAroundPlayerAsync(stranger, Board, 41, default)).Value);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task Concurrent_writers_all_land(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        const int Players = 16;
        // Task.WhenAll keeps the results in input order, so tickets[i] belongs to account d{i}
        // however the logins interleave.
        var tickets = await Task.WhenAll(Enumerable.Range(0, Players).Select(async i => (await h.LoginAsync($"d{i}")).SessionTicket));

        // Each player writes their own index, so a lost write or one stored under the wrong player
        // is visible in the check at the end.
        var results = await Task.WhenAll(tickets.Select((t, i) =>
            h.Backend.UpdateUserDataAsync(t, Data(("GOLD", $"{i}")), default)));

        Assert.All(results, r => Assert.True(r.Succeeded, r.ToString()));
        for (var i = 0; i < Players; i++)
            Assert.Equal($"{i}", (await Read(h, tickets[i]))["GOLD"]);
    }

    /// <summary>
    /// Pairs a name for failure messages with a call that runs when it is invoked, not when it is
    /// listed. The arguments are valid throughout, which leaves the ticket as the reason for an
    /// error; null means success. Login is left out because it takes no ticket.
    /// </summary>
    private static IEnumerable<(string Name, Func<Task<BackendErrorCode?>> Call)> Operations(IBackend b, string t)
    {
        yield return ("update", async () => (await b.UpdateUserDataAsync(t, Data(("GOLD", "1")), default)).Error?.Code);
        yield return ("get", async () => (await b.GetUserDataAsync(t, null, default)).Error?.Code);
        yield return ("name", async () => (await b.SetDisplayNameAsync(t, "Ann", default)).Error?.Code);
        yield return ("statistic", async () => (await b.UpdateStatisticAsync(t, Board, 1, default)).Error?.Code);
        yield return ("top", async () => (await b.GetLeaderboardAsync(t, Board, 0, 10, default)).Error?.Code);
        yield return ("around", async () => (await b.GetLeaderboardAroundPlayerAsync(t, Board, 10, default)).Error?.Code);
        // Last: it ends the live session.
        yield return ("forget", async () => (await b.ForgetCredentialsAsync(t, default)).Error?.Code);
    }

    /// <summary>Raises a statistic to <paramref name="value"/> in the steps that play allows.</summary>
    private static async Task Reach(BackendHarness h, string ticket, string statistic, int value)
    {
        var step = StatisticRules.MaxRise[statistic];
        // Counts up from the first step whatever the player already has, and caps each value at
        // the target. With a step of 5 and a target of 12 it would send 5, 10 and 12. The loop has
        // no condition of its own: it ends on reaching the target, so the step must be positive.
        for (var at = Math.Min(step, value); ; at = Math.Min(at + step, value))
        {
            var result = await h.Backend.UpdateStatisticAsync(ticket, statistic, at, default);
            Assert.True(result.Succeeded, result.ToString());
            if (at == value)
                return;
        }
    }

    /// <summary>
    /// A repeated key throws here, before the backend is called.
    /// </summary>
    private static Dictionary<string, string> Data(params (string Key, string Value)[] pairs) =>
        pairs.ToDictionary(p => p.Key, p => p.Value);

    /// <summary>
    /// For writes that are expected to work: failing at once keeps a broken setup from looking like
    /// a fault in the behaviour under test.
    /// </summary>
    private static async Task Update(BackendHarness h, string ticket, params (string Key, string Value)[] pairs)
    {
        var result = await h.Backend.UpdateUserDataAsync(ticket, Data(pairs), default);
        Assert.True(result.Succeeded, result.ToString());
    }

    /// <summary>
    /// Returns the error without asserting, or null when the update was accepted, so the caller has
    /// to check it.
    /// </summary>
    private static async Task<BackendError?> UpdateError(IBackend b, string ticket, params (string Key, string Value)[] pairs) =>
        (await b.UpdateUserDataAsync(ticket, Data(pairs), default)).Error;

    private static async Task<BackendError?> NameError(IBackend b, string ticket, string name) =>
        (await b.SetDisplayNameAsync(ticket, name, default)).Error;

    /// <summary>
    /// Passing null for the keys asks for the player's whole data, so comparisons also catch extra
    /// keys.
    /// </summary>
    private static async Task<IReadOnlyDictionary<string, string>> Read(BackendHarness h, string ticket)
    {
        var result = await h.Backend.GetUserDataAsync(ticket, null, default);
        Assert.True(result.Succeeded, result.ToString());
        return result.Value;
    }
}
