using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Playtest;

/// <summary>
/// Times every logic frame and keeps the longest of those around a scene change or a popup's opening: the frame
/// in which it happens and the few after it, when its building and first layout fall. A player sees such a frame
/// as the window holding still.
/// </summary>
public sealed class FrameWatch
{
    /// <summary>Frames after a change that still count as its own: a scene builds in one and starts in the next.</summary>
    private const int FramesAfterChange = 3;

    private const int WorstShown = 20;

    private string _scene = "";
    private BasePopup? _topPopup;
    private int _framesLeft;

    public double LongestMilliseconds { get; private set; }

    /// <summary>What changed around the longest frame: "scene A to B" or "popup P".</summary>
    public string LongestWhere { get; private set; } = "none";

    /// <summary>Every change's longest frame, by what changed, for a table of the worst.</summary>
    public Dictionary<string, double> ByChange { get; } = new(StringComparer.Ordinal);

    /// <summary>Of each change's longest frame, the milliseconds the frame's own thread spent compiling code.</summary>
    public Dictionary<string, double> CompilingByChange { get; } = new(StringComparer.Ordinal);

    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    /// <summary>The system's id of the thread that runs the frames (the one that made the watch).</summary>
    private readonly long _thread = CompileLog.CurrentOsThread();
    private string _change = "";

    /// <summary>Draws and shows the frames that count as a change's, inside their time: for a watch of the window as
    /// a player sees it. The frames between changes are not drawn, which keeps a long watch quick.</summary>
    public FrameShow? Show { get; set; }

    /// <summary>Each change's frames, in order, split into their parts: for a timeline of the slow ones.</summary>
    public Dictionary<string, List<FrameParts>> FramesByChange { get; } = new(StringComparer.Ordinal);

    /// <summary>Names the methods each watched frame compiled, for the timeline; none leaves them unnamed.</summary>
    public CompileLog? Compiles { get; set; }

    public void Frame(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var start = Stopwatch.GetTimestamp();
        var startedUtc = DateTime.UtcNow;
        var compiling = JitInfo.GetCompilationTime(currentThread: true);
        var threads = ThreadTimes.Now(_thread);
        var (made, behind) = (RasterStats.Made(), RasterStats.MadeBehind());
        // Beneath a scene change's cover the world waits, as the window's host leaves it.
        var covered = world.Scenes.IsCovered;
        if (!covered)
            world.RunFrame();
        var logicEnd = Stopwatch.GetTimestamp();
        var scene = world.Scenes.Active.Name;
        BasePopup? top;
        using (world.Enter())
            top = world.FindFirst<PopupManager>() is { Stack: [.., var last] } ? last : null;
        if (scene != _scene)
            Begin($"scene {(_scene.Length == 0 ? "start" : _scene)} to {scene}");
        else if (top is not null && top != _topPopup)
            Begin($"popup {top.GetType().Name}");
        (_scene, _topPopup) = (scene, top);
        if (_framesLeft <= 0)
        {
            // Untimed, as the window would draw it: a frame whose drawing readies what later frames need.
            if (Show is { } between && Show.AlsoBetween?.Invoke(world) == true)
            {
                between.Draw(world);
                between.Present();
            }

            return;
        }

        var (drawEnd, gpuBefore) = (logicEnd, 0L);
        if (Show is { } show)
        {
            show.Draw(world);
            drawEnd = Stopwatch.GetTimestamp();
            gpuBefore = show.GpuBytes();
            show.Present();
        }

        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var madeHere = RasterStats.Made() - made - (RasterStats.MadeBehind() - behind);
        FramesByChange.TryAdd(_change, []);
        FramesByChange[_change].Add(new FrameParts(milliseconds, Stopwatch.GetElapsedTime(start, logicEnd).TotalMilliseconds,
            Stopwatch.GetElapsedTime(logicEnd, drawEnd).TotalMilliseconds, Show is null ? 0 : Stopwatch.GetElapsedTime(drawEnd).TotalMilliseconds)
        {
            Rasterised = madeHere,
            RasterisedBehind = RasterStats.MadeBehind() - behind,
            RasterisedNames = madeHere > 0 ? [.. RasterStats.Recent.TakeLast((int)Math.Min(madeHere, NamedRasters))] : [],
            UploadedBytes = Show is null ? 0 : Show.GpuBytes() - gpuBefore,
            Compiling = (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds,
            Drawn = Show is null ? null : world.TryGetService<Renderer>()?.LastFrame,
            StartedUtc = startedUtc,
            EndedUtc = DateTime.UtcNow,
            Covered = covered || world.Scenes.IsCovered,
            Processor = ThreadTimes.Now(_thread) - threads,
        });
        // A cover's frames are the change's own, and so are the few after the scene first shows.
        _framesLeft = world.Scenes.IsCovered ? FramesAfterChange + 1 : _framesLeft - 1;
        if (milliseconds > ByChange.GetValueOrDefault(_change))
        {
            ByChange[_change] = milliseconds;
            CompilingByChange[_change] = (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds;
        }

        if (milliseconds > LongestMilliseconds)
            (LongestMilliseconds, LongestWhere) = (milliseconds, _change);
    }

    /// <summary>The longest frame, then the worst changes, longest first.</summary>
    public void Print(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"longest_change_frame_ms: {LongestMilliseconds:0.0} ({LongestWhere})"));
        foreach (var (change, milliseconds) in ByChange.OrderByDescending(c => c.Value).Take(WorstShown))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"change_frame_ms: {milliseconds:0.0} {change}"));
    }

    /// <summary>The worst first change and the worst repeat, each named, then every change by name with the
    /// compiling its longest frame paid for.</summary>
    public void PrintFirstAndRepeat(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var (label, first) in new[] { ("first", true), ("repeat", false) })
        {
            var (change, milliseconds) = ByChange.Where(c => c.Key.EndsWith(FirstMark, StringComparison.Ordinal) == first)
                .OrderByDescending(c => c.Value).FirstOrDefault();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{label}_longest_ms: {milliseconds:0.0} ({change ?? "none"})"));
        }

        foreach (var (change, milliseconds) in ByChange.OrderBy(c => c.Key, StringComparer.Ordinal))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"change_frame_ms: {milliseconds:0.0} {change}, compiling {CompilingByChange.GetValueOrDefault(change):0.0}"));
        foreach (var (change, frames) in FramesByChange.Where(c => c.Key.StartsWith("scene ", StringComparison.Ordinal)).OrderBy(c => c.Key, StringComparer.Ordinal))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cover_frames: {frames.Count(f => f.Covered)} {change}, {frames.Where(f => f.Covered).Sum(f => f.Milliseconds):0} ms"));
        // The same frames' processor time, which a busy machine stretches far less than their wall time: the frame's
        // thread and the GPU driver's threads, which together hold the window.
        foreach (var (change, frames) in FramesByChange.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            var longest = frames.MaxBy(f => f.Milliseconds)!;
            var most = frames.Max(f => f.Processor.Frame + f.Processor.Driver);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"change_processor_ms: {longest.Processor.Frame + longest.Processor.Driver:0.0} {change} (frame thread {longest.Processor.Frame:0.0}, driver {longest.Processor.Driver:0.0}; most of its frames {most:0.0})"));
        }
    }

    private const string FirstMark = " (first)";

    /// <summary>Rasters made outside the raster workers during a frame (by the frame's thread, or a scene's reading
    /// ahead) that its timeline line names, the latest.</summary>
    private const int NamedRasters = 6;

    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>Every frame of each change whose longest frame took more than <paramref name="overMilliseconds"/>:
    /// its logic, drawing and showing, the rasters made on its own thread (named) and behind it, and the GPU
    /// memory it grew by (the textures it uploaded, less those let go).</summary>
    public void PrintTimeline(TextWriter output, double overMilliseconds)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var (change, frames) in FramesByChange.OrderBy(c => c.Key, StringComparer.Ordinal))
        {
            if (frames.Max(f => f.Milliseconds) <= overMilliseconds)
                continue;
            output.WriteLine("timeline: " + change);
            foreach (var f in frames)
            {
                var named = f.RasterisedNames.Count > 0 ? " (" + string.Join(", ", f.RasterisedNames) + ")" : "";
                var drawn = f.Drawn is { } d
                    ? string.Create(CultureInfo.InvariantCulture, $"; {d.BatchDraws} draws ({d.TileDraws} tiles, {d.VectorDraws} vectors, {d.SingleDraws} single), {d.Packed} packed, {d.StandIns} stood in, {d.Waiting} waiting")
                    : "";
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {(f.Covered ? "covered " : "")}frame {f.Milliseconds:0.0} ms: logic {f.Logic:0.0} (compiling {f.Compiling:0.0}), draw {f.Draw:0.0}, present {f.Present:0.0}; rasters {f.Rasterised} off the workers{named}, {f.RasterisedBehind} on them; gpu {f.UploadedBytes / BytesPerMegabyte:+0.0;-0.0} MB{drawn}"));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"    processor: frame thread {f.Processor.Frame:0.0} ms, driver threads {f.Processor.Driver:0.0}, others {f.Processor.Other:0.0}"));
                PrintCompiled(output, f);
            }
        }
    }

    /// <summary>Methods compiled in a frame named, longest first, beyond this many only counted.</summary>
    private const int CompiledNamed = 40;

    /// <summary>The methods a timeline frame compiled on its own thread, with the milliseconds of each.</summary>
    private void PrintCompiled(TextWriter output, FrameParts frame)
    {
        if (Compiles?.Between(frame.StartedUtc, frame.EndedUtc) is not { Count: > 0 } compiled)
            return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    compiled {compiled.Count} methods, {compiled.Sum(c => c.Milliseconds):0.0} ms:"));
        foreach (var method in compiled.Take(CompiledNamed))
            output.WriteLine("      " + method);
        if (compiled.Count > CompiledNamed)
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"      and {compiled.Count - CompiledNamed} more, {compiled.Skip(CompiledNamed).Sum(c => c.Milliseconds):0.0} ms"));
    }

    /// <summary>A change seen for the first time is counted apart: its frames also compile its code.</summary>
    private void Begin(string change)
    {
        _change = _seen.Add(change) ? change + FirstMark : change;
        _framesLeft = FramesAfterChange + 1;
    }
}

/// <summary>One watched frame's milliseconds, whole and by part, and what it rasterised and uploaded.</summary>
public sealed record FrameParts(double Milliseconds, double Logic, double Draw, double Present)
{
    public long Rasterised { get; init; }

    public long RasterisedBehind { get; init; }

    public IReadOnlyList<string> RasterisedNames { get; init; } = [];

    public long UploadedBytes { get; init; }

    public double Compiling { get; init; }

    /// <summary>What the renderer drew in the frame, when it was drawn.</summary>
    public FrameStats? Drawn { get; init; }

    /// <summary>The frame's start and end by the wall clock, which the runtime's compiling events carry.</summary>
    public DateTime StartedUtc { get; init; }

    public DateTime EndedUtc { get; init; }

    /// <summary>Whether the window showed a scene change's cover in this frame rather than the scene.</summary>
    public bool Covered { get; init; }

    /// <summary>Processor time the frame's thread, the GPU driver's threads and the others ran during the frame.</summary>
    public ThreadMilliseconds Processor { get; init; }
}
