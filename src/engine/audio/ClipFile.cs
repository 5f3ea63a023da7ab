using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Inkhold.Engine.Audio;

/// <summary>Where a streamed clip's samples lie: a run of little-endian 16-bit stereo frames at
/// <see cref="ByteOffset"/> of <see cref="Path"/>, read by the <see cref="Streamer"/>'s thread.</summary>
internal sealed class ClipFile(string path, long byteOffset, int frameCount, ClipStreamer streamer)
{
    private const int BytesPerFrame = AudioClip.Channels * sizeof(short);

    public string Path { get; } = path;

    public long ByteOffset { get; } = byteOffset;

    public int FrameCount { get; } = frameCount;

    public ClipStreamer Streamer { get; } = streamer;

    public SafeFileHandle OpenHandle() =>
        File.OpenHandle(Path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);

    /// <summary>Fills <paramref name="destination"/> (whole frames) with the samples from frame <paramref name="frame"/> on.</summary>
    public void Read(SafeFileHandle handle, int frame, Span<short> destination)
    {
        var bytes = MemoryMarshal.AsBytes(destination);
        var offset = ByteOffset + ((long)frame * BytesPerFrame);
        while (!bytes.IsEmpty)
        {
            var read = RandomAccess.Read(handle, bytes, offset);
            if (read == 0)
                throw new InvalidDataException($"{Path} ends before its samples do.");
            bytes = bytes[read..];
            offset += read;
        }

        if (!BitConverter.IsLittleEndian)
            BinaryPrimitives.ReverseEndianness(destination, destination);
    }
}
