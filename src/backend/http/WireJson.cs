using System.Text.Json;
using System.Text.Json.Serialization;
using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Http;

/// <summary>The serialiser of the wire bodies, shared by the client and the server so both read the same JSON.</summary>
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, UseStringEnumConverter = true)]
[JsonSerializable(typeof(LoginRequest))]
[JsonSerializable(typeof(LoginResult))]
[JsonSerializable(typeof(UpdateUserDataRequest))]
[JsonSerializable(typeof(GetUserDataRequest))]
[JsonSerializable(typeof(UserDataReply))]
[JsonSerializable(typeof(DisplayNameRequest))]
[JsonSerializable(typeof(DisplayNameReply))]
[JsonSerializable(typeof(StatisticRequest))]
[JsonSerializable(typeof(LeaderboardRequest))]
[JsonSerializable(typeof(LeaderboardAroundRequest))]
[JsonSerializable(typeof(LeaderboardReply))]
[JsonSerializable(typeof(ErrorReply))]
[JsonSerializable(typeof(EmptyRequest))]
public sealed partial class WireJson : JsonSerializerContext;
