using System.Diagnostics.Tracing;

namespace Inkhold.Playtest;

/// <summary>
/// Which types a stretch of play allocates: the runtime reports a sample about every 100 KB allocated, naming
/// the type of the object that crossed the mark, so the counts show where the bytes go. The reports arrive late,
/// on another thread: a sample counts only when it was taken on the thread that started the stretch and within
/// one of its stretches, so that what the bench itself does between them is left out.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const string AllocationTick = "GCAllocationTick_V4";

    private readonly Dictionary<string, int> _counts = [];
    private readonly List<(DateTime From, DateTime To)> _stretches = [];
    private DateTime _from;
    private long _thread = -1;
    private volatile bool _open;

    public void Start()
    {
        Interlocked.Exchange(ref _thread, (long)CompileLog.CurrentOsThread());
        _from = DateTime.UtcNow;
        _open = true;
    }

    public void Stop()
    {
        var to = DateTime.UtcNow;
        lock (_stretches)
            _stretches.Add((_from, to));
        _open = false;
    }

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
        if (eventData.EventName != AllocationTick || eventData.PayloadNames is not { } names
            || eventData.OSThreadId != Interlocked.Read(ref _thread) || !InStretch(eventData.TimeStamp.ToUniversalTime()))
            return;
        var index = names.IndexOf("TypeName");
        if (index < 0 || eventData.Payload?[index] is not string type)
            return;
        lock (_counts)
            _counts[type] = _counts.GetValueOrDefault(type) + 1;
    }

    private bool InStretch(DateTime at)
    {
        if (_open && at >= _from)
            return true;
        lock (_stretches)
        {
            // Reports come in order and late: the stretch is among the last few.
            for (var i = _stretches.Count - 1; i >= 0 && i >= _stretches.Count - 64; i--)
            {
                if (at >= _stretches[i].From && at <= _stretches[i].To)
                    return true;
            }
        }

        return false;
    }
}
