using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Tunes the C library's allocator for pixels. Atlas pages, their copies as pieces are pasted in, screen-sized
/// buffers and the GPU driver's copies of them (a software driver keeps its textures in the process) come and go
/// in blocks of many megabytes. The GNU allocator serves such blocks from mappings of their own and hands them
/// back when freed, but after the first is freed it raises that threshold on its own (up to 32 MB), and from then
/// on freed blocks stay in its heap, cut up by smaller ones: the window's process kept some 150 MB it no longer
/// used. A fixed threshold keeps large blocks returned. It is not lower because the frames that build a scene or
/// open a popup then map and first touch every texture and raster they make, where they reused freed room: a
/// threshold of 512 KB lowered a battle's peak as much as tiles of their own memory do (<see cref="PixelMemory"/>),
/// and returned some 15 MB more in the fight, but those frames took 5% longer.
/// </summary>
public static partial class NativeHeap
{
    /// <summary>Blocks of at least this many bytes get mappings of their own: half an atlas page.</summary>
    private const int OwnMappingBytes = 8 * 1024 * 1024;

    /// <summary>The allocator's option for that threshold; setting it also stops it moving.</summary>
    private const int MmapThresholdOption = -3;

    /// <summary>
    /// Heaps the allocator may keep, shared by all threads. By default each thread that allocates while the
    /// others do gets a heap of its own, up to eight for each core, and a heap keeps what its thread freed: a
    /// loading warm-up rasterising on every core, then the raster workers and the GPU driver's threads, left
    /// dozens of heaps of 20-32 MB each, most of it free. A few are enough for threads that mostly draw. The
    /// runtime's own threads have made some before a program's first line, and those stay: a battle in the
    /// window runs on seven, the main one (the drawing thread's) and six of 2-15 MB each that the raster
    /// workers share with the GPU driver's and the runtime's threads.
    /// </summary>
    private const int Heaps = 4;

    /// <summary>The allocator's option for the most heaps.</summary>
    private const int HeapsOption = -8;

    /// <summary>Least time between two trims: a trim walks every heap with it locked.</summary>
    private static readonly TimeSpan s_trimEvery = TimeSpan.FromSeconds(5);

    private static int s_configured;
    private static long s_lastTrim;
    private static int s_trimQueued;

    /// <summary>
    /// Queues a trim on the raster workers once the last one is old enough; called once a frame. The workers trim
    /// when a burst of their own work ends, but a fight that asks for no rasters would then never trim, and what
    /// the GPU driver and the frames free each second stays counted against the process (some 50-100 MB of a
    /// battle's free heap). The frame itself never waits for the walk.
    /// </summary>
    internal static void TrimBehind() => QueueTrim(whateverAge: false);

    /// <summary>
    /// Queues a trim on the raster workers however recent the last one was: for a moment that has just let go of
    /// much at once, such as a scene change whose left screen's textures the GPU context has purged.
    /// </summary>
    public static void TrimBehindNow() => QueueTrim(whateverAge: true);

    private static void QueueTrim(bool whateverAge)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var last = Interlocked.Read(ref s_lastTrim);
        if (!whateverAge && last != 0 && Stopwatch.GetElapsedTime(last) < s_trimEvery)
            return;
        if (Interlocked.Exchange(ref s_trimQueued, 1) == 1)
            return;
        RasterWorkers.Run(whateverAge ? TrimQueuedNow : TrimQueued);
    }

    private static void TrimQueued()
    {
        TrimNow();
        Volatile.Write(ref s_trimQueued, 0);
    }

    private static void TrimQueuedNow()
    {
        TrimNow(whateverAge: true);
        Volatile.Write(ref s_trimQueued, 0);
    }

    /// <summary>
    /// Sets the threshold and the heaps once per process; does nothing where the C library is not the GNU one.
    /// A program calls it first thing: a thread keeps the heap it was given, and the GPU driver's threads start
    /// with the window.
    /// </summary>
    public static void Configure()
    {
        if (Interlocked.Exchange(ref s_configured, 1) == 1 || !OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThresholdOption, OwnMappingBytes);
            _ = SetOption(HeapsOption, Heaps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such option): it keeps its own ways, and nothing else changes.
        }
    }

    /// <summary>Lets the next trim come without waiting out the least time between two: for a cache that has
    /// just let go many megabytes, which would otherwise stay counted against the process for seconds.</summary>
    internal static void TrimSoon() => Interlocked.Exchange(ref s_lastTrim, 0);

    /// <summary>
    /// Hands the free pages inside the allocator's heaps back to the system, at most once every few seconds: the
    /// main heap grows past 200 MB while home and a battle are read and drawn, and what they free in its middle
    /// stays counted against the process until trimmed (the allocator gives back only a free end of a heap).
    /// Called by the raster workers when they run out of work, between frames' needs.
    /// </summary>
    internal static void TrimNow(bool whateverAge = false)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var last = Interlocked.Read(ref s_lastTrim);
        var now = Stopwatch.GetTimestamp();
        if (!whateverAge && last != 0 && Stopwatch.GetElapsedTime(last, now) < s_trimEvery)
            return;
        if (Interlocked.CompareExchange(ref s_lastTrim, now, last) != last)
            return;
        try
        {
            _ = Trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it returns memory its own way.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
