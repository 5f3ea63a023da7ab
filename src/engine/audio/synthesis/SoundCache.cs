using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Audio.Synthesis;

/// <summary>
/// Rendered clips on disk, one file a sound, named after the sound and a hash of its text and the synthesiser's
/// version: an edited recipe or a new synthesiser misses the cache by itself, and its stale file is removed.
/// </summary>
internal sealed class SoundCache(string folder, ILogger? log)
{
    public const string Extension = ".pcm";

    private static readonly byte[] Magic = "INKPCM1\n"u8.ToArray();
    private const int KeyBytes = 12;
    private const int IntBytes = 4, SampleBytes = 2;

    public static string Key(SoundSource source)
    {
        var text = $"{Synthesiser.Version}\n{source.Kind}\n{source.Name}\n{source.Text}";
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)).AsSpan(0, KeyBytes));
    }

    public string PathOf(SoundSource source) => Path.Combine(folder, $"{source.Name}.{Key(source)}{Extension}");

    /// <summary>The clips stored for this exact text, or null when there are none or the file is damaged.</summary>
    public IReadOnlyList<AudioClip>? TryRead(SoundSource source, int variants)
    {
        var path = PathOf(source);
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            return Decode(stream, source.Name, variants);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log?.LogWarning("Cached sound {Path} is unreadable and will be rendered again: {Reason}", path, e.Message);
            return null;
        }
    }

    /// <summary>The one clip stored for this exact text, streamed from its file by <paramref name="streamer"/>
    /// (its header checked, its samples not read), or null when there is none or the file is damaged.</summary>
    public AudioClip? TryOpenStreamed(SoundSource source, ClipStreamer streamer)
    {
        var path = PathOf(source);
        if (!File.Exists(path))
            return null;
        try
        {
            using var stream = File.OpenRead(path);
            ReadHeader(stream, variants: 1);
            var length = ReadLength(stream);
            if (stream.Position + ((long)length * SampleBytes) != stream.Length)
                throw new InvalidDataException("has bytes past its last clip");
            return AudioClip.Streamed(source.Name, new ClipFile(path, stream.Position, length / AudioClip.Channels, streamer));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log?.LogWarning("Cached sound {Path} is unreadable and will be rendered again: {Reason}", path, e.Message);
            return null;
        }
    }

    /// <summary>Stores the clips (all but whole or not at all), and removes older renders of the same sound.</summary>
    public void Write(SoundSource source, IReadOnlyList<AudioClip> clips)
    {
        var path = PathOf(source);
        try
        {
            Directory.CreateDirectory(folder);
            var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
            using (var stream = File.Create(temporary))
                Encode(stream, clips);
            File.Move(temporary, path, overwrite: true);
            foreach (var stale in Directory.EnumerateFiles(folder, $"{source.Name}.*{Extension}"))
            {
                if (stale != path && IsOlderRender(Path.GetFileName(stale), source.Name))
                    File.Delete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full or read-only disk costs the next start a render, nothing more.
            log?.LogWarning("Could not cache sound {Name} at {Path}: {Reason}", source.Name, path, e.Message);
        }
    }

    // "Name.<hex key>.pcm" exactly, so that "Name.other.<key>.pcm" of another sound is never taken for this one's.
    private static bool IsOlderRender(string file, string name)
    {
        var key = file[(name.Length + 1)..^Extension.Length];
        return key.Length == KeyBytes * 2 && key.All(Uri.IsHexDigit);
    }

    // The samples go to and from the file as they lie in memory, little-endian 16-bit, with no copy of the whole file.
    private static void Encode(Stream stream, IReadOnlyList<AudioClip> clips)
    {
        Span<byte> number = stackalloc byte[IntBytes];
        stream.Write(Magic);
        BinaryPrimitives.WriteInt32LittleEndian(number, clips.Count);
        stream.Write(number);
        foreach (var clip in clips)
        {
            BinaryPrimitives.WriteInt32LittleEndian(number, clip.Samples.Length);
            stream.Write(number);
            if (BitConverter.IsLittleEndian)
            {
                stream.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
                continue;
            }

            var swapped = new short[clip.Samples.Length];
            BinaryPrimitives.ReverseEndianness(clip.Samples, swapped);
            stream.Write(MemoryMarshal.AsBytes(swapped.AsSpan()));
        }
    }

    private static AudioClip[] Decode(Stream stream, string name, int variants)
    {
        ReadHeader(stream, variants);
        var clips = new AudioClip[variants];
        for (var v = 0; v < variants; v++)
        {
            var samples = new short[ReadLength(stream)];
            stream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian)
                BinaryPrimitives.ReverseEndianness(samples, samples);
            clips[v] = new AudioClip(Synthesiser.ClipName(name, v, variants), samples);
        }
        if (stream.Position != stream.Length)
            throw new InvalidDataException("has bytes past its last clip");
        return clips;
    }

    private static void ReadHeader(Stream stream, int variants)
    {
        Span<byte> header = stackalloc byte[Magic.Length + IntBytes];
        if (stream.Length < header.Length)
            throw new InvalidDataException("not a sound cache file");
        stream.ReadExactly(header);
        if (!header[..Magic.Length].SequenceEqual(Magic))
            throw new InvalidDataException("not a sound cache file");
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[Magic.Length..]);
        if (count != variants)
            throw new InvalidDataException($"holds {count} variants, not {variants}");
    }

    // The next clip's count of samples, checked against what the file has left.
    private static int ReadLength(Stream stream)
    {
        Span<byte> number = stackalloc byte[IntBytes];
        if (stream.Length - stream.Position < IntBytes)
            throw new InvalidDataException("is cut short");
        stream.ReadExactly(number);
        var length = BinaryPrimitives.ReadInt32LittleEndian(number);
        if (length < 0 || length % AudioClip.Channels != 0 || stream.Position + (long)length * SampleBytes > stream.Length)
            throw new InvalidDataException("is cut short");
        return length;
    }
}
