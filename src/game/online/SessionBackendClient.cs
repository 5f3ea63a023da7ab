using Inkhold.Backend.Queue;
using Inkhold.Engine.Scenes;
using Contract = Inkhold.Backend.Contract;

namespace Inkhold.Game.Online;

/// <summary>
/// The game's backend calls over a real backend session: the store inside the game's process, or a server when
/// the game was started with one. Each reply arrives on the main thread on a later frame, in request order.
/// </summary>
public sealed class SessionBackendClient(BackendSession session) : IBackendClient
{
    public void LoginWithCustomId(string customId, Action<BackendLogin> onSuccess, Action<BackendError> onError) =>
        session.LoginWithCustomId(customId, login => onSuccess(new BackendLogin(login.PlayerId, login.NewlyCreated)), Relay(onError));

    public void UpdateUserData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) =>
        session.UpdateUserData(data, onSuccess, Relay(onError));

    public void GetUserData(IReadOnlyList<string> keys, Action<IReadOnlyDictionary<string, string>> onSuccess, Action<BackendError> onError) =>
        session.GetUserData(keys, onSuccess, Relay(onError));

    public void SetDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) =>
        session.SetDisplayName(displayName, onSuccess, Relay(onError));

    public void GetLeaderboard(string statistic, int start, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError) =>
        session.GetLeaderboard(statistic, start, maxCount, entries => onSuccess(Entries(entries)), Relay(onError));

    public void GetLeaderboardAroundPlayer(string statistic, int maxCount, Action<IReadOnlyList<BoardEntry>> onSuccess, Action<BackendError> onError) =>
        session.GetLeaderboardAroundPlayer(statistic, maxCount, entries => onSuccess(Entries(entries)), Relay(onError));

    public void UpdateStatistic(string statistic, int value, Action onSuccess, Action<BackendError> onError) =>
        session.UpdateStatistic(statistic, value, onSuccess, Relay(onError));

    public void ForgetAllCredentials() => session.ForgetCredentials();

    private static BoardEntry[] Entries(IReadOnlyList<Contract.LeaderboardEntry> entries) =>
        [.. entries.Select(e => new BoardEntry(e.Position, e.PlayerId, e.DisplayName, e.Value))];

    private static Action<Contract.BackendError> Relay(Action<BackendError> onError) =>
        error => onError(new BackendError((int)error.Code, error.ToString()));
}

/// <summary>Delivers the backend's finished replies at the start of every frame.</summary>
public sealed class BackendPump(BackendQueue queue) : IFrameSystem
{
    public int Order => 0;

    public void BeginFrame() => queue.Pump();

    public void LateUpdate() { }

    public void EndOfFrame() { }
}
