using System.Globalization;
using System.Text;

namespace Inkhold.Game.Data.Loading;

/// <summary>Reads a spreadsheet tab exported as CSV into rows of header → cell.</summary>
public static class CSVOnlineReader
{
    /// <summary>Trimmed from both ends of every field.</summary>
    public static readonly char[] TRIM_CHARS = ['"', '\r'];

    /// <summary>The path and query of a tab's CSV export; {0} and {1} are the document id, {2} the tab id.</summary>
    public const string ExportPath = "/spreadsheets/d/{0}/export";

    public const string ExportQuery = "format=csv&id={1}&gid={2}";

    /// <summary>The tab's rows from the spreadsheet service; none when the service is not set or the fetch fails.</summary>
    public static List<Dictionary<string, string>> ReadGSheet(ISheetFetcher fetcher, string documentId, int tabId)
    {
        var path = string.Format(CultureInfo.InvariantCulture, ExportPath + "?" + ExportQuery, documentId, documentId, tabId);
        return fetcher.Fetch(path) is { } text ? ReadNew(text) : [];
    }

    /// <summary>
    /// Parses CSV: a doubled quote is one quote character, a single quote toggles quoting, commas and line feeds
    /// inside quotes belong to the cell. The first line holds the headers; a later duplicate header is ignored.
    /// A line with fewer cells than headers gives a row without the missing headers.
    /// </summary>
    public static List<Dictionary<string, string>> ReadNew(string text)
    {
        var rows = new List<Dictionary<string, string>>();
        var headers = new List<string>();
        var row = new Dictionary<string, string>();
        var field = new StringBuilder();
        var quoted = false;
        var column = 0;
        var line = 0;
        text += "\n";
        for (var k = 0; k < text.Length; k++)
        {
            var c = text[k];
            if (c == '"')
            {
                if (k + 1 < text.Length && text[k + 1] != '"')
                    quoted = !quoted;
                else
                    field.Append('"');
                continue;
            }

            if (quoted || (c != ',' && c != '\n'))
            {
                field.Append(c);
                continue;
            }

            var cell = field.ToString().Trim(TRIM_CHARS);
            if (line == 0)
                headers.Add(cell);
            else if (column < headers.Count)
                row.TryAdd(headers[column], cell);
            field.Clear();
            if (c == ',')
            {
                column++;
                continue;
            }

            if (line > 0)
                rows.Add(row);
            row = [];
            column = 0;
            line++;
        }

        return rows;
    }
}
