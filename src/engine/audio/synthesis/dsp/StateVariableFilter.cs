/*
 * Filters one channel sample by sample: Tune turns a cut-off and Q into coefficients, and Process
 * uses them to advance two integrator states and form the chosen mode's output. Tune leaves those
 * states alone, so a sweep can retune between samples without restarting the filter. As a mutable
 * struct it must be processed in place, since a copy would advance only its own states.
 */
using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
    Notch,
}

/// <summary>
/// A state-variable filter in the trapezoidal form, stable under fast sweeps of its cut-off. One channel.
/// </summary>
internal struct StateVariableFilter
{
    private const float MinimumHz = 10f;
    private const float NyquistMargin = 0.49f;

    private readonly FilterMode _mode;
    private float _g, _k, _a1, _a2, _a3;
    private float _ic1, _ic2;

    public StateVariableFilter(FilterMode mode, float cutoffHz, float q)
    {
        _mode = mode;
        _ic1 = _ic2 = 0;
        _g = _k = _a1 = _a2 = _a3 = 0;
        Tune(cutoffHz, q);
    }

    /// <summary>Sets the cut-off (Hz) and resonance (Q, 0.5 gentle to 10 ringing).</summary>
    public void Tune(float cutoffHz, float q)
    {
        // Held below half the sample rate, where the tangent would blow up; Q has a floor too, so
        // the division stays finite.
        var cutoff = Math.Clamp(cutoffHz, MinimumHz, AudioClip.SampleRate * NyquistMargin);
        _g = MathF.Tan(MathF.PI * cutoff / AudioClip.SampleRate);
        _k = 1f / Math.Max(q, 0.1f);
        _a1 = 1f / (1f + _g * (_g + _k));
        _a2 = _g * _a1;
        _a3 = _g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return _mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            FilterMode.HighPass => input - _k * v1 - v2,
            _ => input - _k * v1,
        };
    }
}
