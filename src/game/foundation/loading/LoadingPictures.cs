using System.Collections.Concurrent;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>
/// Reads, on worker threads while the loading screen shows, the pictures that the first home, its screens and the
/// first battle draw: reading an SVG costs a few milliseconds, and home alone draws a few hundred of them, which its
/// first frame would otherwise read on the drawing thread. Only the files are read; rasters are still made where
/// the pictures are shown. The battle maps (read for the next battle by home) and the avatars (a dialog's worth)
/// are left out: together they are as large as all the rest.
/// </summary>
internal static class LoadingPictures
{
    /// <summary>Folders under Art/, most needed first: home's own, the interface, then what the battle draws.</summary>
    private static readonly string[] s_folders = ["home", "ui", "icons", "survivalmap", "chests", "covers", "results", "props", "effects", "figures"];

    public static void Read()
    {
        var art = AssetPaths.Resource("Art");
        var names = s_folders
            .Select(folder => Path.Combine(art, folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(art, file), null).Replace(Path.DirectorySeparatorChar, '/'))
            .ToList();
        // Load-balanced, so the workers take the names roughly in order rather than each a block of its own.
        Parallel.ForEach(Partitioner.Create(names, loadBalance: true), static name =>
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
