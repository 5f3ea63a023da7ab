/*
 * Turns rendered clips into numbers that the sound tests compare with their limits. Clips are
 * interleaved stereo, so frame i has its left sample at 2i and its right at 2i + 1. Peak, offset
 * and seam work on the samples directly, while partials and pitch travel mix the clip to mono and
 * go through Spectrum, which windows the signal and hands it to Fft. No state is kept between
 * calls.
 */
using System.Numerics;
using Inkhold.Engine.Audio;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

/// <summary>Measurements of clips for the tests: peaks, offsets, partials, pitch travel and loop seams.</summary>
internal static class SignalAnalysis
{
    private const int MaxFftSize = 1 << 16;
    private const int FrameSize = 2048;
    private const int PeakNeighbourhood = 4;

    public static float Peak(AudioClip clip) => clip.ToFloats().Max(MathF.Abs);

    /// <summary>
    /// The 1e-9 floor makes a silent clip read -180 dB and not minus infinity.
    /// </summary>
    public static float PeakDecibels(AudioClip clip) => 20f * MathF.Log10(Math.Max(Peak(clip), 1e-9f));

    /// <summary>The larger of the two channels' mean sample values.</summary>
    public static double Offset(AudioClip clip)
    {
        double left = 0, right = 0;
        for (var i = 0; i < clip.FrameCount; i++)
        {
            left += clip.Sample(i * 2);
            right += clip.Sample(i * 2 + 1);
        }
        return Math.Max(Math.Abs(left), Math.Abs(right)) / clip.FrameCount;
    }

    public static float[] Mono(AudioClip clip)
    {
        var mono = new float[clip.FrameCount];
        for (var i = 0; i < mono.Length; i++)
            mono[i] = (clip.Sample(i * 2) + clip.Sample(i * 2 + 1)) * 0.5f;
        return mono;
    }

    /// <summary>Spectral peaks of the whole clip within <paramref name="rangeDb"/> of the strongest.</summary>
    public static int SignificantPartials(AudioClip clip, float rangeDb = 30f)
    {
        // A clip longer than 65536 frames is measured over its first 65536; a shorter one is
        // zero-padded to the next power of two.
        var magnitude = Spectrum(Mono(clip), Math.Min(MaxFftSize, NextPowerOfTwo(clip.FrameCount)));
        var strongest = magnitude.Max();
        var floor = strongest * MathF.Pow(10f, -rangeDb / 20f);
        var count = 0;
        // Keeping four bins from either end leaves the comparison inside the array and passes over
        // the bins next to zero frequency.
        for (var i = PeakNeighbourhood; i < magnitude.Length - PeakNeighbourhood; i++)
        {
            if (magnitude[i] < floor)
                continue;
            var isPeak = true;
            // A peak must stand strictly above the four bins on each side, so two equal bins
            // within reach rule each other out.
            for (var j = i - PeakNeighbourhood; j <= i + PeakNeighbourhood && isPeak; j++)
                isPeak = j == i || magnitude[j] < magnitude[i];
            if (isPeak)
                count++;
        }
        return count;
    }

    /// <summary>How far, in octaves, the spectral centre of the loud frames moves over the clip.</summary>
    public static float CentroidTravelOctaves(AudioClip clip)
    {
        var mono = Mono(clip);
        var loudest = mono.Max(MathF.Abs);
        var centroids = new List<float>();
        for (var start = 0; start + FrameSize <= mono.Length; start += FrameSize / 2)
        {
            var frame = mono.AsSpan(start, FrameSize);
            var frameLoudest = 0f;
            foreach (var s in frame)
                frameLoudest = Math.Max(frameLoudest, MathF.Abs(s));
            // Frames under a tenth of the clip's peak are left out, lest the spectral centre of a
            // faint tail decide the travel.
            if (frameLoudest < loudest * 0.1f)
                continue;
            var magnitude = Spectrum(frame.ToArray(), FrameSize);
            double weighted = 0, total = 0;
            // Starting at 1 leaves out the constant part and keeps the centroid at bin 1 or above,
            // so the ratio at the end never divides by zero.
            for (var i = 1; i < magnitude.Length; i++)
            {
                weighted += i * (double)magnitude[i];
                total += magnitude[i];
            }
            if (total > 0)
                centroids.Add((float)(weighted / total));
        }
        // Centroids stay in bins because their ratio has no unit: 80 against 20 gives log2(4), two
        // octaves, whether the sound rises or falls.
        return centroids.Count < 2 ? 0f : MathF.Log2(centroids.Max() / centroids.Min());
    }

    /// <summary>The jump of the sample and of its slope where a loop's end meets its start, and the 99.9th percentile of
    /// each over the inside of the loop, per channel, the worse channel reported.</summary>
    public static (float SeamJump, float InsideJump, float SeamBend, float InsideBend) Seam(AudioClip clip)
    {
        // Seam values grow from 0 and inside values shrink from the maximum, so the rougher seam
        // is set against the smoother channel.
        var result = (0f, float.MaxValue, 0f, float.MaxValue);
        for (var channel = 0; channel < AudioClip.Channels; channel++)
        {
            var x = new float[clip.FrameCount];
            for (var i = 0; i < x.Length; i++)
                x[i] = clip.Sample(i * 2 + channel);
            var n = x.Length;
            // C# keeps the sign of a remainder, so n is added before the second one: At(-1) is x[n
            // - 1].
            float At(int i) => x[((i % n) + n) % n];
            var jumps = new float[n - 1];
            var bends = new float[n - 2];
            for (var i = 1; i < n; i++)
                jumps[i - 1] = MathF.Abs(x[i] - x[i - 1]);
            for (var i = 1; i < n - 1; i++)
                bends[i - 1] = MathF.Abs(x[i + 1] - 2 * x[i] + x[i - 1]);
            var seamJump = MathF.Abs(At(0) - At(-1));
            var seamBend = Math.Max(MathF.Abs(At(1) - 2 * At(0) + At(-1)), MathF.Abs(At(0) - 2 * At(-1) + At(-2)));
            result = (Math.Max(result.Item1, seamJump), Math.Min(result.Item2, Percentile(jumps, 0.999)),
                Math.Max(result.Item3, seamBend), Math.Min(result.Item4, Percentile(bends, 0.999)));
        }
        return result;
    }

    private static float Percentile(float[] values, double fraction)
    {
        var sorted = (float[])values.Clone();
        Array.Sort(sorted);
        // The index is cut down to a whole number: 101 values give 99.9, so entry 99. The array
        // must not be empty.
        return sorted[(int)(fraction * (sorted.Length - 1))];
    }

    private static int NextPowerOfTwo(int n)
    {
        var size = 1;
        while (size < n)
            size <<= 1;
        return size;
    }

    // Magnitudes of a Hann-windowed FFT of the first `size` samples (zero-padded).
    private static float[] Spectrum(float[] signal, int size)
    {
        var data = new Complex[size];
        var used = Math.Min(signal.Length, size);
        for (var i = 0; i < used; i++)
            data[i] = signal[i] * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / Math.Max(used - 1, 1)));
        Fft(data);
        var half = new float[size / 2];
        for (var i = 0; i < half.Length; i++)
            half[i] = (float)data[i].Magnitude;
        return half;
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the samples in bit-reversed order, which the passes below rely on: with n = 8,
        // index 1 (001) trades places with 4 (100). The i < j test stops a pair from being swapped
        // back. The length must be a power of two.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        // Each pass joins neighbouring half-length transforms into one of twice the size, in
        // place, until one spans the data.
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var even = data[i + k];
                    var odd = data[i + k + length / 2] * w;
                    data[i + k] = even + odd;
                    data[i + k + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }
}
