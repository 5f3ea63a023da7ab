namespace Inkhold.Backend.Contract;

/// <summary>
/// Accounts, their user data and statistics: every operation the game asks of its backend. Expected failures come
/// back as a <see cref="BackendResult{T}"/> with an error; only a cancelled token throws. Every operation but the
/// login acts for the player that the session ticket names, so nobody reads or writes another player's data.
/// </summary>
public interface IBackend
{
    /// <summary>Logs in with a custom id (the device id), creating the account on first use.</summary>
    Task<BackendResult<LoginResult>> LoginWithCustomIdAsync(string customId, CancellationToken cancellation);

    /// <summary>Ends the session: the ticket is refused from then on.</summary>
    Task<BackendResult<Done>> ForgetCredentialsAsync(string ticket, CancellationToken cancellation);

    /// <summary>Sets every key of <paramref name="data"/> to its value, all or none, durably once acknowledged.</summary>
    Task<BackendResult<Done>> UpdateUserDataAsync(
        string ticket, IReadOnlyDictionary<string, string> data, CancellationToken cancellation);

    /// <summary>The player's user data: only <paramref name="keys"/> when given (absent keys are left out), else all.</summary>
    Task<BackendResult<IReadOnlyDictionary<string, string>>> GetUserDataAsync(
        string ticket, IReadOnlyList<string>? keys, CancellationToken cancellation);

    /// <summary>Stores the display name exactly as given and returns it.</summary>
    Task<BackendResult<string>> SetDisplayNameAsync(string ticket, string displayName, CancellationToken cancellation);

    /// <summary>Sets the player's value of a statistic; the game always sends its current total.</summary>
    Task<BackendResult<Done>> UpdateStatisticAsync(
        string ticket, string statistic, int value, CancellationToken cancellation);

    /// <summary>At most <paramref name="maxCount"/> entries of a statistic from 0-based <paramref name="start"/>.</summary>
    Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAsync(
        string ticket, string statistic, int start, int maxCount, CancellationToken cancellation);

    /// <summary>
    /// At most <paramref name="maxCount"/> entries of a statistic with the player as near the middle as the ends of
    /// the board allow; empty when the player has no value for it.
    /// </summary>
    Task<BackendResult<IReadOnlyList<LeaderboardEntry>>> GetLeaderboardAroundPlayerAsync(
        string ticket, string statistic, int maxCount, CancellationToken cancellation);
}
