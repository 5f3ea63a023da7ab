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

    private static readonly BlockingCollection<Action> s_work = Start();

    /// <summary>Queues work to run on a worker; it runs in the order asked.</summary>
    public static void Run(Action work) => s_work.Add(work);

    private static BlockingCollection<Action> Start()
    {
        var queue = new BlockingCollection<Action>(new ConcurrentQueue<Action>());
        var count = Math.Max(1, Environment.ProcessorCount / CoresPerWorker);
        for (var i = 0; i < count; i++)
        {
            var thread = new Thread(() => Work(queue))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = $"Raster worker {i + 1}",
            };
            thread.Start();
        }

        return queue;
    }

    private static void Work(BlockingCollection<Action> queue)
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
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
            if (queue.Count == 0)
                NativeHeap.TrimNow();
        }
    }
}
