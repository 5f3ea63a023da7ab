/*
 * Pins down three building blocks of the synthesis: oscillator waves, envelopes and the clip
 * limiter. Each test builds its own input, so they share no state beyond the two constants that
 * set the oscillator test's length and pitch. Envelope levels are checked at times added up from
 * their stages, and the limiter through the arrays it changes in place.
 */
using Inkhold.Engine.Audio.Synthesis.Dsp;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

public sealed class DspTests
{
    private const int Cycles = 50;
    private const float Hz = 480f;

    [Theory]
    [InlineData(Waveform.Saw, 0.5f)]
    [InlineData(Waveform.Square, 0.5f)]
    [InlineData(Waveform.Pulse, 0.3f)]
    [InlineData(Waveform.Pulse, 0.1f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    public void Waves_centre_on_zero_so_notes_do_not_thump(Waveform wave, float width)
    {
        var oscillator = new Oscillator(wave, 0);
        var samples = (int)(Cycles * Engine.Audio.AudioClip.SampleRate / Hz);
        double sum = 0, peak = 0;
        for (var i = 0; i < samples; i++)
        {
            var x = oscillator.Next(Hz / Engine.Audio.AudioClip.SampleRate, 0, width);
            sum += x;
            peak = Math.Max(peak, Math.Abs(x));
        }
        Assert.InRange(sum / samples, -0.01, 0.01);
        // A silent oscillator would pass the mean check, so the peak has a lower bound too. A
        // pulse between -1 and 1 of width 0.1 averages -0.8, and centring it lifts its top to 1.8,
        // hence the room above 1.
        Assert.InRange(peak, 0.9, 2.1);
    }

    [Fact]
    public void Decay_and_release_reach_minus_sixty_decibels_in_their_stated_time()
    {
        var struck = new Envelope(Attack: 0.01f, Hold: 0, Decay: 0.5f, Sustain: 0, Release: 0.1f);
        Assert.Equal(1f, struck.Level(0.01f, null), 3);
        Assert.Equal(Envelope.Silence, struck.Level(0.51f, null), 4);
        Assert.Equal(0.51f, struck.Length(null), 4);

        var held = new Envelope(Attack: 0.01f, Hold: 0, Decay: 0.2f, Sustain: 0.5f, Release: 0.3f);
        Assert.Equal(0.5f, held.Level(0.9f, gate: 1f), 2);
        // The gate closes at 1 and the release adds 0.3, so 1.3 is the end; the fall starts from
        // the sustain level, hence half of Silence.
        Assert.Equal(0.5f * Envelope.Silence, held.Level(1.3f, gate: 1f), 4);
        Assert.Equal(1.3f, held.Length(gate: 1f), 4);
    }

    [Fact]
    public void The_limiter_holds_peaks_under_the_ceiling_and_leaves_quiet_passages_alone()
    {
        const int length = 48000;
        var left = new float[length];
        var right = new float[length];
        for (var i = 0; i < length; i++)
            left[i] = right[i] = 0.2f * MathF.Sin(i * 0.05f);
        // A burst three times too loud in the middle and one at the very end of what is to be a loop.
        for (var i = 20000; i < 20400; i++)
            left[i] = 2.5f * MathF.Sin(i * 0.05f);
        left[^1] = 3f;

        ClipLimiter.Apply(left, right, ceiling: 0.9f, circular: true);

        Assert.True(left.Concat(right).Max(MathF.Abs) <= 0.9f + 1e-3f);
        var untouched = 0.2f * MathF.Sin(19000 * 0.05f);
        // Sample 19000 lies 1000 ahead of the burst, far enough that the gain must still be near
        // 1.
        Assert.InRange(right[19000] / untouched, 0.99f, 1.0001f);
        // The loop's start is held down too: it follows the peak at the end without a break.
        Assert.True(MathF.Abs(right[10]) < 0.5f * 0.2f * MathF.Sin(10 * 0.05f));
    }
}
