using Inkhold.Engine.Audio;

namespace Inkhold.Engine.Tests.Audio;

/// <summary>Clips are held as 16-bit samples: what the mixer plays of one may differ from the float signal it was
/// made from by the rounding of its samples, and by nothing more.</summary>
public sealed class SixteenBitClipTests
{
    // Half a 16-bit step is the most rounding can move a sample; the rest is the float arithmetic of the mix.
    private const float HalfStep = 0.5f / AudioClip.FullScale;
    private const float FloatSlack = 1e-6f;
    private const int Frames = 4000;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 0.73f)] // between samples: the interpolation of the rounded steps
    [InlineData(0.6f, 1.618f)]
    public void A_mixed_clip_differs_from_its_float_source_by_no_more_than_rounding(float volume, float pitch)
    {
        var source = Signal(Frames);
        var harness = new MixerHarness();
        var voice = harness.Mixer.CreateSource();
        voice.Clip = new AudioClip("tone", source);
        voice.Volume = volume;
        voice.Pitch = pitch;
        voice.Play();
        harness.EndFrame();

        var output = harness.Render(0.1f);

        var worst = 0f;
        for (var frame = 0; frame < Frames / 2; frame++)
        {
            for (var channel = 0; channel < AudioClip.Channels; channel++)
            {
                var expected = Interpolated(source, frame * (double)pitch, channel) * volume;
                worst = MathF.Max(worst, MathF.Abs(MixerHarness.At(output, frame, channel) - expected));
            }
        }

        Assert.True(worst <= (HalfStep * volume) + FloatSlack, $"off by {worst * AudioClip.FullScale:0.000} steps");
        Assert.True(worst > 0f, "the clip was not rounded at all");
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.5f, 32767)] // over full scale clamps rather than wrapping round
    [InlineData(-7f, -32767)]
    [InlineData(0.4f / 32767, 0)]
    [InlineData(0.6f / 32767, 1)]
    [InlineData(-100.6f / 32767, -101)]
    public void A_float_sample_rounds_to_its_nearest_step(float value, short expected)
    {
        Assert.Equal(expected, AudioClip.ToSample(value));
        Assert.Equal(expected, new AudioClip("one", [value, value]).Samples[1]);
    }

    // Two tones whose samples fall between the 16-bit steps, one a channel, well under the limiter's threshold.
    private static float[] Signal(int frames)
    {
        var samples = new float[frames * AudioClip.Channels];
        for (var i = 0; i < frames; i++)
        {
            samples[i * 2] = 0.31f * MathF.Sin(i * 0.0731f);
            samples[(i * 2) + 1] = 0.27f * MathF.Cos(i * 0.0412f) * MathF.Sin(i * 0.011f);
        }

        return samples;
    }

    private static float Interpolated(float[] samples, double position, int channel)
    {
        var index = (int)position;
        var fraction = (float)(position - index);
        var a = samples[(index * 2) + channel];
        var b = samples[((index + 1) * 2) + channel];
        return a + ((b - a) * fraction);
    }
}
