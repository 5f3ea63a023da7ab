using System.Runtime.CompilerServices;
using Inkhold.Engine.Audio.Synthesis.Dsp;
using Inkhold.Engine.Audio.Synthesis.Text;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>
/// A layer's source: one or more voices of its wave, detuned against each other and spread across the stereo field,
/// each with its own frequency modulator or noise generator.
/// </summary>
internal sealed class Unison
{
    private const float TwoPi = MathF.PI * 2f;
    private const float CentsPerOctave = 1200f;
    private const int NoiseSeedStride = 977;

    private readonly Waveform _wave;
    private readonly Oscillator[] _oscillators;
    private readonly double[] _modulators;
    private readonly NoiseSource[] _noises;
    private readonly float[] _ratios, _left, _right;

    public Unison(LayerRecipe layer, int variant, int seed)
    {
        _wave = layer.Wave;
        var voices = layer.Voices;
        var detune = layer.Detune.Resolve(variant).From;
        var spread = layer.Spread.Resolve(variant).From;
        var scatter = new NoiseSource(seed);
        _oscillators = new Oscillator[voices];
        _modulators = new double[voices];
        _noises = new NoiseSource[voices];
        _ratios = new float[voices];
        _left = new float[voices];
        _right = new float[voices];
        // Voices share the level as 1/sqrt(n), so a wider chorus is not a louder one.
        var level = 1f / MathF.Sqrt(voices);
        for (var v = 0; v < voices; v++)
        {
            // A lone voice starts at phase zero so that a sine begins without a step; a chorus starts scattered.
            _oscillators[v] = new Oscillator(_wave, voices == 1 ? 0 : scatter.Unit());
            _noises[v] = new NoiseSource(seed + (v + 1) * NoiseSeedStride);
            var position = voices == 1 ? 0f : (float)v / (voices - 1) * 2f - 1f;
            _ratios[v] = MathF.Pow(2f, position * detune * 0.5f / CentsPerOctave);
            var (left, right) = Panning.Gains(position * spread);
            _left[v] = left * level;
            _right[v] = right * level;
        }
    }

    /// <summary>The next stereo sample at <paramref name="hz"/>; <paramref name="fmIndex"/> is the modulation's swing in
    /// radians and <paramref name="fmRatio"/> the modulator's frequency over the carrier's (0: none).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public (float Left, float Right) Next(float hz, float fmIndex, float fmRatio, float width)
    {
        float left = 0, right = 0;
        var cycles = hz / AudioClip.SampleRate;
        var noisy = _wave is Waveform.Noise or Waveform.Pink or Waveform.Brown;
        for (var v = 0; v < _oscillators.Length; v++)
        {
            var sample = noisy ? Noise(v) : Tone(v, cycles, fmIndex, fmRatio, width);
            left += sample * _left[v];
            right += sample * _right[v];
        }
        return (left, right);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Noise(int v) => _wave switch
    {
        Waveform.Noise => _noises[v].White(),
        Waveform.Pink => _noises[v].Pink(),
        _ => _noises[v].Brown(),
    };

    [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
    private float Tone(int v, float cycles, float fmIndex, float fmRatio, float width)
    {
        var increment = cycles * _ratios[v];
        if (fmRatio <= 0)
            return _oscillators[v].Next(increment, 0f, width);
        _modulators[v] += increment * fmRatio;
        _modulators[v] -= Math.Floor(_modulators[v]);
        return _oscillators[v].Next(increment, fmIndex / TwoPi * MathF.Sin(TwoPi * (float)_modulators[v]), width);
    }
}
