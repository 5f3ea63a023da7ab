using System.Globalization;
using Inkhold.Engine.Graphics;

namespace Inkhold.Playtest;

/// <summary>
/// A close look at a few frames of the battle's opening, where the working set steps up: every other frame the
/// working set and what holds it (anonymous memory, mapped files, the allocator's heaps, the managed heap, the
/// caches, the GPU context, threads, compiled code), and at the window's ends the mappings that grew, by name.
/// </summary>
internal sealed class OpeningProbe
{
    private const double KilobytesPerMegabyte = 1024;
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>Frames of the opening looked at closely: the step falls between them.</summary>
    private const int FirstFrame = 100;
    private const int LastFrame = 140;
    private const int Every = 2;

    /// <summary>A mapping is listed when its resident size grew by this much across the window.</summary>
    private const double GrownMegabytes = 0.5;

    private readonly List<string> _series = [];
    private Dictionary<string, (string Name, double Megabytes)> _before = [];
    private readonly List<string> _grown = [];
    private string _threadsBefore = "";

    public string Series => string.Join(' ', _series);

    public string Grown => string.Join(' ', _grown);

    public string Threads { get; private set; } = "";

    public void Sample(int frame, long gpuBytes)
    {
        if (frame < FirstFrame || frame > LastFrame || frame % Every != 0)
            return;
        var maps = Mappings();
        var anonymous = maps.Values.Where(static m => !m.Name.StartsWith('/')).Sum(static m => m.Megabytes);
        var files = maps.Values.Where(static m => m.Name.StartsWith('/')).Sum(static m => m.Megabytes);
        var (inUse, free, _) = NativeHeapFigures.Read();
        var threads = ThreadNames();
        _series.Add(string.Create(CultureInfo.InvariantCulture,
            $"{frame}:rss {anonymous + files:0} anon {anonymous:0} files {files:0} used {inUse / BytesPerMegabyte:0} free {free / BytesPerMegabyte:0} gc {GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMegabyte:0} tiles {RasterStats.TileBytes / BytesPerMegabyte:0} rasters {RasterStats.WholeBytes / BytesPerMegabyte:0} gpu {gpuBytes / BytesPerMegabyte:0} threads {threads.Count} jit {System.Runtime.JitInfo.GetCompiledMethodCount()};"));
        if (frame == FirstFrame)
        {
            _before = maps;
            _threadsBefore = string.Join(',', threads);
        }

        if (frame != LastFrame)
            return;
        foreach (var (range, (name, megabytes)) in maps)
        {
            var was = _before.TryGetValue(range, out var before) ? before.Megabytes : 0;
            if (megabytes - was >= GrownMegabytes)
                _grown.Add(string.Create(CultureInfo.InvariantCulture, $"{range}[{(name.Length == 0 ? "anon" : Path.GetFileName(name))}]{was:0.0}->{megabytes:0.0}"));
        }

        var now = string.Join(',', threads);
        Threads = now == _threadsBefore ? "same " + threads.Count : "before " + _threadsBefore + " after " + now;
    }

    /// <summary>Each mapping's resident megabytes, keyed by its address range, with its name (empty when anonymous).</summary>
    private static Dictionary<string, (string Name, double Megabytes)> Mappings()
    {
        var maps = new Dictionary<string, (string, double)>();
        const string path = "/proc/self/smaps";
        if (!File.Exists(path))
            return maps;
        var (range, name) = ("", "");
        foreach (var line in File.ReadLines(path))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !line.StartsWith("Rss", StringComparison.Ordinal))
            {
                (range, name) = (fields[0], fields.Length >= 6 ? string.Join(' ', fields[5..]) : "");
                continue;
            }

            if (fields.Length == 3 && fields[0] == "Rss:")
                maps[range] = (name, double.Parse(fields[1], CultureInfo.InvariantCulture) / KilobytesPerMegabyte);
        }

        return maps;
    }

    private static List<string> ThreadNames()
    {
        const string path = "/proc/self/task";
        if (!Directory.Exists(path))
            return [];
        return [.. Directory.EnumerateDirectories(path).Select(NameOf).OfType<string>().Order(StringComparer.Ordinal)];
    }

    /// <summary>A thread's name, or null when it ended between the listing and the read (a raster worker's burst,
    /// a pool thread retiring).</summary>
    private static string? NameOf(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim();
        }
        catch (Exception e) when (e is DirectoryNotFoundException or FileNotFoundException)
        {
            return null;
        }
    }
}
