using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>
/// Attack, hold, decay, sustain and release in seconds. Decay and release are exponential and reach -60 dB in their
/// stated time, as a struck or plucked body does; the attack is a straight ramp.
/// </summary>
public sealed record Envelope(float Attack, float Hold, float Decay, float Sustain, float Release)
{
    /// <summary>Below this a voice is over: -60 dB.</summary>
    public const float Silence = 0.001f;

    private static readonly float LnSilence = MathF.Log(Silence);

    /// <summary>When the voice falls silent, for a note held for <paramref name="gate"/> seconds (null: struck, not held).</summary>
    public float Length(float? gate)
    {
        var struck = Attack + Hold + Decay;
        if (gate is not { } held)
            return Sustain <= Silence ? struck : struck + Release;
        return Math.Max(held, Attack) + Release;
    }

    /// <summary>The level at <paramref name="time"/> seconds after the note starts.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Level(float time, float? gate)
    {
        if (time < 0)
            return 0;
        if (gate is { } held && time >= Math.Max(held, Attack))
        {
            var releaseStart = Math.Max(held, Attack);
            return Held(releaseStart) * Fall(time - releaseStart, Release);
        }
        return Held(time);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Held(float time)
    {
        if (time < Attack)
            return time / Attack;
        var sinceHold = time - Attack - Hold;
        if (sinceHold <= 0)
            return 1f;
        return Sustain + (1f - Sustain) * Fall(sinceHold, Decay);
    }

    private static float Fall(float time, float span) => span <= 0 ? 0f : MathF.Exp(LnSilence * time / span);
}
