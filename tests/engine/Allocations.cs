namespace Inkhold.Engine.Tests;

/// <summary>Measures what code allocates on this thread.</summary>
internal static class Allocations
{
    /// <summary>The fewest bytes that any of three runs of <paramref name="work"/> allocated. The runtime itself may
    /// allocate once in a while (a method compiled anew under load), so the quietest run is the code's own.</summary>
    public static long Least(Action work)
    {
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }
}
