using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Queue;

/// <summary>
/// The logged-in account over a <see cref="BackendQueue"/>, in the callback shape the game's managers use: one
/// of <c>onSuccess</c> or <c>onError</c> runs, on the pumping thread, on a later frame. The ticket is taken when a
/// request runs, not when it is made, so a request made right after a login carries that login's ticket and one
/// made after <see cref="ForgetCredentials"/> carries none; requests run in the order they were made.
/// </summary>
public sealed class BackendSession(BackendQueue queue)
{
    // Written and read only by the queue's requests, which run one at a time but on pool threads.
    private volatile string ticket = "";

    public void LoginWithCustomId(string customId, Action<LoginResult> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue(async (backend, ct) =>
        {
            var result = await backend.LoginWithCustomIdAsync(customId, ct).ConfigureAwait(false);
            if (result.Succeeded)
                ticket = result.Value.SessionTicket;
            return result;
        }, Deliver(onSuccess, onError));

    /// <summary>Ends the session on the backend and drops the ticket here, whether or not the backend answered.</summary>
    public void ForgetCredentials(Action? onDone = null) =>
        queue.Enqueue(async (backend, ct) =>
        {
            var current = ticket;
            ticket = "";
            return current.Length == 0
                ? BackendResult<Done>.Ok(Done.Value)
                : await backend.ForgetCredentialsAsync(current, ct).ConfigureAwait(false);
        }, _ => onDone?.Invoke());

    public void UpdateUserData(
        IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        // A copy: the caller may reuse its map before the request runs.
        var copy = new Dictionary<string, string>(data, StringComparer.Ordinal);
        queue.Enqueue((backend, ct) => backend.UpdateUserDataAsync(ticket, copy, ct),
            Deliver<Done>(_ => onSuccess(), onError));
    }

    public void GetUserData(IReadOnlyList<string>? keys,
        Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError)
    {
        var copy = keys?.ToArray();
        queue.Enqueue((backend, ct) => backend.GetUserDataAsync(ticket, copy, ct), Deliver(onSuccess, onError));
    }

    public void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => backend.SetDisplayNameAsync(ticket, displayName, ct), Deliver(onSuccess, onError));

    public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => backend.UpdateStatisticAsync(ticket, statistic, value, ct),
            Deliver<Done>(_ => onSuccess(), onError));

    public void GetLeaderboard(string statistic, int start, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => backend.GetLeaderboardAsync(ticket, statistic, start, maxCount, ct),
            Deliver(onSuccess, onError));

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount,
        Action<IReadOnlyList<LeaderboardEntry>> onSuccess, Action<BackendError> onError) =>
        queue.Enqueue((backend, ct) => backend.GetLeaderboardAroundPlayerAsync(ticket, statistic, maxCount, ct),
            Deliver(onSuccess, onError));

    private static Action<BackendResult<T>> Deliver<T>(Action<T> onSuccess, Action<BackendError> onError) =>
        result =>
        {
            if (result.Succeeded)
                onSuccess(result.Value);
            else
                onError(result.Error);
        };
}
