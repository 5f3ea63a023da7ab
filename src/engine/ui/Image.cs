using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.UI;

/// <summary>Edges of a picture kept unstretched when it is nine-sliced, in the picture's own units.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets All(float value) => new(value, value, value, value);

    public static Insets Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}

public enum FillDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A picture in a rectangle: stretched, kept in proportion, or nine-sliced (the corners keep their size, the
/// edges stretch one way, the middle both). <see cref="Fill"/> shows only part of it, for bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    public Image() { }

    public Image(Picture? picture) => Picture = picture;

    public Picture? Picture { get; set; }

    public Color Tint { get; set; } = Color.White;

    /// <summary>Nine-slice edges; null draws the picture whole.</summary>
    public Insets? Slice { get; set; }

    /// <summary>Canvas units per picture unit for the sliced edges (2 draws the corners twice as large).</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>How much shows, from 0 to 1, along <see cref="FillDirection"/>.</summary>
    public float Fill { get; set; } = 1f;

    public FillDirection FillDirection { get; set; }

    /// <summary>Fits the picture inside the rectangle with its own proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws this far beyond the rectangle (canvas units), for glows and shadows that a picture carries
    /// around its face: the rectangle, which layouts and presses use, stays the face.</summary>
    public Insets Outset { get; set; }

    /// <summary>Drains the colour, for disabled looks.</summary>
    public bool Greyscale { get; set; }

    protected internal override void Draw(DrawContext context, UiRect rect)
    {
        if (Picture is null || Fill <= 0 || Tint.A <= 0)
            return;
        var face = rect.Rect;
        var dest = new RectF(face.Left - Outset.Left, face.Top - Outset.Top,
            face.Width + Outset.Left + Outset.Right, face.Height + Outset.Top + Outset.Bottom);
        if (dest.Width <= 0 || dest.Height <= 0)
            return;
        // Each of the picture's draws drains its own colours: the pieces of a picture do not overlap, so that looks
        // as a layer drained as one would, without a render target of its own.
        var batch = context.Batch;
        var filter = batch.Filter;
        if (Greyscale)
            batch.Filter = s_greyscale;
        try
        {
            DrawFace(context, rect, dest);
        }
        finally
        {
            batch.Filter = filter;
        }
    }

    private void DrawFace(DrawContext context, UiRect rect, RectF dest)
    {
        var clip = Fill < 1;
        if (clip)
        {
            context.Canvas.Save();
            context.Canvas.SetMatrix(DrawContext.ToSkia(rect.ToCanvas * context.View));
            var f = Math.Clamp(Fill, 0, 1);
            var shown = FillDirection switch
            {
                FillDirection.LeftToRight => dest with { Width = dest.Width * f },
                FillDirection.RightToLeft => new RectF(dest.Right - (dest.Width * f), dest.Top, dest.Width * f, dest.Height),
                FillDirection.TopToBottom => dest with { Height = dest.Height * f },
                _ => new RectF(dest.Left, dest.Bottom - (dest.Height * f), dest.Width, dest.Height * f),
            };
            context.Canvas.ClipRect(new SKRect(shown.Left, shown.Top, shown.Right, shown.Bottom), antialias: true);
            context.Canvas.ResetMatrix();
        }

        if (Slice is { } slice)
            DrawSliced(context, rect.ToCanvas, dest, slice);
        else
            context.DrawPicture(Picture!, rect.ToCanvas, PreserveAspect ? Fitted(dest) : dest, Tint);
        if (clip)
            context.Canvas.Restore();
    }

    /// <summary>Rec. 709 luma weights, with a little lift so a grey icon still reads on slate.</summary>
    private static readonly SKColorFilter s_greyscale = SKColorFilter.CreateColorMatrix(
    [
        0.2126f, 0.7152f, 0.0722f, 0, 0.04f,
        0.2126f, 0.7152f, 0.0722f, 0, 0.04f,
        0.2126f, 0.7152f, 0.0722f, 0, 0.06f,
        0, 0, 0, 1, 0,
    ]);

    private RectF Fitted(RectF dest)
    {
        var scale = Math.Min(dest.Width / Picture!.Width, dest.Height / Picture.Height);
        var size = new Vector2(Picture.Width, Picture.Height) * scale;
        return new RectF(dest.Center.X - (size.X / 2), dest.Center.Y - (size.Y / 2), size.X, size.Y);
    }

    /// <summary>Draws from a raster made at the scale the edges are shown at, so corners stay sharp: the
    /// canvas is scaled so one raster pixel of an edge covers exactly its share of the edge.</summary>
    private void DrawSliced(DrawContext context, Matrix3x2 transform, RectF dest, Insets slice)
    {
        var picture = Picture!;
        var matrix = transform * context.View;
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant())) * SliceScale;
        var raster = picture.RasterFor(picture.Width * pixelsPerUnit, context.Batch.Live);
        var rasterPerUnit = raster.Width / picture.Width;
        var canvasPerRaster = SliceScale / rasterPerUnit;
        var centre = SKRectI.Round(new SKRect(
            slice.Left * rasterPerUnit, slice.Top * rasterPerUnit,
            raster.Width - (slice.Right * rasterPerUnit), raster.Height - (slice.Bottom * rasterPerUnit)));
        var canvas = context.Canvas;
        canvas.Save();
        canvas.SetMatrix(DrawContext.ToSkia(Matrix3x2.CreateScale(canvasPerRaster) * Matrix3x2.CreateTranslation(dest.Left, dest.Top) * matrix));
        var paint = context.PaintFor(Tint);
        canvas.DrawImageNinePatch(raster, centre, new SKRect(0, 0, dest.Width / canvasPerRaster, dest.Height / canvasPerRaster),
            SKFilterMode.Linear, paint);
        canvas.Restore();
    }
}
