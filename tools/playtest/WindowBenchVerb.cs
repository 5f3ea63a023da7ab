using System.Diagnostics;
using System.Globalization;
using Inkhold.Desktop.Window;
using Inkhold.Engine.Graphics;
using Inkhold.Game.Data.Levels;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkhold.Playtest;

/// <summary>
/// The bench's battle in the real window, drawn as fast as it goes without vertical sync: the time of a whole
/// frame (logic, drawing and showing it), then in the same window the floor that this machine's drawing allows
/// (four full-width layers and 2,800 rotated sprites in one batch, with no game), and the process's peak memory.
/// The game runs as the shipped program runs it: the same collector settings (the tool's runtime options are the
/// game's), the same trim of loading's leftovers after each scene load, the same window letting go of the GPU
/// context's kept textures then.
/// </summary>
/// <remarks>With <c>split</c> the same battle is then drawn with one part of it left out at a time (see
/// <see cref="DrawSplit"/>).</remarks>
public sealed unsafe class WindowBenchVerb(PlaytestOptions options, TextWriter output, bool split = false, bool allocationTypes = false)
{
    /// <summary>Real seconds of drawing before measuring, for the compiler and every first raster.</summary>
    private const double WarmUpSeconds = 6;
    private const int MeasuredFrames = 900;

    /// <summary>Measured frames of the battle, and of home, between two blocks of the floor.</summary>
    private const int FramesPerFloorBlock = 100;

    /// <summary>Frames after a block of the floor left out of the figures: the driver turns back to the game's work.</summary>
    private const int AfterFloorFrames = 2;

    /// <summary>Frames of settled home measured, after those drawn before it.</summary>
    private const int HomeMeasuredFrames = 400;
    private const double Median = 0.5;
    private const double Percentile99 = 0.99;

    /// <summary>The slowest of every this many frames are looked at for what they did.</summary>
    private const int SlowestShare = 50;
    private const double BytesPerMegabyte = 1024 * 1024;

    /// <summary>At most this many of the pictures rasterised in the fight are named, the latest.</summary>
    private const int ListedInFight = 12;

    private const int ListedRasters = 25;

    private const int OpeningPanFrame = 150;
    private const int OpeningZoomFrame = 268;
    private const int OpeningStepFirst = 116;
    private const int OpeningStepLast = 126;

    /// <summary>Rasters never drawn are listed from this many bytes on.</summary>
    private const long ListedUndrawnBytes = 64 * 1024;

    /// <summary>Frames of home drawn before the battle is started from it.</summary>
    private const int HomeFrames = 120;

    /// <summary>Types named with <c>allocationTypes</c>: those the drawing of a frame allocates most.</summary>
    private const int TopTypes = 16;

    private readonly MemoryPhases _phases = new(output);

    /// <summary>The GPU context's census when the sampled working set was last highest.</summary>
    private string _gpuAtPeak = "";

    /// <summary>Every few frames: what the GPU context holds, of it what could be let go, and the largest of that.</summary>
    private readonly List<string> _gpuSeries = [];
    private int _sampled;
    private const int GpuSeriesFrames = 25;

    /// <summary>Set while settled frames are measured.</summary>
    private bool _measuring;

    /// <summary>Bytes the GPU censuses allocated, which the frames' own allocation leaves out.</summary>
    private long _sampleAllocated;

    private FloorBlocks? _floor;

    public void Run() => InWindow(options, "Inkhold bench", gl =>
    {
        _floor = new FloorBlocks(gl);
        _phases.Print("window");
        output.WriteLine($"window_depth_stencil_bits: {gl.DepthStencilBits.Depth} {gl.DepthStencilBits.Stencil}");
        var (p50, p99) = Battle(gl);
        _phases.Print("fight");
        foreach (var (name, bytes) in RasterStats.Largest(ListedRasters))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  raster: {name} {bytes / BytesPerMegabyte:0.0} MB"));
        // Whole rasters held now by the folder of their pictures, largest first, and of them those never drawn.
        output.WriteLine("raster_folders: " + string.Join(", ", RasterStats.ByFolder().Select(static g =>
            string.Create(CultureInfo.InvariantCulture, $"{g.Folder} {g.Bytes / BytesPerMegabyte:0.0} (never drawn {g.NeverDrawn / BytesPerMegabyte:0.0})"))));
        Print("raster_never_drawn_mb", RasterStats.NeverDrawnBytes / BytesPerMegabyte);
        // The largest whole rasters one by one: the step each is held at, whether drawn, whether only on the GPU.
        output.WriteLine("rasters_held: " + string.Join(", ", RasterStats.Held().Take(ListedRasters).Select(static r =>
            string.Create(CultureInfo.InvariantCulture, $"{r.Picture}@{r.Step} {r.Bytes / BytesPerMegabyte:0.00}{(r.Drawn ? "" : " undrawn")}{(r.OnGpu ? " gpu" : "")}"))));
        // Every raster held and never drawn, smallest ones left out: what is readied for nothing in this fight.
        output.WriteLine("rasters_undrawn: " + string.Join(", ", RasterStats.Held().Where(static r => !r.Drawn && r.Bytes >= ListedUndrawnBytes).Select(static r =>
            string.Create(CultureInfo.InvariantCulture, $"{r.Picture}@{r.Step} {r.Bytes / BytesPerMegabyte:0.00}{(r.OnGpu ? " gpu" : "")}"))));
        Print("gpu_cache_mb", gl.CachedGpuBytes / BytesPerMegabyte);
        if (gl.Acquire().Context is GRContext gpu)
            output.WriteLine("gpu_resources: " + GpuMemoryDump.Of(gpu));
        Print("tile_mb", RasterStats.TileBytes / BytesPerMegabyte);
        PrintTiles("fight");
        Print("raster_mb", RasterStats.WholeBytes / BytesPerMegabyte);
        Print("managed_mb", GC.GetTotalMemory(false) / BytesPerMegabyte);
        Print("working_set_mb", Process.GetCurrentProcess().WorkingSet64 / BytesPerMegabyte);
        _phases.Print("floor");
        output.WriteLine("peak_at: " + _phases.HighestAt);
        output.WriteLine("heaps_at_peak: " + _phases.HeapsAtPeak);
        output.WriteLine("gpu_at_peak: " + _gpuAtPeak);
        output.WriteLine("gpu_series: " + string.Join(' ', _gpuSeries));
        output.WriteLine("memory_series: " + _phases.Series);
        output.WriteLine("peak_rasters: " + _phases.HighestRasters);
        var floor = MedianOf(_floor.Times);
        output.WriteLine($"floor_blocks: {_floor.Blocks} of {_floor.Times.Count} frames, interleaved with home's and the battle's");
        Print("frame_ms_p50", p50);
        Print("frame_ms_p99", p99);
        Print("floor_ms", floor);
        Print("frame_to_floor", p50 / floor);
        Print("frame_p99_to_p50", p99 / p50);
        Print("peak_memory_mb", Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMegabyte);
    });

    private static double MedianOf(IReadOnlyList<double> times)
    {
        var sorted = times.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>The tiles held now by picture and step (layer@step count MB, of which in view and never drawn).</summary>
    private void PrintTiles(string phase)
    {
        var census = TileStats.Census();
        var parts = census.Select(static c => string.Create(CultureInfo.InvariantCulture,
            $"{Path.GetFileName(c.Picture)}@{c.Step} {c.Tiles}={c.Bytes / BytesPerMegabyte:0.0}(in view {c.InViewBytes / BytesPerMegabyte:0.0}, undrawn {c.NeverDrawnBytes / BytesPerMegabyte:0.0})"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"tiles_{phase}: {census.Sum(static c => c.Bytes) / BytesPerMegabyte:0.0} MB in {census.Sum(static c => c.Tiles)}; {string.Join("; ", parts)}"));
    }

    /// <summary>The tiles drawn from a preview by layer and step since <paramref name="before"/>.</summary>
    private void PrintPreviews(string name, IReadOnlyList<(string Picture, int Step, long Count)> now,
        IReadOnlyList<(string Picture, int Step, long Count)> before)
    {
        var earlier = before.ToDictionary(static p => (p.Picture, p.Step), static p => p.Count);
        var parts = now.Select(p => (p.Picture, p.Step, Count: p.Count - earlier.GetValueOrDefault((p.Picture, p.Step))))
            .Where(static p => p.Count > 0)
            .Select(static p => string.Create(CultureInfo.InvariantCulture, $"{Path.GetFileName(p.Picture)}@{p.Step} {p.Count}"));
        output.WriteLine($"{name}: {string.Join(", ", parts)}");
    }

    /// <summary>Runs <paramref name="measure"/> with a real window of the options' size, drawn without vertical sync.</summary>
    internal static void InWindow(PlaytestOptions options, string title, Action<GlSurface> measure, bool gpuWarmUp = true)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new PlaytestFailure($"no display could be reached: {SDL_GetError()}");
        GlSurface.RequestBuffers();
        var window = SDL_CreateWindow(title, options.Width, options.Height, SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is null)
            throw new PlaytestFailure($"the window could not be made: {SDL_GetError()}");
        try
        {
            using var gl = new GlSurface(window, gpuWarmUp);
            SDL_GL_SetSwapInterval(0);
            measure(gl);
        }
        finally
        {
            SDL_DestroyWindow(window);
            SDL_Quit();
        }
    }

    /// <summary>What each kind of draw cost the first time, as the loading screen's frames prepared it, against
    /// the same drawn again now: the difference is the GPU driver's making of that kind's program.</summary>
    internal static void PrintWarmUp(GlSurface gl, TextWriter output)
    {
        if (gl.WarmUpTimings.Count == 0)
            return;
        using var again = new GpuWarmUp();
        var canvas = gl.Acquire().Canvas;
        while (!again.Done)
            again.Step((GRContext)canvas.Context!, canvas);
        // The repeat's first kind also makes its surface and pictures again: the difference shows it.
        for (var i = 0; i < gl.WarmUpTimings.Count; i++)
            output.WriteLine($"gpu_kind: {gl.WarmUpTimings[i].Kind}: first {gl.WarmUpTimings[i].Milliseconds:0.0} ms, again {again.Timings[i].Milliseconds:0.0} ms");
        output.WriteLine($"gpu_kinds_ms: first {gl.WarmUpTimings.Sum(t => t.Milliseconds):0}, again {again.Timings.Sum(t => t.Milliseconds):0}");
    }

    /// <summary>Draws the world's frame in the window and shows it, keeping the window answering its display.</summary>
    internal static void Show(Engine.Scenes.World world, GlSurface gl)
    {
        Pump();
        world.GetService<Renderer>().Render(world, gl.Acquire().Canvas, gl.PixelWidth, gl.PixelHeight, live: true);
        gl.Present();
    }

    /// <summary>The same in two timed halves, for a watch of the frames around scene changes, which are drawn as
    /// the game's window draws them (the frame that builds a scene shows the one before it again).</summary>
    internal static FrameShow Shown(GlSurface gl, SceneChangeFrames frames) => new(
        world =>
        {
            Pump();
            frames.Render(world.GetService<Renderer>(), world, gl.Acquire(), gl.PixelWidth, gl.PixelHeight);
        },
        gl.Present,
        () => gl.CachedGpuBytes);

    private (double P50, double P99) Battle(GlSurface gl)
    {
        using var driver = BattleLaunch.Home(options with { TrimAsShipped = true }, prepare: world => gl.ReleaseAfterLoads(world));
        _phases.Print("home_reached");
        // Home and the battle's start are drawn as a player sees them, so that what they leave behind counts.
        for (var i = 0; i < HomeFrames; i++)
        {
            driver.Frame();
            Show(driver.World, gl);
            Sample(gl);
        }

        MeasureHome(driver, gl);
        if (split)
        {
            HomeOverdraw.Switches(driver.World, () => Show(driver.World, gl), output);
        }

        _phases.Print("home_shown");
        output.WriteLine("backdrop_home: " + driver.World.GetService<Renderer>().BackdropLayout);
        output.WriteLine("backdrop_home_held: " + driver.World.GetService<Renderer>().BackdropHeld);
        PrintGpu(gl, "home_shown");
        Print("atlas_home_mb", driver.World.GetService<Renderer>().AtlasBytes / BytesPerMegabyte);
        _phases.PrintAnonymousSizes("home_shown");
        BattleLaunch.Start(driver.World, PLAYER_STATUS.PLAYING_VEXA_SURVIVAL);
        var game = BenchVerb.WaitForFight(driver, () =>
        {
            Show(driver.World, gl);
            Sample(gl);
        });
        _phases.Print("before_fight");
        PrintGpu(gl, "before_fight");
        PrintTiles("before_fight");
        var renderer = driver.World.GetService<Renderer>();
        Print("atlas_before_fight_mb", renderer.AtlasBytes / BytesPerMegabyte);
        var switchesBefore = TargetSwitchWait.Switches;
        var madeBefore = RasterStats.Made();
        var behindBefore = RasterStats.MadeBehind();
        var remadeBefore = TileStats.Remade;
        var previewsBefore = TileStats.PreviewsDrawn;
        Print("tile_previews_to_fight", previewsBefore);
        var previewsByBefore = TileStats.PreviewsBy();
        PrintPreviews("tile_previews_by_layer_to_fight", previewsByBefore, []);
        Print("peak_before_fight_mb", Process.GetCurrentProcess().PeakWorkingSet64 / BytesPerMegabyte);
        var logic = new List<double>(MeasuredFrames);
        var draw = new List<double>(MeasuredFrames);
        var present = new List<double>(MeasuredFrames);
        var kind = 0;
        var times = new List<double>(MeasuredFrames);
        using var sampler = allocationTypes ? new AllocationSampler() : null;
        using var logicSampler = allocationTypes ? new AllocationSampler() : null;
        var drawAllocated = 0L;
        var logicAllocated = 0L;
        FrameTimes Frame()
        {
            var start = Stopwatch.GetTimestamp();
            Pump();
            using (driver.World.Enter())
                BenchVerb.TopUp(game, BenchVerb.UnitsPerSide, ref kind);
            logicSampler?.Start();
            var logicBefore = GC.GetAllocatedBytesForCurrentThread();
            driver.Frame();
            logicAllocated += GC.GetAllocatedBytesForCurrentThread() - logicBefore;
            logicSampler?.Stop();
            var drawing = Stopwatch.GetTimestamp();
            var surface = gl.Acquire();
            sampler?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(driver.World, surface.Canvas, gl.PixelWidth, gl.PixelHeight, live: true);
            drawAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
            sampler?.Stop();
            var presenting = Stopwatch.GetTimestamp();
            gl.Present();
            var frame = new FrameTimes(Stopwatch.GetElapsedTime(start).TotalMilliseconds, Stopwatch.GetElapsedTime(start, drawing).TotalMilliseconds,
                Stopwatch.GetElapsedTime(drawing, presenting).TotalMilliseconds, Stopwatch.GetElapsedTime(presenting).TotalMilliseconds);
            // Memory is sampled after the frame is timed, so that reading it never counts as drawing.
            Sample(gl);
            return frame;
        }

        var warmUp = Stopwatch.StartNew();
        var (kept, remade, merged) = (0, 0, 0);
        var (allocated, collections) = (0L, 0);
        var drawAllocatedBefore = 0L;
        var logicAllocatedBefore = 0L;
        var (draws, switchesMeasured, layers, afterFloor) = (0L, 0L, 0L, 0);
        var slow = new List<(double Whole, bool Collected, bool Rasterised, bool Remade, FrameTimes Times, int Index, int Packed)>(MeasuredFrames);
        var opening = 0;
        var processor = new ProcessorTally();
        var floorProcessor = _floor!.Processor = new ProcessorTally();
        while (times.Count < MeasuredFrames)
        {
            if (warmUp.Elapsed.TotalSeconds >= WarmUpSeconds)
                processor.Resume();
            var (collected, made, bytes) = (GC.CollectionCount(0), RasterStats.Made(), GC.GetAllocatedBytesForCurrentThread());
            var sampled = _sampleAllocated;
            var (drawAllocatedNow, logicAllocatedNow, switchesNow) = (drawAllocated, logicAllocated, TargetSwitchWait.Switches);
            var frame = Frame();
            processor.Count();
            // What the opening holds in the middle of its pan and as its zoom out nears a change of step.
            if (++opening is OpeningPanFrame or OpeningZoomFrame)
            {
                PrintTiles($"opening_{opening}");
                output.WriteLine($"backdrop_opening_{opening}: {renderer.BackdropHeld}");
            }

            // The frames around the opening's step up in the working set: which tiles and backdrop images it holds.
            if (opening is >= OpeningStepFirst and <= OpeningStepLast)
            {
                PrintTiles($"opening_step_{opening}");
                output.WriteLine($"backdrop_opening_step_{opening}: {renderer.BackdropHeld}; draws {renderer.LastFrame.TileDraws} waiting {renderer.LastFrame.Waiting} kept {renderer.LastFrame.KeptRuns} remade {renderer.LastFrame.RemadeRuns} merged {renderer.LastFrame.MergedBackdrop}");
            }
            if (warmUp.Elapsed.TotalSeconds < WarmUpSeconds || afterFloor > 0)
            {
                afterFloor = Math.Max(0, afterFloor - 1);
                drawAllocatedBefore += drawAllocated - drawAllocatedNow;
                logicAllocatedBefore += logicAllocated - logicAllocatedNow;
            }
            else
            {
                _measuring = true;
                draws += renderer.LastFrame.BatchDraws;
                layers += renderer.LastFrame.Layers;
                switchesMeasured += TargetSwitchWait.Switches - switchesNow;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes - (_sampleAllocated - sampled);
                collections += GC.CollectionCount(0) - collected;
                kept += renderer.LastFrame.KeptRuns;
                remade += renderer.LastFrame.RemadeRuns;
                merged += renderer.LastFrame.MergedBackdrop ? 1 : 0;
                slow.Add((frame.Whole, GC.CollectionCount(0) != collected, RasterStats.Made() != made, renderer.LastFrame.RemadeRuns > 0, frame, times.Count, renderer.LastFrame.Packed));
                times.Add(frame.Whole);
                logic.Add(frame.Logic);
                draw.Add(frame.Draw);
                present.Add(frame.Present);
                if (times.Count % FramesPerFloorBlock == 0)
                {
                    processor.Pause();
                    _floor!.Block();
                    processor.Resume();
                    afterFloor = AfterFloorFrames;
                }
            }
        }

        processor.Pause();
        _measuring = false;
        PrintProcessor("", processor, floorProcessor);
        _phases.Print("fight_end");
        output.WriteLine("backdrop_held: " + renderer.BackdropHeld);
        output.WriteLine("backdrop_layout: " + renderer.BackdropLayout);
        PrintGpu(gl, "fight_end");
        _phases.PrintAnonymousSizes("fight_end");
        Print("atlas_pages", renderer.AtlasPages);
        Print("atlas_mb", renderer.AtlasBytes / BytesPerMegabyte);
        Print("atlas_in_memory_mb", renderer.AtlasBytesInMemory / BytesPerMegabyte);
        Print("atlas_last_page_rows", renderer.AtlasLastPage.Height);
        Print("atlas_last_page_used_rows", renderer.AtlasLastPage.Used);
        var behind = RasterStats.MadeBehind() - behindBefore;
        var inFight = RasterStats.Made() - madeBefore - behind;
        Print("rasterised_in_fight", inFight);
        Print("tiles_remade_in_fight", TileStats.Remade - remadeBefore);
        Print("tile_previews_in_fight", TileStats.PreviewsDrawn - previewsBefore);
        PrintPreviews("tile_previews_by_layer_in_fight", TileStats.PreviewsBy(), previewsByBefore);
        output.WriteLine("tile_series: " + _phases.TileSeries);
        Print("rasterised_behind", behind);
        foreach (var name in RasterStats.Recent.TakeLast((int)Math.Min(inFight, ListedInFight)))
            output.WriteLine("  in fight: " + name);
        foreach (var (name, made) in RasterStats.MostMadeBehind(ListedInFight))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  made behind: {name} x{made}"));
        foreach (var (name, list) in new[] { ("logic", logic), ("draw", draw), ("present", present) })
            Print(name + "_ms_p50", Percentile(list, Median));
        Print("draws_per_frame", draws / (double)MeasuredFrames);
        Print("target_switches_per_measured_frame", switchesMeasured / (double)MeasuredFrames);
        Print("layers_per_frame", layers / (double)MeasuredFrames);
        // The drawing thread's own allocation, the window's drawing included, the bench's own sampling left out;
        // workers allocate besides.
        Print("alloc_bytes_per_frame", allocated / (double)MeasuredFrames);
        Print("alloc_bytes_logic_per_frame", (logicAllocated - logicAllocatedBefore) / (double)MeasuredFrames);
        Print("alloc_bytes_drawing_per_frame", (drawAllocated - drawAllocatedBefore) / (double)MeasuredFrames);
        Print("collections", collections);
        Print("alloc_bytes_bench_sampling_mb", SamplingAllocated / BytesPerMegabyte);
        foreach (var (type, samples) in sampler?.Top(TopTypes) ?? [])
            output.WriteLine($"alloc_type_drawing: {type} {samples}");
        foreach (var (type, samples) in logicSampler?.Top(TopTypes) ?? [])
            output.WriteLine($"alloc_type_logic: {type} {samples}");
        Print("backdrop_kept_per_frame", kept / (double)MeasuredFrames);
        Print("backdrop_remade_per_frame", remade / (double)MeasuredFrames);
        Print("backdrop_merged_share", merged / (double)MeasuredFrames);
        // What the slowest frames did: a collection, a raster made (here or behind), a backdrop run drawn afresh.
        var slowest = slow.OrderByDescending(static f => f.Whole).Take(MeasuredFrames / SlowestShare).ToList();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"slowest_frames: {slowest.Count}, with a collection {slowest.Count(static f => f.Collected)}, a raster made {slowest.Count(static f => f.Rasterised)}, a backdrop run drawn {slowest.Count(static f => f.Remade)}"));
        // Where the slowest frames spent their time, and when they fell: a steady beat points at periodic work.
        foreach (var (_, collected, _, _, f, index, packed) in slowest.Take(ListedInFight))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  slow frame {index}: {f.Whole:0.0} ms, logic {f.Logic:0.0}, draw {f.Draw:0.0}, present {f.Present:0.0}, packed {packed}{(collected ? ", collection" : "")}"));
        }

        // The driver's waits at render target switches per frame since the battle began, and the heaps through its opening.
        Print("target_switches_per_frame", (TargetSwitchWait.Switches - switchesBefore) / (double)opening);
        output.WriteLine("heap_used_series: " + _phases.HeapSeries);

        // The opening's step up in the working set, frame by frame, and the mappings and threads behind it.
        output.WriteLine("opening_probe: " + _phases.Opening.Series);
        output.WriteLine("opening_grown: " + _phases.Opening.Grown);
        output.WriteLine("opening_threads: " + _phases.Opening.Threads);

        if (split)
        {
            var parts = new DrawSplit(Frame, driver.World, renderer, output);
            parts.Switches("battle");
            parts.Run();
        }
        return (Percentile(times, Median), Percentile(times, Percentile99));
    }

    /// <summary>Home once it has settled, as the battle is measured: whole frames against the floor drawn in blocks
    /// between them, the bytes its logic and its drawing allocate a frame, its draws and target switches.</summary>
    private void MeasureHome(GameDriver driver, GlSurface gl)
    {
        var renderer = driver.World.GetService<Renderer>();
        using var logicSampler = allocationTypes ? new AllocationSampler() : null;
        using var drawSampler = allocationTypes ? new AllocationSampler() : null;
        var times = new List<double>(HomeMeasuredFrames);
        var (logicBytes, drawBytes, draws, switches, layers) = (0L, 0L, 0L, 0L, 0L);
        var floorsBefore = _floor!.Times.Count;
        var afterFloor = 0;
        var processor = new ProcessorTally();
        var floorProcessor = _floor.Processor = new ProcessorTally();
        processor.Resume();
        _measuring = true;
        while (times.Count < HomeMeasuredFrames)
        {
            var start = Stopwatch.GetTimestamp();
            Pump();
            var switchesBefore = TargetSwitchWait.Switches;
            logicSampler?.Start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            driver.Frame();
            var logic = GC.GetAllocatedBytesForCurrentThread() - before;
            logicSampler?.Stop();
            var surface = gl.Acquire();
            drawSampler?.Start();
            before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Render(driver.World, surface.Canvas, gl.PixelWidth, gl.PixelHeight, live: true);
            var drawn = GC.GetAllocatedBytesForCurrentThread() - before;
            drawSampler?.Stop();
            gl.Present();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            processor.Count();
            Sample(gl);
            if (afterFloor > 0)
            {
                afterFloor--;
                continue;
            }

            times.Add(elapsed);
            (logicBytes, drawBytes) = (logicBytes + logic, drawBytes + drawn);
            draws += renderer.LastFrame.BatchDraws;
            layers += renderer.LastFrame.Layers;
            switches += TargetSwitchWait.Switches - switchesBefore;
            if (times.Count % FramesPerFloorBlock == 0)
            {
                processor.Pause();
                _floor.Block();
                processor.Resume();
                afterFloor = AfterFloorFrames;
            }
        }

        processor.Pause();
        _measuring = false;
        PrintProcessor("home_", processor, floorProcessor);
        var floor = MedianOf(_floor.Times.Skip(floorsBefore).ToList());
        var (p50, p99) = (Percentile(times, Median), Percentile(times, Percentile99));
        Print("home_frame_ms_p50", p50);
        Print("home_frame_ms_p99", p99);
        Print("home_floor_ms", floor);
        Print("home_to_floor", p50 / floor);
        Print("home_p99_to_p50", p99 / p50);
        Print("home_alloc_bytes_logic_per_frame", logicBytes / (double)HomeMeasuredFrames);
        Print("home_alloc_bytes_drawing_per_frame", drawBytes / (double)HomeMeasuredFrames);
        Print("home_draws_per_frame", draws / (double)HomeMeasuredFrames);
        Print("home_target_switches_per_frame", switches / (double)HomeMeasuredFrames);
        Print("home_layers_per_frame", layers / (double)HomeMeasuredFrames);
        foreach (var (type, samples) in logicSampler?.Top(TopTypes) ?? [])
            output.WriteLine($"home_alloc_type_logic: {type} {samples}");
        foreach (var (type, samples) in drawSampler?.Top(TopTypes) ?? [])
            output.WriteLine($"home_alloc_type_drawing: {type} {samples}");
    }

    /// <summary>Samples the working set after a frame, and what the GPU context held when it is the highest yet.</summary>
    private void Sample(GlSurface gl)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        // While frames are measured, every few frames only: what the sampling makes is collected in the middle of
        // measured frames, and would count as theirs.
        if (++_sampled % MeasuredSampleFrames != 0 && _measuring)
            return;
        if (_phases.Sample(gl.CachedGpuBytes))
            _gpuAtPeak = GpuCensus.Of(gl.DumpResources);
        // Not while frames are measured: a census makes megabytes of text.
        if (_sampled % GpuSeriesFrames == 0 && !_measuring)
            _gpuSeries.Add(GpuCensus.Totals(gl.DumpResources));
        _sampleAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
        SamplingAllocated += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>Bytes the bench's own sampling of memory allocated, all told.</summary>
    private long SamplingAllocated { get; set; }

    /// <summary>Frames between two samples of memory while frames are measured.</summary>
    private const int MeasuredSampleFrames = 10;

    /// <summary>The processor time of a phase's frames against the floor's blocks drawn between them: a figure that
    /// a busy machine stretches far less than wall time. The phase's count includes the few frames after each block.</summary>
    private void PrintProcessor(string prefix, ProcessorTally frames, ProcessorTally floor)
    {
        Print(prefix + "processor_ms_per_frame", frames.PerFrame.Whole);
        Print(prefix + "driver_ms_per_frame", frames.PerFrame.Driver);
        Print(prefix + "frame_thread_ms_per_frame", frames.PerFrame.Whole - frames.PerFrame.Driver);
        Print(prefix + "floor_frame_thread_ms_per_frame", floor.PerFrame.Whole - floor.PerFrame.Driver);
        Print(prefix + "floor_processor_ms_per_frame", floor.PerFrame.Whole);
        Print(prefix + "processor_to_floor", frames.PerFrame.Whole / floor.PerFrame.Whole);
    }

    private void PrintGpu(GlSurface gl, string phase) => output.WriteLine($"gpu_{phase}: {GpuCensus.Of(gl.DumpResources)}");

    private static double Percentile(List<double> times, double share)
    {
        times.Sort();
        return times[(int)(times.Count * share)];
    }

    /// <summary>Keeps the window answering its display while it is measured.</summary>
    private static void Pump()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
        }
    }

    private void Print(string name, double value) => output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.00}"));
}
