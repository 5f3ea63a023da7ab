using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// What the process has rasterised from pictures: how many rasters and tiles were made, and the bytes that whole
/// rasters hold. Tools read it to show that nothing is drawn for the first time in the middle of a fight.
/// </summary>
public static class RasterStats
{
    private static long s_made;
    private static long s_behind;
    private static long s_wholeBytes;

    /// <summary>Rasters and tiles made since the process started.</summary>
    public static long Made() => Interlocked.Read(ref s_made);

    /// <summary>Of those, the ones made on worker threads while the window went on drawing.</summary>
    public static long MadeBehind() => Interlocked.Read(ref s_behind);

    /// <summary>Bytes held now by whole (untiled) rasters of pictures, in main memory or as their textures.</summary>
    public static long WholeBytes => Interlocked.Read(ref s_wholeBytes);

    /// <summary>Bytes held by tiles of large pictures.</summary>
    public static long TileBytes => TileCache.HeldBytes;

    /// <summary>The last pictures made on the frame's own thread, newest last, for a tool that asks what was missing.</summary>
    public static IReadOnlyList<string> Recent
    {
        get
        {
            lock (s_recent)
                return [.. s_recent];
        }
    }

    private const int RecentKept = 64;
    private static readonly Queue<string> s_recent = new();

    internal static void Made(Picture picture, int step, bool behind)
    {
        Interlocked.Increment(ref s_made);
        if (behind)
        {
            Interlocked.Increment(ref s_behind);
            s_behindByPicture.AddOrUpdate(picture.Name, 1, static (_, made) => made + 1);
            return;
        }

        lock (s_recent)
        {
            if (s_recent.Count == RecentKept)
                s_recent.Dequeue();
            s_recent.Enqueue($"{picture.Name} at step {step}");
        }
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> s_byPicture = new();

    /// <summary>Of the bytes that whole rasters hold now, those of rasters that nothing has drawn since they were
    /// made (readied for a screen or a size not shown yet, or never).</summary>
    public static long NeverDrawnBytes => WholeRasters.List().Where(static r => !r.Drawn).Sum(static r => r.Bytes);

    /// <summary>The same by the first folder of the pictures' names, with all bytes held, most first.</summary>
    public static IReadOnlyList<(string Folder, long Bytes, long NeverDrawn)> ByFolder() =>
        [.. WholeRasters.List().GroupBy(static r => r.Picture.Split('/')[0])
            .Select(static g => (g.Key, g.Sum(static r => r.Bytes), g.Where(static r => !r.Drawn).Sum(static r => r.Bytes)))
            .OrderByDescending(static g => g.Item2)];

    /// <summary>Every whole raster held now, largest first.</summary>
    public static IReadOnlyList<HeldRaster> Held() => [.. WholeRasters.List().OrderByDescending(static r => r.Bytes)];

    /// <summary>The pictures whose whole rasters hold the most bytes now, largest first.</summary>
    public static IReadOnlyList<(string Picture, long Bytes)> Largest(int count) =>
        [.. s_byPicture.OrderByDescending(static p => p.Value).Take(count).Select(static p => (p.Key, p.Value))];

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, long> s_behindByPicture = new();

    /// <summary>The pictures most often rasterised on worker threads, with how often, most first: a picture made
    /// again and again is one whose rasters are let go while still wanted.</summary>
    public static IReadOnlyList<(string Picture, long Made)> MostMadeBehind(int count) =>
        [.. s_behindByPicture.OrderByDescending(static p => p.Value).Take(count).Select(static p => (p.Key, p.Value))];

    internal static void Held(Picture picture, SKImage image)
    {
        var bytes = (long)image.Width * image.Height * image.Info.BytesPerPixel;
        Interlocked.Add(ref s_wholeBytes, bytes);
        s_byPicture.AddOrUpdate(picture.Name, bytes, (_, held) => held + bytes);
    }

    /// <summary>A whole raster let go (or made twice in a race, and the copy dropped).</summary>
    internal static void Released(Picture picture, SKImage image)
    {
        var bytes = (long)image.Width * image.Height * image.Info.BytesPerPixel;
        Interlocked.Add(ref s_wholeBytes, -bytes);
        s_byPicture.AddOrUpdate(picture.Name, 0, (_, held) => held - bytes);
    }
}
