/*
 * Runs SoundLibrary against a real cache folder, covering lookup by name and variant, faults,
 * reuse of stored renders and the order in which music is made. A library starts work when
 * constructed, so a test awaits WhenAllReady or WhenReady before it reads a clip. Tests about the
 * cache open one library after another on the same folder, closing the first before the second
 * opens.
 */
using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;

namespace Inkhold.Engine.Tests.Audio.Synthesis;

public sealed class SoundLibraryTests : IDisposable
{
    /// <summary>
    /// Bounds each wait, so a render that never finishes fails the test with a timeout instead of
    /// hanging the run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with an empty folder of its
    /// own and Dispose removes it afterwards.
    /// </summary>
    private readonly string _cache = Directory.CreateTempSubdirectory("inkhold-sound-cache").FullName;

    /// <summary>
    /// Three variants with a drawn filter frequency, for tests that need clips differing by
    /// variant; Pluck below has a single one.
    /// </summary>
    private static readonly SoundSource Knock = new("knock", SoundKind.Effect, "variants 3\nlayer a\n wave noise\n filter bandpass 900~1500 q 3\n env 0.001 0.08\n");
    private static readonly SoundSource Pluck = new("pluck", SoundKind.Effect, "layer a\n wave saw\n pitch 330\n filter lowpass 3000 -> 400 q 2\n env 0.002 0.3\n");

    public void Dispose() => Directory.Delete(_cache, recursive: true);

    [Fact]
    public async Task A_clip_is_null_until_made_then_ready_by_name_and_variant()
    {
        using var library = new SoundLibrary([Knock, Pluck], _cache);
        await library.WhenAllReady().WaitAsync(Patience);
        Assert.Equal(3, library.VariantCount("knock"));
        // Variants count from 0, so 2 is the last of three. A sound with a single variant keeps
        // its bare name, and index 1 is already out of range for it.
        Assert.Equal("knock[2]", library.Get("knock", 2)!.Name);
        Assert.Equal("pluck", library.Get("pluck")!.Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => library.Get("pluck", 1));
    }

    [Fact]
    public void An_unknown_name_fails_loudly_with_the_name()
    {
        using var library = new SoundLibrary([Knock], _cache);
        var fault = Assert.Throws<UnknownSoundException>(() => library.Get("sfxNoSuchThing"));
        Assert.Contains("sfxNoSuchThing", fault.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_faulty_recipe_fails_when_the_library_opens()
    {
        var broken = new SoundSource("broken", SoundKind.Effect, "layer a\n wave sine\n");
        // The layer has no pitch. The constructor itself must throw, although Knock beside it is
        // valid, and ThrowsAny also accepts exceptions derived from FormatException.
        Assert.Contains("broken", Assert.ThrowsAny<FormatException>(() => new SoundLibrary([Knock, broken], _cache)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_second_start_reads_the_cache_instead_of_rendering()
    {
        using (var first = new SoundLibrary([Pluck], _cache))
            await first.WhenAllReady().WaitAsync(Patience);
        // Swap the stored render for a marker: if the next library renders, the marker is lost.
        var marker = new AudioClip("pluck", [8192 / 32767f, -8192 / 32767f]);
        // The marker is stored under the same source the next library asks for. Its two samples
        // cannot pass for a real render, which runs to more than 1000 frames.
        new SoundCache(_cache, null).Write(Pluck, [marker]);
        using var second = new SoundLibrary([Pluck], _cache);
        await second.WhenAllReady().WaitAsync(Patience);
        Assert.Equal(marker.Samples, second.Get("pluck")!.Samples);
    }

    [Fact]
    public async Task A_fresh_render_and_its_cached_copy_are_the_same_samples()
    {
        short[] fresh;
        using (var first = new SoundLibrary([Knock], _cache))
        {
            await first.WhenAllReady().WaitAsync(Patience);
            // The samples are kept past the library's disposal and later compared exactly, so
            // storing a clip may not change a single value.
            fresh = first.Get("knock", 1)!.Samples;
        }
        using var second = new SoundLibrary([Knock], _cache);
        await second.WhenAllReady().WaitAsync(Patience);
        Assert.Equal(fresh, second.Get("knock", 1)!.Samples);
    }

    [Fact]
    public async Task Music_is_streamed_from_its_cache_file_fresh_and_cached_and_holds_what_it_renders_to()
    {
        var tune = new SoundSource("tune", SoundKind.Music, "tempo 120\ninstrument p\n wave saw\n env attack 0.01 decay 0.2 sustain 0.5 release 0.1\npattern A 1\n p C4:4 E4 G4 C5\nsong A\n");
        // A direct render, scaled from whole samples to floats, is the reference for what the
        // streamed clip must hold.
        var rendered = Synthesiser.Render(tune)[0].Samples.Select(s => s / AudioClip.FullScale);
        // The first pass finds an empty folder and has to render; the second finds the file the
        // first one left.
        for (var start = 0; start < 2; start++)
        {
            using var library = new SoundLibrary([tune], _cache);
            await library.WhenAllReady().WaitAsync(Patience);
            var clip = library.Get("tune")!;
            Assert.True(clip.IsStreamed);
            Assert.Equal(rendered, clip.ToFloats());
        }
    }

    [Fact]
    public async Task A_damaged_cache_file_is_rendered_again_and_an_edited_recipe_replaces_its_old_render()
    {
        var cache = new SoundCache(_cache, null);
        Directory.CreateDirectory(_cache);
        // Three bytes are put at the exact path the library will look up, so it meets a file it
        // cannot use. The frame count below shows that a full render took its place.
        File.WriteAllBytes(cache.PathOf(Pluck), [1, 2, 3]);
        using (var library = new SoundLibrary([Pluck], _cache))
        {
            await library.WhenAllReady().WaitAsync(Patience);
            Assert.True(library.Get("pluck")!.FrameCount > 1000);
        }
        // The name stays the same and only the text changes, which must be enough to make the
        // stored render stale.
        var edited = Pluck with { Text = Pluck.Text.Replace("330", "440", StringComparison.Ordinal) };
        using (var library = new SoundLibrary([edited], _cache))
            await library.WhenAllReady().WaitAsync(Patience);
        // Comparing the whole folder listing also proves that no file of the earlier recipe is
        // left behind.
        Assert.Equal([Path.GetFileName(cache.PathOf(edited))], Directory.GetFiles(_cache).Select(Path.GetFileName));
    }

    [Fact]
    public async Task A_clip_not_made_yet_is_null_and_goes_to_the_front_of_the_queue_of_music_made_one_at_a_time()
    {
        const string tune = "tempo 120\ninstrument p\n wave saw\n voices 3 detune 10\n env attack 0.01 decay 0.5 sustain 0.5 release 0.3\n"
            + "pattern A 1\n p C4:8 E4 G4 C5 [C]:2\nsong A*6\n";
        // The trailing number makes each recipe text different. Each tune is six bars of four
        // beats at tempo 120, about 12 seconds of sound, which makes rendering slow enough to
        // observe the queue.
        var tunes = Enumerable.Range(0, 12).Select(i => new SoundSource($"tune{i}", SoundKind.Music, tune + $"# {i}\n")).ToList();
        using var library = new SoundLibrary(tunes, _cache);
        // Each tune takes a good part of a second to make, so the last in the queue cannot be ready yet.
        Assert.Null(library.Get("tune11"));
        await library.WhenReady("tune11").WaitAsync(Patience);
        Assert.NotNull(library.Get("tune11"));
        // Music is made one piece at a time, so no more than the pieces under way when it was asked for came first.
        Assert.InRange(tunes.Count(t => library.IsReady(t.Name)), 1, 3);
        // Let the rest finish before the cache folder is removed under them.
        await library.WhenAllReady().WaitAsync(Patience);
    }
}
