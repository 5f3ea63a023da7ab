using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Queue;

/// <summary>
/// The logged-in account over a <see cref="BackendQueue"/>, in the callback shape the game's managers use: one
/// of <c>onSuccess</c> or <c>onError</c> runs, on the pumping thread, on a later frame. The ticket is taken when a
/// request runs, not when it is made, so a request made right after a login carries that login's ticket and one
/// made after <see cref="ForgetCredentials"/> carries none; requests run in the order they were made. A session
/// lasts a day on the backend: a request refused for its ticket logs in again with the same custom id, once, and
/// is sent again, so a game left running overnight keeps its account.
/// </summary>
public sealed class BackendSession(BackendQueue queue)
{
    // Written and read only by the queue's requests, which run one at a time but on pool threads.
    private volatile string ticket = "";
    private volatile string? customId;

    public void LoginWithCustomId(string customId, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => LoginAsync(backend, customId, ct), Deliver(onSuccess, onError));

    /// <summary>Ends the session on the backend and drops the ticket here, whether or not the backend answered.</summary>
    public void ForgetCredentials(Action? onDone = null) =>
        queue.Enqueue(async (backend, ct) =>
        {
            var current = ticket;
            ticket = "";
            customId = null;
            return current.Length == 0
                ? BackendResult<Done>.Ok(Done.Value)
                : await backend.ForgetCredentialsAsync(current, ct).ConfigureAwait(false);
        }, _ => onDone?.Invoke());

    public void UpdateUserData(
        IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        // A copy: the caller may reuse its map before the request runs.
        var copy = new Dictionary<string, string>(data, StringComparer.Ordinal);
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.UpdateUserDataAsync(t, copy, ct), ct),
            Deliver<Done>(_ => onSuccess(), onError));
    }

    public void GetUserData(IReadOnlyList<string>? keys,
        Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError)
    {
        var copy = keys?.ToArray();
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.GetUserDataAsync(t, copy, ct), ct), Deliver(onSuccess, onError));
    }

    public void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.SetDisplayNameAsync(t, displayName, ct), ct), Deliver(onSuccess, onError));

    public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.UpdateStatisticAsync(t, statistic, value, ct), ct),
            Deliver<Done>(_ => onSuccess(), onError));

    public void GetLeaderboard(string statistic, int start, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.GetLeaderboardAsync(t, statistic, start, maxCount, ct), ct),
            Deliver(onSuccess, onError));

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => Ticketed(backend, t => backend.GetLeaderboardAroundPlayerAsync(t, statistic, maxCount, ct), ct),
            Deliver(onSuccess, onError));

    private async Task<BackendResult<LoginResult>> LoginAsync(IBackend backend, string id, CancellationToken ct)
    {
        var result = await backend.LoginWithCustomIdAsync(id, ct).ConfigureAwait(false);
        if (result.Succeeded)
        {
            ticket = result.Value.SessionTicket;
            customId = id;
        }
        return result;
    }

    /// <summary>Runs <paramref name="send"/> with the current ticket; when the backend no longer knows a ticket
    /// that was good, logs in again as the same player and sends once more.</summary>
    private async Task<BackendResult<T>> Ticketed<T>(
        IBackend backend, Func<string, Task<BackendResult<T>>> send, CancellationToken ct)
    {
        var sent = ticket;
        var result = await send(sent).ConfigureAwait(false);
        if (result.Succeeded || result.Error.Code != BackendErrorCode.NotAuthenticated || sent.Length == 0
            || customId is not { } id)
            return result;
        var login = await LoginAsync(backend, id, ct).ConfigureAwait(false);
        return login.Succeeded ? await send(ticket).ConfigureAwait(false) : result;
    }

    private static Action<BackendResult<T>> Deliver<T>(Action<T> onSuccess, Action<BackendError> onError) =>
        result =>
        {
            if (result.Succeeded)
                onSuccess(result.Value);
            else
                onError(result.Error);
        };
}
