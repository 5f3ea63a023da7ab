using System.Text.Json;
using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Loading;

/// <summary>
/// A shipped table: a JSON array with one flat object per row, every value a string, keys the sheet's column
/// headers in column order. A value that is not a string fails the load naming the file, the row and the column.
/// </summary>
public static class TableSnapshot
{
    private static readonly JsonSerializerOptions s_compact = new() { WriteIndented = false };

    public static List<Dictionary<string, string>> Parse(string file, string json)
    {
        var rows = new List<Dictionary<string, string>>();
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new TableFormatException("", "the snapshot is not a list of rows", file);
        var index = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            if (element.ValueKind != JsonValueKind.Object)
                throw new TableFormatException("", "the row is not an object", file, index);
            var row = new Dictionary<string, string>();
            foreach (var property in element.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new TableFormatException(property.Name, "the cell is not text", file, index);
                row.TryAdd(property.Name, property.Value.GetString()!);
            }

            rows.Add(row);
            index++;
        }

        return rows;
    }

    /// <summary>The rows in the snapshot's compact form, keys in header order.</summary>
    public static string Write(IEnumerable<IReadOnlyDictionary<string, string>> rows) => JsonSerializer.Serialize(rows, s_compact);
}
