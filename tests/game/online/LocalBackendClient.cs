/*
 * Stands in for the online service by keeping accounts, user data and statistics in dictionaries
 * and calling back before each method returns. A login sets the current player, which the user
 * data and board calls then depend on. Setting Failure makes requests report that error before
 * they change any state, so a test can switch faults on and off between calls.
 */
using Inkhold.Game.Online;

namespace Inkhold.Game.Tests.Online;

/// <summary>A backend in memory that answers at once and lets tests see what was sent.</summary>
internal sealed class LocalBackendClient : IBackendClient
{
    /// <summary>
    /// Maps a custom id to its player id. Entries outlast a logout, so the same id finds the same
    /// player again.
    /// </summary>
    private readonly Dictionary<string, string> _accounts = [];
    /// <summary>
    /// Null means that nobody is logged in.
    /// </summary>
    private string? _playerId;

    /// <summary>The user data of the logged-in account.</summary>
    public Dictionary<string, string> UserData { get; } = [];

    public Dictionary<string, int> Statistics { get; } = [];

    /// <summary>Every update request, in order, as sent.</summary>
    public List<IReadOnlyDictionary<string, string>> Updates { get; } = [];

    /// <summary>When set, every request fails with this error.</summary>
    public BackendError? Failure { get; set; }

    public void LoginWithCustomId(string customId, Action<BackendLogin> onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure)
        {
            onError(failure);
            return;
        }

        var created = !_accounts.TryGetValue(customId, out var playerId);
        // Ids follow the number of accounts: the first is 0 + 1 in eight hex digits, P00000001.
        // Only a new id takes this path, and created tells the caller so.
        if (created)
            _accounts[customId] = playerId = $"P{_accounts.Count + 1:X8}";
        _playerId = playerId;
        onSuccess(new BackendLogin(playerId!, created));
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        // A set Failure takes precedence; without one, a missing login gives the 401 error.
        if (Failure is { } failure || _playerId is null)
        {
            onError(Failure ?? new BackendError(401, "Not logged in"));
            return;
        }

        // The request is copied so that a caller who later reuses its dictionary does not alter
        // what was recorded as sent.
        var copy = new Dictionary<string, string>(data);
        Updates.Add(copy);
        // Merges into the stored data: keys the request does not mention keep their values.
        foreach (var (key, value) in copy)
            UserData[key] = value;
        onSuccess();
    }

    public void GetUserData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure || _playerId is null)
        {
            onError(Failure ?? new BackendError(401, "Not logged in"));
            return;
        }

        // Requested keys that are not stored are left out of the answer, not returned as empty.
        onSuccess(keys.Where(UserData.ContainsKey).ToDictionary(k => k, k => UserData[k]));
    }

    public void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure)
        {
            onError(failure);
            return;
        }

        _displayName = displayName;
        onSuccess(displayName);
    }

    private string? _displayName;

    public void GetLeaderboard(string statistic, int start, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError) =>
        Board(statistic, onSuccess, onError);

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError) =>
        Board(statistic, onSuccess, onError);

    /// <summary>
    /// Serves both board calls, which drop their start and count. With 40 stored and a player
    /// logged in, the answer is one entry at place 0 with 40; without the statistic or a login it
    /// is an empty list and still a success.
    /// </summary>
    private void Board(string statistic, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure)
            onError(failure);
        else
            onSuccess(Statistics.TryGetValue(statistic, out var value) && _playerId is { } id ? [new BoardEntry(0, id, _displayName, value)] : []);
    }

    public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure)
        {
            onError(failure);
            return;
        }

        // The new value replaces the old one, with no sum or maximum: 3 sent after 5 leaves 3.
        Statistics[statistic] = value;
        onSuccess();
    }

    /// <summary>
    /// Ends the session alone; accounts, user data and statistics stay for the next login.
    /// </summary>
    public void ForgetAllCredentials() => _playerId = null;
}
