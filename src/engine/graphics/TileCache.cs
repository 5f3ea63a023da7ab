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

    /// <summary>Frames after which a picture with no tile drawn counts as gone from the screen.</summary>
    private const long GoneFrames = 2;

    private static readonly Lock s_gate = new();
    private static readonly HashSet<Picture> s_tiled = [];
    private static long s_frame;
    private static long s_bytes;

    /// <summary>The frame count, advanced by every renderer's frame.</summary>
    public static long Now => Interlocked.Read(ref s_frame);

    public static long HeldBytes => Interlocked.Read(ref s_bytes);

    public static void NextFrame()
    {
        Interlocked.Increment(ref s_frame);
        Interlocked.Exchange(ref s_paced, 0);
        // A zoom settling on its own step or a screen that left lets go of tens of megabytes in a few frames.
        if (Interlocked.Read(ref s_releasedSinceTrim) >= TrimAfterBytes)
        {
            Interlocked.Exchange(ref s_releasedSinceTrim, 0);
            NativeHeap.TrimSoon();
        }

        NativeHeap.TrimBehind();
    }

    /// <summary>
    /// Tiles that a larger step stands in for asked for in one frame at most: a zoom's change of step would ask
    /// for a whole view of them at once, made faster than a frame sends them to the GPU (<see cref="UploadBudget"/>)
    /// and held beside every larger tile until all are there. At this pace each larger tile goes as the new ones
    /// cover it, and the memory it frees serves the next ones.
    /// </summary>
    private const int PacedPerFrame = 8;

    private static int s_paced;

    /// <summary>Whether one more tile may be asked for this frame while a larger step stands in for it.</summary>
    public static bool TryPace() => Interlocked.Increment(ref s_paced) <= PacedPerFrame;

    /// <summary>Bytes of tiles let go after which the freed heap is handed back at once rather than within seconds.</summary>
    private const long TrimAfterBytes = 32L * 1024 * 1024;

    private static long s_releasedSinceTrim;

    public static void Held(Picture picture, SKImage image)
    {
        Interlocked.Add(ref s_bytes, BytesOf(image));
        lock (s_gate)
            s_tiled.Add(picture);
    }

    /// <summary>The pictures that have held tiles, for a census of them.</summary>
    public static IReadOnlyList<Picture> Pictures()
    {
        lock (s_gate)
            return [.. s_tiled];
    }

    public static void Released(Picture picture, SKImage image)
    {
        Interlocked.Add(ref s_bytes, -BytesOf(image));
        Interlocked.Add(ref s_releasedSinceTrim, BytesOf(image));
    }

    /// <summary>
    /// Frames after which a picture with no tile drawn nor asked for has left the screen for good (its scene ended,
    /// its popup closed), and all its tiles go even within the budget: home's map layers would otherwise stay
    /// beside a battle's until the budget runs out. Longer than the kept backdrop's touch of its tiles.
    /// </summary>
    private const long LeftFrames = 60;

    /// <summary>Frames between two looks for pictures that have left.</summary>
    private const long LeftCheckFrames = 15;

    /// <summary>Lets the tiles of pictures that left the screen go, then the oldest tiles while the cache is over
    /// its budget.</summary>
    public static void Trim(long budget = BudgetBytes)
    {
        var screenStart = WholeRasters.ScreenStart;
        if (screenStart > 0 && Now == screenStart + GoneFrames)
            ReleaseLeft(screenStart);
        if (Now % LeftCheckFrames == 0)
        {
            ReleaseLeft(Now - LeftFrames);
            ReleaseStale();
        }

        if (HeldBytes <= budget)
            return;
        lock (s_gate)
        {
            var safe = Now - KeepFrames;
            var gone = Now - GoneFrames;
            var candidates = new List<(Picture Picture, (int Step, int Column, int Row) Key, long LastUsed)>();
            foreach (var picture in s_tiled)
            {
                // A picture not drawn nor near the screen lately has left it (its scene or popup went): all of
                // it may go at once, rather than stay beside the new screen's tiles for a while.
                var limit = picture.LastNear < gone ? gone : safe;
                candidates.AddRange(picture.HeldTiles().Where(t => t.LastUsed < limit).Select(t => (picture, t.Key, t.LastUsed)));
            }

            candidates.Sort(static (a, b) => a.LastUsed.CompareTo(b.LastUsed));
            foreach (var (picture, key, _) in candidates)
            {
                if (HeldBytes <= budget * TrimTo)
                    break;
                picture.Evict(key);
            }
        }
    }

    /// <summary>Lets all tiles go of the pictures not drawn nor near the view since <paramref name="left"/>. Called
    /// with the frame in which the window's screen changed too, a couple of frames after it: what the last screen
    /// showed and the new one has not drawn since (home's layers beside a battle's) goes at once.</summary>
    private static void ReleaseLeft(long left)
    {
        lock (s_gate)
        {
            // The set keeps pictures that left: one may come back, and a worker may be adding a tile to it now.
            foreach (var picture in s_tiled)
            {
                if (picture.LastNear < left)
                    picture.EvictUsedBefore(long.MaxValue);
            }
        }
    }

    /// <summary>
    /// Frames after which a tile neither drawn nor asked for near the view goes, within the budget too: the tiles
    /// that an opening pan or a drag passed over would otherwise stay until the budget ran out. Well beyond the
    /// kept backdrop's touch of the tiles it shows (every 20 of its frames; a second renderer drawing at once
    /// would double the count between two), so nothing in view goes.
    /// </summary>
    private const long StaleFrames = 45;

    private static void ReleaseStale()
    {
        lock (s_gate)
        {
            var stale = Now - StaleFrames;
            foreach (var picture in s_tiled)
                picture.EvictUsedBefore(stale);
        }
    }

    private static long s_remade;

    /// <summary>Tiles made again after they were let go (on the raster workers, ahead of the view, as a rule).</summary>
    public static long Remade => Interlocked.Read(ref s_remade);

    internal static void CountRemade() => Interlocked.Increment(ref s_remade);

    private static long s_previewsDrawn;

    /// <summary>Tiles in view drawn from their picture's small preview, neither they nor larger ones being made yet:
    /// each shows blurred for a frame.</summary>
    public static long PreviewsDrawn => Interlocked.Read(ref s_previewsDrawn);

    internal static void CountPreviewDrawn(Picture picture, int step)
    {
        Interlocked.Increment(ref s_previewsDrawn);
        s_previewsBy.AddOrUpdate((picture.Name, step), 1, static (_, count) => count + 1);
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Picture, int Step), long> s_previewsBy = new();

    /// <summary>The same by picture and by the step whose tile the preview stood in for.</summary>
    public static IReadOnlyList<(string Picture, int Step, long Count)> PreviewsBy() =>
        [.. s_previewsBy.Select(static p => (p.Key.Picture, p.Key.Step, p.Value))];

    private static long BytesOf(SKImage image) => (long)image.Width * image.Height * image.Info.BytesPerPixel;
}
