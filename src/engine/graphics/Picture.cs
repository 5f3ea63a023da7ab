using System.Collections.Concurrent;
using Inkhold.Engine.Scenes;
using SkiaSharp;
using Svg.Skia;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A vector picture from an SVG file under Art/. It is rasterised once for each scale at which it is shown
/// (rounded up to steps of a quarter octave), so it stays sharp at any window size and zoom without being drawn
/// as vectors every frame. A picture too large for one raster at its shown scale (a map layer) is cut into tiles
/// instead, rasterised as they come into view. Pictures are immutable and shared by every world of the process.
/// </summary>
public sealed partial class Picture
{
    private const float ScaleStepsPerOctave = 4f;

    /// <summary>No picture is shown larger than this many pixels on a side, however far the camera zooms in.</summary>
    private const float MaxShownSide = 32768f;

    private const float MinScale = 1f / 64f;

    /// <summary>Beyond the steps of the least and the largest scale (a preview and a stand-in reach a step or two
    /// past them): no raster is ever at a step outside.</summary>
    private const int LeastStep = -6 * (int)ScaleStepsPerOctave - 8;
    private const int MostStep = 15 * (int)ScaleStepsPerOctave + 8;

    /// <summary>Float noise must not push an exact step (a picture shown at its own size) to the next one.</summary>
    private const float StepTolerance = 1e-3f;

    /// <summary>A raster up to an octave larger than wanted is drawn scaled down rather than a new one made: a zoom
    /// or a growing effect then costs no rasterising, and linear filtering over at most two pixels stays clean.</summary>
    internal const int DownscaleSteps = 4;

    /// <summary>A picture of at most this many drawing operations is drawn as vectors where it would be tiled: a sky
    /// gradient costs less to draw afresh than to hold as screens of pixels.</summary>
    private const int VectorOperations = 48;

    private readonly SKPicture _vector;
    private readonly ConcurrentDictionary<int, SKImage> _rasters = new();

    /// <summary>Counts rasters added (perhaps also one that lost a race), so that the last near step found stays
    /// good until a raster arrives.</summary>
    private int _rasterVersion;

    /// <summary>The last step drawn from for a wanted step that has no raster of its own, and the raster version then.</summary>
    private (int Wanted, int Version, int? Step) _near = (int.MinValue, -1, null);
    private readonly ConcurrentDictionary<int, bool> _requested = new();

    /// <summary>When each whole raster was last drawn, and at what sizes: what lets a left screen's rasters go.</summary>
    private readonly ConcurrentDictionary<int, RasterUse> _uses = new();

    private Picture(string name, SKPicture vector, Func<string>? text = null)
    {
        _text = text;
        NativeHeap.Configure();
        Name = name;
        _vector = vector;
        var bounds = vector.CullRect;
        Width = bounds.Width;
        Height = bounds.Height;
    }

    public string Name { get; }

    /// <summary>Size in the SVG's own units (its view box).</summary>
    public float Width { get; }

    public float Height { get; }

    internal SKPicture Vector => _vector;

    /// <summary>
    /// The vectors as a frame draws them straight: with the opacity of lone shapes folded into their paints
    /// (<see cref="FoldedOpacity"/>), made the first time they are drawn. Rasters are made from the picture as read.
    /// </summary>
    internal SKPicture DrawnVector => _drawn ??= Folded() ?? _vector;

    private readonly Func<string>? _text;
    private SKPicture? _drawn;

    private SKPicture? Folded()
    {
        if (_text is null || FoldedOpacity.Fold(_text()) is not { } folded)
            return null;
        using var svg = SKSvg.CreateFromSvg(folded);
        return svg.Picture is { } picture ? Copied(picture) : null;
    }

    /// <summary>A copy of a document's picture, which the document owns, that lives as long as this one.</summary>
    private static SKPicture Copied(SKPicture picture)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return recorder.EndRecording();
    }

    /// <summary>Whether the picture is drawn straight from its vectors at a step, with no raster at all. With
    /// <paramref name="outlines"/> false only one of plain rectangles and ovals is: the GPU context fills those
    /// exactly, but makes a coverage mask for any other outline each time it is drawn at a new place, on the
    /// drawing thread or in a render target of its own.</summary>
    internal bool DrawsAsVectors(int step, bool outlines = true) =>
        IsTiled(step) && Operations <= VectorOperations && (outlines || !HasOutlines);

    /// <summary>The drawing operations of the vectors, nested pictures included: counted once, by a walk of them all.</summary>
    private int Operations => _operations ??= _vector.GetApproximateOperationCount(true);

    private int? _operations;

    /// <summary>Whether the picture holds a shape other than a rectangle or an oval, read from its SVG once.</summary>
    private bool HasOutlines => _hasOutlines ??= _text is not null && OutlineShapes.Any(_text().Contains);

    private bool? _hasOutlines;

    private static readonly string[] OutlineShapes = ["<path", "<polygon", "<polyline", "<line", "<text"];

    /// <summary>Reads an SVG; the name is its path under Art/ without the extension, as in "icons/gold".</summary>
    public static Picture Load(string name)
    {
        var path = AssetPaths.Resource($"Art/{name}.svg");
        if (!File.Exists(path))
            throw new FileNotFoundException($"Missing picture '{name}' (looked for {path}).", path);
        var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"Picture '{name}' is not a readable SVG.");
        return new Picture(name, picture, () => File.ReadAllText(path));
    }

    /// <summary>A picture from SVG text: for generated pictures and tests.</summary>
    public static Picture FromSvg(string name, string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidDataException($"Picture '{name}' is not readable SVG.");
        return new Picture(name, Copied(picture), () => svgText);
    }

    /// <summary>A raster of this picture for drawing it <paramref name="pixelWidth"/> pixels wide or less. Drawn
    /// <paramref name="live"/>, one up to an octave larger that is made already is drawn scaled down instead of
    /// making the exact one, as the sprite batch does: a frame that grows in through many sizes makes none.</summary>
    /// <remarks>Such a draw makes a missing raster on the spot, so the raster is never let go.</remarks>
    internal SKImage RasterFor(float pixelWidth, bool live = false)
    {
        var wanted = StepFor(Math.Max(pixelWidth, 1f) / Math.Max(Width, 1f));
        var step = live && !_rasters.ContainsKey(wanted) && LargerHeld(wanted) is { } larger ? larger : wanted;
        var raster = RasterAt(step);
        if (_uses.TryGetValue(step, out var use))
            use.Drawn(wanted, waits: true);
        return raster;
    }

    /// <summary>The smallest raster made up to an octave larger than the step, if any.</summary>
    private int? LargerHeld(int step)
    {
        // Looked up step by step: a walk of the rasters would make an enumerator at every draw of a sliced image.
        for (var held = step + 1; held <= step + DownscaleSteps; held++)
        {
            if (_rasters.ContainsKey(held))
                return held;
        }

        return null;
    }

    /// <summary>Stamps the raster at <paramref name="step"/> as drawn in this frame for a size of
    /// <paramref name="wanted"/>: a raster drawn no more goes once its screen has left.</summary>
    internal void Drawn(int step, int wanted)
    {
        if (_uses.TryGetValue(step, out var use))
            use.Drawn(wanted, waits: false);
    }

    /// <summary>Rasterises ahead of need, so that nothing is drawn for the first time in the middle of a fight. A
    /// picture that is tiled at that size makes its preview: its tiles are made as they near the screen.</summary>
    public void Prepare(float pixelWidth)
    {
        var step = StepFor(Math.Max(pixelWidth, 1f) / Math.Max(Width, 1f));
        if (DrawsAsVectors(step))
            return;
        RasterAt(IsTiled(step) ? PreviewStep : step);
    }

    /// <summary>The same on a raster worker, without waiting; nothing is made twice.</summary>
    public void PrepareBehind(float pixelWidth)
    {
        var step = StepFor(Math.Max(pixelWidth, 1f) / Math.Max(Width, 1f));
        if (!DrawsAsVectors(step))
            Request(IsTiled(step) ? PreviewStep : step);
    }

    /// <summary>Draws the picture afresh at exactly <paramref name="width"/> by <paramref name="height"/> pixels and
    /// returns straight-alpha RGBA bytes, row by row: for a window icon and other things handed to the platform.</summary>
    public byte[] RasteriseRgba(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / Math.Max(Width, 1f), height / Math.Max(Height, 1f));
        canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
        canvas.DrawPicture(_vector);
        var pixels = new byte[width * height * 4];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = pixels)
                surface.ReadPixels(info, (IntPtr)p, width * 4, 0, 0);
        }

        return pixels;
    }

    /// <summary>The scale step whose raster is at least <paramref name="pixelsPerUnit"/> pixels per picture unit.</summary>
    internal int StepFor(float pixelsPerUnit)
    {
        var largest = MaxShownSide / Math.Max(Math.Max(Width, Height), 1f);
        var scale = Math.Clamp(pixelsPerUnit, MinScale, largest);
        return (int)MathF.Ceiling((MathF.Log2(scale) * ScaleStepsPerOctave) - StepTolerance);
    }

    /// <summary>Raster pixels per picture unit at a step.</summary>
    internal static float ScaleOf(int step) =>
        step is >= LeastStep and <= MostStep ? s_scales[step - LeastStep] : MathF.Pow(2f, step / ScaleStepsPerOctave);

    /// <summary>The scale of every step a raster can be at, worked out once: a figure's piece asks for it several
    /// times each frame it is drawn.</summary>
    private static readonly float[] s_scales = [.. Enumerable.Range(LeastStep, MostStep - LeastStep + 1).Select(static s => MathF.Pow(2f, s / ScaleStepsPerOctave))];

    /// <summary>
    /// The step to draw from when <paramref name="wanted"/> is the exact one. Drawing <paramref name="live"/> (in the
    /// window) never waits for a new raster while another one will do: one up to an octave larger is scaled down,
    /// and otherwise the nearest one stands in while the exact one is made on a worker thread. A picture with no
    /// raster at all is not drawn (null) until its first one is made there. Drawing for a screenshot is exact.
    /// </summary>
    internal int? DrawStep(int wanted, bool live)
    {
        if (!live || _rasters.ContainsKey(wanted))
            return wanted;
        // A figure's pieces are drawn from near rasters every frame: the search is made again only when a raster
        // arrives or another size is wanted.
        var version = Volatile.Read(ref _rasterVersion);
        if (_near.Wanted == wanted && _near.Version == version)
            return _near.Step;
        var found = NearStep(wanted);
        _near = (wanted, version, found);
        return found;
    }

    private int? NearStep(int wanted)
    {
        int? larger = null, smaller = null;
        // Looked up step by step outward, within the steps any raster can be at: a walk of the rasters makes an
        // enumerator, and a piece whose size changes (a puff that grows) looks again in every frame.
        for (var step = wanted + 1; step <= MostStep && larger is null; step++)
        {
            if (_rasters.ContainsKey(step))
                larger = step;
        }

        for (var step = wanted - 1; step >= LeastStep && smaller is null; step--)
        {
            if (_rasters.ContainsKey(step))
                smaller = step;
        }

        if (larger is { } near && (near - wanted <= DownscaleSteps || IsSmall(wanted)))
            return near;
        Request(wanted, missing: larger is null && smaller is null);
        return larger ?? smaller;
    }

    /// <summary>Whether a raster at the step would be so small that a larger one scaled down shows the same.</summary>
    private bool IsSmall(int step)
    {
        var (width, height) = RasterSize(step);
        return Math.Max(width, height) <= SmallSide;
    }

    /// <summary>Pixels on the longer side of a raster too small to be worth making for a passing size (a piece of
    /// a figure growing in, an effect shrinking away).</summary>
    private const int SmallSide = 24;

    /// <summary>Makes the raster of a step on a worker thread, unless it exists or is on its way. A
    /// <paramref name="missing"/> one, which a frame leaves out meanwhile, goes ahead of the workers' other work,
    /// even when it was asked for ahead of need before and waits in their common queue.</summary>
    private void Request(int step, bool missing = false)
    {
        if (!_requested.TryAdd(step, missing) && !(missing && _requested.TryUpdate(step, true, false)))
            return;
        RasterWorkers.Run(() =>
        {
            // Asked for twice, ahead of need and then as missing: the first of the two to run made it.
            if (_rasters.ContainsKey(step))
                return;
            var image = Rasterise(step, behind: true);
            if (!_rasters.TryAdd(step, image))
            {
                RasterStats.Released(this, image);
                image.Dispose();
            }
            else
            {
                Kept(step);
            }
        }, missing);
    }

    internal SKImage RasterAt(int step)
    {
        if (IsTiled(step))
            throw new InvalidOperationException($"Picture '{Name}' is tiled at step {step}; draw it by tiles.");
        if (_rasters.TryGetValue(step, out var held))
        {
            if (_uses.TryGetValue(step, out var use))
                use.Touched();
            return held;
        }

        var made = Rasterise(step, behind: false);
        if (_rasters.TryAdd(step, made))
        {
            Kept(step);
            return made;
        }

        // Another thread made it meanwhile.
        RasterStats.Released(this, made);
        made.Dispose();
        return _rasters[step];
    }

    /// <summary>Counts a raster just added: the near step is looked for again, and its use is stamped.</summary>
    private void Kept(int step)
    {
        _uses[step] = new RasterUse(TileCache.Now);
        Interlocked.Increment(ref _usesVersion);
        for (var largest = Volatile.Read(ref _largestKept); step > largest;)
        {
            var seen = Interlocked.CompareExchange(ref _largestKept, step, largest);
            if (seen == largest)
                break;
            largest = seen;
        }

        Interlocked.Increment(ref _rasterVersion);
        WholeRasters.Held(this);
    }

    /// <summary>
    /// Lets go of the rasters that the last screen left: drawn before <paramref name="screenStart"/> and not since,
    /// through draws that wait for a raster (a large picture's stand-in while its tiles are near stays). A raster
    /// drawn larger than its draws need asks for the exact one, and goes once that one has served its draws since
    /// <paramref name="idleBefore"/>. Until the new screen has <paramref name="settled"/> (drawn all it shares
    /// with the last one) only stand-ins of large pictures go. What goes is added to <paramref name="released"/>,
    /// for freeing later.
    /// </summary>
    internal void LetGoUnused(long screenStart, long idleBefore, bool settled, List<SKImage> released)
    {
        // Only rasters of some size go, and a picture's largest is its largest step's: most pictures hold small
        // ones alone, and a look through the uses of each would cost an enumerator at every sweep.
        if (Volatile.Read(ref _largestKept) is var largest && (largest == NoneKept || RasterBytes(largest) < WholeRasters.KeptBelowBytes))
            return;
        foreach (var (step, use) in UseList())
        {
            if (use.Waits || RasterBytes(step) < WholeRasters.KeptBelowBytes)
                continue;
            // A tiled picture's stand-in is drawn without a stamp, whenever a tile is missing: it stays while the
            // picture is near the screen.
            if (LastNear > 0 && step == PreviewStep)
            {
                if (LastNear < screenStart && use.LastUsed < screenStart)
                    Release(step, released);
                continue;
            }

            // Made ahead for this screen or a later one, and not drawn yet.
            if (!settled || use.LargestWanted == RasterUse.NeverDrawn)
                continue;
            if (use.LastUsed < screenStart || (use.LastUsed < idleBefore && Superseded(step, use.LargestWanted)))
                Release(step, released);
            else if (use.LargestWanted <= step - OversizedSteps && !Superseded(step, use.LargestWanted) && use.LastUsed >= idleBefore)
                Request(use.LargestWanted);
        }
    }

    /// <summary>The uses as they were at the last change of them: a sweep looks through them every few frames, where
    /// a walk of the set itself would make an enumerator each time.</summary>
    private KeyValuePair<int, RasterUse>[] _useList = [];
    private int _useListVersion;
    private int _usesVersion;

    private KeyValuePair<int, RasterUse>[] UseList()
    {
        var version = Volatile.Read(ref _usesVersion);
        if (version != _useListVersion)
            (_useList, _useListVersion) = (_uses.ToArray(), version);
        return _useList;
    }

    /// <summary>The largest step a raster was ever kept at: a bound on those held now.</summary>
    private int _largestKept = NoneKept;

    private const int NoneKept = int.MinValue;

    /// <summary>A raster this many steps larger than any size it is drawn at (twice its pixels) asks for the exact one.</summary>
    private const int OversizedSteps = 2;

    /// <summary>Whether a smaller raster held now serves every size this one was drawn at.</summary>
    private bool Superseded(int step, int largestWanted)
    {
        // Step by step over the few steps between, rather than a walk of the rasters and its enumerator.
        for (var other = Math.Max(largestWanted, LeastStep); other < step; other++)
        {
            if (_rasters.ContainsKey(other))
                return true;
        }

        return false;
    }

    private void Release(int step, List<SKImage> released)
    {
        if (!_rasters.TryRemove(step, out var image))
            return;
        if (_uses.TryRemove(step, out _))
            Interlocked.Increment(ref _usesVersion);
        // Asked for again, it is made again.
        _requested.TryRemove(step, out _);
        Interlocked.Increment(ref _rasterVersion);
        RasterStats.Released(this, image);
        released.Add(image);
    }

    /// <summary>
    /// The raster of a step as a texture on the <paramref name="gpu"/>, whose pixels in main memory then go: a
    /// large raster drawn alone is otherwise held twice, here and as the texture the GPU draws it from (which a
    /// software driver keeps in the process too). Only the window's frames draw it from then on; a canvas in
    /// main memory reads it back. Call it only from the thread that draws.
    /// </summary>
    internal SKImage UploadRaster(int step, GRContext gpu)
    {
        var raster = RasterAt(step);
        if (raster.IsTextureBacked)
            return raster;
        var texture = raster.ToTextureImage(gpu, false, false);
        if (texture is null || !_rasters.TryUpdate(step, texture, raster))
        {
            texture?.Dispose();
            return raster;
        }

        raster.Dispose();
        return texture;
    }

    /// <summary>The whole rasters held now: their step, their bytes, whether anything has drawn them yet and
    /// whether they are held only as a texture on the GPU.</summary>
    internal IEnumerable<HeldRaster> HeldRasters() =>
        _uses.Where(u => _rasters.ContainsKey(u.Key))
            .Select(u => new HeldRaster(Name, u.Key, RasterBytes(u.Key), u.Value.LargestWanted != RasterUse.NeverDrawn || u.Value.Waits,
                _rasters.TryGetValue(u.Key, out var image) && image.IsTextureBacked))
            .ToList();

    /// <summary>How many rasters this picture holds now; the renderer's tests watch it.</summary>
    internal int RasterCount => _rasters.Count;

    /// <summary>Bytes of the raster at a step, four to a pixel.</summary>
    internal long RasterBytes(int step)
    {
        var (width, height) = RasterSize(step);
        return (long)width * height * BytesPerPixel;
    }

    private const int BytesPerPixel = 4;

    /// <summary>Whether the raster of a step is made (it may still be on its way from a worker).</summary>
    internal bool HasRaster(int step) => _rasters.ContainsKey(step);

    /// <summary>Raster pixels across and down at a step.</summary>
    internal (int Width, int Height) RasterSize(int step)
    {
        var scale = ScaleOf(step);
        return (Math.Max(1, (int)MathF.Ceiling(Width * scale)), Math.Max(1, (int)MathF.Ceiling(Height * scale)));
    }

    private SKImage Rasterise(int step, bool behind)
    {
        RasterStats.Made(this, step, behind);
        var scale = ScaleOf(step);
        var (width, height) = RasterSize(step);
        // One large enough to be let go has pixels of its own, handed back to the system the moment it goes.
        var image = PixelMemory.Draw(width, height, Draw, ownMemory: RasterBytes(step) >= WholeRasters.KeptBelowBytes)
            ?? throw new InvalidOperationException($"No memory for a raster of '{Name}'.");
        RasterStats.Held(this, image);
        return image;

        void Draw(SKCanvas canvas)
        {
            canvas.Scale(scale);
            canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
            canvas.DrawPicture(_vector);
        }
    }
}

/// <summary>The process-wide cache of pictures by name: each file is read once.</summary>
public static class Pictures
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> s_cache = new();

    public static Picture Get(string name) => s_cache.GetOrAdd(name, n => new Lazy<Picture>(() => Picture.Load(n))).Value;

    public static bool Exists(string name) => File.Exists(AssetPaths.Resource($"Art/{name}.svg"));

    /// <summary>Prepares many pictures at once on every core, each for the pixel width it will be shown at: for a
    /// loading screen that readies what a scene will draw.</summary>
    public static void Prepare(IEnumerable<(Picture Picture, float PixelWidth)> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        Parallel.ForEach(shown, static item => item.Picture.Prepare(item.PixelWidth));
    }

    /// <summary>The same, queued on the raster workers without waiting: for a scene that readies what it will draw
    /// a few seconds later (a battle's opening pan), while its frames go on. A window frame that needs a raster
    /// before it is made draws the nearest one meanwhile.</summary>
    /// <remarks>A window frame draws a raster up to an octave larger scaled down, so of the steps asked for one
    /// picture only those that no larger one covers are made: an effect that grows through two octaves holds three
    /// rasters, not nine, and its frames still find each size ready.</remarks>
    public static void PrepareBehind(IEnumerable<(Picture Picture, float PixelWidth)> shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        foreach (var group in shown.GroupBy(static s => s.Picture))
        {
            int? covered = null;
            foreach (var width in group.Select(static s => s.PixelWidth).OrderDescending())
            {
                var step = group.Key.StepFor(Math.Max(width, 1f) / Math.Max(group.Key.Width, 1f));
                if (covered is { } larger && larger - step <= Picture.DownscaleSteps && !group.Key.IsTiled(larger))
                    continue;
                group.Key.PrepareBehind(width);
                covered = step;
            }
        }
    }
}
