namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>Equal-power panning: a sound keeps its loudness as it moves from left (-1) to right (1).</summary>
internal static class Panning
{
    // At the centre each side gets 1/sqrt(2); scaled so a centred sound keeps unity gain per channel.
    private const float CentreCompensation = 1.41421356f;

    public static (float Left, float Right) Gains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * CentreCompensation, MathF.Sin(angle) * CentreCompensation);
    }
}
