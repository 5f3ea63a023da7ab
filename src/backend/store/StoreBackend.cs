/*
 * Carries out the backend's operations against the store and turns the outcome into a
 * BackendResult. Calls with a ticket go through Authorised, which finds the player and then either
 * reports the input error or runs the action; login has no ticket yet and goes straight to Run.
 * Run executes the work synchronously and turns SQLite failures into a result. IsLive stands
 * outside this path and catches them itself. The only state kept between calls is in the store.
 */
using Inkhold.Backend.Contract;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Inkhold.Backend.Store;

/// <summary>
/// The backend itself over a <see cref="BackendStore"/>: checks the input, then the ticket, then acts for the
/// ticket's player. The game uses it in its own process; the server puts it behind HTTP. A store failure is
/// reported as <see cref="BackendErrorCode.Unavailable"/> and, being inside a transaction, has changed nothing.
/// </summary>
public sealed class StoreBackend(BackendStore store, TimeProvider clock, ILogger? log = null) : IBackend
{
    /// <summary>How long a ticket stays valid; the game logs in again at every start.</summary>
    public static readonly TimeSpan SessionLifetime = TimeSpan.FromDays(1);

    // Ticket texts are base64url of 32 bytes; anything much longer is not one of ours and is not hashed.
    private const int MaxTicketLength = 128;

    /// <summary>
    /// The initialiser reads the constructor parameter of the same name; from here on log means
    /// this field, which is never null.
    /// </summary>
    private readonly ILogger log = log ?? NullLogger.Instance;

    public Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, CancellationToken cancellation) =>
        Run(cancellation, () =>
        {
            if (InputRules.CheckCustomId(customId) is { } error)
                return error;
            // One reading of the clock serves both times, so a session lasts exactly
            // SessionLifetime from the moment stored as its login.
            var now = clock.GetUtcNow();
            // The ticket text leaves only through the result. The store keeps its hash, so a lost
            // ticket cannot be looked up again, only replaced by a new login.
            var ticket = Secrets.NewTicket();
            var (playerId, created) = store.Login(customId, ticket,
                now.ToUnixTimeMilliseconds(), (now + SessionLifetime).ToUnixTimeMilliseconds());
            if (created)
                log.LogInformation("[BACKEND] New account created.");
            return BackendResult<LoginResult>.Ok(new LoginResult(playerId, ticket, created));
        });

    /// <summary>
    /// Ends only this ticket's session; the player's other tickets stay live. A second call with
    /// the same ticket gets NotAuthenticated, because the session is gone.
    /// </summary>
    public Task<BackendResult<Done>> ForgetCredentialsAsync(string ticket, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, _ =>
        {
            store.DeleteSession(ticket);
            return BackendResult<Done>.Ok(Done.Value);
        });

    /// <summary>
    /// The check runs while the arguments are evaluated, before the ticket is looked at, but its
    /// error is only handed on and shows once the ticket has passed.
    /// </summary>
    public Task<BackendResult<Done>> UpdateUserDataAsync(
        string ticket, IReadOnlyDictionary<string, string> data, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckUpdate(data), player =>
            store.UpdateUserData(player, data) is { } error ? error : BackendResult<Done>.Ok(Done.Value));

    public Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(
        string ticket, IReadOnlyList<string>? keys, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckKeys(keys), player =>
            BackendResult<IReadOnlyDictionary<string, string>>.Ok(store.GetUserData(player, keys)));

    /// <summary>
    /// name is filled by the check before the lambda can run, and the lambda runs only if the check
    /// passed. The result carries the normalised name, so the caller learns what was really kept.
    /// </summary>
    public Task<BackendResult<string>> SetDisplayNameAsync(
        string ticket, string displayName, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckDisplayName(displayName, out var name), player =>
        {
            store.SetDisplayName(player, name);
            return BackendResult<string>.Ok(name);
        });

    /// <summary>
    /// The MaxRise lookup sits inside the action on purpose: the action runs only after
    /// CheckStatisticUpdate has found the name there, so an unknown one never reaches the indexer.
    /// </summary>
    public Task<BackendResult<Done>> UpdateStatisticAsync(
        string ticket, string statistic, int value, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckStatisticUpdate(statistic, value), player =>
            store.UpdateStatistic(player, statistic, value, StatisticRules.MaxRise[statistic]) is { } error
                ? error
                : BackendResult<Done>.Ok(Done.Value));

    /// <summary>
    /// The ?? reports the first error only: the page is not checked when the name already failed.
    /// </summary>
    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(
        string ticket, string statistic, int start, int maxCount, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckStatistic(statistic) ?? InputRules.CheckPage(start, maxCount),
            _ => BackendResult<IReadOnlyList<LeaderboardEntry>>.Ok(store.GetLeaderboard(statistic, start, maxCount)));

    /// <summary>
    /// A player without a value in this statistic gets an empty list as a success.
    /// </summary>
    public Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(
        string ticket, string statistic, int maxCount, CancellationToken cancellation) =>
        Authorised(ticket, cancellation, InputRules.CheckStatistic(statistic) ?? InputRules.CheckCount(maxCount),
            player => BackendResult<IReadOnlyList<LeaderboardEntry>>.Ok(
                store.GetLeaderboardAround(statistic, player, maxCount)));

    /// <summary>Whether <paramref name="ticket"/> opens a live session: the server asks before it reads a body.</summary>
    public bool IsLive(string ticket)
    {
        try
        {
            return FindPlayer(ticket) is not null;
        }
        catch (SqliteException exception)
        {
            log.LogError("[BACKEND] Store failure: {Code} {Message}", exception.SqliteErrorCode, exception.Message);
            // A store failure counts as not live, so the caller sees the same answer as for an
            // unknown ticket; only the log tells them apart.
            return false;
        }
    }

    /// <summary>
    /// Null covers a missing, overlong, unknown or expired ticket alike, so callers cannot tell
    /// which it was.
    /// </summary>
    private string? FindPlayer(string ticket) =>
        string.IsNullOrEmpty(ticket) || ticket.Length > MaxTicketLength
            ? null
            : store.FindSessionPlayer(ticket, clock.GetUtcNow().ToUnixTimeMilliseconds());

    /// <summary>
    /// For calls without input to check.
    /// </summary>
    private Task<BackendResult<T>> Authorised<T>(
        string ticket, CancellationToken cancellation, Func<string, BackendResult<T>> act) =>
        Authorised(ticket, cancellation, null, act);

    /// <summary>The ticket is checked first, so a stranger learns nothing from input errors.</summary>
    private Task<BackendResult<T>> Authorised<T>(
        string ticket, CancellationToken cancellation, BackendError? inputError, Func<string, BackendResult<T>> act) =>
        Run(cancellation, () =>
        {
            if (FindPlayer(ticket) is not { } player)
                return new BackendError(BackendErrorCode.NotAuthenticated, "No valid session ticket.");
            // act runs only with a known player and without an input error, so actions need not
            // test either again.
            return inputError ?? act(player);
        });

    private Task<BackendResult<T>> Run<T>(CancellationToken cancellation, Func<BackendResult<T>> act)
    {
        // Cancellation counts only before the work starts; once act runs, it finishes. Run is not
        // async, so this exception reaches the caller directly and not through the returned task.
        cancellation.ThrowIfCancellationRequested();
        try
        {
            return Task.FromResult(act());
        }
        catch (SqliteException exception)
        {
            // Only SQLite failures become a result; any other exception goes on to the caller.
            log.LogError("[BACKEND] Store failure: {Code} {Message}", exception.SqliteErrorCode, exception.Message);
            return Task.FromResult(BackendResult<T>.Fail(BackendErrorCode.Unavailable, "The store failed."));
        }
    }
}
