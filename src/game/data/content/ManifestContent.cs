using System.Text.Json;

namespace Inkhold.Game.Data.Content;

/// <summary>
/// The pictures that the art's own manifests name (the JSON files under Art: maps, home themes, effects, the
/// survival map, avatars, chests, the icon sheet). Every ".svg" a manifest names, as a value or a key, is a picture
/// beside the manifest or on the path it gives; the chest manifest names its pictures by kind and state.
/// </summary>
public static class ManifestContent
{
    private const string PictureExtension = ".svg";
    private const string ChestManifest = "chests.json";

    public static IEnumerable<ContentReference> Pictures(string art)
    {
        ArgumentNullException.ThrowIfNull(art);
        if (!Directory.Exists(art))
            yield break;
        foreach (var file in Directory.EnumerateFiles(art, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetDirectoryName(file)!;
            var askedBy = "Art/" + Relative(art, file) + ".json";
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            foreach (var named in Strings(document.RootElement).Where(s => s.EndsWith(PictureExtension, StringComparison.Ordinal)))
                yield return Picture(Relative(art, Path.GetFullPath(Path.Combine(folder, named))), askedBy);
            if (Path.GetFileName(file) == ChestManifest)
            {
                foreach (var name in ChestPictures(document.RootElement))
                    yield return Picture(Relative(art, Path.Combine(folder, name)), askedBy);
            }
        }
    }

    /// <summary>"chest-KIND-STATE" for every kind and state, and the light behind each kind.</summary>
    private static IEnumerable<string> ChestPictures(JsonElement manifest)
    {
        var kinds = manifest.GetProperty("kinds").EnumerateArray().Select(k => k.GetString()!).ToList();
        var states = manifest.GetProperty("states").EnumerateArray().Select(s => s.GetString()!).ToList();
        foreach (var kind in kinds)
        {
            foreach (var state in states)
                yield return $"chest-{kind}-{state}";
            yield return $"light-{kind}";
        }
    }

    private static IEnumerable<string> Strings(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => [element.GetString()!],
        JsonValueKind.Array => element.EnumerateArray().SelectMany(Strings),
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Strings(p.Value).Prepend(p.Name)),
        _ => [],
    };

    /// <summary>A path below the art folder, with forward slashes and without the extension.</summary>
    private static string Relative(string art, string path) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.GetFullPath(art), Path.GetFullPath(path)), null).Replace(Path.DirectorySeparatorChar, '/');

    private static ContentReference Picture(string name, string askedBy) => new(ContentKind.Picture, name, askedBy);
}
