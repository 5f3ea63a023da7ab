/*
 * Drives the backend through a fresh harness in each test and checks both the refusal and what is
 * stored afterwards. Rules of the store itself run embedded and over HTTP where both must agree;
 * body limits and rate limits run over HTTP only. Limits come from the shared constants, so the
 * tests follow a changed bound. The raw Post helper serves the cases that need a malformed ticket
 * or an oversized body.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;

namespace Inkhold.Backend.Tests;

/// <summary>What a hostile client tries: impossible statistics, names that hide or reorder text, hoarded tickets and
/// data, bodies without a ticket, and floods of logins and writes.</summary>
public sealed class AbuseTests
{
    private const string Board = StatisticRules.HonorPvp;

    public static TheoryData<BackendMode> Modes => [BackendMode.Embedded, BackendMode.Http];

    /// <summary>
    /// Each row is a mode, a board, a value and the expected error, where null means accepted. From
    /// 6, a gain of 3 to 9 passes and 10 does not, while a fall to 1 passes. The weekly board has
    /// no earlier value here, so 3 passes and 4 does not.
    /// </summary>
    public static TheoryData<BackendMode, string, int, BackendErrorCode?> Statistics()
    {
        var data = new TheoryData<BackendMode, string, int, BackendErrorCode?>();
        foreach (var mode in new[] { BackendMode.Embedded, BackendMode.Http })
        {
            // The player stands at 6 on the board.
            data.Add(mode, Board, 9, null);
            data.Add(mode, Board, 1, null);
            data.Add(mode, Board, 10, BackendErrorCode.InvalidInput);
            data.Add(mode, Board, int.MaxValue, BackendErrorCode.InvalidInput);
            data.Add(mode, Board, -1, BackendErrorCode.InvalidInput);
            data.Add(mode, "Made Up Board", 1, BackendErrorCode.InvalidInput);
            data.Add(mode, StatisticRules.TournamentWeekly, 3, null);
            data.Add(mode, StatisticRules.TournamentWeekly, 4, BackendErrorCode.InvalidInput);
        }
        return data;
    }

    [Theory, MemberData(nameof(Statistics))]
    public async Task A_statistic_takes_only_what_one_result_can_give(BackendMode mode, string statistic, int value,
        BackendErrorCode? expected)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        // The board reaches 6 in two steps of 3, the largest gain that the rows below accept.
        Assert.True((await h.Backend.UpdateStatisticAsync(t, Board, 3, default)).Succeeded);
        Assert.True((await h.Backend.UpdateStatisticAsync(t, Board, 6, default)).Succeeded);

        var result = await h.Backend.UpdateStatisticAsync(t, statistic, value, default);

        Assert.Equal(expected, result.Succeeded ? null : result.Error?.Code);
        var board = (await h.Backend.GetLeaderboardAsync(t, Board, 0, 5, default)).Value;
        // Only an accepted value for this board moves it. A refused one, or an accepted 3 on the
        // weekly board, must leave the 6 in place.
        Assert.Equal(expected is null && statistic == Board ? value : 6, board.Single().Value);
    }

    /// <summary>
    /// The second value is the name as stored: null means refused, and "same" means kept exactly as
    /// sent. The e with a combining accent comes back as one composed character, and 25 emoji pass
    /// where 26 do not, so length is counted in text elements.
    /// </summary>
    public static TheoryData<string, string?> Names() => new()
    {
        { "  Ann  ", "Ann" },
        { "Zoe\u0301", "Zo\u00e9" },
        { "PLAYER", "PLAYER" },
        // 25 family emoji, each one text element of seven code units.
        { string.Concat(Enumerable.Repeat("\U0001F468\u200D\U0001F469\u200D\U0001F467", 25)), "same" },
        { string.Concat(Enumerable.Repeat("\U0001F468\u200D\U0001F469\u200D\U0001F467", 26)), null },
        { "Ann\u202Egnp.exe", null },
        { "\u2067Bob", null },
        { "Ann\u0007", null },
        { "\u200B\u200B\u200B", null },
        { "\u3164", null },
        { "\u00A0 \u2800", null },
    };

    [Theory, MemberData(nameof(Names))]
    public async Task Display_names_are_normalised_counted_as_a_reader_counts_and_never_invisible(string name, string? kept)
    {
        await using var h = await BackendHarness.StartAsync(BackendMode.Http);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        var other = (await h.LoginAsync("device-b")).SessionTicket;
        // Another player takes the resulting name first, so each accepted row also shows that two
        // players may share a name. Refused rows give that player "Ann", only to have a valid
        // name.
        Assert.True((await h.Backend.SetDisplayNameAsync(other, kept == "same" ? name : kept ?? "Ann", default)).Succeeded);

        var result = await h.Backend.SetDisplayNameAsync(t, name, default);

        Assert.Equal(kept is not null, result.Succeeded);
        if (kept is not null)
            Assert.Equal(kept == "same" ? name : kept, result.Value);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task A_login_past_the_bound_ends_the_oldest_ticket(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var tickets = new List<string>();
        // The loop includes the bound itself, so it makes one login more than the player may hold
        // tickets for.
        for (var i = 0; i <= BackendLimits.MaxLiveTicketsPerPlayer; i++)
            tickets.Add((await h.LoginAsync("device-a")).SessionTicket);

        // Tickets are tried only after the last login, by reading data with each in login order;
        // the first alone must fail.
        var live = new List<bool>();
        foreach (var ticket in tickets)
            live.Add((await h.Backend.GetUserDataAsync(ticket, null, default)).Succeeded);

        Assert.Equal([false, .. Enumerable.Repeat(true, BackendLimits.MaxLiveTicketsPerPlayer)], live);
    }

    [Theory, MemberData(nameof(Modes))]
    public async Task An_update_past_the_quota_writes_nothing(BackendMode mode)
    {
        await using var h = await BackendHarness.StartAsync(mode);
        var t = (await h.LoginAsync("device-a")).SessionTicket;
        var value = new string('x', BackendLimits.MaxValueLength);
        var keys = 0;
        BackendResult<Done> result;
        // Each round adds a full-length value under a new key until one is refused. The key bound
        // only stops the loop from running on; if it ended the loop without a refusal, the error
        // check below would fail.
        do
        {
            result = await h.Backend.UpdateUserDataAsync(t, new Dictionary<string, string> { [$"K{keys}"] = value }, default);
            keys++;
        }
        while (result.Succeeded && keys < BackendLimits.MaxKeysPerPlayer);

        Assert.Equal(BackendErrorCode.TooLarge, result.Error?.Code);
        var stored = (await h.Backend.GetUserDataAsync(t, null, default)).Value;
        // The refused key was counted too: if K0 to K4 were stored and K5 refused, keys is 6 and 5
        // entries remain.
        Assert.Equal(keys - 1, stored.Count);
        Assert.InRange(stored.Sum(p => p.Key.Length + p.Value.Length), 1, BackendLimits.MaxStoredCharsPerPlayer);
    }

    [Fact]
    public async Task A_body_without_a_valid_ticket_is_refused_unread_and_each_route_has_its_own_limit()
    {
        await using var h = await BackendHarness.StartAsync(BackendMode.Http);
        var ticket = (await h.LoginAsync("device-a")).SessionTicket;
        using var http = new HttpClient { BaseAddress = h.Address };
        var large = "{\"data\": {\"GOLD\": \"" + new string('9', 3_800_000) + "\"}}";
        // The id alone fills the small limit, so the JSON around it takes the body over.
        var small = "{\"customId\": \"" + new string('d', (int)BackendLimits.MaxSmallRequestBytes) + "\"}";

        // A 401 for this well-formed body, with a wrong ticket or none, shows that the ticket is
        // judged before the size or the content.
        Assert.Equal(HttpStatusCode.Unauthorized, await Post(http, HttpRoutes.UpdateUserData, large, "not-a-ticket"));
        Assert.Equal(HttpStatusCode.Unauthorized, await Post(http, HttpRoutes.UpdateUserData, large, null));
        // Login needs no ticket, so size is the first thing that can refuse it. The statistic
        // route below gets a valid ticket for the same reason.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Post(http, HttpRoutes.Login, small, null));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, await Post(http, HttpRoutes.UpdateStatistic,
            "{\"statistic\": \"" + new string('s', (int)BackendLimits.MaxSmallRequestBytes) + "\", \"value\": 1}", ticket));
        // The update route takes a small body with the same ticket, so the refusals above came
        // from the ticket and not from the route.
        Assert.Equal(HttpStatusCode.NoContent, await Post(http, HttpRoutes.UpdateUserData, "{\"data\": {\"GOLD\": \"1\"}}", ticket));
    }

    [Fact]
    public async Task Logins_and_writes_past_their_rate_get_a_429_that_says_when_to_try_again()
    {
        await using var h = await BackendHarness.StartAsync(BackendMode.Http, limited: true);
        var logins = new List<BackendResult<LoginResult>>();
        // One login more than the allowance, each with a new device id, so the count must be kept
        // per address and not per player.
        for (var i = 0; i <= Server.BackendServer.DefaultLoginsPerMinute; i++)
            logins.Add(await h.Backend.LoginWithCustomIdAsync($"device-{i}", default));
        var ticket = logins[0].Value.SessionTicket;
        var writes = new List<BackendResult<Done>>();
        // The writes come over several seconds, so an allowance that refills bit by bit would let the last one through.
        for (var i = 0; i <= Server.BackendServer.DefaultWritesPerMinute; i++)
        {
            writes.Add(await h.Backend.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = $"{i}" }, default));
            // The 120 pauses before the last write take at least 4.8 s; an even refill of 120 a
            // minute, 2 a second, would return about 9 permits in that time.
            await Task.Delay(40);
        }

        Assert.All(logins[..^1], r => Assert.True(r.Succeeded, r.ToString()));
        Assert.Equal(BackendErrorCode.TooManyRequests, logins[^1].Error?.Code);
        Assert.Contains("try again in", logins[^1].Error?.Message, StringComparison.Ordinal);
        // The login allowance is already spent here, so the full run of accepted writes shows that
        // the two are counted apart.
        Assert.All(writes[..^1], r => Assert.True(r.Succeeded, r.ToString()));
        Assert.Equal(BackendErrorCode.TooManyRequests, writes[^1].Error?.Code);
        // Reads are not limited, and the last acknowledged write stands.
        var read = await h.Backend.GetUserDataAsync(ticket, null, default);
        // Writes carry 0 to 120; the refused 120 must not replace the 119 before it.
        Assert.Equal($"{Server.BackendServer.DefaultWritesPerMinute - 1}", read.Value["GOLD"]);
    }

    private static async Task<HttpStatusCode> Post(HttpClient http, string route, string body, string? ticket)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        if (ticket is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        // The client holds the body back until the server asks for it or a short wait ends, so a
        // refusal can arrive before a large body is sent.
        request.Headers.ExpectContinue = true;
        using var response = await http.SendAsync(request);
        // A refusal must also carry a readable error reply, so each status checked through this
        // helper covers the body as well.
        if (!response.IsSuccessStatusCode)
            Assert.NotNull(JsonSerializer.Deserialize(await response.Content.ReadAsStringAsync(), WireJson.Default.ErrorReply));
        return response.StatusCode;
    }
}
