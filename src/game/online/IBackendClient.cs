namespace Inkhold.Game.Online;

/// <summary>The backend's account calls that the game makes. Replies come back on the main thread.</summary>
public interface IBackendClient
{
    void LoginWithCustomId(string customId, Action<BackendLogin> onSuccess, Action<BackendError> onError);

    void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError);

    /// <summary>The logged-in player's values of <paramref name="keys"/>; keys the cloud lacks are left out.</summary>
    void GetUserData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError);

    /// <summary>Sets the display name; the reply is the name as stored.</summary>
    void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError);

    void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError);

    /// <summary>At most <paramref name="maxCount"/> places of a statistic from 0-based <paramref name="start"/>.</summary>
    void GetLeaderboard(string statistic, int start, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError);

    /// <summary>At most <paramref name="maxCount"/> places of a statistic around the logged-in player.</summary>
    void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError);

    void ForgetAllCredentials();
}

/// <summary>A logged-in account; <paramref name="NewlyCreated"/> on the first login with its id.</summary>
public sealed record BackendLogin(string PlayerId, bool NewlyCreated);

/// <summary>One place of a leaderboard: 0-based <paramref name="Position"/>; the name is as the player typed it.</summary>
public sealed record BoardEntry(int Position, string PlayerId, string? DisplayName, int Value);

public sealed record BackendError(int StatusCode, string Message)
{
    public override string ToString() => Message;
}
