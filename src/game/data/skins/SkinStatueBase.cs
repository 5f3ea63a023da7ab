using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Skins;

/// <summary>One statue skin row; each kind's battle behaviour hangs off <see cref="Kind"/>.</summary>
public sealed class SkinStatueBase
{
    public SkinStatueBase(StatueSkinKind kind, IReadOnlyDictionary<string, string> row)
    {
        ArgumentNullException.ThrowIfNull(row);
        Kind = kind;
        ID = row.IntOr("#", 0);
        goldPrice = row.IntOr("value_0", 0);
        shardPrice = row.IntOr("value_1", 0);
        skinName = row.TextOr("Statue");
        stat1 = row.IntOr("value_2", 0);
        stat2 = row.IntOr("value_3", 0);
    }

    public StatueSkinKind Kind { get; }

    public int ID { get; }

    public int goldPrice { get; }

    public int shardPrice { get; }

    public string skinName { get; }

    public int stat1 { get; }

    public int stat2 { get; }

    /// <summary>The text key of the skin's name: the kinds are numbered 0 to 5 in table order.</summary>
    public string NameKey => $"statue_name_{KindIndex}";

    public string DescriptionKey => $"statue_desc_{KindIndex}";

    /// <summary>The statue look this kind wears.</summary>
    public string Look => Kind switch
    {
        StatueSkinKind.GoldenMiner => "Miner",
        StatueSkinKind.GoldenArcher => "Archer3",
        StatueSkinKind.KingMidas => "tuong_main3",
        StatueSkinKind.DeathKnight => "Spearman5",
        StatueSkinKind.Shaman => "Giant5",
        _ => "tuong_main0",
    };

    private int KindIndex => Array.IndexOf(Enum.GetValues<StatueSkinKind>(), Kind);
}

/// <summary>The statue skin kinds; the value is the table's "#" cell.</summary>
public enum StatueSkinKind
{
    Default = 1,
    GoldenMiner = 2,
    GoldenArcher = 4,
    KingMidas = 8,
    DeathKnight = 9,
    Shaman = 10,
}
