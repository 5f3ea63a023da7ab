using System.Runtime.CompilerServices;
using Inkhold.Engine.Audio.Synthesis.Dsp;

namespace Inkhold.Engine.Audio.Synthesis.Rendering;

/// <summary>
/// The last steps of every clip: no offset, its loudness set to the standard, its peaks under the ceiling. The clip
/// itself rounds the result to 16 bits, the same samples the cache stores, so a clip sounds the same fresh and read back.
/// </summary>
internal static class Mastering
{
    /// <summary>Peaks stay this far under full scale (-1 dBFS), leaving room for resampling and mixing.</summary>
    public const float Ceiling = 0.891f;

    private const int LoudnessPasses = 3;
    private const float CloseEnoughDb = 0.2f;
    // The end of a clip is cut where it stays 60 dB under its own peak: far past hearing once mixed with anything.
    private const float SilenceBelowPeak = 0.001f;
    private const float TrimFadeSeconds = 0.004f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RemoveOffset(float[] left, float[] right)
    {
        var blockLeft = new DcBlocker();
        var blockRight = new DcBlocker();
        for (var i = 0; i < left.Length; i++)
        {
            left[i] = blockLeft.Process(left[i]);
            right[i] = blockRight.Process(right[i]);
        }
    }

    /// <summary>The length once the silent end is cut, with a few milliseconds' fade where it was cut.</summary>
    public static int TrimSilentEnd(float[] left, float[] right)
    {
        var floor = Peak(left, right) * SilenceBelowPeak;
        var end = left.Length;
        while (end > 0 && MathF.Abs(left[end - 1]) < floor && MathF.Abs(right[end - 1]) < floor)
            end--;
        var fade = Math.Min(end, (int)(TrimFadeSeconds * AudioClip.SampleRate));
        for (var i = 0; i < fade; i++)
        {
            var gain = (float)i / fade;
            left[end - 1 - i] *= gain;
            right[end - 1 - i] *= gain;
        }
        return Math.Max(end, 1);
    }

    /// <summary>A loudness of a stereo signal held as its two channels.</summary>
    public delegate float Measure(ReadOnlySpan<float> left, ReadOnlySpan<float> right);

    /// <summary>Sets the loudness (by <paramref name="measure"/>) to <paramref name="target"/> and holds the peaks under the ceiling.</summary>
    public static void Level(Span<float> left, Span<float> right, float target, Measure measure, bool loop)
    {
        for (var pass = 0; pass < LoudnessPasses; pass++)
        {
            var loudness = measure(left, right);
            var change = target - loudness;
            if (loudness < -100f || (pass > 0 && Math.Abs(change) < CloseEnoughDb))
                break;
            Scale(left, right, VoiceRenderer.Decibels(change));
            ClipLimiter.Apply(left, right, Ceiling, loop);
        }
        // The limiter's gain is smooth, so a peak can exceed the ceiling by a hair; a last scale makes it exact.
        var peak = Peak(left, right);
        if (peak > Ceiling)
            Scale(left, right, Ceiling / peak);
    }

    /// <summary>The two channels as a clip's interleaved 16-bit samples, each rounded once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var samples = new short[left.Length * AudioClip.Channels];
        for (var i = 0; i < left.Length; i++)
        {
            samples[i * 2] = AudioClip.ToSample(left[i]);
            samples[i * 2 + 1] = AudioClip.ToSample(right[i]);
        }
        return samples;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Scale(Span<float> left, Span<float> right, float gain)
    {
        for (var i = 0; i < left.Length; i++)
        {
            left[i] *= gain;
            right[i] *= gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Peak(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        var peak = 0f;
        for (var i = 0; i < left.Length; i++)
            peak = Math.Max(peak, Math.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        return peak;
    }
}
