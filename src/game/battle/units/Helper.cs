/*
 * Stateless geometry on plain coordinates: the distance is the root of the squared form, angles
 * come from the slope between two points, and sine and cosine turn degrees into radians first.
 */
namespace Inkhold.Game.Battle.Units;

/// <summary>Distances and compass angles on the battlefield, in degrees: 0 along +z, 90 along +x.</summary>
public static class Helper
{
    public const float RAD_TO_DEG = 57.29578f;
    public const float DEG_TO_RAD = 0.017453292f;
    private const float Half = 180f;
    private const float Full = 360f;
    private const float TowardX = 90f;
    private const float TowardMinusX = 270f;

    public static float DistanceBetweenTwoPoint(float x1, float y1, float x2, float y2) => MathF.Sqrt(DistanceBetweenTwoPointSqr(x1, y1, x2, y2));

    public static float DistanceBetweenTwoPointSqr(float x1, float y1, float x2, float y2) => ((x1 - x2) * (x1 - x2)) + ((y1 - y2) * (y1 - y2));

    public static float AngleBetweenTwoPoint(float x1, float z1, float x2, float z2)
    {
        if (z1 == z2)
            return x1 < x2 ? TowardX : x1 > x2 ? TowardMinusX : 0;
        // Atan gives only -90 to 90, so a target at lower z needs a half turn: (0, 0) to (1, -1)
        // gives -45, then 135.
        var a = MathF.Atan((x2 - x1) / (z2 - z1)) * RAD_TO_DEG;
        if (z2 < z1)
            a += Half;
        return a < 0 ? a + Full : a;
    }

    public static float AngleBetweenAngle(float a1, float a2)
    {
        var d = a1 - a2;
        if (MathF.Abs(d) < Half)
            return d;
        // Goes the short way round: 350 against 10 differs by 340, which becomes -20.
        return a1 > Half ? d - Full : d + Full;
    }

    public static float Sin(float degrees) => MathF.Sin(degrees * DEG_TO_RAD);

    public static float Cos(float degrees) => MathF.Cos(degrees * DEG_TO_RAD);
}
