using System.Globalization;

namespace Inkhold.Game.Data.Rows;

/// <summary>
/// Typed reads of one table row (column header to cell text). Numbers use '.' whatever the player's language.
/// Every read that cannot succeed throws <see cref="TableFormatException"/> naming the column.
/// </summary>
public static class Cells
{
    private static readonly CultureInfo Numbers = CultureInfo.InvariantCulture;

    public static string Text(this IReadOnlyDictionary<string, string> row, string column) =>
        row.TryGetValue(column, out var text) ? text : throw new TableFormatException(column, "the column is missing");

    public static string TextOr(this IReadOnlyDictionary<string, string> row, string column, string fallback = "") =>
        row.TryGetValue(column, out var text) ? text : fallback;

    public static int Int(this IReadOnlyDictionary<string, string> row, string column) => ParseInt(row.Text(column), column);

    /// <summary>An integer, or <paramref name="fallback"/> when the column is missing or the cell empty.</summary>
    public static int IntOr(this IReadOnlyDictionary<string, string> row, string column, int fallback) =>
        row.TryGetValue(column, out var text) && text.Length > 0 ? ParseInt(text, column) : fallback;

    public static float Float(this IReadOnlyDictionary<string, string> row, string column) => ParseFloat(row.Text(column), column);

    public static int ParseInt(string text, string column) =>
        int.TryParse(text, NumberStyles.Integer, Numbers, out var value)
            ? value
            : throw new TableFormatException(column, $"\"{text}\" is not a whole number");

    public static float ParseFloat(string text, string column) =>
        float.TryParse(text, NumberStyles.Float, Numbers, out var value)
            ? value
            : throw new TableFormatException(column, $"\"{text}\" is not a number");

    /// <summary>A list of numbers joined by ','; at least one.</summary>
    public static List<float> Floats(this IReadOnlyDictionary<string, string> row, string column) =>
        [.. row.Text(column).Split(',').Select(part => ParseFloat(part, column))];
}
