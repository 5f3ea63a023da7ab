using System.Numerics;

namespace Inkhold.Engine.Graphics;

/// <summary>A rectangle in its node's space (so it turns and scales with the node).</summary>
public sealed class BoxArea : Area
{
    /// <summary>Width and height in the node's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Where the rectangle's centre sits from the node's origin, in the node's units.</summary>
    public Vector2 Offset { get; set; }

    public override bool Contains(Vector2 worldPoint)
    {
        var local = Node.InverseTransformPoint(worldPoint) - Offset;
        return MathF.Abs(local.X) <= Size.X / 2 && MathF.Abs(local.Y) <= Size.Y / 2;
    }

    internal Quad Corners()
    {
        var half = Size / 2;
        return new Quad(
            Node.TransformPoint(Offset + new Vector2(-half.X, -half.Y)),
            Node.TransformPoint(Offset + new Vector2(half.X, -half.Y)),
            Node.TransformPoint(Offset + new Vector2(half.X, half.Y)),
            Node.TransformPoint(Offset + new Vector2(-half.X, half.Y)));
    }

    internal bool TouchesCircle(Vector2 centre, float radius)
    {
        // In world units along the box's own edges, so a scaled box still measures the circle truly.
        var quad = Corners();
        var right = quad.B - quad.A;
        var up = quad.D - quad.A;
        var width = right.Length();
        var height = up.Length();
        if (width <= 0 || height <= 0)
            return false;
        var relative = centre - quad.A;
        var along = Math.Clamp(Vector2.Dot(relative, right) / width, 0, width);
        var across = Math.Clamp(Vector2.Dot(relative, up) / height, 0, height);
        var closest = quad.A + (right / width * along) + (up / height * across);
        return Vector2.DistanceSquared(closest, centre) <= radius * radius;
    }
}
