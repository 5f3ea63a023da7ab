using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Online;

/// <summary>
/// The cloud's copy of the progress, read back: every value is checked before anything local changes, so a record
/// with one bad value changes nothing, and the good one is written in a single pass that the next save commits
/// whole. Keys the record lacks take fixed defaults; the JSON records of features stay as they are when missing.
/// A record without the currencies is one whose upload was broken off before its last batch: it is refused, since
/// restoring it would set them to nothing.
/// </summary>
public sealed class CloudRestore
{
    private const string NoValue = "0";
    private const string DefaultUnitSkin = "0_0_0_0_0_0_0";
    private const string DefaultUnitLevel = "0_0_0_0_0_0_0_0";
    private const string DefaultUnitTalent = "0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1";
    private const string DefaultStatueLevel = "0";
    private const string DefaultBoosters = "[0,0,0,0,0,0,0,0,0,0,0,0,0,0]";

    /// <summary>Integer records written to preferences: cloud key, preference, value when absent.</summary>
    private static readonly (string Cloud, string Pref, int Absent)[] IntPrefs =
    [
        (Const.TECHNOLOGY_COUNT, PlayerData.AMOUNT_UPGRADE_TECHNOLOGY, 0),
        (Const.INTER_AD_COUNT, Const.INTER_AD_COUNT, 0),
        (Const.REMOVE_ADS, Const.SHOW_AD, 1),
        (Const.GOLD_EARN_RATE, Const.GOLD_EARN_RATE, 1),
        (Const.LIMITED_PACK, "BOUGHT_PACK_1", 0),
        (Const.STARTER_PACK, "BOUGHT_PACK_2", 0),
        (Const.STAR_COUNT, "STAR_LEVEL_COUNT", 0),
        (Const.RANK_POINT, Const.RANK_POINT, 0),
        (Const.POINT_LEADERBOARD_TOUR, Const.POINT_LEADERBOARD_TOUR, 0),
    ];

    /// <summary>Text records with a default that also replaces the empty-value mark "0".</summary>
    private static readonly (string Cloud, string Pref, string Absent)[] JoinedTexts =
    [
        (Const.UNIT_SKIN, "unit_skin", DefaultUnitSkin),
        (Const.UNIT_LEVEL, "unit_upgrade", DefaultUnitLevel),
        (Const.UNIT_TALENT, "unit_talent", DefaultUnitTalent),
        (Const.BOOSTER_JSON, Const.POWER_UP, DefaultBoosters),
    ];

    /// <summary>The features' JSON records: copied only when present, not empty and not "0".</summary>
    private static readonly string[] FeatureRecords =
        [Sync.SKINUNIT, Sync.TALENTUNLOCK, Sync.DAILYPACKHISTORY, Sync.CHAPTERDATA, Sync.NEWSKINSHARDDATA, Sync.ACHIEVEMENTDATA, Sync.USERSTATS];

    /// <summary>Every cloud key that the restore reads.</summary>
    public static readonly IReadOnlyList<string> Keys =
    [
        Const.HIGHEST_LEVEL, Const.HIGHEST_ENDLESS_LEVEL, Const.TECHNOLOGY, Const.GEM, Const.GOLD, Const.SHARD,
        Const.STATUE_LEVEL, Sync.SKINSTATUE, Const.SYNC_PROGRESS_JSON, Const.TIME_PROGRESS_JSON,
        .. IntPrefs.Select(r => r.Cloud), .. JoinedTexts.Select(r => r.Cloud), .. FeatureRecords,
    ];

    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, string> _texts = [];
    private Dictionary<string, int> _counters = [];
    private Dictionary<string, string> _times = [];
    private int _highestLevel, _highestEndlessLevel, _gem, _gold, _shard;

    private CloudRestore()
    {
    }

    /// <summary>The counter map as restored (for the sync map of the next start).</summary>
    public IReadOnlyDictionary<string, int> Counters => _counters;

    /// <summary>Keys that every whole record holds: the last batch of an upload carries them.</summary>
    private static readonly string[] Required = [Const.GEM, Const.GOLD];

    /// <summary>Reads the whole record; null with <paramref name="fault"/> naming the first bad or missing key.</summary>
    public static CloudRestore? Read(IReadOnlyDictionary<string, string> cloud, out string? fault)
    {
        var restore = new CloudRestore();
        fault = restore.ReadAll(cloud);
        return fault is null ? restore : null;
    }

    private string? ReadAll(IReadOnlyDictionary<string, string> cloud)
    {
        bool Number(string key, int absent, out int value)
        {
            value = absent;
            return !cloud.TryGetValue(key, out var text)
                || int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }

        if (!Number(Const.HIGHEST_LEVEL, 0, out _highestLevel))
            return Const.HIGHEST_LEVEL;
        if (!Number(Const.HIGHEST_ENDLESS_LEVEL, 0, out _highestEndlessLevel))
            return Const.HIGHEST_ENDLESS_LEVEL;
        if (!Number(Const.GEM, 0, out _gem))
            return Const.GEM;
        if (!Number(Const.GOLD, 0, out _gold))
            return Const.GOLD;
        if (!Number(Const.SHARD, 0, out _shard))
            return Const.SHARD;
        foreach (var (key, pref, absent) in IntPrefs)
        {
            if (!Number(key, absent, out var value))
                return key;
            _ints[pref] = value;
        }

        _texts[Const.TECHNOLOGY] = cloud.GetValueOrDefault(Const.TECHNOLOGY, "");
        _texts["statue_upgrade"] = cloud.GetValueOrDefault(Const.STATUE_LEVEL, DefaultStatueLevel);
        _texts[Sync.SKINSTATUE] = cloud.GetValueOrDefault(Sync.SKINSTATUE, "");
        foreach (var (key, pref, absent) in JoinedTexts)
            _texts[pref] = cloud.TryGetValue(key, out var text) && text != NoValue ? text : absent;
        foreach (var key in FeatureRecords)
        {
            if (cloud.TryGetValue(key, out var text) && text is not (NoValue or ""))
                _texts[key] = text;
        }

        var counters = Record(cloud, Const.SYNC_PROGRESS_JSON);
        var times = Record(cloud, Const.TIME_PROGRESS_JSON);
        if (!TryMap(counters, out _counters))
            return Const.SYNC_PROGRESS_JSON;
        if (!TryMap(times, out _times))
            return Const.TIME_PROGRESS_JSON;
        _texts[Sync.DATA] = counters;
        _texts[Sync.TIMEDATA] = times;
        return Array.Find(Required, key => !cloud.ContainsKey(key));
    }

    /// <summary>Writes the record: the player's counts through their setters (which keep their own limits), the
    /// rest straight into the preferences, then the replayed sync counters and times. The saved generated ladder
    /// level belongs to the progress being replaced, so it goes.</summary>
    public void Apply(Preferences prefs, PlayerData player)
    {
        player.HighestLevel = _highestLevel;
        player.HighestEndlessLevel = _highestEndlessLevel;
        player.Gem = _gem;
        player.Gold = _gold;
        player.Shard = _shard;
        foreach (var (key, value) in _ints)
            prefs.SetInt(key, value);
        foreach (var (key, value) in _texts)
            prefs.SetString(key, value);
        foreach (var (key, value) in _counters)
            prefs.SetInt(key, value);
        foreach (var (key, value) in _times)
            prefs.SetString(key, value);
        player.CurrentSurvivalLevel = null;
    }

    /// <summary>A sync map's text; absent and the empty-value mark both read as no map.</summary>
    private static string Record(IReadOnlyDictionary<string, string> cloud, string key) =>
        cloud.TryGetValue(key, out var text) && text != NoValue ? text : "";

    private static bool TryMap<T>(string json, out Dictionary<string, T> map)
    {
        map = [];
        if (json.Length == 0)
            return true;
        try
        {
            map = JsonSerializer.Deserialize<Dictionary<string, T>>(json) ?? [];
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
