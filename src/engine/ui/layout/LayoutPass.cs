namespace Inkhold.Engine.UI.Layout;

/// <summary>
/// Numbers each layout pass, so that sizes measured during it are measured once. Numbers are unique in the
/// process and the current one belongs to the thread, so worlds laid out side by side never share a cache.
/// </summary>
internal static class LayoutPass
{
    private static long s_last;

    [ThreadStatic]
    private static long t_current;

    /// <summary>The pass running on this thread, or zero outside one.</summary>
    public static long Current => t_current;

    public static Scope Begin()
    {
        var previous = t_current;
        t_current = Interlocked.Increment(ref s_last);
        return new Scope(previous);
    }

    public readonly struct Scope(long previous) : IDisposable
    {
        public void Dispose() => t_current = previous;
    }
}
