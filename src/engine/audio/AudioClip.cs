namespace Inkhold.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved stereo 16-bit samples at <see cref="SampleRate"/>, immutable once made. Sixteen bits
/// hold half the memory of floats, and the clips are the largest block on the managed heap; the mixer turns them into
/// floats as it plays them. A long piece of music may instead be streamed from its file: it then holds no samples,
/// and each voice playing it holds a few seconds read ahead (<see cref="ClipStream"/>).
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>The sample value of 1.0: the grid is symmetric, so -1 is -32767 and -32768 never occurs.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[]? _samples;
    private readonly ClipFile? _file;

    public AudioClip(string name, short[] interleavedStereo)
    {
        if (interleavedStereo.Length % Channels != 0)
            throw new ArgumentException("Stereo samples come in pairs.", nameof(interleavedStereo));
        Name = name;
        _samples = interleavedStereo;
        FrameCount = interleavedStereo.Length / Channels;
    }

    /// <summary>A clip of float samples (-1 to 1, clamped), each rounded once to the nearest 16-bit step.</summary>
    public AudioClip(string name, ReadOnlySpan<float> interleavedStereo)
        : this(name, Quantise(interleavedStereo))
    {
    }

    private AudioClip(string name, ClipFile file)
    {
        Name = name;
        _file = file;
        FrameCount = file.FrameCount;
    }

    public string Name { get; }

    /// <summary>Whether the clip is played from its file rather than held.</summary>
    public bool IsStreamed => _file is not null;

    /// <summary>Left, right, left, right… from -<see cref="FullScale"/> to <see cref="FullScale"/>. Only a held
    /// clip has them; a streamed one is read by <see cref="ToFloats"/>.</summary>
    public short[] Samples => _samples ?? throw new InvalidOperationException($"Clip '{Name}' is streamed from its file and holds no samples.");

    public int FrameCount { get; }

    public float DurationSeconds => (float)FrameCount / SampleRate;

    /// <summary>Sample <paramref name="index"/> of the interleaved samples of a held clip, from -1 to 1.</summary>
    public float Sample(int index) => Samples[index] / FullScale;

    /// <summary>A new array of all samples from -1 to 1, for measuring a clip (the mixer reads them in place); a
    /// streamed clip reads its file for it.</summary>
    public float[] ToFloats()
    {
        var pcm = _samples ?? ReadWhole(_file!);
        var floats = new float[pcm.Length];
        for (var i = 0; i < floats.Length; i++)
            floats[i] = pcm[i] / FullScale;
        return floats;
    }

    /// <summary>The nearest 16-bit step of a float sample, clamped to full scale.</summary>
    public static short ToSample(float value) => (short)MathF.Round(Math.Clamp(value, -1f, 1f) * FullScale);

    public override string ToString() => Name;

    /// <summary>A clip played from <paramref name="file"/>, which must stay as it is while the clip lives.</summary>
    internal static AudioClip Streamed(string name, ClipFile file) => new(name, file);

    /// <summary>A reader of a streamed clip from <paramref name="frame"/> on, for one voice; null for a held clip.</summary>
    internal ClipStream? OpenStream(double frame, bool loop) =>
        _file?.Streamer.Open(_file, (int)(frame % FrameCount), loop);

    private static short[] ReadWhole(ClipFile file)
    {
        var pcm = new short[file.FrameCount * Channels];
        using var handle = file.OpenHandle();
        file.Read(handle, 0, pcm);
        return pcm;
    }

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
