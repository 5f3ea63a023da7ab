using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.AI;

/// <summary>Attack and retreat thresholds by index. The battle takes its thresholds from the level instead.</summary>
public sealed class AIConfigData
{
    public const string FileName = "AIConfigData.txt";
    public const int sheetID = 542228654;
    private const int Values = 4;

    public AIConfigData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        if (rows.Count == 0)
            return;
        aiData = new AIData();
        TableRows.Build(FileName, rows, Read);
    }

    public AIData? aiData { get; }

    public float GetAttackValue(int id) => aiData!.listValueAttack[id - 1];

    public float GetRetreatValue(int id) => aiData!.listValueRetreat[id - 1];

    // A later row of a kind replaces the earlier; other rows are skipped.
    private bool Read(IReadOnlyDictionary<string, string> row)
    {
        var order = row.TextOr("Order");
        if (order is not ("Attack" or "Retreat"))
            return false;
        List<float> values = [.. Enumerable.Range(1, Values).Select(i => row.Float("value_" + i))];
        if (order == "Attack")
            aiData!.listValueAttack = values;
        else
            aiData!.listValueRetreat = values;
        return true;
    }
}
