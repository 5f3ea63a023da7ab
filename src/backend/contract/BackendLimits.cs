namespace Inkhold.Backend.Contract;

/// <summary>Size limits that every backend applies the same way; input beyond them is refused whole.</summary>
public static class BackendLimits
{
    public const int MaxCustomIdLength = 128;

    /// <summary>The game's largest push holds ten keys (nine of its own and the save stamp).</summary>
    public const int MaxKeysPerUpdate = 10;

    public const int MaxKeysPerPlayer = 100;

    public const int MaxKeyLength = 64;

    /// <summary>In UTF-16 code units, the unit of .NET's string length.</summary>
    public const int MaxValueLength = 32 * 1024;

    public const int MaxKeysPerGet = MaxKeysPerPlayer;

    /// <summary>In text elements (what a reader counts as one character), after normalisation.</summary>
    public const int MinDisplayNameLength = 1;

    public const int MaxDisplayNameLength = 25;

    /// <summary>Live tickets one player may hold; a login past it ends the oldest. The game logs in at every start.</summary>
    public const int MaxLiveTicketsPerPlayer = 8;

    /// <summary>What one player may store in all, keys and values together, in characters. The game's whole record
    /// is a few kilobytes.</summary>
    public const int MaxStoredCharsPerPlayer = 256 * 1024;

    public const int MaxStatisticNameLength = 64;

    public const int MaxLeaderboardCount = 100;

    /// <summary>Bound on the body of an update, the largest request: ten keys of the longest value, each character
    /// escaped as \uXXXX, with room for the names.</summary>
    public const long MaxUpdateRequestBytes = MaxKeysPerUpdate * (MaxKeyLength + MaxValueLength) * 6L + 4096;

    /// <summary>Bound on the body of a read of listed keys.</summary>
    public const long MaxGetRequestBytes = MaxKeysPerGet * (MaxKeyLength * 6L + 4) + 1024;

    /// <summary>Bound on every other body: an id, a name or a statistic.</summary>
    public const long MaxSmallRequestBytes = 4096;

    /// <summary>Bound on any request body.</summary>
    public const long MaxRequestBytes = MaxUpdateRequestBytes;
}
