namespace Inkhold.Game.Online;

/// <summary>The backend's account calls that the game makes. Replies come back on the main thread.</summary>
public interface IBackendClient
{
    void LoginWithCustomId(string customId, Action<BackendLogin> onSuccess, Action<BackendError> onError);

    void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError);

    void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError);

    void ForgetAllCredentials();
}

public sealed record BackendLogin(string PlayerId, DateTime? LastLogin);

public sealed record BackendError(int StatusCode, string Message)
{
    public override string ToString() => Message;
}
