using System.Text.Json;

namespace Inkhold.Game.Data.Content;

/// <summary>
/// The content that ships under a resources folder: text keys from the language table, pictures under "Art" and
/// sounds under "Audio", named by their path below that folder without the extension. A store that does not
/// exist yet is a kind this catalogue does not know.
/// </summary>
public sealed class AssetCatalogue : IContentCatalogue
{
    public const string LanguageFile = "Data/LanguageData.txt";
    private const string KeyColumn = "KEY";

    private readonly Dictionary<ContentKind, HashSet<string>> _names = [];

    public AssetCatalogue(string resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var language = Path.Combine(resources, LanguageFile);
        if (File.Exists(language))
        {
            var rows = JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(language)) ?? [];
            _names[ContentKind.Text] = [.. rows.Where(r => r.ContainsKey(KeyColumn)).Select(r => r[KeyColumn])];
        }

        AddFiles(ContentKind.Picture, Path.Combine(resources, "Art"));
        AddFiles(ContentKind.Sound, Path.Combine(resources, "Audio"));
    }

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
