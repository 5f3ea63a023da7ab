using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Rewards;

/// <summary>One reward: a kind, an amount and two ids (booster id, shard kind, or skin and unit kind).</summary>
public sealed class GameReward
{
    /// <summary>Stands for "rand" in the id tokens: the grant picks one.</summary>
    public const int RandomId = -1;

    private const string RandomToken = "rand";
    private const string Column = "reward";

    public REWARDTYPE TYPE;
    public int VALUE;
    public int ID1;
    public int ID2;

    public GameReward()
    {
    }

    public GameReward(REWARDTYPE type, int id, int value)
    {
        TYPE = type;
        ID1 = id;
        VALUE = value;
    }

    public GameReward(REWARDTYPE type, int id1, int id2, int value)
    {
        TYPE = type;
        ID1 = id1;
        ID2 = id2;
        VALUE = value;
    }

    public GameReward(GameReward other)
    {
        ArgumentNullException.ThrowIfNull(other);
        TYPE = other.TYPE;
        VALUE = other.VALUE;
        ID1 = other.ID1;
        ID2 = other.ID2;
    }

    /// <summary>One item of the text form, already split at '_': kind, then value; kind, id, value; or kind,
    /// skin, unit, value. An unknown kind word reads as gold.</summary>
    public GameReward(IReadOnlyList<string> tokens)
    {
        ArgumentNullException.ThrowIfNull(tokens);
        TYPE = KindOf(tokens[0]);
        switch (tokens.Count)
        {
            case 2:
                VALUE = Cells.ParseInt(tokens[1], Column);
                break;
            case 3:
                ID1 = Cells.ParseInt(tokens[1], Column);
                VALUE = Cells.ParseInt(tokens[2], Column);
                break;
            case 4:
                ID1 = tokens[1] == RandomToken ? RandomId : (int)LowerCaseName<UnitSkin>(tokens[1]);
                ID2 = tokens[2] == RandomToken ? RandomId : (int)LowerCaseName<UnitType>(tokens[2]);
                VALUE = Cells.ParseInt(tokens[3], Column);
                break;
        }
    }

    /// <summary>A reward list cell: items joined by ','. An empty cell is one empty item, that is one gold reward
    /// of 0.</summary>
    public static List<GameReward> ParseList(string cell)
    {
        ArgumentNullException.ThrowIfNull(cell);
        return [.. cell.Split(',').Select(item => new GameReward(item.Split('_')))];
    }

    public override string ToString() => $"{TYPE} {VALUE} ({ID1}, {ID2})";

    private static REWARDTYPE KindOf(string token) => token switch
    {
        "gold" => REWARDTYPE.GOLD,
        "gem" => REWARDTYPE.GEM,
        "booster" => REWARDTYPE.BOOSTER,
        "booster-rand" => REWARDTYPE.BOOSTERRANDOM,
        "titan" => REWARDTYPE.TITAN,
        "shard" => REWARDTYPE.SKINSHARD,
        _ => REWARDTYPE.GOLD,
    };

    // The token must be the lower-case spelling of the name; anything else gives the first value.
    private static T LowerCaseName<T>(string token) where T : struct, Enum
    {
        foreach (var value in Enum.GetValues<T>())
        {
            if (value.ToString().ToLowerInvariant() == token)
                return value;
        }

        return default;
    }
}
