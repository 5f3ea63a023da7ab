using System.Diagnostics.Tracing;

namespace Inkhold.Playtest;

/// <summary>
/// Which types a stretch of play allocates: the runtime reports a sample about every 100 KB allocated, naming
/// the type of the object that crossed the mark, so the counts show where the bytes go.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string AllocationTick = "GCAllocationTick_V4";

    private readonly Dictionary<string, int> _counts = [];
    private volatile bool _on;

    public void Start() => _on = true;

    public void Stop() => _on = false;

    /// <summary>The most sampled types, most first.</summary>
    public IEnumerable<(string Type, int Samples)> Top(int count)
    {
        lock (_counts)
            return [.. _counts.OrderByDescending(c => c.Value).Take(count).Select(c => (c.Key, c.Value))];
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == RuntimeSource)
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!_on || eventData.EventName != AllocationTick || eventData.PayloadNames is not { } names)
            return;
        var index = names.IndexOf("TypeName");
        if (index < 0 || eventData.Payload?[index] is not string type)
            return;
        lock (_counts)
            _counts[type] = _counts.GetValueOrDefault(type) + 1;
    }
}
