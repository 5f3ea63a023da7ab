/*
 * Checks behaviour that exists only on the HTTP path. Two tests send hand-made requests with a
 * plain HttpClient to a server started by the harness, since HttpBackend would not produce such
 * requests. The other two turn this round and point a real HttpBackend at a loopback port where
 * nothing answers or nothing listens. The first pair judges status codes and error bodies, the
 * second how connection failures become error codes.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;

namespace Inkhold.Backend.Tests;

/// <summary>What only the wire can get wrong: raw bodies, status codes, and servers that are down or silent.</summary>
public sealed class HttpProtocolTests
{
    /// <summary>
    /// The rows are, in order: JSON cut off before its closing braces, a number and a null where a
    /// string is required, a missing data member, a JSON null, an empty body, a number above the
    /// 32-bit maximum of 2147483647, a body over the size limit, and an unknown route. In the
    /// oversized row the value alone fills MaxRequestBytes, so the JSON around it pushes the body
    /// over.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode, BackendErrorCode> RawRequests() => new()
    {
        { HttpRoutes.UpdateUserData, "{\"data\": {\"GOLD\": \"999\"", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "{\"data\": {\"GOLD\": 999}}", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "{\"data\": {\"GOLD\": null}}", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "{}", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "null", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateStatistic, "{\"statistic\": \"Honor PvP\", \"value\": 3000000000}", HttpStatusCode.BadRequest, BackendErrorCode.InvalidInput },
        { HttpRoutes.UpdateUserData, "{\"data\": {\"GOLD\": \"" + new string('9', (int)BackendLimits.MaxRequestBytes) + "\"}}",
            HttpStatusCode.RequestEntityTooLarge, BackendErrorCode.TooLarge },
        { "/v1/no-such-thing", "{}", HttpStatusCode.NotFound, BackendErrorCode.NotFound },
    };

    [Theory, MemberData(nameof(RawRequests))]
    public async Task Malformed_or_oversized_bodies_get_a_clear_4xx_and_change_nothing(string route, string body,
        HttpStatusCode status, BackendErrorCode code)
    {
        await using var h = await BackendHarness.StartAsync(BackendMode.Http);
        var ticket = (await h.LoginAsync("device-a")).SessionTicket;
        await h.Backend.UpdateUserDataAsync(ticket, new Dictionary<string, string> { ["GOLD"] = "10" }, default);
        // Sends the body exactly as written, and returns a 4xx as a normal response instead of
        // throwing.
        using var http = new HttpClient { BaseAddress = h.Address };
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new StringContent(body, Encoding.UTF8, "application/json"),
        };
        // The ticket is valid, so a refusal comes from the body or the route and not from
        // authentication.
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", ticket);
        // Lets the server refuse an oversized body before it is sent, instead of resetting the connection under it.
        request.Headers.ExpectContinue = true;

        using var response = await http.SendAsync(request);

        Assert.Equal(status, response.StatusCode);
        // Each refusal, including the 404 and the 413, must carry a JSON error body with a code,
        // because the client needs more than the status.
        var reply = JsonSerializer.Deserialize(await response.Content.ReadAsStringAsync(), WireJson.Default.ErrorReply);
        Assert.Equal(code, reply?.Code);
        // Several bodies try to set GOLD to something else; 10 shows that none of it was stored.
        Assert.Equal("10", (await h.Backend.GetUserDataAsync(ticket, null, default)).Value["GOLD"]);
    }

    [Fact]
    public async Task A_request_without_an_authorization_header_is_401()
    {
        await using var h = await BackendHarness.StartAsync(BackendMode.Http);
        using var http = new HttpClient { BaseAddress = h.Address };

        // The body is well formed, which leaves the absent header as the one thing to refuse.
        using var response = await http.PostAsync(HttpRoutes.GetUserData,
            new StringContent("{\"keys\": null}", Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
    }

    [Fact]
    public async Task A_silent_server_is_a_timeout_after_the_limit()
    {
        // Port 0 lets the system pick a free port, read back below from LocalEndpoint.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        // Accepted sockets are kept open here without a reply. Closing them would give the client
        // a broken connection instead of silence.
        var accepted = new List<Socket>();
        var accepting = Task.Run(async () =>
        {
            while (true)
                accepted.Add(await silent.AcceptSocketAsync());
        });
        var limit = TimeSpan.FromMilliseconds(300);
        using var client = new HttpBackend(new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}"), limit);
        var watch = System.Diagnostics.Stopwatch.StartNew();

        var result = await client.LoginWithCustomIdAsync("device-a", default);

        Assert.Equal(BackendErrorCode.Timeout, result.Error?.Code);
        // Allows 270 ms to 3 s for a limit of 300 ms. The lower bound shows that the client really
        // waited; the upper one leaves room for a slow machine.
        Assert.InRange(watch.Elapsed, limit * 0.9, limit * 10);
        silent.Stop();
        accepted.ForEach(s => s.Dispose());
    }

    [Fact]
    public async Task A_server_that_is_down_is_unavailable()
    {
        // Binds a port only to learn a free number, then closes it, so that a connection attempt
        // finds no listener.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var client = new HttpBackend(new Uri($"http://127.0.0.1:{port}"), TimeSpan.FromSeconds(5));

        // The ticket is made up, which does not matter because no server reads it. The failure
        // must arrive as a result, not as an exception, and be told apart from a timeout.
        var result = await client.UpdateStatisticAsync("ticket", "Honor PvP", 5, default);

        Assert.Equal(BackendErrorCode.Unavailable, result.Error?.Code);
    }
}
