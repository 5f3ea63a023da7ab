using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>
/// One periodic voice. Saw, square and pulse are band-limited with polynomial steps at their edges, so high notes and
/// sweeps do not fold back into a hiss.
/// </summary>
internal struct Oscillator
{
    private const float TwoPi = MathF.PI * 2f;
    private const float MinIncrement = 1e-7f, Nyquist = 0.5f;
    private const float NarrowestPulse = 0.05f, SquareWidth = 0.5f;

    private readonly Waveform _shape;
    private double _phase;

    public Oscillator(Waveform shape, double startPhase)
    {
        _shape = shape;
        _phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>The next sample; <paramref name="increment"/> is the frequency over the sample rate, <paramref name="phaseOffset"/>
    /// a modulation in cycles, <paramref name="width"/> the pulse's duty cycle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Next(float increment, float phaseOffset, float width)
    {
        var t = (float)(_phase + phaseOffset);
        t -= MathF.Floor(t);
        var dt = Math.Clamp(MathF.Abs(increment), MinIncrement, Nyquist);
        float value = _shape switch
        {
            Waveform.Sine => MathF.Sin(TwoPi * t),
            Waveform.Triangle => 1f - 4f * MathF.Abs(t - 0.5f),
            Waveform.Saw => 2f * t - 1f - Blep(t, dt),
            Waveform.Square => Pulse(t, dt, SquareWidth),
            _ => Pulse(t, dt, Math.Clamp(width, NarrowestPulse, 1f - NarrowestPulse)),
        };
        _phase += increment;
        _phase -= Math.Floor(_phase);
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Pulse(float t, float dt, float width)
    {
        var value = t < width ? 1f : -1f;
        var falling = t - width;
        if (falling < 0)
            falling += 1f;
        // A pulse that is not square sits off centre by 2w - 1; without that taken away every note would thump.
        return value + Blep(t, dt) - Blep(falling, dt) - (2f * width - 1f);
    }

    // The residual of a band-limited step at phase 0, spread over one sample on either side.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            var x = t / dt;
            return x + x - x * x - 1f;
        }
        if (t > 1f - dt)
        {
            var x = (t - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }
}
