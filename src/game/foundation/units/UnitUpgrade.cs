using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Units;

/// <summary>
/// The player's upgrade level, talent slots and equipped skin per unit type, and the statue's level. Each record
/// is one joined text in the store, rewritten whole when one entry changes; lookups are served from memory
/// because every stat the battle computes reads them.
/// </summary>
public sealed class UnitUpgrade : SceneSingleton<UnitUpgrade>
{
    public const string KEY_UNIT_UPGRADE = "unit_upgrade";
    public const string KEY_UNIT_TALENT = "unit_talent";
    public const string KEY_SKIN = "unit_skin";
    public const string KEY_STATUE_UPGRADE = "statue_upgrade";

    public const string DefaultLevels = "0_0_0_0_0_0_0_0";
    public const string DefaultTalents = "0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1";
    public const string DefaultSkins = "0_0_0_0_0_0_0";

    /// <summary>A locked talent slot; 0 is open and empty.</summary>
    public const int LockedSlot = -1;

    private const char FieldSeparator = '_';
    private const char SlotSeparator = '@';
    private const int SavedSlots = 3;

    private static readonly UnitType[] s_levelOrder =
        [.. UnitTypes.Trainable, UnitType.GOAL, UnitType.MINION];

    private static readonly UnitType[] s_talentOrder =
        [.. UnitTypes.Trainable, UnitType.BASE_ARCHER];

    private static readonly UnitType[] s_skinOrder =
        [.. UnitTypes.Trainable, UnitType.GOAL];

    /// <summary>The older level record had no minion field; the minion then starts at the mage's level.</summary>
    private const int OldLevelFieldCount = 7;

    private const int MageField = 4;

    private readonly Dictionary<UnitType, int> unitLevelUpgrade = [];
    private readonly Dictionary<UnitType, List<int>> unitTalents = [];
    private readonly Dictionary<UnitType, int> currentSkin = [];
    private int statueLevels;
    private Preferences _prefs = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        _prefs = World.GetService<Preferences>();
        LoadLevels();
        LoadTalents();
        LoadSkins();
        statueLevels = ParseOrZero(_prefs.GetString(KEY_STATUE_UPGRADE, "0"));
    }

    public int StatueLevels
    {
        get => statueLevels;
        set
        {
            statueLevels = value;
            SaveLevelStatue();
        }
    }

    public int GetLevel(UnitType type) => type switch
    {
        UnitType.GOAL or UnitType.BASE_ARCHER => statueLevels,
        >= UnitType.MINER and <= UnitType.MINION => unitLevelUpgrade.GetValueOrDefault(type),
        _ => 0,
    };

    public void SetLevel(UnitType type, int level)
    {
        unitLevelUpgrade[type] = level;
        _prefs.SetString(KEY_UNIT_UPGRADE, string.Join(FieldSeparator, s_levelOrder.Select(t => Text(unitLevelUpgrade.GetValueOrDefault(t)))));
    }

    public IReadOnlyDictionary<UnitType, int> GetPlayerUnitLevel() => unitLevelUpgrade;

    /// <summary>The type's slots; a type without slots gets a fresh default list that is not stored.</summary>
    public List<int> GetTalent(UnitType type) => unitTalents.TryGetValue(type, out var slots) ? slots : [0, LockedSlot, LockedSlot];

    public void SetTalent(UnitType type, int slotID, int talentID)
    {
        if (!unitTalents.TryGetValue(type, out var slots) || slotID < 0 || slotID >= slots.Count)
            return;
        slots[slotID] = talentID;
        _prefs.SetString(KEY_UNIT_TALENT, string.Join(FieldSeparator, s_talentOrder.Select(SavedGroup)));
    }

    public int GetEquipSkinOf(UnitType type) => currentSkin.GetValueOrDefault(type);

    public void SetEquipSkin(UnitType type, int skin)
    {
        if (!s_skinOrder.Contains(type))
            return;
        currentSkin[type] = skin;
        _prefs.SetString(KEY_SKIN, string.Join(FieldSeparator, s_skinOrder.Select(t => Text(currentSkin.GetValueOrDefault(t)))));
    }

    public bool IsEquipSkin(UnitType type, int skin) => currentSkin.TryGetValue(type, out var equipped) && equipped == skin;

    public void SaveLevelStatue() => _prefs.SetString(KEY_STATUE_UPGRADE, Text(statueLevels));

    // A record with too few fields (damaged data) fills the missing entries with the default's.
    private void LoadLevels()
    {
        var fields = _prefs.GetString(KEY_UNIT_UPGRADE, DefaultLevels).Split(FieldSeparator).ToList();
        if (fields.Count == OldLevelFieldCount)
            fields.Add(fields[MageField]);
        for (var i = 0; i < s_levelOrder.Length; i++)
            unitLevelUpgrade[s_levelOrder[i]] = i < fields.Count ? ParseOrZero(fields[i]) : 0;
    }

    private void LoadTalents()
    {
        var groups = _prefs.GetString(KEY_UNIT_TALENT, DefaultTalents).Split(FieldSeparator);
        var defaults = DefaultTalents.Split(FieldSeparator);
        for (var i = 0; i < s_talentOrder.Length; i++)
        {
            var group = i < groups.Length ? groups[i] : defaults[i];
            if (group.Contains(SlotSeparator))
                unitTalents[s_talentOrder[i]] = [.. group.Split(SlotSeparator).Select(ParseOrZero)];
        }
    }

    private void LoadSkins()
    {
        var fields = _prefs.GetString(KEY_SKIN, DefaultSkins).Split(FieldSeparator);
        for (var i = 0; i < s_skinOrder.Length; i++)
            currentSkin[s_skinOrder[i]] = i < fields.Length ? ParseOrZero(fields[i]) : 0;
    }

    /// <summary>The first three slots; a type that had no slots, or fewer, is saved with the default's.</summary>
    private string SavedGroup(UnitType type)
    {
        int[] fallback = [0, LockedSlot, LockedSlot];
        var slots = unitTalents.TryGetValue(type, out var list) ? list : [];
        return string.Join(SlotSeparator, Enumerable.Range(0, SavedSlots).Select(i => Text(i < slots.Count ? slots[i] : fallback[i])));
    }

    private static int ParseOrZero(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
