using System.Net;
using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Http;

/// <summary>
/// The HTTP protocol: one POST route per operation with a JSON body, the ticket in "Authorization: Bearer …"
/// (never in a path, which servers log), 200 with a JSON reply or 204, and an <see cref="ErrorReply"/> with the
/// status below on failure.
/// </summary>
public static class HttpRoutes
{
    public const string Login = "/v1/login";
    public const string ForgetCredentials = "/v1/logout";
    public const string UpdateUserData = "/v1/user-data/update";
    public const string GetUserData = "/v1/user-data/get";
    public const string SetDisplayName = "/v1/display-name";
    public const string UpdateStatistic = "/v1/statistic";
    public const string GetLeaderboard = "/v1/leaderboard";
    public const string GetLeaderboardAroundPlayer = "/v1/leaderboard/around";

    public const string BearerScheme = "Bearer";

    public static HttpStatusCode StatusOf(BackendErrorCode code) => code switch
    {
        BackendErrorCode.NotAuthenticated => HttpStatusCode.Unauthorized,
        BackendErrorCode.InvalidInput => HttpStatusCode.BadRequest,
        BackendErrorCode.TooLarge => HttpStatusCode.RequestEntityTooLarge,
        BackendErrorCode.NotFound => HttpStatusCode.NotFound,
        BackendErrorCode.Timeout => HttpStatusCode.GatewayTimeout,
        BackendErrorCode.TooManyRequests => HttpStatusCode.TooManyRequests,
        _ => HttpStatusCode.ServiceUnavailable,
    };

    /// <summary>For a failure whose body is not an <see cref="ErrorReply"/> (a proxy's page, a cut reply).</summary>
    public static BackendErrorCode CodeOf(HttpStatusCode status) => status switch
    {
        HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden => BackendErrorCode.NotAuthenticated,
        HttpStatusCode.RequestEntityTooLarge => BackendErrorCode.TooLarge,
        HttpStatusCode.NotFound or HttpStatusCode.MethodNotAllowed => BackendErrorCode.NotFound,
        HttpStatusCode.RequestTimeout or HttpStatusCode.GatewayTimeout => BackendErrorCode.Timeout,
        HttpStatusCode.TooManyRequests => BackendErrorCode.TooManyRequests,
        >= HttpStatusCode.BadRequest and < HttpStatusCode.InternalServerError => BackendErrorCode.InvalidInput,
        _ => BackendErrorCode.Unavailable,
    };
}
