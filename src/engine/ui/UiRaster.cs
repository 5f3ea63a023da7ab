using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.UI;

/// <summary>Draws a world's screen layers into a picture file without a window: for galleries, screenshots and
/// tests of the interface.</summary>
public static class UiRaster
{
    /// <summary>Draws every active screen layer, lowest sort order first, over <paramref name="background"/>
    /// and writes a PNG.</summary>
    public static void RenderPng(World world, int width, int height, string path, Color background)
    {
        using var scope = world.Enter();
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(DrawContext.ToSkia(background));
        var context = new DrawContext(surface.Canvas, width, height);
        var layers = world.FindAll<IScreenLayer>()
            .Where(static l => l is not Component c || c.IsActiveAndEnabled)
            .OrderBy(static l => l.SortOrder)
            .ToList();
        foreach (var layer in layers)
            layer.Draw(context);
        surface.Canvas.Flush();
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
