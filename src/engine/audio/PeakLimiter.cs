namespace Inkhold.Engine.Audio;

/// <summary>
/// A look-ahead peak limiter for interleaved stereo: the output never exceeds <see cref="Ceiling"/>, and the gain
/// moves smoothly instead of flattening the waves. The signal is delayed by <see cref="LookAheadFrames"/>; the
/// gain needed by each frame is the minimum over the frames ahead, held falling at once and rising with a slow
/// release, then averaged over the look-ahead so that it has fully arrived when the loud frame leaves the delay.
/// </summary>
internal sealed class PeakLimiter
{
    /// <summary>A little under full scale, for converters that overshoot between samples.</summary>
    public const float Ceiling = 0.97f;

    /// <summary>Two milliseconds: long enough for a smooth onset, short enough not to smear the attacks.</summary>
    public const int LookAheadFrames = 96;

    /// <summary>Seconds for the gain to recover about two thirds of the way back to unity.</summary>
    private const float ReleaseSeconds = 0.2f;

    private readonly float[] _delay = new float[LookAheadFrames * AudioClip.Channels];
    private readonly float[] _gains = new float[LookAheadFrames];
    private readonly float[] _windowValues = new float[LookAheadFrames + 1];
    private readonly long[] _windowTimes = new long[LookAheadFrames + 1];
    private readonly float _releaseCoefficient = MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));
    private int _windowHead;
    private int _windowCount;
    private long _time;
    private float _envelope = 1f;
    private double _gainSum = LookAheadFrames;

    public PeakLimiter() => Array.Fill(_gains, 1f);

    /// <summary>The gain applied to the last frame; 1 while nothing is loud.</summary>
    public float CurrentGain { get; private set; } = 1f;

    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += AudioClip.Channels)
        {
            var left = stereo[i];
            var right = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
            var needed = peak > Ceiling ? Ceiling / peak : 1f;
            var lowest = SlidingMinimum(needed);
            _envelope = lowest < _envelope ? lowest : lowest + ((_envelope - lowest) * _releaseCoefficient);

            var slot = (int)(_time % LookAheadFrames);
            _gainSum += _envelope - _gains[slot];
            _gains[slot] = _envelope;
            var gain = (float)(_gainSum / LookAheadFrames);
            CurrentGain = gain;

            var delayed = slot * AudioClip.Channels;
            var outLeft = _delay[delayed];
            var outRight = _delay[delayed + 1];
            _delay[delayed] = left;
            _delay[delayed + 1] = right;
            // The clamp only catches rounding and non-numbers: the gain has already brought the frame under the ceiling.
            stereo[i] = Clamp(outLeft * gain);
            stereo[i + 1] = Clamp(outRight * gain);
            _time++;
            if (_time % RecountFrames == 0)
                RecountGainSum();
        }
    }

    /// <summary>Ten seconds: how often the running sum of gains is recounted, so rounding cannot drift over hours.</summary>
    private const long RecountFrames = AudioClip.SampleRate * 10L;

    private void RecountGainSum()
    {
        var sum = 0.0;
        foreach (var gain in _gains)
            sum += gain;
        _gainSum = sum;
    }

    private static float Clamp(float sample) => float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);

    /// <summary>The smallest needed gain of the last look-ahead-plus-one frames: a queue of rising values.</summary>
    private float SlidingMinimum(float value)
    {
        var capacity = _windowValues.Length;
        while (_windowCount > 0 && _windowValues[(_windowHead + _windowCount - 1) % capacity] >= value)
            _windowCount--;
        var tail = (_windowHead + _windowCount) % capacity;
        _windowValues[tail] = value;
        _windowTimes[tail] = _time;
        _windowCount++;
        while (_windowTimes[_windowHead] <= _time - capacity)
        {
            _windowHead = (_windowHead + 1) % capacity;
            _windowCount--;
        }

        return _windowValues[_windowHead];
    }
}
