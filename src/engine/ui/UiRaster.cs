using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.UI;

/// <summary>Draws a world's screen layers without a window: for galleries, screenshots and tests of the interface.</summary>
public static class UiRaster
{
    /// <summary>Draws every active screen layer, lowest sort order first, over <paramref name="background"/>
    /// and writes a PNG.</summary>
    public static void RenderPng(World world, int width, int height, string path, Color background)
    {
        using var surface = Draw(world, width, height, background);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The drawn screen as straight RGBA bytes, row by row from the top.</summary>
    public static byte[] RenderPixels(World world, int width, int height, Color background)
    {
        using var surface = Draw(world, width, height, background);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = pixels)
                surface.ReadPixels(info, (nint)p, info.RowBytes, 0, 0);
        }

        return pixels;
    }

    private static SKSurface Draw(World world, int width, int height, Color background)
    {
        using var scope = world.Enter();
        var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(DrawContext.ToSkia(background));
        var context = new DrawContext(surface.Canvas, width, height);
        var layers = world.FindAll<IScreenLayer>()
            .Where(static l => l is not Component c || c.IsActiveAndEnabled)
            .OrderBy(static l => l.SortOrder)
            .ToList();
        foreach (var layer in layers)
            layer.Draw(context);
        surface.Canvas.Flush();
        return surface;
    }
}
