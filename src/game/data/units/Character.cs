using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Data.Units;

/// <summary>
/// One unit-table row and the getters that turn its base values into battle stats. All stat arithmetic is single
/// precision in the order written, so the numbers match the upgrade screens and stored expectations exactly.
/// </summary>
public sealed partial class Character
{
    /// <summary>A miner's base gold bag; not read from the table.</summary>
    public const float BaseBagSize = 100;
    private const string NoKinds = "none";

    public UnitType type;
    public UnitSkin unitSkin;
    public int id;
    public string name = "";
    public int level_unlock;
    public float atk;
    public float bag_size = BaseBagSize;
    public float speed;
    public float speed_atk;
    public float delay_atk;
    public float range;
    public float range_see;
    public float health;
    public int price;
    public int population;
    public List<float> value_1 = [];
    public List<float> value_2 = [];
    public List<float> value_3 = [];
    public List<float> value_4 = [];
    public List<float> value_5 = [];
    public List<float> value_6 = [];
    public List<UnitType>? counterUnit;
    public List<UnitType>? advantageUnit;
    public int level;
    public List<int> talents = [];

    public Character(IReadOnlyDictionary<string, string> row, CharacterData owner)
    {
        ArgumentNullException.ThrowIfNull(row);
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        id = row.Int("id");
        type = (UnitType)id;
        name = row.Text("name");
        level_unlock = row.Int("level_unlock");
        atk = row.Float("atk");
        speed = row.Float("speed");
        speed_atk = row.Float("speed_atk");
        delay_atk = row.Float("delay_atk");
        range = row.Float("range");
        range_see = row.Float("range_see");
        health = row.Int("heath");
        price = row.Int("price");
        population = row.Int("population");
        value_1 = row.Floats("value_1");
        value_2 = row.Floats("value_2");
        value_3 = row.Floats("value_3");
        value_4 = row.Floats("value_4");
        value_5 = row.Floats("value_5");
        value_6 = row.Floats("value_6");
        counterUnit = Kinds(row, "unit_counter");
        advantageUnit = Kinds(row, "unit_advantage");
    }

    public CharacterData Owner { get; }

    public UnitType TYPE => type;

    public int ID => id;

    public int LEVELUNLOCK => level_unlock;

    public float ATTACKRANGE => range;

    public float INTERCEPTRANGE => range_see;

    public int BASEPRICE => price;

    public int Population => population;

    public List<float> Value1 => value_1;

    public List<float> Value2 => value_2;

    public List<float> Value3 => value_3;

    public List<float> Value4 => value_4;

    public List<float> Value5 => value_5;

    public List<float> Value6 => value_6;

    public int BASEHP => (int)health;

    public UnitSkin EquippedSkin => Progress.GetEquippedSkin(type);

    public int Start_Amount_Skin => 0;

    public int Extra_Bonus_Gold_Skin => 0;

    /// <summary>The upgrade level, read from the player's progress each time.</summary>
    public int LEVEL
    {
        get => level = Progress.GetUnitLevel(type);
        set
        {
            level = value;
            Progress.SetUnitLevel(type, value);
        }
    }

    /// <summary>The talent id in a slot; -1 past the slot list. An id of 0 or less is an empty slot.</summary>
    public int GetTalent(int slot)
    {
        talents = [.. Progress.GetTalentSlots(type)];
        return slot < talents.Count ? talents[slot] : -1;
    }

    public void SetTalent(int slot, int talentId)
    {
        talents = [.. Progress.GetTalentSlots(type)];
        if (slot < talents.Count)
            talents[slot] = talentId;
        Progress.SetTalent(type, slot, talentId);
    }

    /// <summary>This kind deals double damage to <paramref name="other"/>.</summary>
    public bool Counters(UnitType other) => counterUnit?.Contains(other) == true;

    /// <summary>This kind deals half damage to <paramref name="other"/>.</summary>
    public bool IsWeakAgainst(UnitType other) => advantageUnit?.Contains(other) == true;

    public override string ToString() => $"{id} {name}";

    private IPlayerProgress Progress => Owner.Progress;

    private static List<UnitType>? Kinds(IReadOnlyDictionary<string, string> row, string column)
    {
        var parts = row.Text(column).Split(',');
        return parts[0] == NoKinds ? null : [.. parts.Select(p => (UnitType)Cells.ParseInt(p, column))];
    }
}
