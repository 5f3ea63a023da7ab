using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>A stereo echo whose repeats cross between the channels and lose their top end, as a room's would.</summary>
internal sealed class FeedbackDelay
{
    private const float DampHz = 4500f, DampQ = 0.7f;

    private readonly float[] _left, _right;
    private readonly float _feedback, _mix;
    private StateVariableFilter _dampLeft, _dampRight;
    private int _index;

    public FeedbackDelay(float seconds, float feedback, float mix)
    {
        var length = Math.Max(1, (int)(seconds * AudioClip.SampleRate));
        _left = new float[length];
        _right = new float[length];
        _feedback = Math.Clamp(feedback, 0f, 0.95f);
        _mix = mix;
        _dampLeft = new StateVariableFilter(FilterMode.LowPass, DampHz, DampQ);
        _dampRight = new StateVariableFilter(FilterMode.LowPass, DampHz, DampQ);
    }

    /// <summary>Seconds until the repeats have fallen below -60 dB.</summary>
    public static float TailSeconds(float seconds, float feedback) =>
        feedback <= 0.001f ? seconds : seconds * (1f + MathF.Log(Envelope.Silence) / MathF.Log(Math.Clamp(feedback, 0.01f, 0.95f)));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> left, Span<float> right)
    {
        for (var i = 0; i < left.Length; i++)
        {
            var echoLeft = _left[_index];
            var echoRight = _right[_index];
            // Ping-pong: each channel's repeat feeds the other side.
            _left[_index] = left[i] + _dampLeft.Process(echoRight) * _feedback;
            _right[_index] = right[i] + _dampRight.Process(echoLeft) * _feedback;
            left[i] += echoLeft * _mix;
            right[i] += echoRight * _mix;
            if (++_index == _left.Length)
                _index = 0;
        }
    }
}
