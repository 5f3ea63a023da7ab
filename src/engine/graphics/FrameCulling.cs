using System.Numerics;

namespace Inkhold.Engine.Graphics;

/// <summary>Whether a rectangle, placed on screen by a matrix, reaches into a frame of the given pixels.</summary>
internal static class FrameCulling
{
    public static bool Touches(Matrix3x2 toPixels, float left, float top, float right, float bottom, int width, int height)
    {
        var a = Vector2.Transform(new Vector2(left, top), toPixels);
        var b = Vector2.Transform(new Vector2(right, top), toPixels);
        var c = Vector2.Transform(new Vector2(left, bottom), toPixels);
        var d = Vector2.Transform(new Vector2(right, bottom), toPixels);
        return Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)) >= 0
            && Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)) <= width
            && Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)) >= 0
            && Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)) <= height;
    }
}
