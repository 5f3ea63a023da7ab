using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.UI.Text;

/// <summary>A text waiting in the sprite batch: its block, where it stands, through what matrix to pixels, and how
/// it is tinted and faded.</summary>
internal readonly record struct QueuedText(TextBlock Block, TextStyle Style, Vector2 Origin, Matrix3x2 Matrix, Color Tint, float Alpha);

/// <summary>Draws a laid-out block: shadow, then outline, then the glyphs, then any sprites.</summary>
internal static class TextRenderer
{
    private const float OpaqueEnough = 0.999f;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<PlacedGlyphs, SKTextBlob> s_blobs = new();

    /// <summary>Draws <paramref name="block"/> with its top left at <paramref name="origin"/> in the space of
    /// <paramref name="transform"/> (y down). <paramref name="tint"/> multiplies every colour.</summary>
    public static void Draw(DrawContext context, Matrix3x2 transform, TextBlock block, TextStyle style, Vector2 origin,
        SpriteSheet? sheet, Color tint)
    {
        var matrix = transform * context.View;
        var scale = block.FontSize / style.Size;
        var outline = style.OutlineWidth * scale;
        var shadow = style.ShadowOffset * scale;
        // Glyphs, their outline and shadow stay within a font size of the block, as a layer of it reaches.
        var reach = outline + shadow.Length() + block.FontSize;
        var alpha = context.Alpha * tint.A;
        var layered = alpha < OpaqueEnough;
        var bounds = new SKRect(origin.X - reach, origin.Y - reach, origin.X + block.Size.X + reach, origin.Y + block.Size.Y + reach);
        if (!layered && (sheet is null || block.Sprites.Count == 0))
        {
            // Waits for the queued pictures, so that pictures queued after it that lie elsewhere join their draw.
            context.Batch.QueueText(new QueuedText(block, style, origin, matrix, tint, context.Alpha), bounds, matrix);
            return;
        }

        var canvas = context.Canvas;
        canvas.Save();
        canvas.SetMatrix(DrawContext.ToSkia(matrix));
        var spriteTint = tint;
        if (layered)
        {
            // A fading text is drawn opaque into a layer that fades as one: drawn translucent pass by pass, its
            // outline would show through its letters.
            var fade = context.Paints.Fade;
            fade.Color = SKColors.White.WithAlpha((byte)Math.Round(alpha * byte.MaxValue));
            context.Batch.SaveLayer(bounds, fade);
            tint = tint.WithAlpha(1);
        }

        Passes(canvas, context.Paints.Text, block, style, origin, outline, shadow, tint, layered ? 1f : context.Alpha);
        if (layered)
            canvas.Restore();
        canvas.Restore();

        if (sheet is null)
            return;
        foreach (var sprite in block.Sprites)
        {
            if (sheet[sprite.Index] is not { } picture)
                continue;
            var r = sprite.Rect;
            context.DrawPicture(picture, transform, new RectF(origin.X + r.Left, origin.Y + r.Top, r.Width, r.Height), spriteTint);
        }
    }

    /// <summary>Draws a text that waited for the pictures queued before it.</summary>
    internal static void DrawQueued(SKCanvas canvas, SKPaint paint, in QueuedText text)
    {
        var (block, style) = (text.Block, text.Style);
        var scale = block.FontSize / style.Size;
        canvas.Save();
        canvas.SetMatrix(DrawContext.ToSkia(text.Matrix));
        Passes(canvas, paint, block, style, text.Origin, style.OutlineWidth * scale, style.ShadowOffset * scale, text.Tint, text.Alpha);
        canvas.Restore();
    }

    /// <summary>Shadow, then outline, then the glyphs.</summary>
    private static void Passes(SKCanvas canvas, SKPaint paint, TextBlock block, TextStyle style, Vector2 origin, float outline, Vector2 shadow,
        Color tint, float passAlpha)
    {
        if (shadow != Vector2.Zero)
            Pass(canvas, block, origin + shadow, paint, style.ShadowColor * tint, outline, passAlpha, fill: true);
        if (outline > 0)
            Pass(canvas, block, origin, paint, style.OutlineColor * tint, outline, passAlpha, fill: false);
        Pass(canvas, block, origin, paint, null, 0, passAlpha, fill: true, style.Color, tint);
    }

    /// <summary>One pass over the glyphs: all in <paramref name="color"/>, or without it each run in its own colour
    /// (<paramref name="styleColor"/> where it has none) times <paramref name="tint"/>.</summary>
    private static void Pass(SKCanvas canvas, TextBlock block, Vector2 origin, SKPaint paint, Color? color,
        float stroke, float alpha, bool fill, Color styleColor = default, Color tint = default)
    {
        paint.Style = stroke > 0 ? (fill ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Stroke) : SKPaintStyle.Fill;
        paint.StrokeWidth = stroke;
        foreach (var glyphs in block.Glyphs)
        {
            var c = color ?? ((glyphs.Color ?? styleColor) * tint);
            paint.Color = DrawContext.ToSkia(c.WithAlpha(c.A * alpha));
            canvas.DrawText(BlobFor(glyphs, block), origin.X, origin.Y, paint);
        }
    }

    /// <summary>The blob of a run, made once: a hit takes no closure, which the miss alone makes.</summary>
    private static SKTextBlob BlobFor(PlacedGlyphs glyphs, TextBlock block) =>
        s_blobs.TryGetValue(glyphs, out var blob) ? blob : MadeBlob(glyphs, block);

    private static SKTextBlob MadeBlob(PlacedGlyphs glyphs, TextBlock block) =>
        s_blobs.GetValue(glyphs, g => block.ArcRadius > 0 ? Arced(g, block) : Straight(g));

    private static SKTextBlob Straight(PlacedGlyphs g)
    {
        using var font = ShapedRun.FontFor(g.Weight, g.Size);
        using var builder = new SKTextBlobBuilder();
        if (g.OffsetsY is not { } ys)
        {
            var run = builder.AllocateHorizontalRun(font, g.Glyphs.Length, g.Baseline);
            run.SetGlyphs(g.Glyphs);
            run.SetPositions(g.X);
            return builder.Build()!;
        }

        var placed = builder.AllocatePositionedRun(font, g.Glyphs.Length);
        placed.SetGlyphs(g.Glyphs);
        var points = new SKPoint[g.Glyphs.Length];
        for (var i = 0; i < points.Length; i++)
            points[i] = new SKPoint(g.X[i], g.Baseline + ys[i]);
        placed.SetPositions(points);
        return builder.Build()!;
    }

    /// <summary>Each glyph turned to follow a circle whose top touches the baseline at the block's middle.</summary>
    private static SKTextBlob Arced(PlacedGlyphs g, TextBlock block)
    {
        using var font = ShapedRun.FontFor(g.Weight, g.Size);
        using var builder = new SKTextBlobBuilder();
        var run = builder.AllocateRotationScaleRun(font, g.Glyphs.Length);
        run.SetGlyphs(g.Glyphs);
        var widths = font.GetGlyphWidths(g.Glyphs, null);
        var radius = block.ArcRadius;
        var middle = block.Size.X / 2;
        var transforms = new SKRotationScaleMatrix[g.Glyphs.Length];
        for (var i = 0; i < transforms.Length; i++)
        {
            // Bend about the glyph's own middle so that wide letters lean as much as narrow ones.
            var half = widths[i] / 2;
            var angle = (g.X[i] + half - middle) / radius;
            var (sin, cos) = MathF.SinCos(angle);
            var cx = middle + (radius * sin);
            var cy = g.Baseline + (radius * (1 - cos));
            // A mark's drop below the baseline turns with its glyph.
            var drop = g.OffsetsY?[i] ?? 0;
            transforms[i] = new SKRotationScaleMatrix(cos, sin, cx - (half * cos) - (drop * sin), cy - (half * sin) + (drop * cos));
        }

        run.SetPositions(transforms);
        return builder.Build()!;
    }
}
