namespace Inkhold.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved stereo 16-bit samples at <see cref="SampleRate"/>, immutable once made. Sixteen bits
/// hold half the memory of floats, and the clips are the largest block on the managed heap; the mixer turns them into
/// floats as it plays them.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>The sample value of 1.0: the grid is symmetric, so -1 is -32767 and -32768 never occurs.</summary>
    public const float FullScale = short.MaxValue;

    public AudioClip(string name, short[] interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException("Stereo samples come in pairs.", nameof(interleavedStereo));
        Name = name;
        Samples = interleavedStereo;
    }

    /// <summary>A clip of float samples (-1 to 1, clamped), each rounded once to the nearest 16-bit step.</summary>
    public AudioClip(string name, ReadOnlySpan<float> interleavedStereo)
        : this(name, Quantise(interleavedStereo))
    {
    }

    public string Name { get; }

    /// <summary>Left, right, left, right… from -<see cref="FullScale"/> to <see cref="FullScale"/>.</summary>
    public short[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    public float DurationSeconds => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> of the interleaved samples, from -1 to 1.</summary>
    public float Sample(int index) => Samples[index] / FullScale;

    /// <summary>A new array of all samples from -1 to 1, for measuring a clip (the mixer reads them in place).</summary>
    public float[] ToFloats()
    {
        var floats = new float[Samples.Length];
        for (var i = 0; i < floats.Length; i++)
            floats[i] = Samples[i] / FullScale;
        return floats;
    }

    /// <summary>The nearest 16-bit step of a float sample, clamped to full scale.</summary>
    public static short ToSample(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * FullScale);

    public override string ToString() => Name;

    private static short[] Quantise(ReadOnlySpan<float> samples)
    {
        if (samples.Length % Channels != 0)
            throw new ArgumentException("Stereo samples come in pairs.", nameof(samples));
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = ToSample(samples[i]);
        return pcm;
    }
}
