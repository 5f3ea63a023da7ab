using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis.Dsp;

/// <summary>
/// Holds the samples under a ceiling with a gain that starts falling before a peak arrives (look-ahead) and recovers
/// slowly after it, so limiting is heard as a little less punch rather than as distortion.
/// </summary>
internal static class ClipLimiter
{
    private const float LookAheadSeconds = 0.0025f;
    private const float ReleaseSeconds = 0.08f;

    /// <summary>Limits stereo buffers in place. A <paramref name="circular"/> buffer is a loop: its end leads into its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(Span<float> left, Span<float> right, float ceiling, bool circular)
    {
        var length = left.Length;
        if (length == 0)
            return;
        var look = Math.Max(1, (int)(LookAheadSeconds * AudioClip.SampleRate));
        var half = look / 2;
        // A loop is processed twice round so the gain at its start knows the peaks at its end; only the last lap's
        // gain is kept. Each stage runs a frame behind the one before it and holds no more than its own window.
        var laps = circular ? 2 : 1;
        var span = length * laps;
        var wanted = span + look;
        var first = span - length;
        var gains = new float[length];
        var minimum = new WindowMinimum(look);
        var recent = new float[look];
        var recovery = MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));
        var gain = 1f;
        double sum = 0;
        for (var i = 0; i < wanted + half; i++)
        {
            if (i < wanted)
            {
                var at = circular ? i % length : Math.Min(i, length - 1);
                var peak = Math.Max(MathF.Abs(left[at]), MathF.Abs(right[at]));
                minimum.Push(i, peak > ceiling ? ceiling / peak : 1f);
            }

            // The minimum over the window centred here, then the slow recovery from it.
            var centre = i - half;
            minimum.DropBefore(centre - half);
            if (centre < 0)
                continue;
            gain = Math.Min(minimum.Value, 1f - ((1f - gain) * recovery));

            // A box average as wide as the minimum's window never rises above the gain a peak needs.
            var leaving = recent[centre % look];
            recent[centre % look] = gain;
            sum += gain;
            if (centre >= look)
                sum -= leaving;
            var smoothed = centre - half - first;
            if (smoothed >= 0 && smoothed < length)
                gains[smoothed] = (float)(sum / Math.Min(centre + 1, look));
        }

        for (var i = 0; i < length; i++)
        {
            left[i] *= gains[i];
            right[i] *= gains[i];
        }
    }

    /// <summary>The minimum of the values pushed over a sliding window, by a monotonic queue in a ring.</summary>
    private sealed class WindowMinimum(int window)
    {
        private readonly int[] _index = new int[window + 2];
        private readonly float[] _value = new float[window + 2];
        private int _head, _tail;

        public float Value => _value[_head % _value.Length];

        public void Push(int index, float value)
        {
            while (_tail > _head && _value[(_tail - 1) % _value.Length] >= value)
                _tail--;
            _index[_tail % _index.Length] = index;
            _value[_tail % _value.Length] = value;
            _tail++;
        }

        public void DropBefore(int index)
        {
            while (_tail > _head && _index[_head % _index.Length] < index)
                _head++;
        }
    }
}
