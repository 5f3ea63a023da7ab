using System.Globalization;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>A raster's pixels go back to the system the moment nothing can read them any more, and not before.</summary>
public sealed class NativeHeapTests
{
    /// <summary>A raster of a size that nothing else in the process asks for, a little over a tile's megabyte: the
    /// mapping that holds its pixels is then its own.</summary>
    private const int Width = 333;

    private const int Height = 811;

    [Fact]
    public void A_released_rasters_pixels_go_back_at_once_while_one_still_read_keeps_them()
    {
        NativeHeap.Configure();
        if (!NativeHeap.GivesLargeBlocksBack)
            return;
        Assert.True((long)Width * Height * 4 >= NativeHeap.LargeBlockBytes, "the raster is too small to show it");
        using var live = Raster(SKColors.Red);
        var released = Raster(SKColors.Blue);
        var shaded = Raster(SKColors.Green);
        var releasedMapping = MappingOf(released);
        // A shader drawing from a raster holds it: its pixels stay after the image itself is let go.
        using var shader = shaded.ToShader();
        var shadedPixels = PixelsOf(shaded);
        shaded.Dispose();

        released.Dispose();

        // The system merges neighbouring mappings into one, so a range that holds freed pixels changes as they
        // go back, and one that still holds a raster's pixels still covers them.
        Assert.DoesNotContain(releasedMapping, Mappings());
        Assert.Equal(SKColors.Red, Pixel(live));
        var shadedMapping = Mapped(shadedPixels);
        Assert.NotNull(shadedMapping);
        shader.Dispose();
        Assert.DoesNotContain(shadedMapping.Value, Mappings());
        Assert.NotNull(Mapped(PixelsOf(live)));
    }

    /// <summary>A raster made as tiles and whole rasters are: drawn on a surface of its own, then snapshot.</summary>
    private static SKImage Raster(SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(colour);
        return surface.Snapshot();
    }

    private static SKColor Pixel(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return pixmap.GetPixelColor(Width / 2, Height / 2);
    }

    private static ulong PixelsOf(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return (ulong)pixmap.GetPixels();
    }

    /// <summary>The range of the system's mapping that holds the raster's pixels.</summary>
    private static (ulong Start, ulong End) MappingOf(SKImage image) => Mapped(PixelsOf(image)) ?? throw new InvalidOperationException("pixels outside every mapping");

    /// <summary>The range of the mapping that covers an address, if any.</summary>
    private static (ulong Start, ulong End)? Mapped(ulong address) =>
        Mappings().Where(m => m.Start <= address && address < m.End).Select(static m => ((ulong, ulong)?)m).SingleOrDefault();

    /// <summary>The process's mappings, from the system's list of them.</summary>
    private static List<(ulong Start, ulong End)> Mappings() =>
        [.. File.ReadLines("/proc/self/maps").Select(static line => line[..line.IndexOf(' ', StringComparison.Ordinal)].Split('-'))
            .Select(static range => (ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)))];
}
