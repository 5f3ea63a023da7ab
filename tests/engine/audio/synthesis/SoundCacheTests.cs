using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

public sealed class SoundCacheTests : IDisposable
{
    private static readonly SoundSource Knock = new("knock", SoundKind.Effect, "variants 2\nlayer a\n wave noise\n env 0.001 0.05\n");

    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-sound-cache").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static AudioClip[] Clips() =>
    [
        new AudioClip("knock[0]", [short.MinValue + 1, -1, 0, 1, 12345, short.MaxValue]),
        new AudioClip("knock[1]", [7, -7]),
    ];

    [Fact]
    public void Clips_come_back_sample_for_sample()
    {
        var cache = new SoundCache(_folder, null);
        cache.Write(Knock, Clips());

        var back = cache.TryRead(Knock, variants: 2)!;

        Assert.Equal(Clips().Select(c => c.Samples), back.Select(c => c.Samples));
        Assert.Equal(["knock[0]", "knock[1]"], back.Select(c => c.Name));
        Assert.Null(cache.TryRead(Knock, variants: 3));
    }

    // Byte counts from the end of a good file: 8 of magic, 4 of count, then 4 of length and 2 a sample for each clip.
    [Theory]
    [InlineData(-1, 0)] // the last sample cut in half
    [InlineData(-4, 0)] // the last clip's samples gone, its length kept
    [InlineData(-6, 0)] // its length cut in half
    [InlineData(-8, 0)] // the last clip gone whole
    [InlineData(0, 1)] // a byte past the last clip
    [InlineData(0, 4)]
    public void A_cut_or_padded_file_is_no_clip(int cut, int padding)
    {
        var cache = new SoundCache(_folder, null);
        cache.Write(Knock, Clips());
        var path = cache.PathOf(Knock);
        var bytes = File.ReadAllBytes(path);
        File.WriteAllBytes(path, [.. bytes.AsSpan(0, bytes.Length + cut), .. new byte[padding]]);

        Assert.Null(cache.TryRead(Knock, variants: 2));
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(3)] // not whole stereo pairs
    [InlineData(int.MaxValue - 1)] // far past the end of the file
    public void A_clip_length_that_cannot_be_is_no_clip(int length)
    {
        var cache = new SoundCache(_folder, null);
        cache.Write(Knock, Clips());
        var path = cache.PathOf(Knock);
        var bytes = File.ReadAllBytes(path);
        BitConverter.TryWriteBytes(bytes.AsSpan(12), length);
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryRead(Knock, variants: 2));
    }
}
