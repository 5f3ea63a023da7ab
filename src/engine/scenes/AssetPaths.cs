namespace Inkhold.Engine.Scenes;

/// <summary>
/// Finds the game's content folder: "Assets" beside the program (builds copy it there), else the nearest
/// "Assets" folder above it, so tests and tools run from any working directory.
/// </summary>
public static class AssetPaths
{
    private static readonly Lazy<string> s_root = new(FindRoot);

    /// <summary>The folder that holds "Game/Resources".</summary>
    public static string Root => s_root.Value;

    public static string Resources => Path.Combine(Root, "Game", "Resources");

    /// <summary>The full path of a file under Game/Resources, named with forward slashes.</summary>
    public static string Resource(string relative) => Path.Combine(Resources, relative.Replace('/', Path.DirectorySeparatorChar));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "Assets");
            if (Directory.Exists(Path.Combine(candidate, "Game", "Resources")))
                return candidate;
        }

        throw new DirectoryNotFoundException($"No Assets/Game/Resources folder beside or above {AppContext.BaseDirectory}.");
    }
}
