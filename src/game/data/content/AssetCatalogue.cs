using System.Text.Json;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.Data.Content;

/// <summary>
/// The content that ships under a resources folder: text keys from the language table, pictures (Art/NAME.svg), sounds
/// (the names the sound library gives the recipes and scores under Audio), and skeletons (Skeletons/NAME.skel) with
/// their animations, skins and animation events. A store that does not exist yet is a kind this catalogue does not
/// know. It also checks the language table's own cells, and keeps the fault of a skeleton that does not read.
/// </summary>
public sealed class AssetCatalogue : IContentCatalogue
{
    public const string LanguageFile = "Data/LanguageData.txt";
    private const string ArtFolder = "Art";
    private const string PictureExtension = ".svg";
    private const string SkeletonFolder = "Skeletons";

    private readonly Dictionary<ContentKind, HashSet<string>> _names = [];
    private readonly string _skeletons;
    private readonly Dictionary<string, SkeletonData?> _read = [];
    private readonly List<string> _skeletonFaults = [];

    public AssetCatalogue(string resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var language = Path.Combine(resources, LanguageFile);
        if (File.Exists(language))
        {
            var features = Path.Combine(resources, Loading.TableLoader.DataFolder, Foundation.Language.GameLanguage.FeatureFolder);
            var files = Directory.Exists(features) ? Directory.GetFiles(features, "*.txt").Order(StringComparer.Ordinal) : Enumerable.Empty<string>();
            var rows = files.Prepend(language)
                .SelectMany(file => JsonSerializer.Deserialize<List<Dictionary<string, string>>>(File.ReadAllText(file)) ?? [])
                .ToList();
            _names[ContentKind.Text] = [.. rows.Where(r => r.ContainsKey(TranslationCheck.KeyColumn)).Select(r => r[TranslationCheck.KeyColumn])];
            TranslationFaults = TranslationCheck.Faults(rows);
            Languages = TranslationCheck.Languages(rows);
        }

        var art = Path.Combine(resources, ArtFolder);
        if (Directory.Exists(art))
            _names[ContentKind.Picture] = [.. Files(art, PictureExtension)];
        var audio = Path.Combine(resources, "Audio");
        if (Directory.Exists(audio))
            _names[ContentKind.Sound] = [.. SoundSource.FromFolder(audio).Select(s => s.Name)];
        _skeletons = Path.Combine(resources, SkeletonFolder);
        if (Directory.Exists(_skeletons))
        {
            _names[ContentKind.Skeleton] = [.. Files(_skeletons, Skeletons.Extension).Where(n => !Skeletons.IsPart(n))];
            foreach (var kind in (ContentKind[])[ContentKind.Animation, ContentKind.Skin, ContentKind.Event])
                _names[kind] = [];
        }
    }

    /// <summary>The language codes of the shipped table, in its column order; none when it does not ship.</summary>
    public IReadOnlyList<string> Languages { get; } = [];

    /// <summary>The cells of the shipped language table that are missing, empty or lose a placeholder.</summary>
    public IReadOnlyList<TranslationFault> TranslationFaults { get; } = [];

    /// <summary>The skeletons asked about that exist but do not read, each with the reader's message.</summary>
    public IReadOnlyList<string> SkeletonFaults => _skeletonFaults;

    public bool Knows(ContentKind kind) => _names.ContainsKey(kind);

    public bool Has(ContentKind kind, string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (kind is not (ContentKind.Animation or ContentKind.Skin or ContentKind.Event))
            return _names.TryGetValue(kind, out var names) && names.Contains(name);
        var parts = name.Split(ContentReference.Separator);
        if (Skeleton(parts[0]) is not { } data || parts.Length < 2)
            return false;
        return kind switch
        {
            ContentKind.Animation => data.HasAnimation(parts[1]),
            ContentKind.Skin => data.TryFindSkin(parts[1]) is not null,
            _ => parts.Length == 3 && data.HasAnimation(parts[1]) && data.FindAnimation(parts[1]).Events.Any(e => e.Name == parts[2]),
        };
    }

    /// <summary>The skeleton of that name as the game reads it, includes and all; null when it is missing or faulty.</summary>
    private SkeletonData? Skeleton(string name)
    {
        if (_read.TryGetValue(name, out var known))
            return known;
        SkeletonData? data = null;
        if (Has(ContentKind.Skeleton, name))
        {
            try
            {
                data = SkeletonReader.Read(name, File.ReadAllText(SkeletonPath(name)), ReadInclude,
                    picture => Has(ContentKind.Picture, Attachment.PicturePath(picture)));
            }
            catch (SkeletonFormatException e)
            {
                _skeletonFaults.Add($"{name}: {e.Message}");
            }
        }

        return _read[name] = data;
    }

    private string? ReadInclude(string name) => File.Exists(SkeletonPath(name)) ? File.ReadAllText(SkeletonPath(name)) : null;

    private string SkeletonPath(string name) => Path.Combine(_skeletons, name.Replace('/', Path.DirectorySeparatorChar) + Skeletons.Extension);

    /// <summary>The files of one extension under a folder, named by their path below it without the extension.</summary>
    private static IEnumerable<string> Files(string folder, string extension) =>
        Directory.EnumerateFiles(folder, "*" + extension, SearchOption.AllDirectories)
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(folder, f), null).Replace(Path.DirectorySeparatorChar, '/'));
}
