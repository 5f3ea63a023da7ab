using System.Numerics;

namespace Inkhold.Engine.Graphics;

/// <summary>A circle about a point of its node; its radius grows with the node's larger scale.</summary>
public sealed class CircleArea : Area
{
    /// <summary>In the node's units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The centre's place from the node's origin, in the node's units.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 WorldCentre => Node.TransformPoint(Offset);

    public float WorldRadius
    {
        get
        {
            var scale = Node.WorldScale;
            return Radius * Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool Contains(Vector2 worldPoint) =>
        Vector2.DistanceSquared(worldPoint, WorldCentre) <= WorldRadius * WorldRadius;
}
