using System.Globalization;
using SkiaSharp;

namespace Inkhold.Playtest;

/// <summary>What the GPU context holds, by the kind and category of each resource it reports, with their bytes:
/// a software driver keeps all of it in the process, so it tells what is held twice.</summary>
internal sealed class GpuMemoryDump() : SKTraceMemoryDump(detailedDump: true, dumpWrappedObjects: true)
{
    private const double BytesPerMegabyte = 1024 * 1024;

    private readonly Dictionary<string, Resource> _resources = [];

    /// <summary>A line of the totals by kind and category, most first.</summary>
    public static string Of(GRContext gpu)
    {
        using var dump = new GpuMemoryDump();
        gpu.DumpMemoryStatistics(dump);
        return string.Join(", ", dump._resources.Values
            .GroupBy(static r => $"{r.Kind}/{r.Category}{(r.Purgeable ? " purgeable" : "")}")
            .Select(static g => (g.Key, Bytes: g.Sum(static r => (double)r.Bytes), Count: g.Count()))
            .OrderByDescending(static g => g.Bytes)
            .Select(static g => string.Create(CultureInfo.InvariantCulture, $"{g.Key} {g.Bytes / BytesPerMegabyte:0.0}x{g.Count}")));
    }

    protected override void OnDumpNumericValue(string dumpName, string valueName, string units, ulong value)
    {
        var resource = At(dumpName);
        if (valueName == "size")
            resource.Bytes = value;
        else if (valueName == "purgeable_size")
            resource.Purgeable = value > 0;
    }

    protected override void OnDumpStringValue(string dumpName, string valueName, string value)
    {
        var resource = At(dumpName);
        if (valueName == "type")
            resource.Kind = value;
        else if (valueName == "category")
            resource.Category = value;
    }

    private Resource At(string dumpName)
    {
        if (!_resources.TryGetValue(dumpName, out var resource))
            _resources[dumpName] = resource = new Resource();
        return resource;
    }

    private sealed class Resource
    {
        public string Kind { get; set; } = "?";

        public string Category { get; set; } = "?";

        public bool Purgeable { get; set; }

        public ulong Bytes { get; set; }
    }
}
