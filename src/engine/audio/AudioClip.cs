namespace Inkhold.Engine.Audio;

/// <summary>A decoded sound: interleaved stereo float samples at <see cref="SampleRate"/>, immutable once made.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    public AudioClip(string name, float[] interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException("Stereo samples come in pairs.", nameof(interleavedStereo));
        Name = name;
        Samples = interleavedStereo;
    }

    public string Name { get; }

    /// <summary>Left, right, left, right… in the range -1 to 1.</summary>
    public float[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    public float DurationSeconds => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
