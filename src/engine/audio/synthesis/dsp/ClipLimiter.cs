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
    public static void Apply(float[] left, float[] right, float ceiling, bool circular)
    {
        var length = left.Length;
        if (length == 0)
            return;
        var look = Math.Max(1, (int)(LookAheadSeconds * AudioClip.SampleRate));
        var half = look / 2;
        // A loop is processed twice round so the gain at its start knows the peaks at its end.
        var laps = circular ? 2 : 1;
        var span = length * laps;
        var wanted = new float[span + look];
        for (var i = 0; i < wanted.Length; i++)
        {
            var at = circular ? i % length : Math.Min(i, length - 1);
            var peak = Math.Max(MathF.Abs(left[at]), MathF.Abs(right[at]));
            wanted[i] = peak > ceiling ? ceiling / peak : 1f;
        }
        var held = MovingMinimum(wanted, look);
        var recovery = MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));
        var gain = 1f;
        for (var i = 0; i < held.Length; i++)
        {
            gain = Math.Min(held[i], 1f - (1f - gain) * recovery);
            held[i] = gain;
        }
        // A box average as wide as the minimum's window never rises above the gain a peak needs.
        var smooth = new float[span];
        double sum = 0;
        for (var i = 0; i < held.Length; i++)
        {
            sum += held[i];
            if (i >= look)
                sum -= held[i - look];
            var centre = i - half;
            if (centre >= 0 && centre < span)
                smooth[centre] = (float)(sum / Math.Min(i + 1, look));
        }
        var first = span - length;
        for (var i = 0; i < length; i++)
        {
            var g = smooth[first + i];
            left[i] *= g;
            right[i] *= g;
        }
    }

    // The minimum over each centred window, in one pass with a monotonic queue kept in an array.
    private static float[] MovingMinimum(float[] values, int window)
    {
        var result = new float[values.Length];
        var queue = new int[values.Length];
        int head = 0, tail = 0;
        var half = window / 2;
        for (var i = 0; i < values.Length + half; i++)
        {
            if (i < values.Length)
            {
                while (tail > head && values[queue[tail - 1]] >= values[i])
                    tail--;
                queue[tail++] = i;
            }
            var centre = i - half;
            while (tail > head && queue[head] < centre - half)
                head++;
            if (centre >= 0 && tail > head)
                result[centre] = values[queue[head]];
        }
        return result;
    }
}
