using System.Text.Json;

namespace Inkhold.Game.Data.Content;

/// <summary>
/// The content that ships under a resources folder: text keys from the language table, pictures under "Art" and
/// sounds under "Audio", named by their path below that folder without the extension. A store that does not
/// exist yet is a kind this catalogue does not know. It also checks the language table's own cells.
/// </summary>
public sealed class AssetCatalogue : IContentCatalogue
{
    public const string LanguageFile = "Data/LanguageData.txt";
    private readonly Dictionary<ContentKind, HashSet<string>> _names = [];

    public AssetCatalogue(string resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var language = Path.Combine(resources, LanguageFile);
        if (File.Exists(language))
        {
            var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(language)) ?? [];
            _names[ContentKind.Text] = [.. rows.Where(r => r.ContainsKey(TranslationCheck.KeyColumn)).Select(r => r[TranslationCheck.KeyColumn])];
            TranslationFaults = TranslationCheck.Faults(rows);
            Languages = TranslationCheck.Languages(rows);
        }

        AddFiles(ContentKind.Picture, Path.Combine(resources, "Art"));
        AddFiles(ContentKind.Sound, Path.Combine(resources, "Audio"));
    }

    /// <summary>The language codes of the shipped table, in its column order; none when it does not ship.</summary>
    public IReadOnlyList<string> Languages { get; } = [];

    /// <summary>The cells of the shipped language table that are missing, empty or lose a placeholder.</summary>
    public IReadOnlyList<TranslationFault> TranslationFaults { get; } = [];

    public bool Knows(ContentKind kind) => _names.ContainsKey(kind);

    public bool Has(ContentKind kind, string name) => _names.TryGetValue(kind, out var names) && names.Contains(name);

    private void AddFiles(ContentKind kind, string folder)
    {
        if (!Directory.Exists(folder))
            return;
        _names[kind] = [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace(Path.DirectorySeparatorChar, '/'))];
    }
}
