using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Lets go of the whole rasters that a screen left behind. Every draw of a whole raster stamps it with the frame;
/// once the window's screen has changed and the new one has run for a while, a raster neither drawn nor made
/// since it began goes (home's backdrop stand-ins and panels beside a battle's). Rasters made for the new screen
/// stay although nothing draws them yet: a later wave's figures are made ahead and must be there. A raster that
/// a larger one of its picture stood in for is let go in the same way once the exact one has taken its place.
/// </summary>
internal static class WholeRasters
{
    /// <summary>Frames the new screen runs before what the old one held goes: its fade has ended, and whatever
    /// both screens share has been drawn again.</summary>
    internal const long LeftFrames = 60;

    /// <summary>Frames between two looks for rasters to let go. A large picture's stand-in for its tiles goes at the
    /// first look once its picture has been near no more since the screen changed: the last screen's tiles went
    /// with the change, so nothing draws it.</summary>
    private const long CheckFrames = 15;

    /// <summary>Rasters smaller than this stay: a thousand small pieces hold less than one backdrop layer, and a
    /// popup opened again later would make each of them on the drawing thread.</summary>
    internal const long KeptBelowBytes = 256 * 1024;

    private static readonly Lock s_gate = new();
    private static readonly HashSet<Picture> s_held = [];
    private static readonly List<SKImage> s_dying = [];
    private static long s_screenStart;

    /// <summary>The frame in which the window's screen last changed.</summary>
    public static long ScreenStart => Interlocked.Read(ref s_screenStart);

    public static void Held(Picture picture)
    {
        lock (s_gate)
            s_held.Add(picture);
    }

    /// <summary>Every whole raster held now.</summary>
    public static IReadOnlyList<HeldRaster> List()
    {
        lock (s_gate)
            return [.. s_held.SelectMany(static picture => picture.HeldRasters())];
    }

    /// <summary>The window shows another screen from this frame on.</summary>
    public static void ScreenChanged() => Interlocked.Exchange(ref s_screenStart, TileCache.Now + 1);

    /// <summary>
    /// Lets go of what the last screen left, every few frames once the screen has run long enough; returns
    /// whether anything went, so that an atlas drops its places of them. The pixels of what went are freed at the
    /// next look, so that a draw another thread has taken from them has ended.
    /// </summary>
    public static bool Sweep()
    {
        var now = TileCache.Now;
        if (now % CheckFrames != 0)
            return false;
        var start = ScreenStart;
        lock (s_gate)
        {
            foreach (var image in s_dying)
                image.Dispose();
            s_dying.Clear();
            if (start == 0 || now - start < CheckFrames)
                return false;
            var settled = now - start >= LeftFrames;
            foreach (var picture in s_held)
                picture.LetGoUnused(start, now - LeftFrames, settled, s_dying);
            return s_dying.Count > 0;
        }
    }
}
