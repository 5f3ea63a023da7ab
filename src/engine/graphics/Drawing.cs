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
/// the engine's components and the methods here. Pictures queue into a sprite batch that goes out in as few
/// atlas draws as the order allows; reaching <see cref="Canvas"/> sends the queue first, so direct drawing
/// (text, shapes) keeps its place in the order.
/// </summary>
public sealed class DrawContext
{
    private readonly SKCanvas _canvas;

    internal DrawContext(SKCanvas canvas, int pixelWidth, int pixelHeight, SpriteAtlas? atlas = null, bool live = false, bool preparing = false,
        GRContext? gpu = null)
    {
        _canvas = canvas;
        PixelWidth = pixelWidth;
        PixelHeight = pixelHeight;
        Preparing = preparing;
        Batch = new SpriteBatch(canvas, atlas ?? new SpriteAtlas(), pixelWidth, pixelHeight, Paints) { Live = live, Preparing = preparing, Gpu = gpu };
    }

    /// <summary>The paints the frame's draws share.</summary>
    internal FramePaints Paints { get; } = new();

    /// <summary>The canvas as it is, with pictures perhaps still queued.</summary>
    internal SKCanvas Target => _canvas;

    /// <summary>The canvas, with every queued picture already drawn.</summary>
    internal SKCanvas Canvas
    {
        get
        {
            Batch.Flush();
            return _canvas;
        }
    }

    internal SpriteBatch Batch { get; }

    public int PixelWidth { get; }

    public int PixelHeight { get; }

    /// <summary>From the current space (world or screen reference units) to pixels.</summary>
    public Matrix3x2 View { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Whether y points up in the current space (the world pass); pictures are then turned upright.</summary>
    public bool YUp { get; internal set; }

    /// <summary>A pass that only rasterises ahead of need: everything counts as visible, on screen or not.</summary>
    internal bool Preparing { get; }

    /// <summary>Multiplies every alpha drawn, for group fades.</summary>
    public float Alpha { get; internal set; } = 1f;

    /// <summary>Pixels per unit of the current space, for rasterising pictures sharp at their shown size.</summary>
    public float PixelsPerUnit => MathF.Sqrt(MathF.Abs(View.GetDeterminant()));

    /// <summary>Draws a picture into <paramref name="destination"/> (current space, after <paramref name="transform"/>),
    /// tinted by multiplying. In a y-up space the picture's top edge lies at the destination's larger y.</summary>
    public void DrawPicture(Picture picture, Matrix3x2 transform, RectF destination, Color tint) =>
        DrawPictureRegion(picture, new RectF(0, 0, picture.Width, picture.Height), transform, destination, tint);

    /// <summary>Draws the part <paramref name="source"/> of a picture (picture units, y down as in its file) into
    /// <paramref name="destination"/>. Skeleton pieces, interface images and sprites all come through here.</summary>
    public void DrawPictureRegion(Picture picture, RectF source, Matrix3x2 transform, RectF destination, Color tint)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (source.Width <= 0 || source.Height <= 0 || destination.Width <= 0 || destination.Height <= 0)
            return;
        // Sharp at the shown size: the raster scale follows how large one picture unit appears on screen.
        var pictureUnitsScale = MathF.Sqrt(destination.Width * destination.Height / (source.Width * source.Height));
        DrawPictureRegion(picture, source, transform, destination, tint, PixelsPerUnitOf(transform) * pictureUnitsScale);
    }

    /// <summary>The same at a raster scale chosen by the caller, so that the pieces of one picture drawn at
    /// different stretches (a nine-slice) share one raster.</summary>
    internal void DrawPictureRegion(Picture picture, RectF source, Matrix3x2 transform, RectF destination, Color tint, float pixelsPerPictureUnit)
    {
        if (source.Width <= 0 || source.Height <= 0 || destination.Width <= 0 || destination.Height <= 0)
            return;
        var color = tint.WithAlpha(tint.A * Alpha);
        if (color.A <= 0)
            return;
        Batch.Queue(picture, pixelsPerPictureUnit, source, PlaceRegion(source, destination) * transform * View, ToSkia(color));
    }

    /// <summary>Pixels per unit of a node's space drawn with <paramref name="transform"/> in the current space.</summary>
    internal float PixelsPerUnitOf(Matrix3x2 transform) => MathF.Sqrt(MathF.Abs((transform * View).GetDeterminant()));

    /// <summary>Whether any of <paramref name="bounds"/> (in the space of <paramref name="transform"/>) falls inside
    /// the frame: drawables skip what lies off screen.</summary>
    public bool IsVisible(Matrix3x2 transform, RectF bounds)
    {
        if (Preparing)
            return true;
        return FrameCulling.Touches(transform * View, bounds.Left, bounds.Top, bounds.Right, bounds.Bottom, PixelWidth, PixelHeight);
    }

    /// <summary>Starts drawing in another space until the scope ends: <paramref name="view"/> maps it to pixels.</summary>
    public ViewScope PushView(Matrix3x2 view, bool yUp)
    {
        var scope = new ViewScope(this, View, YUp, Alpha);
        View = view;
        YUp = yUp;
        return scope;
    }

    /// <summary>Fades everything drawn until the scope ends.</summary>
    public ViewScope PushAlpha(float alpha)
    {
        var scope = new ViewScope(this, View, YUp, Alpha);
        Alpha *= alpha;
        return scope;
    }

    /// <summary>Puts back the space and fade that were current before a push.</summary>
    public readonly struct ViewScope(DrawContext context, Matrix3x2 view, bool yUp, float alpha) : IDisposable
    {
        public void Dispose()
        {
            context.View = view;
            context.YUp = yUp;
            context.Alpha = alpha;
        }
    }

    /// <summary>From a region's own coordinates (0..width, 0..height, y down) to the current space.</summary>
    private Matrix3x2 PlaceRegion(RectF source, RectF destination)
    {
        var sx = destination.Width / source.Width;
        var sy = destination.Height / source.Height;
        return YUp
            ? new Matrix3x2(sx, 0, 0, -sy, destination.Left, destination.Bottom)
            : new Matrix3x2(sx, 0, 0, sy, destination.Left, destination.Top);
    }

    /// <summary>A smoothed paint that multiplies by <paramref name="tint"/> and the current fade, held until the
    /// next paint is asked for: not to be disposed.</summary>
    internal SKPaint PaintFor(Color tint) => Paints.Tinted(ToSkia(tint.WithAlpha(tint.A * Alpha)), antialias: true, Batch.Filter);

    /// <summary>Lets go of the shared paints, once nothing draws through this context any more.</summary>
    internal void Release() => Paints.Dispose();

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
