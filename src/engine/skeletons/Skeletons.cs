using System.Collections.Concurrent;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Skeletons;

/// <summary>The process-wide cache of skeletons by name (their path under Skeletons/ without the extension):
/// each file is read once.</summary>
public static class Skeletons
{
    public const string Extension = ".skel";
    private const string Folder = "Skeletons/";

    private static readonly ConcurrentDictionary<string, Lazy<SkeletonData>> s_cache = new();

    /// <summary>The skeleton of that name; a missing or faulty file throws, naming it.</summary>
    public static SkeletonData Get(string name) => s_cache.GetOrAdd(name, n => new Lazy<SkeletonData>(() => Load(n))).Value;

    public static bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Names of every skeleton file, without those only included by others (under "rigs/" or "skins/").</summary>
    public static IEnumerable<string> All()
    {
        var root = AssetPaths.Resource(Folder);
        if (!Directory.Exists(root))
            return [];
        return Directory.EnumerateFiles(root, "*" + Extension, SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace(Path.DirectorySeparatorChar, '/')[..^Extension.Length])
            .Where(n => !IsPart(n))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>Shared parts of several skeletons, read only through "include".</summary>
    public const string RigFolder = "rigs/";

    /// <summary>A figure's skins kept in a file of their own ("skins/archer"), read only through its "include".</summary>
    public const string SkinFolder = "skins/";

    /// <summary>Whether a file is only a part of skeletons (a rig or a figure's skins) rather than one itself.</summary>
    public static bool IsPart(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name.StartsWith(RigFolder, StringComparison.Ordinal) || name.StartsWith(SkinFolder, StringComparison.Ordinal);
    }

    private static SkeletonData Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
            throw new FileNotFoundException($"Missing skeleton '{name}' (looked for {path}).", path);
        return SkeletonReader.Read(name, File.ReadAllText(path), ReadInclude, Attachment.PictureExists);
    }

    private static string? ReadInclude(string name)
    {
        var path = PathOf(name);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private static string PathOf(string name) => AssetPaths.Resource(Folder + name + Extension);
}
