/*
 * Samples a chain of cubic Bezier segments into a list of points: CreateCurve walks the control
 * points in steps of three and evaluates each group of four with BezierPathCalculation. Fewer than
 * four control points give an empty list.
 */
using System.Numerics;

namespace Inkhold.Game.Foundation.Addons;

/// <summary>Cubic curves through control points taken three at a time.</summary>
public static class BezierPath
{
    private const int PointsPerSegment = 3;

    public static Vector2 BezierPathCalculation(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1 - t;
        return (u * u * u * p0) + (3 * u * u * t * p1) + (3 * u * t * t * p2) + (t * t * t * p3);
    }

    /// <summary>Consecutive segments share their end points; the first point comes once.</summary>
    public static List<Vector2> CreateCurve(IReadOnlyList<Vector2> controlPoints, int pointCount)
    {
        var curve = new List<Vector2>();
        if (controlPoints.Count < PointsPerSegment + 1)
            return curve;
        curve.Add(controlPoints[0]);
        // Integer division: 7 control points and a pointCount of 20 give 20 / 2 = 10 steps per
        // segment, so 21 points with the first.
        var perSegment = pointCount / (controlPoints.Count / PointsPerSegment);
        for (var i = 0; i + PointsPerSegment < controlPoints.Count; i += PointsPerSegment)
        {
            for (var step = 1; step <= perSegment; step++)
            {
                curve.Add(BezierPathCalculation(controlPoints[i], controlPoints[i + 1], controlPoints[i + 2], controlPoints[i + 3], (float)step / perSegment));
            }
        }

        return curve;
    }
}
