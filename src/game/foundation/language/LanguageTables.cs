namespace Inkhold.Game.Foundation.Language;

/// <summary>The texts of every language, loaded once per world: code → key → text. The first row with a key wins.</summary>
public sealed class LanguageTables
{
    public const string KeyColumn = "KEY";

    public Dictionary<string, Dictionary<string, string>> dictionaryLang { get; } = [];

    public bool IsLoaded => dictionaryLang.Count > 0;

    /// <summary>Adds the rows of one file; a key already read keeps its first text.</summary>
    public void Read(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        if (rows.Count == 0)
            return;
        foreach (var code in rows[0].Keys)
        {
            if (code != KeyColumn)
                dictionaryLang.TryAdd(code, []);
        }

        foreach (var row in rows)
        {
            if (!row.TryGetValue(KeyColumn, out var key))
                continue;
            foreach (var (code, text) in row)
            {
                if (code == KeyColumn)
                    continue;
                if (!dictionaryLang.TryGetValue(code, out var table))
                    dictionaryLang[code] = table = [];
                table.TryAdd(key, text);
            }
        }
    }
}
