namespace Inkhold.Game.Data.Rows;

/// <summary>Builds one record per row, in row order; the first bad row fails the table with its file and row.</summary>
public static class TableRows
{
    public static List<T> Build<T>(string file, IReadOnlyList<IReadOnlyDictionary<string, string>> rows, Func<IReadOnlyDictionary<string, string>, T> build)
    {
        ArgumentNullException.ThrowIfNull(rows);
        ArgumentNullException.ThrowIfNull(build);
        var records = new List<T>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
        {
            try
            {
                records.Add(build(rows[i]));
            }
            catch (TableFormatException fault)
            {
                throw fault.At(file, i);
            }
        }

        return records;
    }
}
