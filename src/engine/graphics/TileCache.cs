using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Keeps the tiles of large pictures within a memory budget for the whole process: when a frame ends over it, the
/// tiles drawn longest ago go first. A tile drawn in the last few frames is never let go, so whatever is on screen
/// stays, and a tile scrolled back into view is simply made again.
/// </summary>
internal static class TileCache
{
    /// <summary>Bytes of tile pixels held at most once a frame has ended (a few screens' worth of map layers).</summary>
    public const long BudgetBytes = 96L * 1024 * 1024;

    /// <summary>Trimming goes down to this share of the budget, so that it does not run again the next frame.</summary>
    private const double TrimTo = 0.75;

    /// <summary>Frames for which a drawn tile is safe from trimming.</summary>
    private const long KeepFrames = 30;

    private static readonly Lock s_gate = new();
    private static readonly HashSet<Picture> s_tiled = [];
    private static long s_frame;
    private static long s_bytes;

    /// <summary>The frame count, advanced by every renderer's frame.</summary>
    public static long Now => Interlocked.Read(ref s_frame);

    public static long HeldBytes => Interlocked.Read(ref s_bytes);

    public static void NextFrame() => Interlocked.Increment(ref s_frame);

    public static void Held(Picture picture, SKImage image)
    {
        Interlocked.Add(ref s_bytes, BytesOf(image));
        lock (s_gate)
            s_tiled.Add(picture);
    }

    public static void Released(Picture picture, SKImage image) => Interlocked.Add(ref s_bytes, -BytesOf(image));

    /// <summary>Lets the oldest tiles go while the cache is over its budget.</summary>
    public static void Trim(long budget = BudgetBytes)
    {
        if (HeldBytes <= budget)
            return;
        lock (s_gate)
        {
            var safe = Now - KeepFrames;
            var candidates = s_tiled
                .SelectMany(static picture => picture.HeldTiles().Select(tile => (Picture: picture, tile.Key, tile.LastUsed)))
                .Where(tile => tile.LastUsed < safe)
                .OrderBy(static tile => tile.LastUsed)
                .ToList();
            foreach (var (picture, key, _) in candidates)
            {
                if (HeldBytes <= budget * TrimTo)
                    break;
                picture.Evict(key);
            }
        }
    }

    private static long BytesOf(SKImage image) => (long)image.Width * image.Height * image.Info.BytesPerPixel;
}
