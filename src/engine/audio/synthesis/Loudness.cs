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
    public static float Integrated(ReadOnlySpan<float> interleaved)
    {
        var power = WeightedPower(interleaved);
        var block = (int)(BlockSeconds * AudioClip.SampleRate);
        var hop = (int)(BlockHop * AudioClip.SampleRate);
        var blocks = new List<double>();
        for (var start = 0; start + block <= power.Length; start += hop)
            blocks.Add(Mean(power, start, block));
        if (blocks.Count == 0)
            return Momentary(interleaved);
        var loud = blocks.Where(b => ToDecibels(b) > AbsoluteGate).ToList();
        if (loud.Count == 0)
            return Floor;
        var gate = ToDecibels(loud.Average()) + RelativeGate;
        var kept = loud.Where(b => ToDecibels(b) > gate).ToList();
        return ToDecibels(kept.Average());
    }

    /// <summary>The loudest <see cref="MomentarySeconds"/> window.</summary>
    public static float Momentary(ReadOnlySpan<float> interleaved)
    {
        var power = WeightedPower(interleaved);
        var window = (int)(MomentarySeconds * AudioClip.SampleRate);
        if (power.Length == 0)
            return Floor;
        // A clip shorter than the window counts as if padded with silence: a click is quieter than a held note.
        double sum = 0, loudest = 0;
        for (var i = 0; i < power.Length; i++)
        {
            sum += power[i];
            if (i >= window)
                sum -= power[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return ToDecibels(loudest / window);
    }

    private static float ToDecibels(double meanSquare) =>
        meanSquare <= 0 ? Floor : Math.Max(Floor, Offset + 10f * (float)Math.Log10(meanSquare));

    private static double Mean(double[] power, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++)
            sum += power[i];
        return sum / count;
    }

    // Per frame: the sum over both channels of the weighted sample squared.
    private static double[] WeightedPower(ReadOnlySpan<float> interleaved)
    {
        var frames = interleaved.Length / AudioClip.Channels;
        var power = new double[frames];
        for (var channel = 0; channel < AudioClip.Channels; channel++)
        {
            var shelf = new Biquad(1.53512485958697, -2.69169618940638, 1.19839281085285, -1.69065929318241, 0.73248077421585);
            var rollOff = new Biquad(1.0, -2.0, 1.0, -1.99004745483398, 0.99007225036621);
            for (var i = 0; i < frames; i++)
            {
                var weighted = rollOff.Process(shelf.Process(interleaved[i * AudioClip.Channels + channel]));
                power[i] += weighted * weighted;
            }
        }
        return power;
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
