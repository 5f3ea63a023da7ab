using System.Text.RegularExpressions;

namespace Inkhold.Game.Data.Content;

/// <summary>One cell of the language table that a player would see broken, named by its key and language.</summary>
public readonly record struct TranslationFault(string Key, string Language, string Problem)
{
    public override string ToString() => $"\"{Key}\" in {Language}: {Problem}";
}

/// <summary>
/// The language table's own check: every row has a key and a text in every language of the table (the column names of the
/// first row), and every translation carries the same placeholders and sprite tags as the English of its row,
/// in any order. A lost "{0}" shows a sentence without its number; a lost sprite shows a price without its coin.
/// </summary>
public static partial class TranslationCheck
{
    public const string KeyColumn = "KEY";
    public const string SourceLanguage = "en-US";

    /// <summary>The language codes of a table: the first row's column names other than the key, in that order.</summary>
    public static IReadOnlyList<string> Languages(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return rows.Count == 0 ? [] : [.. rows[0].Keys.Where(c => c != KeyColumn)];
    }

    public static IReadOnlyList<TranslationFault> Faults(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        var languages = Languages(rows);
        var faults = new List<TranslationFault>();
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.TryGetValue(KeyColumn, out var key) || string.IsNullOrWhiteSpace(key))
            {
                // No text lookup can reach such a row. Rows are numbered from one, as a person counts them.
                faults.Add(new($"row {i + 1}", KeyColumn, "no key"));
                continue;
            }

            var english = row.TryGetValue(SourceLanguage, out var source) ? Tokens(source) : [];
            foreach (var language in languages)
            {
                if (!row.TryGetValue(language, out var text))
                    faults.Add(new(key, language, "no cell"));
                else if (string.IsNullOrWhiteSpace(text))
                    faults.Add(new(key, language, "empty cell"));
                else if (language != SourceLanguage && Tokens(text) is var found && !found.SequenceEqual(english))
                    faults.Add(new(key, language, $"has [{string.Join(' ', found)}] where the English has [{string.Join(' ', english)}]"));
            }
        }

        return faults;
    }

    /// <summary>The placeholders and sprite tags of a text, sorted: word order differs between languages.</summary>
    private static List<string> Tokens(string text) =>
        [.. TokenPattern().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    // "{0}" for format arguments; "<sprite=3>" and "<sprite index=3>" for the icons drawn inside rich text.
    [GeneratedRegex(@"\{\d+\}|<sprite(?:=|\s+index=)[^>]*>", RegexOptions.CultureInvariant)]
    private static partial Regex TokenPattern();
}
