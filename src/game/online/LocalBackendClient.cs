namespace Inkhold.Game.Online;

/// <summary>
/// A backend inside the game's process: one account per custom id, user data and statistics in memory. It
/// stands in until the game talks to a backend server, and lets tests see what was sent.
/// </summary>
public sealed class LocalBackendClient : IBackendClient
{
    private readonly Dictionary<string, string> _accounts = [];
    private readonly Dictionary<string, DateTime> _lastLogins = [];
    private readonly Func<DateTime> _now;
    private string? _playerId;

    public LocalBackendClient(Func<DateTime> now) => _now = now;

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

        if (!_accounts.TryGetValue(customId, out var playerId))
            _accounts[customId] = playerId = $"P{_accounts.Count + 1:X8}";
        DateTime? last = _lastLogins.TryGetValue(playerId, out var seen) ? seen : null;
        _lastLogins[playerId] = _now();
        _playerId = playerId;
        onSuccess(new BackendLogin(playerId, last));
    }

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure || _playerId is null)
        {
            onError(Failure ?? new BackendError(401, "Not logged in"));
            return;
        }

        var copy = new Dictionary<string, string>(data);
        Updates.Add(copy);
        foreach (var (key, value) in copy)
            UserData[key] = value;
        onSuccess();
    }

    public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError)
    {
        if (Failure is { } failure)
        {
            onError(failure);
            return;
        }

        Statistics[statistic] = value;
        onSuccess();
    }

    public void ForgetAllCredentials() => _playerId = null;
}
