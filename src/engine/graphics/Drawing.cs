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

    /// <summary>Draws a picture into <paramref name="destination"/> (current space; y up in world space, y down
    /// in screen space is the view's business), tinted by multiplying.</summary>
    public void DrawPicture(Picture picture, Matrix3x2 transform, RectF destination, Color tint)
    {
        var matrix = transform * View;
        var pixelWidth = destination.Width * MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
        var image = picture.RasterFor(pixelWidth);
        Canvas.Save();
        Canvas.SetMatrix(ToSkia(matrix));
        using var paint = PaintFor(tint);
        Canvas.DrawImage(image, new SKRect(destination.Left, destination.Top, destination.Right, destination.Bottom),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        Canvas.Restore();
    }

    internal SKPaint PaintFor(Color tint)
    {
        var color = tint.WithAlpha(tint.A * Alpha);
        var paint = new SKPaint { IsAntialias = true };
        if (color != Color.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(ToSkia(color), SKBlendMode.Modulate);
        return paint;
    }

    internal static SKColor ToSkia(Color color)
    {
        var rgba = color.ToRgba();
        return new SKColor((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
    }

    internal static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);
}

/// <summary>An axis-aligned rectangle by its left, top, width and height, in whatever space it is used.</summary>
public readonly record struct RectF(float Left, float Top, float Width, float Height)
{
    public float Right => Left + Width;

    public float Bottom => Top + Height;

    public System.Numerics.Vector2 Center => new(Left + (Width / 2), Top + (Height / 2));

    public bool Contains(System.Numerics.Vector2 point) =>
        point.X >= Left && point.X <= Right && point.Y >= Top && point.Y <= Bottom;
}
