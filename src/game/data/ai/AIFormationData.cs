using Inkhold.Game.Data.Rows;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.AI;

/// <summary>
/// The tactic formations: ordered unit kinds with counts, from which the battle AI picks its build list and the
/// survival generator its tactics. Readers that change counts must work on a <see cref="CopyOf"/>.
/// </summary>
public sealed class AIFormationData
{
    public const string FileName = "AIFormationData.txt";
    public const int sheetID = 199948631;
    private const int KindOffset = 2;

    /// <summary>Formations from the table rows, unless <paramref name="pvpStrategy"/> (formations separated by one
    /// space) is set, which then replaces them.</summary>
    public AIFormationData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows, string pvpStrategy = "")
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(pvpStrategy);
        if (pvpStrategy.Length > 0)
        {
            listFormations = [.. pvpStrategy.Split(' ').Select(part => Parse(part, "PVP_STRATEGY"))];
            return;
        }

        listFormations = TableRows.Build(FileName, rows, r => Parse(r.Text("Units"), "Units"));
    }

    public List<List<KeyValuePair<UnitType, int>>> listFormations { get; }

    /// <summary>A formation's own copy: kills in battle change the copy's counts, never the table.</summary>
    public List<KeyValuePair<UnitType, int>> CopyOf(int index) => [.. listFormations[index]];

    /// <summary>Units "t_n" joined by ','; t is the kind minus 2 (0 the miner), n the count. A kind appears once.</summary>
    public static List<KeyValuePair<UnitType, int>> Parse(string cell, string column)
    {
        ArgumentNullException.ThrowIfNull(cell);
        var formation = new List<KeyValuePair<UnitType, int>>();
        foreach (var unit in cell.Split(','))
        {
            var parts = unit.Split('_');
            if (parts.Length != 2)
                throw new TableFormatException(column, $"\"{unit}\" is not kind_count");
            var kind = (UnitType)(Cells.ParseInt(parts[0], column) + KindOffset);
            if (formation.Exists(e => e.Key == kind))
                throw new TableFormatException(column, $"{kind} appears twice");
            formation.Add(new(kind, Cells.ParseInt(parts[1], column)));
        }

        return formation;
    }
}
