using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>A texture that sprites are drawn from: an atlas page that grows as pieces arrive, or one raster.</summary>
internal sealed class AtlasTexture : IDisposable
{
    private readonly bool _ownsImage;
    private readonly GRContext? _gpu;
    private SKSurface? _surface;
    private SKImage? _image;

    private AtlasTexture(SKSurface? surface, SKImage? image, bool ownsImage, GRContext? gpu = null)
    {
        _surface = surface;
        _image = image;
        _ownsImage = ownsImage;
        _gpu = gpu;
    }

    /// <summary>An empty page. With a <paramref name="gpu"/> its pixels live only there: a page in main memory
    /// would be held twice, once here and once as the texture it is drawn from (which a software driver also
    /// keeps in main memory). Such a page can be drawn only into that GPU's canvases.</summary>
    public static AtlasTexture Page(int width, int height, GRContext? gpu = null) =>
        new(NewSurface(width, height, gpu), null, ownsImage: true, gpu);

    /// <summary>Pixels down the page as it is now; it grows as pieces arrive.</summary>
    public int Height => _surface?.Canvas.DeviceClipBounds.Height ?? _image!.Height;

    /// <summary>
    /// Makes the page taller, keeping every piece where it is: a page is only as large as what has been packed
    /// into it needs, since each of its pixels is held in memory (by a software GPU driver too).
    /// </summary>
    public void Grow(int height)
    {
        var old = _surface!;
        var info = old.Canvas.DeviceClipBounds;
        var grown = NewSurface(info.Width, height, _gpu);
        using (var pixels = old.Snapshot())
        {
            using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
            grown.Canvas.DrawImage(pixels, 0, 0, SKSamplingOptions.Default, paint);
        }

        Refresh();
        old.Dispose();
        _surface = grown;
    }

    private static SKSurface NewSurface(int width, int height, GRContext? gpu)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var surface = (gpu is null ? null : SKSurface.Create(gpu, false, info)) ?? SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        return surface;
    }

    /// <summary>A raster used as it is. One shared with a picture's cache is not <paramref name="owned"/>: it stays
    /// the picture's.</summary>
    public static AtlasTexture Alone(SKImage image, bool owned) => new(null, image, owned);

    /// <summary>Whether the pixels are held in main memory rather than only as a texture on the GPU.</summary>
    public bool InMemory => _surface is { } surface ? surface.Context is null : _image is { IsTextureBacked: false };

    /// <summary>Whether this is a page, whose pieces have empty padding around them.</summary>
    public bool IsPage => _surface is not null;

    /// <summary>The texture as it was at the last <see cref="Refresh"/>: pieces pasted since are not in it yet.</summary>
    public SKImage Image => _image ??= _surface!.Snapshot();

    /// <summary>Takes the pieces pasted since the last refresh into the texture.</summary>
    public void Refresh()
    {
        _image?.Dispose();
        _image = null;
    }

    public void Paste(SKImage raster, int x, int y, bool mirrored)
    {
        // A snapshot still held when the page is drawn into makes the surface copy the whole page first, so that
        // the snapshot keeps its pixels: tens of milliseconds for one small piece. Pieces only fill empty room, so
        // sprites queued on the old snapshot draw the same with the page written in place.
        Refresh();
        var canvas = _surface!.Canvas;
        canvas.Save();
        if (mirrored)
        {
            canvas.Translate(x + raster.Width, y);
            canvas.Scale(-1, 1);
        }
        else
        {
            canvas.Translate(x, y);
        }

        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        canvas.DrawImage(raster, 0, 0, SKSamplingOptions.Default, paint);
        canvas.Restore();
    }

    public void Dispose()
    {
        if (_ownsImage)
            _image?.Dispose();
        _surface?.Dispose();
    }
}
