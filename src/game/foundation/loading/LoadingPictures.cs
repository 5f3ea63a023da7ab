using System.Collections.Concurrent;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>
/// Reads, on worker threads while the loading screen shows, the pictures that the first home, its screens and the
/// first battle draw: reading an SVG costs a few milliseconds, and home alone draws a few hundred of them, which its
/// first frame would otherwise read on the drawing thread. Only the files are read; rasters are still made where
/// the pictures are shown. Left out: the battle maps (home reads the next battle's), the avatars (a dialog's worth)
/// and the enemy portraits; together they are as large as all the rest.
/// </summary>
internal static class LoadingPictures
{
    /// <summary>Folders under Art/ and the files read in each, most needed first: home's own, the interface, then
    /// what the battle draws (the train buttons show the player's portraits).</summary>
    internal static readonly (string Folder, string Files)[] Read =
    [
        ("home", "*.svg"), ("ui", "*.svg"), ("icons", "*.svg"), ("survivalmap", "*.svg"), ("chests", "*.svg"), ("covers", "*.svg"),
        ("results", "*.svg"), ("props", "*.svg"), ("effects", "*.svg"), ("figures", "*.svg"), ("avatars/portraits", "*-player.svg"),
    ];

    /// <summary>The names of the pictures read, in the order of <see cref="Read"/>.</summary>
    internal static List<string> Names()
    {
        var art = AssetPaths.Resource("Art");
        return Read
            .Select(read => (Folder: Path.Combine(art, read.Folder), read.Files))
            .Where(read => Directory.Exists(read.Folder))
            .SelectMany(read => Directory.EnumerateFiles(read.Folder, read.Files, SearchOption.AllDirectories))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(art, file), null).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
    }

    public static void ReadAll()
    {
        // Load-balanced, so the workers take the names roughly in order rather than each a block of its own.
        Parallel.ForEach(Partitioner.Create(Names(), loadBalance: true), static name =>
        {
            try
            {
                _ = Pictures.Get(name);
            }
            catch (InvalidDataException)
            {
                // A damaged file fails where it is drawn, as it would have without this read.
            }
        });
    }
}
