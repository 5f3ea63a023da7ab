using Inkhold.Engine.Audio;

namespace Inkhold.Engine.Tests.Audio;

/// <summary>Clips whose every sample is known, so that a mix can be checked by arithmetic.</summary>
internal static class Clips
{
    public static AudioClip Constant(float value, float seconds, string name = "constant") =>
        Make(name, seconds, (_, _) => value);

    public static AudioClip Stereo(float left, float right, float seconds) =>
        Make("stereo", seconds, (_, channel) => channel == 0 ? left : right);

    public static AudioClip Sine(float hertz, float amplitude, float seconds) =>
        Make("sine", seconds, (frame, _) => amplitude * MathF.Sin(2f * MathF.PI * hertz * frame / AudioClip.SampleRate));

    /// <summary>A saw of <paramref name="frames"/> frames rising from 0 by <paramref name="step"/> a frame.</summary>
    public static AudioClip Saw(int frames, float step)
    {
        var samples = new float[frames * AudioClip.Channels];
        for (var i = 0; i < frames; i++)
            samples[i * 2] = samples[(i * 2) + 1] = i * step;
        return new AudioClip("saw", samples);
    }

    private static AudioClip Make(string name, float seconds, Func<int, int, float> sample)
    {
        var frames = (int)(seconds * AudioClip.SampleRate);
        var samples = new float[frames * AudioClip.Channels];
        for (var i = 0; i < frames; i++)
        {
            samples[i * 2] = sample(i, 0);
            samples[(i * 2) + 1] = sample(i, 1);
        }

        return new AudioClip(name, samples);
    }
}
