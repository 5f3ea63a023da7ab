using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A frame drawn without a display, into memory: screenshots for the playtest tool and the gallery, and the
/// pixels that tests look at.
/// </summary>
public sealed class RasterTarget : IDisposable
{
    private readonly SKSurface _surface;
    private readonly bool _ownsRenderer;

    /// <summary>A target of the given pixels; with a <paramref name="renderer"/> (a host's), its atlas is shared.</summary>
    public RasterTarget(int width, int height, Renderer? renderer = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        _surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException($"Cannot make a {width}x{height} raster surface.");
        _ownsRenderer = renderer is null;
        Renderer = renderer ?? new Renderer();
    }

    public int Width { get; }

    public int Height { get; }

    public Renderer Renderer { get; }

    /// <summary>Draws the world's current frame; the world's screen should have this target's size.</summary>
    public void Render(World world) => Renderer.Render(world, _surface.Canvas, Width, Height);

    public byte[] EncodePng()
    {
        using var image = _surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    public void SavePng(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, EncodePng());
    }

    /// <summary>The colour at a pixel (x right, y down), alpha unpremultiplied.</summary>
    public Color GetPixel(int x, int y)
    {
        var info = new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixel = new byte[4];
        unsafe
        {
            fixed (byte* p = pixel)
                _surface.ReadPixels(info, (IntPtr)p, 4, x, y);
        }

        return Color.FromBytes(pixel[0], pixel[1], pixel[2], pixel[3]);
    }

    public void Dispose()
    {
        if (_ownsRenderer)
            Renderer.Dispose();
        _surface.Dispose();
    }
}
