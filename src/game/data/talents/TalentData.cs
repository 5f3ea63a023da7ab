using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Talents;

/// <summary>One talent: its owner kind, when it unlocks, and up to three effects with their values.</summary>
public sealed class TalentData
{
    public const int EffectCount = 3;

    public int id;
    public UnitType unit;
    public int unlockLevel;
    public string name = "";
    public List<float> value = [0, 0, 0];
    public string desc = "";
    public string idea = "";
    public TalentType type;
    public List<TalentEffect> effect = [TalentEffect.NONE, TalentEffect.NONE, TalentEffect.NONE];

    public TalentData()
    {
    }

    public TalentData(IReadOnlyDictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        id = row.Int("id");
        unit = OwnerOf(row.Text("unit"));
        unlockLevel = row.Int("unlockLevel");
        name = row.Text("name");
        value = [row.Float("value1"), row.Float("value2"), row.Float("value3")];
        desc = row.Text("desc");
        idea = row.Text("idea");
        type = row.Text("type").ToLowerInvariant() == "special" ? TalentType.Special : TalentType.Common;
        for (var n = 0; n < EffectCount; n++)
        {
            if (TalentWords.Stat(row.Text("effect" + (n + 1))) is { } word)
                effect[n] = word;
        }
    }

    /// <summary>Owner words; an unknown word files the talent with the statue.</summary>
    public static UnitType OwnerOf(string word) => word.ToLowerInvariant() switch
    {
        "miner" => UnitType.MINER,
        "swordman" => UnitType.SWORD,
        "archer" => UnitType.ARCHER,
        "spearman" => UnitType.SPEAR,
        "mage" => UnitType.MAGE,
        "giant" => UnitType.GIANT,
        _ => UnitType.GOAL,
    };

    /// <summary>The value of the last of this talent's effects equal to <paramref name="wanted"/>, or null.</summary>
    public float? ValueOf(TalentEffect wanted)
    {
        float? found = null;
        for (var e = 0; e < EffectCount; e++)
        {
            if (effect[e] == wanted)
                found = value[e];
        }

        return found;
    }

    public override string ToString() => $"{id} {name} ({unit}, level {unlockLevel})";
}
