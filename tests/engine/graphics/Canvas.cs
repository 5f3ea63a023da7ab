using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Tests.Graphics;

/// <summary>A small world with a camera, drawn into memory, for tests that look at pixels.</summary>
internal sealed class Canvas : IDisposable
{
    public Canvas(int width = 200, int height = 100, float viewHeight = 100f)
    {
        World = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        World.Screen.Resize(width, height);
        Camera = new Camera2D { ViewHeight = viewHeight, Background = Color.Black };
        World.Scenes.Spawn(new Node("Camera") { Camera });
        Target = new RasterTarget(width, height);
    }

    public World World { get; }

    public Camera2D Camera { get; }

    public RasterTarget Target { get; }

    /// <summary>A plain square picture of one colour, <paramref name="size"/> units on a side.</summary>
    public static Picture Square(string hex, float size = 10) =>
        Picture.FromSvg($"square {hex}", $"""<svg xmlns="http://www.w3.org/2000/svg" width="{size}" height="{size}" viewBox="0 0 {size} {size}"><rect width="{size}" height="{size}" fill="{hex}"/></svg>""");

    /// <summary>A picture whose top half is one colour and bottom half another, to tell up from down.</summary>
    public static Picture TopAndBottom(string top, string bottom) =>
        Picture.FromSvg($"halves {top} {bottom}", $"""<svg xmlns="http://www.w3.org/2000/svg" width="10" height="10" viewBox="0 0 10 10"><rect width="10" height="5" fill="{top}"/><rect y="5" width="10" height="5" fill="{bottom}"/></svg>""");

    public Node Add(Node node) => World.Scenes.Spawn(node);

    public Node Sprite(Picture picture, Vector2 position, Vector2 size, int drawOrder = 0, Color? tint = null)
    {
        var node = new Node("Sprite") { new SpriteRenderer { Picture = picture, Size = size, Tint = tint ?? Color.White } };
        node.LocalPosition = position;
        node.DrawOrder = drawOrder;
        return Add(node);
    }

    public Canvas Draw()
    {
        World.RunFrame();
        Target.Render(World);
        return this;
    }

    /// <summary>The pixel where a world point shows.</summary>
    public Color At(Vector2 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        return Target.GetPixel((int)screen.X, (int)screen.Y);
    }

    public Color AtPixel(int x, int y) => Target.GetPixel(x, y);

    /// <summary>Runs a frame, draws it onto <paramref name="surface"/> as the window does (never waiting for a
    /// raster) and reads one of its pixels.</summary>
    public SKColor LivePixel(SKSurface surface, int x, int y)
    {
        World.RunFrame();
        Target.Renderer.Render(World, surface.Canvas, World.Screen.Width, World.Screen.Height, live: true);
        using var pixels = surface.Snapshot();
        using var bitmap = SKBitmap.FromImage(pixels);
        return bitmap.GetPixel(x, y);
    }

    public void Dispose() => Target.Dispose();
}

internal static class ColorAssert
{
    private const float Tolerance = 0.03f;

    public static void Near(Color expected, Color actual)
    {
        var close = MathF.Abs(expected.R - actual.R) < Tolerance && MathF.Abs(expected.G - actual.G) < Tolerance
            && MathF.Abs(expected.B - actual.B) < Tolerance && MathF.Abs(expected.A - actual.A) < Tolerance;
        Assert.True(close, $"Expected {expected}, got {actual}.");
    }
}
