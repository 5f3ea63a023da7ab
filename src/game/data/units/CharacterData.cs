using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Data.Units;

/// <summary>
/// The unit table, the statue record, the boss base rows and the player's technology list. Rows are read by
/// position: rows 0 to 8 are the kinds in <see cref="UnitType"/> order, 11 to 16 the chapter-one creatures.
/// </summary>
public sealed class CharacterData
{
    public const string FileName = "ChacterData.txt";
    public const string TECHNOLOGY = "TECHNOLOGY";
    public const string TECHNOLOGY_COUNT = "TECHNOLOGY_COUNT";
    public const string ACHIEVEMENT_DATA = "ACHIEVEMENT_DATA";
    public const string AmountUpgradeTechnologyKey = "amount_upgrade_technology";
    private const int TechnologyPriceStep = 1000;
    private const double Percent = 0.01;
    private const int TalentSlots = 3;

    private readonly Preferences? _preferences;

    public CharacterData(
        IReadOnlyList<IReadOnlyDictionary<string, string>> rows,
        TalentGSheet talents,
        SkinData skins,
        IPlayerProgress progress,
        IDataSettings settings,
        IBattleContext battle,
        IReadOnlyList<DataTechnology>? initialTechnology = null,
        Preferences? preferences = null)
    {
        Talents = talents ?? throw new ArgumentNullException(nameof(talents));
        Skins = skins ?? throw new ArgumentNullException(nameof(skins));
        Progress = progress ?? throw new ArgumentNullException(nameof(progress));
        Settings = settings ?? throw new ArgumentNullException(nameof(settings));
        Battle = battle ?? throw new ArgumentNullException(nameof(battle));
        _preferences = preferences;
        lsDataTechnology = [.. (initialTechnology ?? TechnologyDefaults.Initial).Select(Copy)];
        LoadDataTechnology();
        Characters = TableRows.Build(FileName, rows, r => new Character(r, this));
        foreach (var row in Characters)
        {
            if (row.type == UnitType.GOAL)
                statue = new Statue(row, this);
            else if (row.type == UnitType.MINIBOSS)
                MinibossBase.Add(row);
            else if (row.type == UnitType.BOSS)
                BossBase.Add(row);
        }

        if (statue is null)
            throw new TableFormatException("id", "the unit table has no statue row", FileName);
        SaveTechnologyData(false);
    }

    public TalentGSheet Talents { get; }

    public SkinData Skins { get; }

    public IPlayerProgress Progress { get; }

    public IDataSettings Settings { get; }

    public IBattleContext Battle { get; }

    public List<Character> Characters { get; }

    public Statue statue { get; } = null!;

    public Statue Statue => statue;

    /// <summary>The MINIBOSS rows in table order, chapter 1 first.</summary>
    public List<Character> MinibossBase { get; } = [];

    /// <summary>The BOSS rows in table order, chapter 1 first.</summary>
    public List<Character> BossBase { get; } = [];

    public List<DataTechnology> lsDataTechnology { get; private set; }

    /// <summary>Sends the cloud copy of the technology keys; set by whoever owns the backend.</summary>
    public Action<IReadOnlyDictionary<string, string>>? PushTechnology { get; set; }

    public Character GetData(UnitType type) => Characters[(int)type];

    public Character GetBaseStat(int position) => Characters[position];

    /// <summary>The entry of a kind, looked up without a closure: the statue asks for its gold every second.</summary>
    public DataTechnology? DataTechnology(TechnologyType kind)
    {
        foreach (var technology in lsDataTechnology)
        {
            if (technology.technology == kind)
                return technology;
        }

        return null;
    }

    /// <summary>A kind without an entry counts as 0 percent.</summary>
    public int TechnologyAmount(TechnologyType kind) => DataTechnology(kind)?.amount ?? 0;

    public int GetGoldForUpgradeTechnology() => TechnologyPriceStep + (TechnologyPriceStep * lsDataTechnology.Sum(t => t.level));

    /// <summary>The end-of-battle gold bonus.</summary>
    public float PLayingGold(int gold) => (float)(TechnologyAmount(TechnologyType.PlayingGoldTech) * Percent * gold);

    /// <summary>Added to the statue's gold per second.</summary>
    public float BonusGold() => TechnologyAmount(TechnologyType.BonusGoldTech);

    public float GoldBagSize(int gold) => (float)(TechnologyAmount(TechnologyType.GoldBagSizeTech) * Percent * gold);

    /// <summary>Adds <paramref name="term"/> of the value of every effect equal to <paramref name="wanted"/>, over
    /// the talents in the kind's three slots; empty slots and unknown ids add nothing.</summary>
    public float SlotEffectSum(UnitType slotOwner, TalentEffect wanted, Func<float, float> term, bool commonOnly = false)
    {
        ArgumentNullException.ThrowIfNull(term);
        var slots = Progress.GetTalentSlots(slotOwner);
        var sum = 0f;
        for (var slot = 0; slot < TalentSlots && slot < slots.Count; slot++)
        {
            if (slots[slot] <= 0 || Talents.GetTalentDataByID(slots[slot]) is not { } talent)
                continue;
            if (commonOnly && talent.type != TalentType.Common)
                continue;
            for (var e = 0; e < TalentData.EffectCount; e++)
            {
                if (talent.effect[e] == wanted)
                    sum += term(talent.value[e]);
            }
        }

        return sum;
    }

    public void LoadDataTechnology()
    {
        if (_preferences is null)
            return;
        var saved = SavedJson.Read<List<DataTechnology>>(_preferences, TECHNOLOGY);
        if (saved is { Count: > 0 })
            lsDataTechnology = saved;
    }

    public void SaveTechnologyData(bool save)
    {
        var text = JsonSerializer.Serialize(lsDataTechnology);
        _preferences?.SetString(TECHNOLOGY, text);
        if (!save || PushTechnology is null)
            return;
        PushTechnology(new Dictionary<string, string>
        {
            [ACHIEVEMENT_DATA] = NonEmpty(_preferences?.GetString(ACHIEVEMENT_DATA) ?? ""),
            [TECHNOLOGY] = NonEmpty(text),
            [TECHNOLOGY_COUNT] = (_preferences?.GetInt(AmountUpgradeTechnologyKey) ?? 0).ToString(CultureInfo.InvariantCulture),
        });
    }

    private static string NonEmpty(string text) => text.Length == 0 ? "0" : text;

    private static DataTechnology Copy(DataTechnology t) => new() { technology = t.technology, amount = t.amount, level = t.level, max = t.max };
}
