using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>A first-order high-pass at about 10 Hz that removes the offset asymmetric shaping leaves behind.</summary>
internal struct DcBlocker
{
    private const float Pole = 0.9987f;

    private float _lastInput, _lastOutput;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        var output = input - _lastInput + Pole * _lastOutput;
        _lastInput = input;
        _lastOutput = output;
        return output;
    }
}
