using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Http;

// The JSON bodies of the HTTP protocol; members are camelCase on the wire.

public sealed record LoginRequest(string CustomId);

public sealed record UpdateUserDataRequest(Dictionary<string, string> Data);

/// <summary>Null <see cref="Keys"/> asks for every key.</summary>
public sealed record GetUserDataRequest(List<string>? Keys);

public sealed record UserDataReply(Dictionary<string, string> Data);

public sealed record DisplayNameRequest(string DisplayName);

public sealed record DisplayNameReply(string DisplayName);

public sealed record StatisticRequest(string Statistic, int Value);

public sealed record LeaderboardRequest(string Statistic, int Start, int MaxCount);

public sealed record LeaderboardAroundRequest(string Statistic, int MaxCount);

public sealed record LeaderboardReply(List<LeaderboardEntry> Entries);

public sealed record ErrorReply(BackendErrorCode Code, string Message);

/// <summary>For the operations whose request carries nothing but the ticket.</summary>
public sealed record EmptyRequest;
