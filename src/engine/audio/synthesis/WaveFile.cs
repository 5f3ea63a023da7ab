/*
 * Converts between an AudioClip and a wave file held whole in memory. Write fills one byte array,
 * header then samples, and saves it in a single call; Read loads the file, checks some header
 * fields and copies the samples into a new clip. Both rely on the same fixed byte offsets, so a
 * change to the header layout must be made in both. The clip's name is not stored, so Read's
 * caller supplies it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>Writes and reads 16-bit stereo RIFF wave files at 48 kHz: for listening to clips and measuring them elsewhere.</summary>
public static class WaveFile
{
    private const int HeaderBytes = 44;
    private const int BitsPerSample = 16;
    private const int BytesPerSample = BitsPerSample / 8;
    private const short PcmFormat = 1;

    public static void Write(string path, AudioClip clip)
    {
        var samples = clip.Samples;
        var data = samples.Length * BytesPerSample;
        var bytes = new byte[HeaderBytes + data];
        var span = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", span);
        // The RIFF size leaves out its own first 8 bytes: 4 samples are 8 data bytes, giving 36 +
        // 8 = 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + data);
        Encoding.ASCII.GetBytes("WAVEfmt ", span[8..]);
        // Size of the format block's body, which fills offsets 20 to 35.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], PcmFormat);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], AudioClip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
        // Bytes per second: 48000 * 2 * 2 = 192000.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * AudioClip.Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], AudioClip.Channels * BytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..], samples[i]);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Reads a file this class wrote (the plain 44-byte header, 16-bit stereo at 48 kHz).</summary>
    public static AudioClip Read(string path, string name)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        // The length test comes first and short-circuits, so the fixed offsets after it stay
        // within the array.
        if (bytes.Length < HeaderBytes || Encoding.ASCII.GetString(bytes, 0, 4) != "RIFF"
            || BinaryPrimitives.ReadInt16LittleEndian(span[22..]) != AudioClip.Channels
            || BinaryPrimitives.ReadInt32LittleEndian(span[24..]) != AudioClip.SampleRate
            || BinaryPrimitives.ReadInt16LittleEndian(span[34..]) != BitsPerSample)
            throw new InvalidDataException($"{path} is not 16-bit stereo at {AudioClip.SampleRate} Hz.");
        // The smaller of the declared and present sizes wins: 400 declared with 300 left gives 150
        // samples.
        var data = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(span[40..]), bytes.Length - HeaderBytes);
        var samples = new short[data / BytesPerSample];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(HeaderBytes + i * BytesPerSample)..]);
        return new AudioClip(name, samples);
    }
}
