/*
 * Tracks unlocked talent indexes per unit type in a dictionary that IsUnlock reads directly.
 * OnCreate fills it through Load, and UnlockTalent changes it and calls Save. Save rewrites the
 * whole record in Preferences and passes the same text to PlayFabManager.
 */
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Online;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>Which talents the player has unlocked, per unit type. Stored as {"MINER": [0, 2], ...}.</summary>
public sealed class TalentUnlock : SceneSingleton<TalentUnlock>
{
    /// <summary>The level that unlocks each talent index; read by the talent screens.</summary>
    public int[] levelUnlockTalent = [1, 5, 10];

    private Dictionary<UnitType, List<int>> talentUnlockDict = [];

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
    }

    public bool IsUnlock(UnitType type, int talentIndex) => talentUnlockDict.TryGetValue(type, out var list) && list.Contains(talentIndex);

    /// <summary>Adds the index (again, when it is there already) and saves.</summary>
    public void UnlockTalent(UnitType type, int talentIndex)
    {
        if (!talentUnlockDict.TryGetValue(type, out var list))
            talentUnlockDict[type] = list = [];
        list.Add(talentIndex);
        Save();
    }

    public void Load()
    {
        if (!Prefs.HasKey(Sync.TALENTUNLOCK))
        {
            // Writes the current dictionary, so the key exists at the next load.
            Save();
            return;
        }

        if (SavedJson.Read<Dictionary<string, List<int>>>(Prefs, Sync.TALENTUNLOCK) is not { } stored)
        {
            World.Log.LogWarning("[GAME] {Key} does not parse; no talent counts as unlocked", Sync.TALENTUNLOCK);
            // The dictionary keeps what it held, and the next Save replaces the stored record with
            // it.
            return;
        }

        // Keys that do not parse as a UnitType are dropped, so the next Save writes the record
        // without them.
        talentUnlockDict = stored.Where(p => Enum.TryParse<UnitType>(p.Key, out _))
            .ToDictionary(p => Enum.Parse<UnitType>(p.Key), p => p.Value);
    }

    public void Save()
    {
        // Keys are saved as enum names, so renaming a UnitType member would lose its saved talents
        // at the next load.
        var json = JsonSerializer.Serialize(talentUnlockDict.ToDictionary(p => p.Key.ToString(), p => p.Value));
        Prefs.SetString(Sync.TALENTUNLOCK, json);
        PlayFabManager.Instance.UpdateUserData(new() { [Sync.TALENTUNLOCK] = Const.ValidStringDataType(json) }, null, isLastUpdate: true);
    }
}
