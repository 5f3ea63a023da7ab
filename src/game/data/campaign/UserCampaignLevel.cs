using System.Text.Json;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Foundation.Common;

namespace Inkhold.Game.Data.Campaign;

/// <summary>
/// The saved run of the rotating campaign: the step to play (1 to 80, above 80 finished, 0 in a record never reset),
/// the moment the run ends, and its element. Stored as one JSON object with the three keys in this order.
/// </summary>
public sealed class UserCampaignLevel
{
    public const string CurrentLevelKey = "currentLevel";
    public const string NextTimeResetKey = "nextTimeReset";
    public const string ShardKey = "currentShardRewardType";

    /// <summary>A run lasts the rest of its first day and two more.</summary>
    public const int RunDays = 2;

    public int currentLevel;
    public string nextTimeReset = "";
    public SHARDTYPE currentShardRewardType;

    /// <summary>When the run ends; null for a blank record or a date that does not read.</summary>
    public DateTime? ResetAt => DateText.Read(nextTimeReset);

    /// <summary>The run is over or was never begun: no date, a date that does not read, or a date gone by.</summary>
    public bool IsExpired(DateTime now) => ResetAt is not { } at || (at - now).TotalSeconds < 0;

    /// <summary>What is left of the run (zero once it is over).</summary>
    public TimeSpan TimeLeft(DateTime now) => ResetAt is { } at && at > now ? at - now : TimeSpan.Zero;

    /// <summary>
    /// A new run: level 1, ending at the last moment of the day after tomorrow, in another element than the last run's.
    /// Only the elements with a battle of their own are drawn (stone to metal).
    /// </summary>
    public void ResetTime(DateTime now, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        currentLevel = 1;
        nextTimeReset = DateText.Write(FunctionCommon.EndOfDay(now).AddDays(RunDays));
        SHARDTYPE drawn;
        do
            drawn = (SHARDTYPE)random.RangeInclusive((int)SHARDTYPE.STONE, (int)CampaignTables.LastDrawnElement);
        while (drawn == currentShardRewardType);
        currentShardRewardType = drawn;
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            writer.WriteNumber(CurrentLevelKey, currentLevel);
            writer.WriteString(NextTimeResetKey, nextTimeReset);
            writer.WriteNumber(ShardKey, (int)currentShardRewardType);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>The record a JSON text holds; a text that does not read, or a key of the wrong kind, gives a blank
    /// record, which the next look at the campaign resets.</summary>
    public static UserCampaignLevel FromJson(string? json)
    {
        var record = new UserCampaignLevel();
        if (string.IsNullOrWhiteSpace(json))
            return record;
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return record;
            if (root.TryGetProperty(CurrentLevelKey, out var level) && level.TryGetInt32(out var l))
                record.currentLevel = l;
            if (root.TryGetProperty(NextTimeResetKey, out var reset) && reset.ValueKind == JsonValueKind.String)
                record.nextTimeReset = reset.GetString() ?? "";
            if (root.TryGetProperty(ShardKey, out var shard) && shard.TryGetInt32(out var s) && s is >= (int)SHARDTYPE.STONE and <= (int)SHARDTYPE.TITAN)
                record.currentShardRewardType = (SHARDTYPE)s;
        }
        catch (JsonException)
        {
            return new UserCampaignLevel();
        }

        return record;
    }
}
