/*
 * Finds whether two parallelograms lie apart by projecting both onto the normals of two adjacent
 * edges of each; opposite edges are parallel, so four axes suffice.
 */
using System.Numerics;

namespace Inkhold.Engine.Graphics;

/// <summary>Four corners in order around a parallelogram.</summary>
internal readonly record struct Quad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    /// <summary>Whether an edge direction of either quad parts the two (separating axes).</summary>
    public bool Separates(Quad other) =>
        HasGap(this, other, B - A) || HasGap(this, other, D - A) || HasGap(this, other, other.B - other.A)
        || HasGap(this, other, other.D - other.A);

    private static bool HasGap(Quad a, Quad b, Vector2 edge)
    {
        // Left unnormalised, as both quads' projections scale alike: edge (2, 0) gives axis (0,
        // 2).
        var axis = new Vector2(-edge.Y, edge.X);
        var (minA, maxA) = a.Project(axis);
        var (minB, maxB) = b.Project(axis);
        // Strict, so spans that only touch leave no gap; a zero-length edge projects all corners
        // to 0 and parts nothing.
        return maxA < minB || maxB < minA;
    }

    private (float Min, float Max) Project(Vector2 axis)
    {
        var a = Vector2.Dot(A, axis);
        var b = Vector2.Dot(B, axis);
        var c = Vector2.Dot(C, axis);
        var d = Vector2.Dot(D, axis);
        return (Math.Min(Math.Min(a, b), Math.Min(c, d)), Math.Max(Math.Max(a, b), Math.Max(c, d)));
    }
}
