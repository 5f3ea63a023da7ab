namespace Inkhold.Backend.Contract;

/// <summary>The operations of <see cref="IBackend"/>, for faults injected by operation.</summary>
public enum BackendOperation
{
    LoginWithCustomId,
    ForgetCredentials,
    UpdateUserData,
    GetUserData,
    SetDisplayName,
    UpdateStatistic,
    GetLeaderboard,
    GetLeaderboardAroundPlayer,
}
