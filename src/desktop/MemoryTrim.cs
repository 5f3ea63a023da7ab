using System.Diagnostics;
using System.Runtime;
using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Desktop;

/// <summary>
/// Gives the memory that loading left behind back to the system when a scene has just been built: the frame that
/// builds it is already one the player waits through behind the loading screen or a fade to black, so a compacting
/// collection there costs no frame of play. Start-up's warm-up and the first start's sound rendering leave hundreds
/// of megabytes of garbage, much of it in the large-object heap, that an ordinary collection neither compacts nor
/// returns. The collection runs only when the heap holds much more than what was alive after the last one; much of
/// its pause is moving the sounds' clips (some 60 MB of 16-bit samples), which live in the large-object heap.
/// </summary>
internal sealed class MemoryTrim
{
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>Growth of the committed heap over what was last left alive that is worth a compacting collection: below
    /// it the collection would cost its pause for little.</summary>
    private const long WorthTrimmingBytes = 48L * 1024 * 1024;

    private readonly Task _background;
    private readonly ILogger _log;

    /// <summary>Null until the first scene, the loading screen, has been built: nothing before it is worth a pause
    /// that would hold its first frame back.</summary>
    private long? _liveAfterTrim;

    private MemoryTrim(Task background, ILogger log)
    {
        _background = background;
        _log = log;
    }

    /// <summary>
    /// Trims after every scene load of the world from now on. While <paramref name="background"/> (the first start's
    /// sound rendering) runs, its buffers are alive and large: moving them would hold the load for a quarter of a
    /// second to gain nothing, so loads wait for it to end; when it ends, its leftovers are collected on the
    /// collector's background thread, and play goes on meanwhile.
    /// </summary>
    public static void Install(World world, Task background, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(background);
        var trim = new MemoryTrim(background, log);
        _ = world.Scenes.Loaded.Subscribe(scene => trim.AfterLoad(scene.Name));
        _ = background.ContinueWith(
            _ =>
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false, compacting: false);
                log.LogDebug("[MEMORY] Sounds ready; their leftovers collected in the background");
            },
            CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void AfterLoad(string scene)
    {
        var before = GC.GetGCMemoryInfo(GCKind.Any);
        if (_liveAfterTrim is not { } live || !_background.IsCompleted || before.TotalCommittedBytes - live < WorthTrimmingBytes)
        {
            _liveAfterTrim ??= before.HeapSizeBytes;
            Report(scene, "kept", before, elapsedMs: 0);
            return;
        }

        var started = Stopwatch.GetTimestamp();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        // Aggressive compacts every generation, the large objects too, and decommits the free space it leaves.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var after = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        _liveAfterTrim = after.HeapSizeBytes;
        Report(scene, "trimmed", after, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    }

    private void Report(string scene, string action, GCMemoryInfo info, double elapsedMs)
    {
        if (!_log.IsEnabled(LogLevel.Debug))
            return;
        var generations = info.GenerationInfo;
        // Generations 0-2, then the large-object and pinned-object heaps, as the runtime orders them.
        _log.LogDebug(
            "[MEMORY] {Scene} loaded, heap {Action} in {Milliseconds:0} ms: committed {Committed:0} MB, live {Live:0} MB " +
            "(gen0 {Gen0:0}, gen1 {Gen1:0}, gen2 {Gen2:0}, large {Large:0}, pinned {Pinned:0}), fragmented {Fragmented:0} MB, process {Process:0} MB",
            scene, action, elapsedMs, Megabytes(info.TotalCommittedBytes), Megabytes(info.HeapSizeBytes),
            Megabytes(generations[0].SizeAfterBytes), Megabytes(generations[1].SizeAfterBytes), Megabytes(generations[2].SizeAfterBytes),
            Megabytes(generations[3].SizeAfterBytes), Megabytes(generations[4].SizeAfterBytes), Megabytes(info.FragmentedBytes),
            Megabytes(Environment.WorkingSet));
    }

    private static double Megabytes(long bytes) => bytes / BytesPerMegabyte;
}
