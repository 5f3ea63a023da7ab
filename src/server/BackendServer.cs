using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Inkhold.Backend.Contract;
using Inkhold.Backend.Http;
using Inkhold.Backend.Store;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Net.Http.Headers;

namespace Inkhold.Server;

/// <summary>
/// The backend store behind HTTP. Listens on loopback unless <c>--urls</c> (or ASPNETCORE_URLS) says otherwise;
/// <c>--store PATH</c> names the SQLite file. Requests never log their body or headers, so no id or ticket is logged.
/// </summary>
public static class BackendServer
{
    public const string DefaultUrl = "http://127.0.0.1:5480";

    public const string StoreSetting = "store";

    public const string DefaultStoreFile = "inkhold-backend.db";

    private static readonly WireJson Json = WireJson.Default;

    /// <summary>Builds the server; <paramref name="clock"/> replaces the wall clock for tests of ticket expiry.</summary>
    public static WebApplication Create(string[] args, TimeProvider? clock = null)
    {
        var builder = WebApplication.CreateSlimBuilder(args);
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = BackendLimits.MaxRequestBytes);
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        var storePath = builder.Configuration[StoreSetting] ?? DefaultStoreFile;
        builder.Services.AddSingleton(_ => new BackendStore(storePath));
        builder.Services.AddSingleton<IBackend>(services => new StoreBackend(
            services.GetRequiredService<BackendStore>(), clock ?? TimeProvider.System,
            services.GetRequiredService<ILoggerFactory>().CreateLogger("Inkhold.Backend")));

        var app = builder.Build();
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
        var backend = app.Services.GetRequiredService<IBackend>();
        Post(app, HttpRoutes.Login, Json.LoginRequest, Json.LoginResult,
            (request, _, ct) => backend.LoginWithCustomIdAsync(request.CustomId, ct));
        Post(app, HttpRoutes.ForgetCredentials, Json.EmptyRequest,
            (_, ticket, ct) => backend.ForgetCredentialsAsync(ticket, ct));
        Post(app, HttpRoutes.UpdateUserData, Json.UpdateUserDataRequest,
            (request, ticket, ct) => backend.UpdateUserDataAsync(ticket, request.Data, ct));
        Post(app, HttpRoutes.GetUserData, Json.GetUserDataRequest, Json.UserDataReply,
            async (request, ticket, ct) => Map(await backend.GetUserDataAsync(ticket, request.Keys, ct),
                data => new UserDataReply(new Dictionary<string, string>(data))));
        Post(app, HttpRoutes.SetDisplayName, Json.DisplayNameRequest, Json.DisplayNameReply,
            async (request, ticket, ct) => Map(await backend.SetDisplayNameAsync(ticket, request.DisplayName, ct),
                name => new DisplayNameReply(name)));
        Post(app, HttpRoutes.UpdateStatistic, Json.StatisticRequest,
            (request, ticket, ct) => backend.UpdateStatisticAsync(ticket, request.Statistic, request.Value, ct));
        Post(app, HttpRoutes.GetLeaderboard, Json.LeaderboardRequest, Json.LeaderboardReply,
            async (request, ticket, ct) => Map(await backend.GetLeaderboardAsync(
                ticket, request.Statistic, request.Start, request.MaxCount, ct), Page));
        Post(app, HttpRoutes.GetLeaderboardAroundPlayer, Json.LeaderboardAroundRequest, Json.LeaderboardReply,
            async (request, ticket, ct) => Map(await backend.GetLeaderboardAroundPlayerAsync(
                ticket, request.Statistic, request.MaxCount, ct), Page));
    }

    private static void Post<TRequest>(WebApplication app, string route, JsonTypeInfo<TRequest> requestType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<Done>>> call) =>
        app.MapPost(route, http => Handle<TRequest, Done>(http, requestType, call, null));

    private static void Post<TRequest, TReply>(WebApplication app, string route, JsonTypeInfo<TRequest> requestType,
        JsonTypeInfo<TReply> replyType, Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call) =>
        app.MapPost(route, http => Handle(http, requestType, call, replyType));

    private static LeaderboardReply Page(IReadOnlyList<LeaderboardEntry> entries) => new([.. entries]);

    private static async Task Handle<TRequest, TReply>(HttpContext http, JsonTypeInfo<TRequest> requestType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call, JsonTypeInfo<TReply>? replyType) =>
        await (await Respond(http, requestType, call, replyType)).ExecuteAsync(http);

    /// <summary>Reads the whole body before the operation runs, so malformed or oversized input changes nothing.</summary>
    private static async Task<IResult> Respond<TRequest, TReply>(HttpContext http, JsonTypeInfo<TRequest> requestType,
        Func<TRequest, string, CancellationToken, Task<BackendResult<TReply>>> call, JsonTypeInfo<TReply>? replyType)
    {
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
            return Error(new BackendError(BackendErrorCode.TooLarge, $"A request is at most {BackendLimits.MaxRequestBytes} bytes."));
        }
        if (request is null)
            return Error(new BackendError(BackendErrorCode.InvalidInput, "The body is empty."));

        var result = await call(request, Ticket(http), http.RequestAborted);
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

    private static IResult Error(BackendError error) =>
        Results.Json(new ErrorReply(error.Code, error.Message), Json.ErrorReply, statusCode: (int)HttpRoutes.StatusOf(error.Code));
}
