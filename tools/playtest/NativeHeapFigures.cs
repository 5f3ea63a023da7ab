using System.Runtime.InteropServices;

namespace Inkhold.Playtest;

/// <summary>
/// The C library allocator's own account of the memory it holds: what is handed out, what it keeps free inside its
/// heaps (counted against the process until trimmed), and the large blocks it mapped on their own. Zero where the C
/// library is not the GNU one.
/// </summary>
internal static partial class NativeHeapFigures
{
    public static (long InUse, long Free, long Mapped) Read()
    {
        if (!OperatingSystem.IsLinux())
            return default;
        try
        {
            var info = MallInfo();
            return ((long)info.InUse, (long)info.Free, (long)info.Mapped);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return default;
        }
    }

    /// <summary>The allocator's figures, in its order: all are byte counts.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Figures
    {
        public nuint Arena;
        public nuint FreeChunks;
        public nuint FastChunks;
        public nuint MappedCount;
        public nuint Mapped;
        public nuint MaxTotal;
        public nuint FastFree;
        public nuint InUse;
        public nuint Free;
        public nuint Keep;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial Figures MallInfo();
}
