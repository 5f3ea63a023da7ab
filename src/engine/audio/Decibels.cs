namespace Inkhold.Engine.Audio;

/// <summary>Conversions between decibels and linear gain; at or below <see cref="Silence"/> is no sound at all.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    public static float ToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) => gain <= 0f ? Silence : MathF.Max(Silence, 20f * MathF.Log10(gain));
}
