/*
 * Fills a rectangle, optionally with rounded corners, through the draw context's canvas, saving
 * and restoring the canvas state so its matrix does not carry over into later drawing.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using SkiaSharp;

namespace Inkhold.Engine.UI;

/// <summary>Plain shapes for interface code that has no picture for them: shades, carets.</summary>
internal static class UiPaint
{
    public static void FillRect(DrawContext context, Matrix3x2 transform, RectF rect, Color color, float radius = 0)
    {
        var canvas = context.Canvas;
        canvas.Save();
        // Replaces the canvas matrix, so the transform must already include every ancestor's.
        canvas.SetMatrix(DrawContext.ToSkia(transform * context.View));
        var paint = context.Paints.Plain(DrawContext.ToSkia(color.WithAlpha(color.A * context.Alpha)));
        canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom), radius, radius, paint);
        canvas.Restore();
    }
}
