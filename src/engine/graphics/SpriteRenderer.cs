using System.Numerics;
using Inkhold.Engine.Scenes;
using SkiaSharp;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// Draws a picture at its node, in world units: sized, pivoted, tinted, mirrored, partly filled or nine-sliced.
/// It stays sharp at any zoom because the picture is rasterised for the size at which it is shown.
/// </summary>
public sealed class SpriteRenderer : Component, IDrawable
{
    private readonly List<Patch> _patches = [];
    private readonly List<Vector2> _wedge = [];

    public Picture? Picture { get; set; }

    /// <summary>World units; zero means the picture's own size (one picture unit is one world unit).</summary>
    public Vector2 Size { get; set; }

    /// <summary>The point that sits on the node, as a share of the size from the bottom left: (0.5, 0.5) is the middle.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Multiplies the picture's colours: a white picture takes the tint exactly.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Mirrors about the node's position.</summary>
    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>From 0 (nothing shown) to 1 (all of it).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fills from the other side, or anticlockwise.</summary>
    public bool FillReversed { get; set; }

    /// <summary>When set, corners keep their size and edges stretch to fill <see cref="Size"/>.</summary>
    public NineSlice? Slice { get; set; }

    /// <summary>World units per picture unit for the borders of a nine-slice.</summary>
    public float SliceScale { get; set; } = 1f;

    /// <summary>The size drawn, in world units.</summary>
    public Vector2 DrawnSize => Size != Vector2.Zero || Picture is null ? Size : new Vector2(Picture.Width, Picture.Height);

    /// <summary>The drawn rectangle in the node's space (y up; <see cref="RectF.Top"/> holds the lowest y).</summary>
    public RectF LocalBounds
    {
        get
        {
            var size = DrawnSize;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>A number that changes whenever what this draws or where it draws it does.</summary>
    internal int LookKey => HashCode.Combine(Picture, Node.WorldMatrix, Tint, Size, Pivot, FlipX, FlipY,
        HashCode.Combine(Fill, FillAmount, FillReversed, Slice, SliceScale));

    /// <summary>Rasterises the picture for the size at which the active camera shows it now.</summary>
    public void Prepare()
    {
        if (Picture is null || Camera2D.Active(World) is not { } camera)
            return;
        var scale = Node.WorldScale;
        var pixelsPerUnit = camera.PixelsPerUnit * MathF.Sqrt(MathF.Abs(scale.X * scale.Y));
        Picture.Prepare(Slice is null ? DrawnSize.X * pixelsPerUnit : Picture.Width * SliceScale * pixelsPerUnit);
    }

    public void Draw(DrawContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (Picture is not { } picture || Tint.A <= 0)
            return;
        var size = DrawnSize;
        if (size.X <= 0 || size.Y <= 0 || (Fill != FillMethod.None && FillAmount <= 0))
            return;
        var transform = FlipX || FlipY
            ? Matrix3x2.CreateScale(FlipX ? -1 : 1, FlipY ? -1 : 1) * Node.WorldMatrix
            : Node.WorldMatrix;
        if (!context.IsVisible(transform, LocalBounds))
            return;

        _patches.Clear();
        float pixelsPerPictureUnit;
        if (Slice is { } slice)
        {
            SpriteGeometry.NineSlicePatches(new Vector2(picture.Width, picture.Height), slice, size, SliceScale, _patches);
            pixelsPerPictureUnit = context.PixelsPerUnitOf(transform) * SliceScale;
        }
        else
        {
            _patches.Add(new Patch(new RectF(0, 0, picture.Width, picture.Height), new RectF(0, 0, size.X, size.Y)));
            pixelsPerPictureUnit = context.PixelsPerUnitOf(transform) * MathF.Sqrt(size.X * size.Y / (picture.Width * picture.Height));
        }

        if (Fill == FillMethod.Radial && FillAmount < 1f)
        {
            DrawRadial(context, picture, transform, size, pixelsPerPictureUnit);
            return;
        }

        var keep = SpriteGeometry.FillArea(Fill, FillAmount, FillReversed, size);
        foreach (var patch in _patches)
        {
            if (SpriteGeometry.Clip(patch, keep, out var shown))
                DrawPatch(context, picture, transform, shown, pixelsPerPictureUnit);
        }
    }

    private void DrawRadial(DrawContext context, Picture picture, Matrix3x2 transform, Vector2 size, float pixelsPerPictureUnit)
    {
        _wedge.Clear();
        SpriteGeometry.RadialWedge(FillAmount, FillReversed, size, _wedge);
        var toPixels = transform * context.View;
        var bounds = LocalBounds;
        using var builder = new SKPathBuilder();
        for (var i = 0; i < _wedge.Count; i++)
        {
            var local = new Vector2(bounds.Left + _wedge[i].X, bounds.Bottom - _wedge[i].Y);
            var pixel = Vector2.Transform(local, toPixels);
            if (i == 0)
                builder.MoveTo(pixel.X, pixel.Y);
            else
                builder.LineTo(pixel.X, pixel.Y);
        }

        builder.Close();
        using var path = builder.Detach();
        var canvas = context.Canvas;
        canvas.Save();
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        foreach (var patch in _patches)
            DrawPatch(context, picture, transform, patch, pixelsPerPictureUnit);
        context.Canvas.Restore();
    }

    /// <summary>Draws a patch whose destination is y down from the sprite's top left.</summary>
    private void DrawPatch(DrawContext context, Picture picture, Matrix3x2 transform, Patch patch, float pixelsPerPictureUnit)
    {
        var bounds = LocalBounds;
        var d = patch.Destination;
        var local = new RectF(bounds.Left + d.Left, bounds.Bottom - d.Bottom, d.Width, d.Height);
        context.DrawPictureRegion(picture, patch.Source, transform, local, Tint, pixelsPerPictureUnit);
    }
}
