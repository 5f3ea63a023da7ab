using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Online;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>
/// The statue skins the player owns and the one equipped, stored as {"Equip": [id], "Bought": [ids]}. Statue
/// skin 1 is owned and equipped from the start. The skin records themselves come from the statue skin table.
/// </summary>
public sealed class SkinStatueManager : SceneSingleton<SkinStatueManager>
{
    public const string EQUIP = "Equip";
    public const string BOUGHT = "Bought";
    public const int FirstSkinId = 1;

    private Dictionary<string, List<int>> syncData = new() { [EQUIP] = [FirstSkinId], [BOUGHT] = [FirstSkinId] };
    private SkinStatueBase? currentSkinStatue;

    /// <summary>The statue skin table; the tables set it when they are built.</summary>
    public SkinStatueData? skinStatueData;

    private Preferences Prefs => World.GetService<Preferences>();

    /// <summary>The equipped statue skin's id.</summary>
    public int EquippedId => syncData[EQUIP].Count > 0 ? syncData[EQUIP][0] : FirstSkinId;

    protected override void OnCreate()
    {
        base.OnCreate();
        Load();
    }

    /// <summary>Loads the record and takes the equipped skin from <paramref name="table"/>.</summary>
    public void InitializeData(SkinStatueData table)
    {
        skinStatueData = table;
        Load();
        currentSkinStatue = GetSkinStatueByID(EquippedId);
    }

    /// <summary>The equipped statue skin; none while the table is empty.</summary>
    public SkinStatueBase? CURRENTSKIN
    {
        get => currentSkinStatue;
        set
        {
            currentSkinStatue = value;
            if (value is not null)
                Equip(value.ID);
        }
    }

    /// <summary>The skin with that id, else the table's first; none for an empty table.</summary>
    public SkinStatueBase? GetSkinStatueByID(int id) =>
        skinStatueData?.GetSkin(id) ?? skinStatueData?.skinStatueDataList.FirstOrDefault();

    public IReadOnlyList<SkinStatueBase> GetAllSkinStatue() => skinStatueData?.skinStatueDataList ?? [];

    public void Load()
    {
        var text = Prefs.GetString(Sync.SKINSTATUE);
        if (text.Length == 0)
        {
            Save();
            return;
        }

        var stored = SavedJson.Read<Dictionary<string, List<int>>>(Prefs, Sync.SKINSTATUE);
        if (stored is not null && stored.ContainsKey(EQUIP) && stored.ContainsKey(BOUGHT))
        {
            syncData = stored;
            return;
        }

        World.Log.LogWarning("[GAME] {Key} does not parse; statue skin {Id} is equipped", Sync.SKINSTATUE, FirstSkinId);
    }

    public void Save()
    {
        Prefs.SetString(Sync.SKINSTATUE, JsonSerializer.Serialize(syncData));
        PlayFabManager.Instance.UpdateUserData(
            new() { [Sync.SKINSTATUE] = Const.ValidStringDataType(Prefs.GetString(Sync.SKINSTATUE)) }, null, isLastUpdate: true);
    }

    public void Equip(int id)
    {
        if (syncData[EQUIP].Count == 0)
            syncData[EQUIP].Add(id);
        else
            syncData[EQUIP][0] = id;
        Save();
    }

    public bool HasBought(int id) => syncData[BOUGHT].Contains(id);

    /// <summary>Appends the id (no duplicate check) and saves.</summary>
    public void Bought(int id)
    {
        syncData[BOUGHT].Add(id);
        Save();
    }
}
