using System.Runtime.InteropServices;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Tunes the C library's allocator for pixels. Rasters, tiles and the GPU driver's copies of them (which a
/// software driver keeps in the process) come and go in blocks of a megabyte and more. The GNU allocator serves
/// such blocks from its own mappings and hands them back when freed, but after the first is freed it raises that
/// threshold on its own, and from then on blocks of tiles scrolled away stay in its heap: the process kept some
/// 250 MB it no longer used. A fixed threshold keeps every large block returned; small allocations are untouched.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks of at least this many bytes get mappings of their own: a 512-pixel tile is just over it.</summary>
    private const int OwnMappingBytes = 512 * 1024;

    /// <summary>The allocator's option for that threshold; setting it also stops it moving.</summary>
    private const int MmapThresholdOption = -3;

    private static int s_configured;

    /// <summary>Sets the threshold once per process; does nothing where the C library is not the GNU one.</summary>
    public static void Configure()
    {
        if (Interlocked.Exchange(ref s_configured, 1) == 1 || !OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetOption(MmapThresholdOption, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl has no such option): it keeps its own ways, and nothing else changes.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
