using Inkhold.Engine.Audio;

namespace Inkhold.Engine.Tests.Audio;

/// <summary>A mixer with a pretend device: frames of the game and blocks of the audio thread, taken in turn.</summary>
internal sealed class MixerHarness
{
    public const float FrameSeconds = 1f / 60;

    public MixerHarness(int maxVoices = AudioMixer.DefaultMaxVoices, bool withDevice = true)
    {
        Mixer = new AudioMixer(maxVoices);
        if (withDevice)
            Mixer.Render(Span<float>.Empty); // the device's first pull
    }

    public AudioMixer Mixer { get; }

    /// <summary>Ends a game frame: the game side moves on and sends what changed.</summary>
    public void EndFrame() => Mixer.Update(FrameSeconds);

    /// <summary>Pulls <paramref name="seconds"/> of output; the first <see cref="SkipLatency"/> frames are the
    /// limiter's look-ahead.</summary>
    public float[] Render(float seconds, int blockFrames = 480)
    {
        var output = new float[(int)(seconds * AudioClip.SampleRate) * AudioClip.Channels];
        for (var start = 0; start < output.Length; start += blockFrames * AudioClip.Channels)
            Mixer.Render(output.AsSpan(start, Math.Min(blockFrames * AudioClip.Channels, output.Length - start)));
        return output;
    }

    /// <summary>Left or right at frame <paramref name="frame"/> of the signal, before the limiter's delay.</summary>
    public static float At(float[] output, int frame, int channel = 0) =>
        output[((frame + LookAhead) * AudioClip.Channels) + channel];

    public static int Frame(float seconds) => (int)(seconds * AudioClip.SampleRate);

    public const int LookAhead = 96;
}
