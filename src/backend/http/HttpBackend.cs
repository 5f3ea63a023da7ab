/*
 * Carries each backend operation as one HTTP POST with a JSON body and turns whatever comes back
 * into a `BackendResult`. The public methods only pick the route, the body and the JSON types, two
 * of them after checking their input; they all end in the longer `Send`, which does the exchange
 * and sorts the failures. `ErrorOf` reads a response with a failure status. The one `HttpClient`,
 * set up in the constructor, serves every call until `Dispose`, and no ticket is kept here: the
 * caller passes it each time.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Store;

namespace Inkhold.Backend.Http;

/// <summary>
/// The backend over HTTP (<see cref="HttpRoutes"/>). A server that refuses the connection is
/// <see cref="BackendErrorCode.Unavailable"/>; one that does not answer in full within the time limit is
/// <see cref="BackendErrorCode.Timeout"/>.
/// </summary>
public sealed class HttpBackend : IBackend, IDisposable
{
    /// <summary>
    /// Applies when the constructor is given no limit.
    /// </summary>
    public static readonly TimeSpan DefaultTimeLimit = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Source-generated type information, so a new body type must be listed on `WireJson` before it
    /// can be sent or read here.
    /// </summary>
    private static readonly WireJson Json = WireJson.Default;

    private readonly HttpClient client;

    public HttpBackend(Uri baseAddress, TimeSpan? timeLimit = null, HttpMessageHandler? handler = null)
    {
        client = handler is null ? new HttpClient() : new HttpClient(handler);
        client.BaseAddress = baseAddress;
        client.Timeout = timeLimit ?? DefaultTimeLimit;
    }

    /// <summary>
    /// The null ticket leaves out the Authorization header, since a login has no session yet.
    /// </summary>
    public Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, CancellationToken cancellation) =>
        Send(HttpRoutes.Login, null, new LoginRequest(customId), Json.LoginRequest, Json.LoginResult, r => r, cancellation);

    public Task<BackendResult<Done>> ForgetCredentialsAsync(string ticket, CancellationToken cancellation) =>
        Send(HttpRoutes.ForgetCredentials, ticket, new EmptyRequest(), Json.EmptyRequest, cancellation);

    // Checked here as well as on the server: JSON would silently turn a lone surrogate into U+FFFD.
    public Task<BackendResult<Done>> UpdateUserDataAsync(
        string ticket, IReadOnlyDictionary<string, string> data, CancellationToken cancellation) =>
        InputRules.CheckUpdate(data) is { } error ? Task.FromResult(BackendResult<Done>.Fail(error)) : Send(HttpRoutes.UpdateUserData, ticket, new UpdateUserDataRequest(new Dictionary<string, string>(data)),
            Json.UpdateUserDataRequest, cancellation);

    /// <summary>
    /// Null keys stay null and ask for everything, while an empty list is sent as an empty list.
    /// The type arguments are spelled out because inference would take the concrete `Dictionary`,
    /// and a result of that does not convert to a result of the interface.
    /// </summary>
    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(
        string ticket, IReadOnlyList<string>? keys, CancellationToken cancellation) =>
        Send<GetUserDataRequest, UserDataReply, IReadOnlyDictionary<string, string>>(HttpRoutes.GetUserData, ticket,
            new GetUserDataRequest(keys?.ToList()), Json.GetUserDataRequest, Json.UserDataReply, r => r.Data, cancellation);

    /// <summary>
    /// A name that fails the check gives a finished task and no request. On success the name
    /// returned is the one in the server's reply, not the argument.
    /// </summary>
    public Task<BackendResult<string>> SetDisplayNameAsync(
        string ticket, string displayName, CancellationToken cancellation) =>
        InputRules.CheckDisplayName(displayName) is { } error ? Task.FromResult(BackendResult<string>.Fail(error)) : Send(HttpRoutes.SetDisplayName, ticket, new DisplayNameRequest(displayName), Json.DisplayNameRequest,
            Json.DisplayNameReply, r => r.DisplayName, cancellation);

    public Task<BackendResult<Done>> UpdateStatisticAsync(
        string ticket, string statistic, int value, CancellationToken cancellation) =>
        Send(HttpRoutes.UpdateStatistic, ticket, new StatisticRequest(statistic, value), Json.StatisticRequest,
            cancellation);

    /// <summary>
    /// The range is sent as given; nothing here checks or clamps it.
    /// </summary>
    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(
        string ticket, string statistic, int start, int maxCount, CancellationToken cancellation) =>
        Send<LeaderboardRequest, LeaderboardReply, IReadOnlyList<LeaderboardEntry>>(HttpRoutes.GetLeaderboard, ticket,
            new LeaderboardRequest(statistic, start, maxCount), Json.LeaderboardRequest, Json.LeaderboardReply,
            r => r.Entries, cancellation);

    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(
        string ticket, string statistic, int maxCount, CancellationToken cancellation) =>
        Send<LeaderboardAroundRequest, LeaderboardReply, IReadOnlyList<LeaderboardEntry>>(
            HttpRoutes.GetLeaderboardAroundPlayer, ticket, new LeaderboardAroundRequest(statistic, maxCount),
            Json.LeaderboardAroundRequest, Json.LeaderboardReply, r => r.Entries, cancellation);

    public void Dispose() => client.Dispose();

    /// <summary>
    /// For operations that return nothing: the null reply type makes the longer `Send` ignore the
    /// body, so a 204 succeeds. `EmptyRequest` only fills the unused reply parameter.
    /// </summary>
    private Task<BackendResult<Done>> Send<TRequest>(string route, string? ticket, TRequest body,
        JsonTypeInfo<TRequest> requestType, CancellationToken cancellation) =>
        Send<TRequest, EmptyRequest, Done>(route, ticket, body, requestType, null, _ => Done.Value, cancellation);

    /// <summary>
    /// Cancellation by the caller leaves as an exception, as `IBackend` promises; timeouts,
    /// connection failures and unreadable replies become failed results.
    /// </summary>
    private async Task<BackendResult<TValue>> Send<TRequest, TReply, TValue>(string route, string? ticket,
        TRequest body, JsonTypeInfo<TRequest> requestType, JsonTypeInfo<TReply>? replyType,
        Func<TReply, TValue> value, CancellationToken cancellation)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route)
        {
            Content = new ByteArrayContent(JsonSerializer.SerializeToUtf8Bytes(body, requestType)),
        };
        request.Content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        // Only null omits the header; an empty ticket still sends the scheme.
        if (ticket is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue(HttpRoutes.BearerScheme, ticket);
        try
        {
            // By default `SendAsync` completes only once the whole body is buffered, so the
            // client's time limit covers the body as well as the headers.
            using var response = await client.SendAsync(request, cancellation).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(cancellation).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return ErrorOf(response.StatusCode, bytes);
            if (replyType is null)
                return BackendResult<TValue>.Ok(value(default!));
            var reply = JsonSerializer.Deserialize(bytes, replyType);
            // Only the JSON literal null arrives here as null; a body of no bytes throws
            // `JsonException` and is reported as malformed.
            return reply is null
                ? BackendResult<TValue>.Fail(BackendErrorCode.Unavailable, "The server sent an empty reply.")
                : BackendResult<TValue>.Ok(value(reply));
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // `HttpClient` reports its own timeout as a cancellation too, so the filter tells them
            // apart by the caller's token. With the default limit the message reads "No answer
            // within 10 s."
            return BackendResult<TValue>.Fail(BackendErrorCode.Timeout,
                $"No answer within {client.Timeout.TotalSeconds:0.#} s.");
        }
        catch (HttpRequestException exception)
        {
            return BackendResult<TValue>.Fail(BackendErrorCode.Unavailable, exception.Message);
        }
        catch (JsonException)
        {
            return BackendResult<TValue>.Fail(BackendErrorCode.Unavailable, "The server sent a malformed reply.");
        }
    }

    /// <summary>
    /// The code in the server's own reply wins over the HTTP status. A 502 with an HTML page fails
    /// to parse, so `CodeOf` decides and the result is `Unavailable` with "HTTP 502."; an empty
    /// body takes the same way out.
    /// </summary>
    private static BackendError ErrorOf(HttpStatusCode status, byte[] body)
    {
        try
        {
            if (body.Length > 0 && JsonSerializer.Deserialize(body, Json.ErrorReply) is { } reply)
                return new BackendError(reply.Code, reply.Message);
        }
        catch (JsonException)
        {
            // Not one of our replies; the status says enough.
        }
        return new BackendError(HttpRoutes.CodeOf(status), $"HTTP {(int)status}.");
    }
}
