using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>
/// Seeded white, pink and brown noise. A synthesiser's own generator (xorshift), so that a recipe renders to the same
/// samples on every machine and thread.
/// </summary>
internal struct NoiseSource
{
    // Paul Kellet's economy pink filter: three one-pole sections whose sum falls by about 3 dB an octave.
    private const float PinkPoleA = 0.99765f, PinkPoleB = 0.96300f, PinkPoleC = 0.57000f;
    private const float PinkGainA = 0.0990460f, PinkGainB = 0.2965164f, PinkGainC = 1.0526913f, PinkDirect = 0.1848f;
    private const float PinkScale = 0.25f;
    private const float BrownStep = 0.02f, BrownLeak = 0.998f, BrownScale = 3.5f;

    private uint _state;
    private float _pinkA, _pinkB, _pinkC, _brown;

    public NoiseSource(int seed)
    {
        // Zero is the one state a xorshift never leaves.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0)
            _state = 1;
        _pinkA = _pinkB = _pinkC = _brown = 0;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float White()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (White() + 1f) * 0.5f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Pink()
    {
        var white = White();
        _pinkA = PinkPoleA * _pinkA + white * PinkGainA;
        _pinkB = PinkPoleB * _pinkB + white * PinkGainB;
        _pinkC = PinkPoleC * _pinkC + white * PinkGainC;
        return (_pinkA + _pinkB + _pinkC + white * PinkDirect) * PinkScale;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Brown()
    {
        _brown = (_brown + White() * BrownStep) * BrownLeak;
        return _brown * BrownScale;
    }
}
