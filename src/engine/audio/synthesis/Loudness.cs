using System.Runtime.CompilerServices;

namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>
/// Perceived loudness in LUFS-like decibels: both channels weighted as the ear hears (a high shelf and a bass roll-off
/// at 48 kHz), then averaged in power. Music is judged over its whole length, a short effect by its loudest moment.
/// </summary>
public static class Loudness
{
    /// <summary>The window of <see cref="Momentary"/>: long enough to hear a click as a sound, short enough for one blow.</summary>
    public const float MomentarySeconds = 0.1f;

    private const float Offset = -0.691f;
    private const float BlockSeconds = 0.4f, BlockHop = 0.1f;
    private const float AbsoluteGate = -70f, RelativeGate = -10f;
    private const float Floor = -120f;

    /// <summary>Gated average over 400 ms blocks, as broadcast meters do.</summary>
    public static float Integrated(ReadOnlySpan<float> interleaved) =>
        Integrated(new Weighting(interleaved, interleaved.Length > 1 ? interleaved[1..] : [], AudioClip.Channels));

    /// <summary><see cref="Integrated(ReadOnlySpan{float})"/> of a signal held as its two channels.</summary>
    public static float Integrated(ReadOnlySpan<float> left, ReadOnlySpan<float> right) =>
        Integrated(new Weighting(left, right, 1));

    /// <summary>The loudest <see cref="MomentarySeconds"/> window.</summary>
    public static float Momentary(ReadOnlySpan<float> interleaved) =>
        Momentary(new Weighting(interleaved, interleaved.Length > 1 ? interleaved[1..] : [], AudioClip.Channels));

    /// <summary><see cref="Momentary(ReadOnlySpan{float})"/> of a signal held as its two channels.</summary>
    public static float Momentary(ReadOnlySpan<float> left, ReadOnlySpan<float> right) =>
        Momentary(new Weighting(left, right, 1));

    // The weighted power is taken frame by frame and kept only as far back as a block reaches: a whole track's worth
    // of it would be the largest buffer of a render.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Integrated(Weighting signal)
    {
        var block = (int)(BlockSeconds * AudioClip.SampleRate);
        var hop = (int)(BlockHop * AudioClip.SampleRate);
        var recent = new double[block];
        var blocks = new List<double>();
        for (var i = 0; i < signal.Frames; i++)
        {
            recent[i % block] = signal.Power(i);
            var start = i + 1 - block;
            if (start >= 0 && start % hop == 0)
                blocks.Add(Mean(recent, start, block));
        }
        if (blocks.Count == 0)
            return Momentary(signal.Restarted());
        var loud = blocks.Where(b => ToDecibels(b) > AbsoluteGate).ToList();
        if (loud.Count == 0)
            return Floor;
        var gate = ToDecibels(loud.Average()) + RelativeGate;
        var kept = loud.Where(b => ToDecibels(b) > gate).ToList();
        return ToDecibels(kept.Average());
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Momentary(Weighting signal)
    {
        var window = (int)(MomentarySeconds * AudioClip.SampleRate);
        if (signal.Frames == 0)
            return Floor;
        var recent = new double[window];
        // A clip shorter than the window counts as if padded with silence: a click is quieter than a held note.
        double sum = 0, loudest = 0;
        for (var i = 0; i < signal.Frames; i++)
        {
            var power = signal.Power(i);
            var leaving = recent[i % window];
            recent[i % window] = power;
            sum += power;
            if (i >= window)
                sum -= leaving;
            loudest = Math.Max(loudest, sum);
        }
        return ToDecibels(loudest / window);
    }

    private static float ToDecibels(double meanSquare) =>
        meanSquare <= 0 ? Floor : Math.Max(Floor, Offset + 10f * (float)Math.Log10(meanSquare));

    // The mean of `count` frames from frame `start` on, kept in a ring as long as the count.
    private static double Mean(double[] ring, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++)
            sum += ring[i % ring.Length];
        return sum / count;
    }

    /// <summary>Per frame, in order: the sum over both channels of the weighted sample squared.</summary>
    private ref struct Weighting(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int stride)
    {
        private readonly ReadOnlySpan<float> _left = left;
        private readonly ReadOnlySpan<float> _right = right;
        private Biquad _leftShelf = Shelf(), _leftRollOff = RollOff(), _rightShelf = Shelf(), _rightRollOff = RollOff();

        public readonly int Frames => _left.Length / stride;

        public readonly Weighting Restarted() => new(_left, _right, stride);

        /// <summary>Frame <paramref name="frame"/>'s power; frames must be asked for one after another from 0.</summary>
        public double Power(int frame)
        {
            var left = _leftRollOff.Process(_leftShelf.Process(_left[frame * stride]));
            var right = _rightRollOff.Process(_rightShelf.Process(_right[frame * stride]));
            return (left * left) + (right * right);
        }

        private static Biquad Shelf() => new(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);

        private static Biquad RollOff() => new(1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621);
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _z1, _z2;

        public double Process(double x)
        {
            var y = b0 * x + _z1;
            _z1 = b1 * x - a1 * y + _z2;
            _z2 = b2 * x - a2 * y;
            return y;
        }
    }
}
