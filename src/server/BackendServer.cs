using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using System.Threading.RateLimiting;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;
using Inkhold.Backend.Store;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Net.Http.Headers;

namespace Inkhold.Server;

/// <summary>
/// The backend store behind HTTP. Listens on loopback unless <c>--urls</c> (or ASPNETCORE_URLS) says otherwise;
/// <c>--store PATH</c> names the SQLite file. Requests never log their body or headers, so no id or ticket is logged.
/// A request's ticket is checked before its body is read, each route reads at most its own small body, and logins
/// and writes are limited per client address (<c>--logins-per-minute</c>, <c>--writes-per-minute</c>).
/// </summary>
public static class BackendServer
{
    public const string DefaultUrl = "http://127.0.0.1:5480";

    public const string StoreSetting = "store";

    public const string DefaultStoreFile = "inkhold-backend.db";

    public const string LoginsPerMinuteSetting = "logins-per-minute";

    public const string WritesPerMinuteSetting = "writes-per-minute";

    /// <summary>A player logs in once a start; a household behind one address starts a few games an hour.</summary>
    public const int DefaultLoginsPerMinute = 20;

    /// <summary>A game pushes a few times a minute, an upload four batches at once.</summary>
    public const int DefaultWritesPerMinute = 120;

    private const string LoginPolicy = "logins";

    private const string WritePolicy = "writes";

    private static readonly WireJson Json = WireJson.Default;

    /// <summary>Builds the server; <paramref name="clock"/> replaces the wall clock for tests of ticket expiry.</summary>
    public static WebApplication Create(string[] args, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BackendLimits.MaxRequestBytes);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var logins = PerMinute(builder.Configuration, LoginsPerMinuteSetting, DefaultLoginsPerMinute);
        var writes = PerMinute(builder.Configuration, WritesPerMinuteSetting, DefaultWritesPerMinute);
        builder.Services.AddRateLimiter(limiter =>
        {
            limiter.AddPolicy(LoginPolicy, http => PerAddress(http, logins));
            limiter.AddPolicy(WritePolicy, http => PerAddress(http, writes));
            limiter.OnRejected = (rejected, cancellation) =>
            {
                var wait = rejected.Lease.TryGetMetadata(MetadataName.RetryAfter, out var retryAfter)
                    ? (int)Math.Ceiling(retryAfter.TotalSeconds)
                    : 60;
                rejected.HttpContext.Response.Headers.RetryAfter = wait.ToString(CultureInfo.InvariantCulture);
                return new ValueTask(Error(new BackendError(BackendErrorCode.TooManyRequests,
                    $"Too many requests from this address; try again in {wait} s.")).ExecuteAsync(rejected.HttpContext));
            };
        });
        var storePath = builder.Configuration[StoreSetting] ?? DefaultStoreFile;
        builder.Services.AddSingleton(_ => new BackendStore(storePath));
        builder.Services.AddSingleton(services => new StoreBackend(
            services.GetRequiredService<BackendStore>(), clock ?? TimeProvider.System,
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Inkhold.Backend")));

        var app = builder.Build();
        app.UseRateLimiter();
        Map(app);
        app.MapFallback(() => Error(new BackendError(BackendErrorCode.NotFound, "No such operation.")));
        return app;
    }

    /// <summary>Where a started server listens, with the real port when it was asked for port 0.</summary>
    public static Uri Address(WebApplication app) =>
        new(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First());

    private static void Map(WebApplication app)
    {
        var backend = app.Services.GetRequiredService<StoreBackend>();
        var small = BackendLimits.MaxSmallRequestBytes;
        Post(app, HttpRoutes.Login, null, small, Json.LoginRequest, Json.LoginResult,
            (request, _, ct) => backend.LoginWithCustomIdAsync(request.CustomId, ct)).RequireRateLimiting(LoginPolicy);
        Post(app, HttpRoutes.ForgetCredentials, backend, small, Json.EmptyRequest,
            (_, ticket, ct) => backend.ForgetCredentialsAsync(ticket, ct)).RequireRateLimiting(WritePolicy);
        Post(app, HttpRoutes.UpdateUserData, backend, BackendLimits.MaxUpdateRequestBytes, Json.UpdateUserDataRequest,
            (request, ticket, ct) => backend.UpdateUserDataAsync(ticket, request.Data, ct)).RequireRateLimiting(WritePolicy);
        Post(app, HttpRoutes.GetUserData, backend, BackendLimits.MaxGetRequestBytes, Json.GetUserDataRequest, Json.UserDataReply,
            async (request, ticket, ct) => Map(await backend.GetUserDataAsync(ticket, request.Keys, ct),
                data => new UserDataReply(new Dictionary<string, string>(data))));
        Post(app, HttpRoutes.SetDisplayName, backend, small, Json.DisplayNameRequest, Json.DisplayNameReply,
            async (request, ticket, ct) => Map(await backend.SetDisplayNameAsync(ticket, request.DisplayName, ct),
                name => new DisplayNameReply(name))).RequireRateLimiting(WritePolicy);
        Post(app, HttpRoutes.UpdateStatistic, backend, small, Json.StatisticRequest,
            (request, ticket, ct) => backend.UpdateStatisticAsync(ticket, request.Statistic, request.Value, ct))
            .RequireRateLimiting(WritePolicy);
        Post(app, HttpRoutes.GetLeaderboard, backend, small, Json.LeaderboardRequest, Json.LeaderboardReply,
            async (request, ticket, ct) => Map(await backend.GetLeaderboardAsync(
                ticket, request.Statistic, request.Start, request.MaxCount, ct), Page));
        Post(app, HttpRoutes.GetLeaderboardAroundPlayer, backend, small, Json.LeaderboardAroundRequest, Json.LeaderboardReply,
            async (request, ticket, ct) => Map(await backend.GetLeaderboardAroundPlayerAsync(
                ticket, request.Statistic, request.MaxCount, ct), Page));
    }

    /// <summary>How one route is served: who must hold a ticket (none for the login) and its body limit.</summary>
    private sealed record Route(StoreBackend? Sessions, long MaxBodyBytes);

    private static IEndpointConventionBuilder Post<TRequest>(WebApplication app, string route, StoreBackend? sessions, long maxBody,
        JsonTypeInfo<TRequest> requestType, Func<TRequest, string, CancellationToken, Task<BackendResult<Done>>> call) =>
        app.MapPost(route, http => Handle<TRequest, Done>(http, new Route(sessions, maxBody), requestType, call, null));

    private static IEndpointConventionBuilder Post<TRequest, TReply>(WebApplication app, string route, StoreBackend? sessions,
        long maxBody, JsonTypeInfo<TRequest> requestType, JsonTypeInfo<TReply> replyType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call) =>
        app.MapPost(route, http => Handle(http, new Route(sessions, maxBody), requestType, call, replyType));

    private static LeaderboardReply Page(IReadOnlyList<LeaderboardEntry> entries) => new([.. entries]);

    private static async Task Handle<TRequest, TReply>(HttpContext http, Route route, JsonTypeInfo<TRequest> requestType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call, JsonTypeInfo<TReply>? replyType) =>
        await (await Respond(http, route, requestType, call, replyType)).ExecuteAsync(http);

    /// <summary>Checks the ticket and the declared size first, so a stranger's body is never read; then reads the
    /// whole body before the operation runs, so malformed or oversized input changes nothing.</summary>
    private static async Task<IResult> Respond<TRequest, TReply>(HttpContext http, Route route, JsonTypeInfo<TRequest> requestType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call, JsonTypeInfo<TReply>? replyType)
    {
        var ticket = Ticket(http);
        if (route.Sessions is { } sessions && !sessions.IsLive(ticket))
            return Error(new BackendError(BackendErrorCode.NotAuthenticated, "No valid session ticket."));
        var tooLarge = new BackendError(BackendErrorCode.TooLarge, $"This request is at most {route.MaxBodyBytes} bytes.");
        if (http.Request.ContentLength > route.MaxBodyBytes)
            return Error(tooLarge);
        if (http.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size)
            size.MaxRequestBodySize = route.MaxBodyBytes;
        TRequest? request;
        try
        {
            request = await JsonSerializer.DeserializeAsync(http.Request.Body, requestType, http.RequestAborted);
        }
        catch (JsonException)
        {
            return Error(new BackendError(BackendErrorCode.InvalidInput, "The body is not well-formed JSON of this request."));
        }
        catch (BadHttpRequestException exception) when (exception.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Error(tooLarge);
        }
        if (request is null)
            return Error(new BackendError(BackendErrorCode.InvalidInput, "The body is empty."));

        var result = await call(request, ticket, http.RequestAborted);
        if (!result.Succeeded)
            return Error(result.Error);
        return replyType is null ? Results.NoContent() : Results.Json(result.Value, replyType);
    }

    private static BackendResult<TReply> Map<TValue, TReply>(BackendResult<TValue> result, Func<TValue, TReply> reply) =>
        result.Succeeded ? BackendResult<TReply>.Ok(reply(result.Value)) : result.Error;

    /// <summary>The bearer ticket, or empty text, which the backend refuses.</summary>
    private static string Ticket(HttpContext http)
    {
        var header = http.Request.Headers[HeaderNames.Authorization].ToString();
        var prefix = HttpRoutes.BearerScheme + " ";
        return header.StartsWith(prefix, StringComparison.Ordinal) ? header[prefix.Length..].Trim() : "";
    }

    private static int PerMinute(IConfiguration configuration, string setting, int fallback) =>
        int.TryParse(configuration[setting], NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : fallback;

    /// <summary>A window per client address that holds a minute's requests: a minute's allowance passes at once, and
    /// one more waits until the oldest of them is a minute old, however fast or slow they came. (A token bucket
    /// refills a little at a time, which let a slow burst through.)</summary>
    private static RateLimitPartition<string> PerAddress(HttpContext http, int perMinute) =>
        RateLimitPartition.GetSlidingWindowLimiter(http.Connection.RemoteIpAddress?.ToString() ?? "", _ => new SlidingWindowRateLimiterOptions
        {
            PermitLimit = perMinute,
            Window = TimeSpan.FromMinutes(1),
            SegmentsPerWindow = 6,
            QueueLimit = 0,
            AutoReplenishment = true,
        });

    private static IResult Error(BackendError error) =>
        Results.Json(new ErrorReply(error.Code, error.Message), Json.ErrorReply, statusCode: (int)HttpRoutes.StatusOf(error.Code));
}
