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

    public const int MinDisplayNameLength = 1;

    public const int MaxDisplayNameLength = 25;

    public const int MaxStatisticNameLength = 64;

    public const int MaxLeaderboardCount = 100;

    /// <summary>Bound on one HTTP request body: the largest update, each character escaped as \uXXXX, with room to spare.</summary>
    public const long MaxRequestBytes = 4L * 1024 * 1024;
}
