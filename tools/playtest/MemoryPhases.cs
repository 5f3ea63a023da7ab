using System.Globalization;
using Inkhold.Engine.Graphics;

namespace Inkhold.Playtest;

/// <summary>
/// The process's memory at the phases of a run (home, the battle's start, the fight, ...): its working set, the
/// peak so far, and what holds it, from the system's map of the process: the managed heap, our raster and tile
/// caches, other anonymous memory (Skia's and the GPU driver's own copies, the compiler's code), and the mapped
/// files (libraries) by name. The peak only rises, so the phase where it last rose is where it was reached.
/// </summary>
internal sealed class MemoryPhases(TextWriter output)
{
    private const double BytesPerMegabyte = 1024 * 1024;
    private const double KilobytesPerMegabyte = 1024;

    /// <summary>Mapped files holding less than this are summed as "other files".</summary>
    private const double ListedFileMegabytes = 8;

    private double _highest;
    private string _highestAt = "";
    private int _frame;
    private string _phase = "start";

    /// <summary>Reads the working set once a frame, to tell in which phase and frame it was highest; true when that
    /// sample is the highest so far.</summary>
    public bool Sample(long gpuBytes)
    {
        _frame++;
        const string path = "/proc/self/statm";
        if (!File.Exists(path))
            return false;
        var fields = File.ReadAllText(path).Split(' ');
        var megabytes = double.Parse(fields[1], CultureInfo.InvariantCulture) * Environment.SystemPageSize / BytesPerMegabyte;
        var highest = megabytes > _highest;
        if (highest)
        {
            // The heaps are walked only where the peak rises by a step, not at every new megabyte of a rise.
            if (megabytes >= _highest + HeapsAtPeakStep)
                _heapsAtPeak = NativeHeapFigures.Heaps();
            _highest = megabytes;
            _highestAt = string.Create(CultureInfo.InvariantCulture,
                $"{_phase} frame {_frame} ({megabytes:0} MB, tiles {RasterStats.TileBytes / BytesPerMegabyte:0}, rasters {RasterStats.WholeBytes / BytesPerMegabyte:0}, gpu {gpuBytes / BytesPerMegabyte:0}; tiles by step {TilesByStep()})");
            _highestRasters = string.Join(", ", RasterStats.ByFolder().Select(static g =>
                string.Create(CultureInfo.InvariantCulture, $"{g.Folder} {g.Bytes / BytesPerMegabyte:0.0} (never drawn {g.NeverDrawn / BytesPerMegabyte:0.0})")));
        }

        if (_phase == TiledPhase && _frame <= TileSeriesFrames && _frame % TileSeriesEvery == 0)
        {
            _tileSeries.Add(string.Create(CultureInfo.InvariantCulture,
                $"{_frame}:{megabytes:0}/{RasterStats.TileBytes / BytesPerMegabyte:0}[{TilesByStep()}]p{TileStats.PreviewsDrawn}"));
        }

        if (_phase == TiledPhase && _frame <= TileSeriesFrames && _frame % TileSeriesEvery == 0)
            _heapSeries.Add(string.Create(CultureInfo.InvariantCulture, $"{_frame}:{NativeHeapFigures.Read().InUse / BytesPerMegabyte:0}"));

        if (_phase == TiledPhase)
            Opening.Sample(_frame, gpuBytes);

        if (_frame % SeriesFrames == 0)
            _series.Add(string.Create(CultureInfo.InvariantCulture, $"{megabytes:0}/{RasterStats.TileBytes / BytesPerMegabyte:0}/{gpuBytes / BytesPerMegabyte:0}"));
        return highest;
    }

    /// <summary>The tiles' megabytes at each scale step, the largest step first: which steps a zoom holds at once.</summary>
    private static string TilesByStep() => string.Join(' ', TileStats.Census().GroupBy(static c => c.Step).OrderByDescending(static g => g.Key)
        .Select(static g => string.Create(CultureInfo.InvariantCulture, $"{g.Key}:{g.Sum(static c => c.Bytes) / BytesPerMegabyte:0}")));

    /// <summary>Megabytes by which the sampled peak must rise for the heaps to be read again.</summary>
    private const double HeapsAtPeakStep = 2;

    private string _heapsAtPeak = "";

    /// <summary>The allocator's heaps as the sampled peak last rose by a step (see <see cref="NativeHeapFigures.Heaps"/>).</summary>
    public string HeapsAtPeak => _heapsAtPeak;

    /// <summary>The battle's opening (its pans and zoom out) is sampled closely: every few frames, the working
    /// set, the tiles' megabytes in all and by step, and the tiles drawn from a preview so far.</summary>
    private const string TiledPhase = "after before_fight";
    private const int TileSeriesFrames = 450;
    private const int TileSeriesEvery = 5;
    private readonly List<string> _tileSeries = [];

    public string TileSeries => string.Join(' ', _tileSeries);

    /// <summary>The C library's heaps through the same frames: megabytes handed out, free ones left out.</summary>
    private readonly List<string> _heapSeries = [];

    public string HeapSeries => string.Join(' ', _heapSeries);

    /// <summary>The opening's frames around its step up in the working set, looked at closely.</summary>
    public OpeningProbe Opening { get; } = new();

    private const int SeriesFrames = 25;
    private readonly List<string> _series = [];

    /// <summary>Every few frames: the working set, the tiles' and the GPU cache's megabytes.</summary>
    public string Series => string.Join(' ', _series);

    /// <summary>The phase and frame where the sampled working set was highest.</summary>
    public string HighestAt => _highestAt;

    /// <summary>The whole rasters held then, by the folder of their pictures.</summary>
    public string HighestRasters => _highestRasters;

    private string _highestRasters = "";

    public void Print(string phase)
    {
        _phase = "after " + phase;
        _series.Add("|" + phase + "|");
        _frame = 0;
        var status = ReadStatus();
        var (anonymous, files) = ReadMaps();
        var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / BytesPerMegabyte;
        var parts = new List<string>
        {
            Part("rss", status.GetValueOrDefault("VmRSS") / KilobytesPerMegabyte),
            Part("peak", status.GetValueOrDefault("VmHWM") / KilobytesPerMegabyte),
            Part("anon", anonymous),
            Part("gc_committed", managed),
            Part("rasters", RasterStats.WholeBytes / BytesPerMegabyte),
            Part("tiles", RasterStats.TileBytes / BytesPerMegabyte),
        };
        var (inUse, free, mapped) = NativeHeapFigures.Read();
        parts.Add(Part("malloc_used", inUse / BytesPerMegabyte));
        parts.Add(Part("malloc_free", free / BytesPerMegabyte));
        parts.Add(Part("malloc_mapped", mapped / BytesPerMegabyte));
        parts.Add(Part("glyphs", SkiaSharp.SKGraphics.GetFontCacheUsed() / BytesPerMegabyte));
        var listed = files.Where(f => f.Value >= ListedFileMegabytes).OrderByDescending(f => f.Value).ToList();
        parts.AddRange(listed.Select(f => Part(f.Key, f.Value)));
        parts.Add(Part("other_files", files.Values.Sum() - listed.Sum(f => f.Value)));
        output.WriteLine($"memory_{phase}: {string.Join(' ', parts)}");
        output.WriteLine($"heaps_{phase}: {NativeHeapFigures.Heaps()}");
    }

    /// <summary>Anonymous mappings grouped by their resident size in megabytes (rounded), largest total first:
    /// large blocks each have a mapping of their own, so a 16 MB group is atlas pages, a 1 MB group tiles.</summary>
    public void PrintAnonymousSizes(string phase)
    {
        var sizes = new Dictionary<long, (int Count, double Megabytes)>();
        const string path = "/proc/self/smaps";
        if (!File.Exists(path))
            return;
        var anonymous = false;
        foreach (var line in File.ReadLines(path))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !line.StartsWith("Rss", StringComparison.Ordinal))
            {
                anonymous = fields.Length < 6 || !fields[5].StartsWith('/');
                continue;
            }

            if (!anonymous || fields.Length != 3 || fields[0] != "Rss:")
                continue;
            var megabytes = double.Parse(fields[1], CultureInfo.InvariantCulture) / KilobytesPerMegabyte;
            var key = (long)Math.Round(megabytes * 4);
            var (count, total) = sizes.GetValueOrDefault(key);
            sizes[key] = (count + 1, total + megabytes);
        }

        var top = sizes.OrderByDescending(s => s.Value.Megabytes).Take(12)
            .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key / 4.0:0.##}MBx{s.Value.Count}={s.Value.Megabytes:0}"));
        output.WriteLine($"anon_sizes_{phase}: {string.Join(' ', top)}");
    }

    private static string Part(string name, double megabytes) => string.Create(CultureInfo.InvariantCulture, $"{name}={megabytes:0}");

    /// <summary>The process's working set now, in megabytes; 0 where the system does not say.</summary>
    public static double WorkingSetMegabytes() => ReadStatus().GetValueOrDefault("VmRSS") / KilobytesPerMegabyte;

    /// <summary>Kilobyte figures of /proc/self/status by name; empty where the system has none.</summary>
    private static Dictionary<string, double> ReadStatus()
    {
        var values = new Dictionary<string, double>();
        const string path = "/proc/self/status";
        if (!File.Exists(path))
            return values;
        foreach (var line in File.ReadLines(path))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            var fields = line[(colon + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (colon > 0 && fields.Length == 2 && fields[1] == "kB")
                values[line[..colon]] = double.Parse(fields[0], CultureInfo.InvariantCulture);
        }

        return values;
    }

    /// <summary>Resident megabytes of anonymous memory, and of each mapped file by its name.</summary>
    private static (double Anonymous, Dictionary<string, double> Files) ReadMaps()
    {
        var files = new Dictionary<string, double>();
        var anonymous = 0.0;
        const string path = "/proc/self/smaps";
        if (!File.Exists(path))
            return (0, files);
        string? mapping = null;
        foreach (var line in File.ReadLines(path))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length >= 5 && fields[0].Contains('-', StringComparison.Ordinal) && !line.StartsWith("Rss", StringComparison.Ordinal))
            {
                mapping = fields.Length >= 6 && fields[5].StartsWith('/') ? Path.GetFileName(fields[5]) : null;
                continue;
            }

            if (fields.Length != 3 || fields[0] != "Rss:")
                continue;
            var megabytes = double.Parse(fields[1], CultureInfo.InvariantCulture) / KilobytesPerMegabyte;
            if (mapping is null)
                anonymous += megabytes;
            else
                files[mapping] = files.GetValueOrDefault(mapping) + megabytes;
        }

        return (anonymous, files);
    }
}
