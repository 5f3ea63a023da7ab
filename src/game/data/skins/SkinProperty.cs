/*
 * Parses one row of the skin table into public fields, all filled by the row constructor. Stat
 * values are read first because their number decides how many stat names are read after them. The
 * shard cell is split last into a list of kinds and a list of counts. A malformed shard part
 * throws TableFormatException, which TableRows.Build rethrows with the file and row.
 */
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Talents;

namespace Inkhold.Game.Data.Skins;

/// <summary>One skin row: the look's price, tier, stat bonuses, shown effects and shard price.</summary>
public sealed class SkinProperty
{
    public const int StatColumns = 6;
    public const int EffectColumns = 3;
    public const string NoShards = "null";

    public string Name = "";
    public UnitSkin type;
    public int Id;
    public int price;
    public int skinLevel;
    public int skinLevelUnlock;
    public bool gemUnlock;
    public List<float> value = [];
    public List<TalentEffect> talentValue = [];
    public List<TalentEffect> skinEffect = [];
    public string shardData = "";
    public List<SHARDTYPE> shardSkin = [];
    public List<int> shardPrice = [];

    public SkinProperty()
    {
    }

    public SkinProperty(IReadOnlyDictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Id = row.Int("id");
        Name = row.Text("name").ToUpperInvariant();
        var coin = row.Int("coin");
        // Coins win when both cells are above 0, and gemUnlock is set only when the price came
        // from gems. With neither above 0 the price stays 0.
        if (coin > 0)
        {
            price = coin;
        }
        else if (row.Int("gem") is var gem and > 0)
        {
            price = gem;
            gemUnlock = true;
        }

        skinLevel = row.Int("level");
        skinLevelUnlock = row.Int("level_unlock");
        for (var i = 0; i < StatColumns; i++)
        {
            var v = row.Float("stats_value_" + i);
            // The first 0 ends the stats, so cells of 10, 5, 0, 7 give just 10 and 5.
            if (v == 0)
                break;
            value.Add(v);
        }

        // Uses the raw cell, not the upper-cased Name: "Lost Tribe" is a known spelling but "LOST
        // TRIBE" is not.
        type = SkinNames.GetType(row.Text("name"));
        for (var i = 0; i < value.Count; i++)
        {
            if (TalentWords.Stat(row.Text("stats_" + i)) is { } stat)
                talentValue.Add(stat);
        }

        for (var i = 0; i < EffectColumns; i++)
        {
            if (TalentWords.SkinEffect(row.TextOr("effect_" + i)) is { } fx)
                skinEffect.Add(fx);
        }

        shardData = row.Text("shards");
        ConvertShardDataToList(shardData);
    }

    /// <summary>Reads "kind_count" parts joined by ','; an unknown kind still adds its count.</summary>
    public void ConvertShardDataToList(string cell)
    {
        // Both lists are appended to, not cleared, so a second call adds to what the constructor
        // read. For example "stone_10,fire_5" adds STONE and FIRE to shardSkin and 10 and 5 to
        // shardPrice, while "null" adds nothing.
        ArgumentNullException.ThrowIfNull(cell);
        foreach (var part in cell.Split(','))
        {
            if (part.Length == 0 || part == NoShards)
                continue;
            var tokens = part.Split('_');
            if (ShardKind(tokens[0]) is { } kind)
                shardSkin.Add(kind);
            shardPrice.Add(tokens.Length > 1 ? Cells.ParseInt(tokens[1], "shards") : throw new TableFormatException("shards", $"\"{part}\" is not kind_count"));
        }
    }

    /// <summary>
    /// Caps an index at the last stat value: with 2 values, 5 becomes 1. With no values the result
    /// is -1, which cannot be used as an index.
    /// </summary>
    public int GetCorrectIndex(int i) => Math.Min(i, value.Count - 1);

    /// <summary>The value paired with the first stat entry equal to <paramref name="wanted"/>.</summary>
    public float? FirstValueOf(TalentEffect wanted)
    {
        var index = talentValue.IndexOf(wanted);
        return index >= 0 && index < value.Count ? value[index] : null;
    }

    /// <summary>How many stat entries equal <paramref name="wanted"/>; the player's skin terms add the first
    /// value once per entry.</summary>
    public int CountOf(TalentEffect wanted) => talentValue.Count(e => e == wanted);

    private static SHARDTYPE? ShardKind(string word) => word switch
    {
        "stone" => SHARDTYPE.STONE,
        "bone" => SHARDTYPE.BONE,
        "diamond" => SHARDTYPE.DIAMOND,
        "leaf" => SHARDTYPE.LEAF,
        "ice" => SHARDTYPE.ICE,
        "fire" => SHARDTYPE.FIRE,
        "metal" => SHARDTYPE.METAL,
        _ => null,
    };

    public override string ToString() => $"{Id} {Name}";
}
