namespace Inkhold.Game.Data.Rows;

/// <summary>
/// A table cell that cannot be read. A bad row fails its whole table: skipping it would shift every table that is
/// read by position. The message names the file, the row (0 is the first row after the headers) and the column.
/// </summary>
public sealed class TableFormatException : FormatException
{
    public TableFormatException(string column, string problem, string? file = null, int? row = null, Exception? inner = null)
        : base(Describe(column, problem, file, row), inner)
    {
        Column = column;
        Problem = problem;
        File = file;
        Row = row;
    }

    public TableFormatException()
        : this("", "unknown problem")
    {
    }

    public TableFormatException(string message)
        : this("", message)
    {
    }

    public TableFormatException(string message, Exception inner)
        : this("", message, inner: inner)
    {
    }

    public string Column { get; }

    public string Problem { get; }

    public string? File { get; }

    public int? Row { get; }

    /// <summary>The same fault, placed in its file and row.</summary>
    public TableFormatException At(string file, int row) => new(Column, Problem, file, row, this);

    private static string Describe(string column, string problem, string? file, int? row) =>
        $"{file ?? "table"}, row {(row is { } r ? r.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?")}, column \"{column}\": {problem}";
}
