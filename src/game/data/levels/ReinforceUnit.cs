using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Levels;

/// <summary>One enemy unit entry of a level: kind, how many, at which upgrade level.</summary>
public sealed class ReinforceUnit
{
    private const string Column = "unit entry";

    public UnitType type;
    public int amount;
    public int level;

    public ReinforceUnit()
    {
    }

    /// <summary>Sets the amount to the level as well, as the unit lists of code-built levels expect.</summary>
    public ReinforceUnit(UnitType type, int level)
    {
        this.type = type;
        this.level = level;
        amount = level;
    }

    public ReinforceUnit(UnitType type, int level, int amount)
    {
        this.type = type;
        this.level = level;
        this.amount = amount;
    }

    /// <summary>The reinforcement form: kind_level or kind_amount_level.</summary>
    public static ReinforceUnit FromReinforcement(IReadOnlyList<string> tokens)
    {
        ArgumentNullException.ThrowIfNull(tokens);
        var unit = new ReinforceUnit { type = KindOf(tokens[0]) };
        if (tokens.Count == 2)
        {
            unit.level = Cells.ParseInt(tokens[1], Column);
        }
        else if (tokens.Count == 3)
        {
            unit.amount = Cells.ParseInt(tokens[1], Column);
            unit.level = Cells.ParseInt(tokens[2], Column);
        }

        return unit;
    }

    /// <summary>The override form: kind_amount or kind_level_amount.</summary>
    public static ReinforceUnit FromOverride(IReadOnlyList<string> tokens)
    {
        ArgumentNullException.ThrowIfNull(tokens);
        var unit = new ReinforceUnit { type = KindOf(tokens[0]) };
        if (tokens.Count == 2)
        {
            unit.amount = Cells.ParseInt(tokens[1], Column);
        }
        else if (tokens.Count == 3)
        {
            unit.level = Cells.ParseInt(tokens[1], Column);
            unit.amount = Cells.ParseInt(tokens[2], Column);
        }

        return unit;
    }

    /// <summary>Table digits: "0" miner to "5" giant; anything else leaves the statue kind.</summary>
    public static UnitType KindOf(string digit) => digit switch
    {
        "0" => UnitType.MINER,
        "1" => UnitType.SWORD,
        "2" => UnitType.ARCHER,
        "3" => UnitType.SPEAR,
        "4" => UnitType.MAGE,
        "5" => UnitType.GIANT,
        _ => UnitType.GOAL,
    };

    public override string ToString() => $"{type} x{amount} lv{level}";
}
