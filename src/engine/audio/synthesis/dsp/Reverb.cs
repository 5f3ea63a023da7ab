using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>
/// A small hall: eight damped combs in parallel and four all-passes in series per channel, the right channel's lines a
/// little longer so the two sides decorrelate. <c>size</c> from 0 (a box) to 1 (a cathedral).
/// </summary>
internal sealed class Reverb
{
    // Comb and all-pass lengths in samples at 44.1 kHz; mutually prime so their echoes do not pile up.
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassTunings = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const float TuningRate = 44100f;
    private const float MinFeedback = 0.70f, FeedbackRange = 0.28f;
    private const float AllpassFeedback = 0.5f;
    private const float InputGain = 0.015f;

    private readonly Line[] _combsLeft, _combsRight, _allpassLeft, _allpassRight;
    private readonly float _feedback, _damp, _mix;

    public Reverb(float size, float damping, float mix)
    {
        _feedback = MinFeedback + FeedbackRange * Math.Clamp(size, 0f, 1f);
        _damp = Math.Clamp(damping, 0f, 0.95f);
        _mix = mix;
        _combsLeft = Lines(CombTunings, 0);
        _combsRight = Lines(CombTunings, StereoSpread);
        _allpassLeft = Lines(AllpassTunings, 0);
        _allpassRight = Lines(AllpassTunings, StereoSpread);
    }

    /// <summary>Seconds for the tail to fall by 60 dB, from the longest comb's loop gain.</summary>
    public static float TailSeconds(float size)
    {
        var feedback = MinFeedback + FeedbackRange * Math.Clamp(size, 0f, 1f);
        var loop = CombTunings[^1] / TuningRate;
        return loop * MathF.Log(Envelope.Silence) / MathF.Log(feedback);
    }

    /// <summary>Adds the wet signal of the input to the buffers in place.</summary>
    public void Process(Span<float> left, Span<float> right) => ProcessSend(left, right, left, right);

    /// <summary>Adds the wet signal of a send to <paramref name="left"/> and <paramref name="right"/>; each sample of the send is read
    /// before that sample of the output is written, so the send may be the output itself.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ProcessSend(ReadOnlySpan<float> sendLeft, ReadOnlySpan<float> sendRight, Span<float> left, Span<float> right)
    {
        for (var i = 0; i < left.Length; i++)
        {
            var input = (sendLeft[i] + sendRight[i]) * InputGain;
            left[i] += Wet(input, _combsLeft, _allpassLeft) * _mix;
            right[i] += Wet(input, _combsRight, _allpassRight) * _mix;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Wet(float input, Line[] combs, Line[] allpasses)
    {
        var sum = 0f;
        foreach (var comb in combs)
            sum += comb.Comb(input, _feedback, _damp);
        foreach (var allpass in allpasses)
            sum = allpass.Allpass(sum);
        return sum;
    }

    private static Line[] Lines(int[] tunings, int spread) =>
        [.. tunings.Select(t => new Line((int)((t + spread) * AudioClip.SampleRate / TuningRate)))];

    private sealed class Line(int length)
    {
        private readonly float[] _buffer = new float[length];
        private int _index;
        private float _store;

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Comb(float input, float feedback, float damp)
        {
            var output = _buffer[_index];
            _store = output * (1f - damp) + _store * damp;
            _buffer[_index] = input + _store * feedback;
            Advance();
            return output;
        }

        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public float Allpass(float input)
        {
            var delayed = _buffer[_index];
            _buffer[_index] = input + delayed * AllpassFeedback;
            Advance();
            return delayed - input;
        }

        private void Advance()
        {
            if (++_index == _buffer.Length)
                _index = 0;
        }
    }
}
