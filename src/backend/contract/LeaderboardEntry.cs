namespace Inkhold.Backend.Contract;

/// <summary>
/// One real player's place on a statistic. <see cref="Position"/> is 0-based and unique: equal values are ranked by
/// who reached theirs first. <see cref="DisplayName"/> is null for a player who never set one; it is stored as the
/// player typed it and must be shown as plain text.
/// </summary>
public sealed record LeaderboardEntry(int Position, string PlayerId, string? DisplayName, int Value);
