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

    /// <summary>Float noise must not push an exact step (a picture shown at its own size) to the next one.</summary>
    private const float StepTolerance = 1e-3f;
    private readonly SKPicture _vector;
    private readonly ConcurrentDictionary<int, SKImage> _rasters = new();

    private Picture(string name, SKPicture vector)
    {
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

    /// <summary>Reads an SVG; the name is its path under Art/ without the extension, as in "icons/gold".</summary>
    public static Picture Load(string name)
    {
        var path = AssetPaths.Resource($"Art/{name}.svg");
        if (!File.Exists(path))
            throw new FileNotFoundException($"Missing picture '{name}' (looked for {path}).", path);
        var svg = new SKSvg();
        var picture = svg.Load(path) ?? throw new InvalidDataException($"Picture '{name}' is not a readable SVG.");
        return new Picture(name, picture);
    }

    /// <summary>A picture from SVG text: for generated pictures and tests.</summary>
    public static Picture FromSvg(string name, string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidDataException($"Picture '{name}' is not readable SVG.");
        // The document owns its picture; keep a copy that lives as long as this one.
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(picture.CullRect);
        canvas.DrawPicture(picture);
        return new Picture(name, recorder.EndRecording());
    }

    /// <summary>A raster of this picture for drawing it <paramref name="pixelWidth"/> pixels wide or less.</summary>
    internal SKImage RasterFor(float pixelWidth) => RasterAt(StepFor(Math.Max(pixelWidth, 1f) / Math.Max(Width, 1f)));

    /// <summary>Rasterises ahead of need, so that nothing is drawn for the first time in the middle of a fight. A
    /// picture that is tiled at that size has all its tiles made.</summary>
    public void Prepare(float pixelWidth)
    {
        var step = StepFor(Math.Max(pixelWidth, 1f) / Math.Max(Width, 1f));
        if (!IsTiled(step))
        {
            RasterAt(step);
            return;
        }

        var (columns, rows) = TileGrid(step);
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
                TileAt(step, column, row);
        }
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
    internal static float ScaleOf(int step) => MathF.Pow(2f, step / ScaleStepsPerOctave);

    internal SKImage RasterAt(int step) =>
        IsTiled(step)
            ? throw new InvalidOperationException($"Picture '{Name}' is tiled at step {step}; draw it by tiles.")
            : _rasters.GetOrAdd(step, Rasterise);

    /// <summary>How many rasters this picture holds now; the renderer's tests watch it.</summary>
    internal int RasterCount => _rasters.Count;

    /// <summary>Raster pixels across and down at a step.</summary>
    internal (int Width, int Height) RasterSize(int step)
    {
        var scale = ScaleOf(step);
        return (Math.Max(1, (int)MathF.Ceiling(Width * scale)), Math.Max(1, (int)MathF.Ceiling(Height * scale)));
    }

    private SKImage Rasterise(int step)
    {
        var scale = ScaleOf(step);
        var (width, height) = RasterSize(step);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(scale);
        canvas.Translate(-_vector.CullRect.Left, -_vector.CullRect.Top);
        canvas.DrawPicture(_vector);
        return surface.Snapshot();
    }
}

/// <summary>The process-wide cache of pictures by name: each file is read once.</summary>
public static class Pictures
{
    private static readonly ConcurrentDictionary<string, Lazy<Picture>> s_cache = new();

    public static Picture Get(string name) => s_cache.GetOrAdd(name, n => new Lazy<Picture>(() => Picture.Load(n))).Value;

    public static bool Exists(string name) => File.Exists(AssetPaths.Resource($"Art/{name}.svg"));
}
