using System.Globalization;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>A raster in pixel memory of its own goes back to the system the moment nothing can read it, not before.
/// It reads the process's memory map, which tests running beside it would change (a freed range mapped again at once
/// by another test's raster), so it runs alone.</summary>
[Collection(nameof(LettingGoTests))]
public sealed class PixelMemoryTests
{
    private const int Side = 300;

    [Fact]
    public void A_released_rasters_pixels_go_back_at_once_while_one_still_read_keeps_them()
    {
        using var live = Raster(SKColors.Red);
        var released = Raster(SKColors.Blue);
        var shaded = Raster(SKColors.Green);
        using var copied = Copy(live);
        if (!OperatingSystem.IsLinux())
        {
            Assert.Equal(SKColors.Red, Pixel(copied));
            return;
        }

        var releasedMapping = MappingOf(released);
        // A shader drawing from a raster holds it: its pixels stay after the image itself is let go.
        using var shader = shaded.ToShader();
        var shadedPixels = PixelsOf(shaded);
        shaded.Dispose();

        released.Dispose();

        // The system merges neighbouring mappings into one, so a range that held freed pixels changes as they go
        // back, and one that still holds a raster's pixels still covers them.
        Assert.DoesNotContain(releasedMapping, Mappings());
        Assert.Equal((SKColors.Red, SKColors.Red), (Pixel(live), Pixel(copied)));
        var shadedMapping = Mapped(shadedPixels);
        Assert.NotNull(shadedMapping);
        shader.Dispose();
        Assert.DoesNotContain(shadedMapping.Value, Mappings());
        Assert.NotNull(Mapped(PixelsOf(live)));
    }

    private static SKImage Raster(SKColor colour) =>
        PixelMemory.Draw(Side, Side, canvas => canvas.Clear(colour)) ?? throw new InvalidOperationException("no pixel memory");

    private static SKImage Copy(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return PixelMemory.Copy(pixmap) ?? throw new InvalidOperationException("no pixel memory");
    }

    private static SKColor Pixel(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return pixmap.GetPixelColor(Side / 2, Side / 2);
    }

    private static ulong PixelsOf(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        return (ulong)pixmap.GetPixels();
    }

    /// <summary>The range of the system's mapping that holds the raster's pixels.</summary>
    private static (ulong Start, ulong End) MappingOf(SKImage image) =>
        Mapped(PixelsOf(image)) ?? throw new InvalidOperationException("pixels outside every mapping");

    /// <summary>The range of the mapping that covers an address, if any.</summary>
    private static (ulong Start, ulong End)? Mapped(ulong address) =>
        Mappings().Where(m => m.Start <= address && address < m.End).Select(static m => ((ulong, ulong)?)m).SingleOrDefault();

    /// <summary>The process's mappings, from the system's list of them.</summary>
    private static List<(ulong Start, ulong End)> Mappings() =>
        [.. File.ReadLines("/proc/self/maps").Select(static line => line[..line.IndexOf(' ', StringComparison.Ordinal)].Split('-'))
            .Select(static range => (ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture)))];
}
