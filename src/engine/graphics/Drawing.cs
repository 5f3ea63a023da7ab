using System.Numerics;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>A component that draws itself in world space, seen through the camera. Nodes with a higher
/// <see cref="Scenes.Node.DrawOrder"/> draw later; ties keep tree order.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}

/// <summary>A layer drawn over the world in screen space (an interface canvas, an overlay), lowest order first.</summary>
public interface IScreenLayer
{
    int SortOrder { get; }

    void Draw(DrawContext context);
}

/// <summary>
/// Where drawing goes during one drawn frame. Engine code reaches the Skia canvas; game code draws only through
/// the engine's components and the methods here.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(SKCanvas canvas, int pixelWidth, int pixelHeight)
    {
        Canvas = canvas;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
    }

    internal SKCanvas Canvas { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>From the current space (world or screen reference units) to pixels.</summary>
    public Matrix3x2 View { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Multiplies every alpha drawn, for group fades.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Pixels per unit of the current space, for rasterising pictures sharp at their shown size.</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(View.GetDeterminant()));
}
