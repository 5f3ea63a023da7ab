using System.Globalization;
using System.Text.Json;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Online;

/// <summary>
/// The conflict rule's reading of the cloud: its save stamp, gems, gold and survival ladder level, against this
/// device's. The ladder level travels inside the sync counters. Every value is compared as exact text, and a
/// value the cloud lacks counts as a difference.
/// </summary>
public static class CloudSave
{
    /// <summary>The shown key of the cloud's ladder level.</summary>
    public const string LadderLevel = FacebookLoginManager.KeyLadderLevel;

    public static readonly IReadOnlyList<string> ConflictKeys = [Const.LAST_UPDATE_TIME, Const.GEM, Const.GOLD, Const.SYNC_PROGRESS_JSON];

    public static bool Agrees(IReadOnlyDictionary<string, string> cloud, string localStamp, PlayerData player) =>
        cloud.GetValueOrDefault(Const.LAST_UPDATE_TIME) == localStamp
        && cloud.GetValueOrDefault(Const.GEM) == Number(player.Gem)
        && cloud.GetValueOrDefault(Const.GOLD) == Number(player.Gold)
        && Ladder(cloud) == Number(player.HighestSurvivalLevel);

    /// <summary>What the warning shows of the cloud: the stamp (a blank when none), and "0" for a missing count.</summary>
    public static Dictionary<string, string> Shown(IReadOnlyDictionary<string, string> cloud) => new()
    {
        [Const.LAST_UPDATE_TIME] = cloud.GetValueOrDefault(Const.LAST_UPDATE_TIME, " "),
        [Const.GEM] = cloud.GetValueOrDefault(Const.GEM, "0"),
        [Const.GOLD] = cloud.GetValueOrDefault(Const.GOLD, "0"),
        [LadderLevel] = Ladder(cloud) ?? "0",
    };

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ladder level in the cloud's sync counters, or null when they hold none.</summary>
    private static string? Ladder(IReadOnlyDictionary<string, string> cloud)
    {
        if (!cloud.TryGetValue(Const.SYNC_PROGRESS_JSON, out var json) || json is "" or "0")
            return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, int>>(json) is { } map && map.TryGetValue(LadderLevel, out var level)
                ? Number(level)
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
