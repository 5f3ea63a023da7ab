using System.Globalization;
using System.Runtime.InteropServices;
using System.Xml.Linq;

namespace Inkhold.Playtest;

/// <summary>
/// The C library allocator's own account of the memory it holds: what is handed out, what it keeps free inside its
/// heaps (counted against the process until trimmed), and the large blocks it mapped on their own. Zero where the C
/// library is not the GNU one.
/// </summary>
internal static unsafe partial class NativeHeapFigures
{
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>Free blocks at least this large are counted apart: the holes that pixel buffers leave.</summary>
    private const long LargeFreeBytes = 256 * 1024;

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

    /// <summary>
    /// Each of the allocator's heaps (0 is the main one, the program's break; the others serve threads that
    /// allocated while it was taken): the megabytes it has from the system, those free inside it, and of those the
    /// ones in free blocks of a quarter megabyte or more. Empty where the allocator cannot tell.
    /// </summary>
    public static string Heaps()
    {
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            var document = XDocument.Parse(InfoText());
            var parts = new List<string>();
            foreach (var heap in document.Root?.Elements("heap") ?? [])
            {
                var system = Size(heap.Elements("system").FirstOrDefault(e => (string?)e.Attribute("type") == "current"));
                var free = heap.Elements("total").Sum(Size);
                var large = heap.Element("sizes")?.Elements().Where(e => Number(e, "from") >= LargeFreeBytes).Sum(e => Number(e, "total")) ?? 0;
                parts.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{(string?)heap.Attribute("nr")}:{system / BytesPerMegabyte:0}/free {free / BytesPerMegabyte:0}(large {large / BytesPerMegabyte:0})"));
            }

            return string.Join(' ', parts);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or System.Xml.XmlException)
        {
            return "";
        }
    }

    private static long Size(XElement? element) => element is null ? 0 : Number(element, "size");

    private static long Number(XElement element, string name) =>
        long.TryParse((string?)element.Attribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The allocator's report of its heaps, written into memory of the C library's own stream.</summary>
    private static string InfoText()
    {
        // The stream writes where these point when it is closed, after the call that opened it: they must not move.
        var cells = (nint*)NativeMemory.AllocZeroed(2, (nuint)sizeof(nint));
        try
        {
            var stream = OpenMemoryStream(&cells[0], (nuint*)&cells[1]);
            if (stream == 0)
                return "";
            try
            {
                _ = MallocInfo(0, stream);
            }
            finally
            {
                _ = CloseStream(stream);
            }

            return Marshal.PtrToStringUTF8(cells[0], (int)cells[1]);
        }
        finally
        {
            // The stream's buffer is the C library's, and it stays after the stream is closed.
            if (cells[0] != 0)
                Free(cells[0]);
            NativeMemory.Free(cells);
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

    [LibraryImport("libc", EntryPoint = "open_memstream")]
    private static partial nint OpenMemoryStream(nint* buffer, nuint* size);

    [LibraryImport("libc", EntryPoint = "malloc_info")]
    private static partial int MallocInfo(int options, nint stream);

    [LibraryImport("libc", EntryPoint = "fclose")]
    private static partial int CloseStream(nint stream);

    [LibraryImport("libc", EntryPoint = "free")]
    private static partial void Free(nint block);
}
