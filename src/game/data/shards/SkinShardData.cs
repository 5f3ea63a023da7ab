/*
 * Keeps shard counts in memory and writes the whole dictionary back as JSON whenever Add or Spend
 * changes it. A new object starts at zero, so Load has to run first: an Add before it would save
 * over the stored inventory. Load takes the saved inventory if its key exists, and otherwise
 * starts from zeros and adds in an older save if there is one. That second path ends in Save, so
 * the next Load finds the new key and does not convert again.
 */
using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Data.Shards;

/// <summary>
/// The shard inventory by kind, saved as "NEW_SKIN_SHARD_DATA" after every change. Once, it folds the older save
/// (counts per skin and unit kind) into counts per kind. One inventory per game.
/// </summary>
public sealed class SkinShardData
{
    public const string NEW_SKIN_SHARD_DATA = "NEW_SKIN_SHARD_DATA";
    public const string SKIN_SHARD_DATA = "SKIN_SHARD_DATA";
    private const string OldVideoCountKey = "COUNT_VIDEO_SKIN_{0}_{1}";
    private const int FirstOldVideoSkin = 4;
    private const int LastOldVideoSkin = 22;

    private static readonly (UnitSkin Skin, SHARDTYPE Kind)[] ElementShards =
    [
        (UnitSkin.STONE, SHARDTYPE.STONE), (UnitSkin.BONE, SHARDTYPE.BONE), (UnitSkin.LEAF, SHARDTYPE.LEAF),
        (UnitSkin.DIAMOND, SHARDTYPE.DIAMOND), (UnitSkin.ICE, SHARDTYPE.ICE), (UnitSkin.FIRE, SHARDTYPE.FIRE),
    ];

    private readonly Preferences _preferences;
    private readonly Action<string>? _log;

    public SkinShardData(Preferences preferences, Action<string>? log = null)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _log = log;
    }

    public Dictionary<SHARDTYPE, int> shardData { get; private set; } = NewInventory();

    /// <summary>Reads the inventory; also after a cloud restore.</summary>
    public void Load()
    {
        if (_preferences.HasKey(NEW_SKIN_SHARD_DATA))
        {
            shardData = SavedJson.Read<Dictionary<SHARDTYPE, int>>(_preferences, NEW_SKIN_SHARD_DATA) ?? NewInventory();
            return;
        }

        // The zeros must be in place before Convert, which adds to existing entries with += and
        // would throw on a missing kind.
        shardData = NewInventory();
        if (_preferences.HasKey(SKIN_SHARD_DATA))
        {
            Convert();
            _preferences.DeleteKey(SKIN_SHARD_DATA);
        }

        Save();
    }

    public int GetAmount(SHARDTYPE kind) => shardData.GetValueOrDefault(kind);

    public void Add(SHARDTYPE kind, int n)
    {
        shardData[kind] = GetAmount(kind) + n;
        Save();
    }

    /// <summary>The count may go below 0; a kind without an entry is left alone.</summary>
    public void Spend(SHARDTYPE kind, int n)
    {
        if (!shardData.TryGetValue(kind, out var have))
            return;
        // Holding 3 and spending 5 stores -2, so callers that need enough shards check GetAmount
        // first.
        shardData[kind] = have - n;
        Save();
    }

    /// <summary>
    /// The serializer writes enum keys by member name, as in {"STONE":0}, so renaming a SHARDTYPE
    /// member would stop existing saves from matching.
    /// </summary>
    public void Save() => _preferences.SetString(NEW_SKIN_SHARD_DATA, JsonSerializer.Serialize(shardData));

    /// <summary>
    /// The second argument of Range is a count, not an end: 1 and 8 give STONE to TITAN only
    /// because STONE is 1.
    /// </summary>
    private static Dictionary<SHARDTYPE, int> NewInventory() =>
        Enumerable.Range((int)SHARDTYPE.STONE, (int)SHARDTYPE.TITAN).ToDictionary(k => (SHARDTYPE)k, _ => 0);

    private void Convert()
    {
        _log?.Invoke("[SKINSHARD] Convert the old value to the new value");
        var old = JsonSerializer.Deserialize<Dictionary<UnitSkin, OldShards>>(_preferences.GetString(SKIN_SHARD_DATA)) ?? [];
        int Count(UnitSkin skin, UnitType kind) => old.TryGetValue(skin, out var s) ? s.data.GetValueOrDefault(kind) : 0;
        foreach (var kind in UnitTypes.Trainable)
        {
            // Counts of one element are summed over the trainable kinds: ICE with 2 on one kind
            // and 3 on another becomes 5.
            foreach (var (skin, shard) in ElementShards)
                shardData[shard] += Count(skin, kind);
        }

        // Skins 10 to 22 have no element of their own, so their counts all go into METAL.
        for (var skin = UnitSkin.LOSTTRIBE; skin <= UnitSkin.HELLFIRECLUB; skin++)
        {
            foreach (var kind in UnitTypes.Trainable)
                shardData[SHARDTYPE.METAL] += Count(skin, kind);
        }

        // Removes the old per-kind video counters for skins 4 to 22; their values are not read or
        // carried over.
        for (var skin = FirstOldVideoSkin; skin <= LastOldVideoSkin; skin++)
        {
            foreach (var kind in UnitTypes.Trainable)
                _preferences.DeleteKey(string.Format(CultureInfo.InvariantCulture, OldVideoCountKey, (int)kind, skin));
        }
    }

    private sealed class OldShards
    {
        public Dictionary<UnitType, int> data { get; set; } = [];
    }
}
