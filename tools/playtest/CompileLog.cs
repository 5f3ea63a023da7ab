using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace Inkhold.Playtest;

/// <summary>
/// Names the methods the runtime compiles on the thread that made this log (the frame's thread), with the
/// milliseconds each took: what the code compiled ahead left for a frame to compile itself. The runtime tells of
/// each compiling as it starts and as its code is ready; the two are paired by method. Its events arrive late, on
/// a thread of their own, so a frame asks for its methods only once the run is over.
/// </summary>
public sealed partial class CompileLog : EventListener
{
    private const string RuntimeSource = "Microsoft-Windows-DotNETRuntime";

    /// <summary>The runtime's keyword for compiling events.</summary>
    private const EventKeywords JitKeyword = (EventKeywords)0x10;

    private const int JittingStartedEvent = 145;
    private const int MethodLoadVerboseEvent = 143;

    private readonly ConcurrentQueue<CompiledMethod> _compiled = new();
    private readonly Dictionary<ulong, (DateTime Started, string Name)> _started = [];
    private readonly Lock _gate = new();

    /// <summary>Set once construction ends: the base constructor may already enable the runtime's events, whose
    /// first few are then dropped (none of them a frame's).</summary>
    private readonly long _frameThread = -1;

    /// <summary>The runtime hands its events over in batches; a batch is this many milliseconds apart at most.</summary>
    private const int BatchMilliseconds = 500;

    public CompileLog()
    {
        _frameThread = CurrentOsThread();
    }

    /// <summary>Waits until the events the runtime still holds have arrived: until a batch's wait brings no more.</summary>
    public void Settle()
    {
        for (var count = -1; count != _compiled.Count;)
        {
            count = _compiled.Count;
            Thread.Sleep(BatchMilliseconds);
        }
    }

    /// <summary>The methods compiled on the frame's thread between two wall-clock moments, longest first.</summary>
    public IReadOnlyList<CompiledMethod> Between(DateTime fromUtc, DateTime toUtc) =>
        [.. _compiled.Where(c => c.StartedUtc >= fromUtc && c.StartedUtc < toUtc).OrderByDescending(c => c.Milliseconds)];

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        ArgumentNullException.ThrowIfNull(eventSource);
        if (eventSource.Name == RuntimeSource)
            EnableEvents(eventSource, EventLevel.Verbose, JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.OSThreadId != _frameThread || eventData.Payload is not { } payload)
            return;
        var methodId = Convert.ToUInt64(payload[0], System.Globalization.CultureInfo.InvariantCulture);
        lock (_gate)
        {
            if (eventData.EventId == JittingStartedEvent)
                _started[methodId] = (eventData.TimeStamp, Name(eventData, payload));
            else if (eventData.EventId == MethodLoadVerboseEvent && _started.Remove(methodId, out var start))
                _compiled.Enqueue(new CompiledMethod(start.Name, start.Started, (eventData.TimeStamp - start.Started).TotalMilliseconds));
        }
    }

    private static string Name(EventWrittenEventArgs eventData, IReadOnlyList<object?> payload)
    {
        var names = eventData.PayloadNames ?? [];
        string Field(string name) => names.IndexOf(name) is var i and >= 0 ? payload[i] as string ?? "" : "";
        var type = Field("MethodNamespace");
        return (type.Length > 0 ? type + "." : "") + Field("MethodName");
    }

    /// <summary>The system's id of the calling thread, as the runtime's events carry it.</summary>
    internal static long CurrentOsThread() =>
        OperatingSystem.IsLinux() ? GetThreadId() : Environment.CurrentManagedThreadId;

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}

/// <summary>One method compiled on the frame's thread: its type and name, when it started and how long it took.</summary>
public sealed record CompiledMethod(string Name, DateTime StartedUtc, double Milliseconds)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Name} {Milliseconds:0.00}");
}
