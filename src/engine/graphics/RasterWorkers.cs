using System.Collections.Concurrent;
using System.Diagnostics;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// The few threads that make rasters and tiles behind the window's back. Bounded (and below normal priority where
/// the system honours it, which Linux does not for a process's own threads), so that however many tiles a pan
/// asks for at once, they never take the cores the drawing thread and the GPU driver (a software one under a
/// virtual display) need to finish the frame.
/// </summary>
internal static class RasterWorkers
{
    /// <summary>One worker for this many cores, at least one: a quarter of the machine is enough to keep ahead
    /// of a pan, and leaves the rest to the frame.</summary>
    private const int CoresPerWorker = 4;

    /// <summary>The number of worker threads; set before they start.</summary>
    internal static int Count { get; } = Math.Max(1, Environment.ProcessorCount / CoresPerWorker);

    /// <summary>Rasters of pictures that a frame leaves out because nothing of theirs is made yet.</summary>
    private static readonly ConcurrentQueue<Action> s_missing = new();

    /// <summary>The rest: tiles asked for ahead of a pan, sharper steps for pictures that have a stand-in, and
    /// pictures readied ahead of need.</summary>
    private static readonly ConcurrentQueue<Action> s_rest = new();

    /// <summary>One count for each piece of work queued and not yet taken.</summary>
    private static readonly SemaphoreSlim s_queued = Start();

    /// <summary>Queues work to run on a worker; it runs in the order asked, after all the work queued as
    /// <paramref name="missing"/>. A picture that a frame would leave out is missing: a dialog's icon that
    /// waited behind a screen's worth of tiles and readied pieces would show a second late.</summary>
    public static void Run(Action work, bool missing = false)
    {
        (missing ? s_missing : s_rest).Enqueue(work);
        s_queued.Release();
    }

    private static SemaphoreSlim Start()
    {
        var queued = new SemaphoreSlim(0);
        for (var i = 0; i < Count; i++)
        {
            var thread = new Thread(() => Work(queued))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = $"Raster worker {i + 1}",
            };
            thread.Start();
        }

        return queued;
    }

    private static void Work(SemaphoreSlim queued)
    {
        while (true)
        {
            queued.Wait();
            // Each count was given after its work was queued, so one of the two holds a piece for this worker.
            if (!s_missing.TryDequeue(out var work) && !s_rest.TryDequeue(out work))
                continue;
            try
            {
                work();
            }
            catch (Exception exception)
            {
                // A raster that fails is left out (its stand-in keeps showing); the worker goes on with the rest.
                Trace.TraceError($"A raster could not be made: {exception}");
            }

            // A burst of rasters and tiles is over: what it and the frames freed goes back to the system.
            if (s_missing.IsEmpty && s_rest.IsEmpty)
                NativeHeap.TrimNow();
        }
    }
}
