using System.Numerics;

namespace Inkhold.Engine.UI;

/// <summary>
/// The interface's own small motions (press feedback, toggles, scroll settling), stepped per frame in real
/// time so they run while the game is paused. Kept in one place so a change of feel is one edit.
/// </summary>
public static class UiMotion
{
    /// <summary>How fast a pressed button sinks and recovers: the gap closes by this factor per second (e^-rate).</summary>
    public const float PressRate = 28f;

    public const float ToggleRate = 18f;

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by exponential approach.</summary>
    public static float Approach(float current, float target, float rate, float seconds) =>
        target + ((current - target) * MathF.Exp(-rate * seconds));

    public static Vector2 Approach(Vector2 current, Vector2 target, float rate, float seconds) =>
        Vector2.Lerp(target, current, MathF.Exp(-rate * seconds));

    /// <summary>Eases out with a small overshoot, for things that arrive.</summary>
    public static float EaseOutBack(float t)
    {
        const float overshoot = 1.70158f;
        var u = t - 1;
        return 1 + (u * u * (((overshoot + 1) * u) + overshoot));
    }

    public static float EaseOutCubic(float t)
    {
        var u = 1 - t;
        return 1 - (u * u * u);
    }
}
