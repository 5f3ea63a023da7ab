using System.Numerics;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Solves two bones between a joint and a target, as an animator places a hand or a foot: the angles (bone
/// convention: 0 hangs down, degrees clockwise, y down) that put the second bone's tip on the target, or as near as
/// the limb reaches.
/// </summary>
public static class TwoBoneIk
{
    // A limb never quite straightens: a fully straight knee flips between bending ways from frame to frame.
    private const float MostReach = 0.9995f;

    /// <param name="bendSign">+1 bends the middle joint toward +x (a knee facing right), -1 toward -x.</param>
    /// <returns>Both bones' angles in the space the joint is given in.</returns>
    public static (float Upper, float Lower) Solve(Vector2 joint, Vector2 target, float upperLength, float lowerLength, int bendSign)
    {
        var toTarget = target - joint;
        var reach = upperLength + lowerLength;
        var distance = Math.Clamp(toTarget.Length(), Math.Abs(upperLength - lowerLength) + 0.001f, reach * MostReach);
        var direction = DirectionAngle(toTarget);
        var cosine = ((upperLength * upperLength) + (distance * distance) - (lowerLength * lowerLength)) / (2 * upperLength * distance);
        var opening = float.RadiansToDegrees(MathF.Acos(Math.Clamp(cosine, -1, 1)));
        var upper = direction - (opening * bendSign);
        var rad = float.DegreesToRadians(upper);
        var elbow = joint + (new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * upperLength);
        var end = joint + (Vector2.Normalize(toTarget.LengthSquared() > 0 ? toTarget : Vector2.UnitY) * distance);
        return (upper, DirectionAngle(end - elbow));
    }

    /// <summary>The bone angle that points along <paramref name="v"/>.</summary>
    public static float DirectionAngle(Vector2 v) => float.RadiansToDegrees(MathF.Atan2(-v.X, v.Y));

    /// <summary>The shortest turn from one angle to another, in degrees between -180 and 180.</summary>
    public static float Turn(float from, float to)
    {
        var turn = (to - from) % 360f;
        return turn > 180 ? turn - 360 : turn < -180 ? turn + 360 : turn;
    }
}
