using System.Globalization;
using SkiaSharp;

namespace Inkhold.Playtest;

/// <summary>
/// What a GPU context holds, from its own walk of its resources: each kind (texture, render target, stencil,
/// buffer) by size, with how many and how much of it could be let go now. A software driver keeps every one of
/// them in the process, so this is where the window's share of the memory goes.
/// </summary>
internal sealed class GpuCensus : SKTraceMemoryDump
{
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>Groups below this are summed as "other".</summary>
    private const double ListedMegabytes = 0.5;

    private readonly Dictionary<string, Resource> _resources = [];

    private GpuCensus()
        : base(detailedDump: true, dumpWrappedObjects: true)
    {
    }

    /// <summary>The context's resources grouped by kind and size, largest total first, as one line.</summary>
    public static string Of(Action<SKTraceMemoryDump> dump)
    {
        using var census = new GpuCensus();
        dump(census);
        return census.Summary();
    }

    /// <summary>Megabytes held in all, of them those that could be let go now, and the largest of those.</summary>
    public static string Totals(Action<SKTraceMemoryDump> dump)
    {
        using var census = new GpuCensus();
        dump(census);
        var sized = census._resources.Values.Where(static r => r.Bytes > 0).ToList();
        var free = sized.Where(static r => r.Purgeable).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{sized.Sum(static r => r.Bytes) / BytesPerMegabyte:0}/{free.Sum(static r => r.Bytes) / BytesPerMegabyte:0}/{(free.Count == 0 ? 0 : free.Max(static r => r.Bytes)) / BytesPerMegabyte:0}");
    }

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        var resource = ResourceNamed(dumpName);
        if (valueName == "size")
            resource.Bytes = (long)value;
        else if (valueName == "purgeable_size")
            resource.Purgeable = true;
    }

    protected override void OnDumpStringValue(string dumpName, string valueName, string value)
    {
        var resource = ResourceNamed(dumpName);
        if (valueName == "type")
            resource.Type = value;
        else if (valueName == "category")
            resource.Category = value;
    }

    private Resource ResourceNamed(string name)
    {
        if (!_resources.TryGetValue(name, out var resource))
            _resources[name] = resource = new Resource();
        return resource;
    }

    private string Summary()
    {
        var groups = _resources.Values.Where(static r => r.Bytes > 0)
            .GroupBy(static r => (r.Type, r.Category, r.Bytes))
            .Select(static g => (g.Key, Count: g.Count(), Bytes: g.Sum(static r => r.Bytes), Purgeable: g.Where(static r => r.Purgeable).Sum(static r => r.Bytes)))
            .OrderByDescending(static g => g.Bytes)
            .ToList();
        var listed = groups.Where(static g => g.Bytes / BytesPerMegabyte >= ListedMegabytes).ToList();
        var parts = listed.Select(static g => string.Create(CultureInfo.InvariantCulture,
            $"{g.Key.Type}/{g.Key.Category} {g.Key.Bytes / BytesPerMegabyte:0.##}x{g.Count}={g.Bytes / BytesPerMegabyte:0.0}{(g.Purgeable > 0 ? $"(free {g.Purgeable / BytesPerMegabyte:0.0})" : "")}"));
        var total = groups.Sum(static g => g.Bytes);
        var other = total - listed.Sum(static g => g.Bytes);
        return string.Create(CultureInfo.InvariantCulture,
            $"{total / BytesPerMegabyte:0.0} MB in {_resources.Count}: {string.Join("; ", parts)}; other {other / BytesPerMegabyte:0.0}");
    }

    private sealed class Resource
    {
        public string Type { get; set; } = "?";

        public string Category { get; set; } = "?";

        public long Bytes { get; set; }

        public bool Purgeable { get; set; }
    }
}
