using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;

namespace Inkhold.Engine.Tests.Audio;

/// <summary>Music played from its cache file: what the voices hold is a short window, and what they play is what
/// the same clip held whole would play, sample for sample.</summary>
public sealed class StreamedMusicTests : IDisposable
{
    // A window much shorter than the clips, so that every run wraps it many times; room for two blocks a top-up.
    private const int WindowFrames = 1200;
    private const int BlockFrames = 480;
    private const int FrameSamples = BlockFrames * 2 * AudioClip.Channels; // two blocks a game frame

    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-streamed").FullName;
    private readonly ClipStreamer _streamer = new(null, background: false, WindowFrames);

    public void Dispose()
    {
        _streamer.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_streamed_track_mixes_sample_for_sample_as_the_held_one_through_loops_and_crossfades()
    {
        var first = Clips.Sine(220f, 0.6f, 0.25f);
        var second = Clips.Saw(9001, 1f / 9001);
        var streamedFirst = Streamed("first", first);
        var streamedSecond = Streamed("second", second);
        Assert.True(streamedFirst.IsStreamed);

        var held = Play(first, second);
        var streamed = Play(streamedFirst, streamedSecond);

        Assert.Equal(held.Length, streamed.Length);
        Assert.Contains(held, s => MathF.Abs(s) > 0.1f);
        for (var i = 0; i < held.Length; i++)
        {
            if (held[i] != streamed[i])
                Assert.Fail($"sample {i} (frame {i / AudioClip.Channels}): held {held[i]}, streamed {streamed[i]}");
        }

        Assert.Equal(0, _streamer.OpenStreams); // every window let go once its voice ended
    }

    [Fact]
    public void Nothing_is_read_on_the_game_thread_and_a_window_not_read_yet_waits_silent_rather_than_skipping()
    {
        var clip = Clips.Sine(330f, 0.5f, 0.2f);
        var heldHarness = new MixerHarness();
        heldHarness.Mixer.MusicPlayer.Play(clip);
        heldHarness.EndFrame();
        var expected = heldHarness.Render(0.05f);

        var harness = new MixerHarness();
        harness.Mixer.MusicPlayer.Play(Streamed("late", clip));
        harness.EndFrame();
        Assert.All(harness.Render(0.02f), s => Assert.Equal(0f, s));
        _streamer.Pump();
        Assert.Equal(expected[..(BlockFrames * AudioClip.Channels)], harness.Render(0.05f)[..(BlockFrames * AudioClip.Channels)]);
    }

    [Fact]
    public void A_window_is_let_go_when_its_start_is_never_sent_and_a_file_that_fails_ends_its_voice()
    {
        var clip = Streamed("tune", Clips.Sine(440f, 0.5f, 0.1f));
        var deaf = new MixerHarness(withDevice: false);
        deaf.Mixer.MusicPlayer.Play(clip);
        deaf.EndFrame();
        _streamer.Pump();
        Assert.Equal(0, _streamer.OpenStreams);

        var harness = new MixerHarness();
        harness.Mixer.MusicPlayer.Play(clip);
        harness.EndFrame();
        File.WriteAllBytes(Directory.GetFiles(_folder).Single(), [1, 2, 3]);
        _streamer.Pump();
        harness.Render(0.01f);
        Assert.Equal(0, harness.Mixer.RenderingVoices);
        _streamer.Pump();
        Assert.Equal(0, _streamer.OpenStreams);
    }

    // Fades in, loops past its end several times, crossfades into the second, waits for its fade-out to switch
    // back, then fades out: a game frame at a time, the streamer topping up between audio blocks.
    private float[] Play(AudioClip first, AudioClip second)
    {
        var harness = new MixerHarness();
        var music = harness.Mixer.MusicPlayer;
        var output = new List<float>();
        var block = new float[BlockFrames * AudioClip.Channels];
        for (var frame = 0; frame < 150; frame++)
        {
            switch (frame)
            {
                case 0: music.Play(first, fadeSeconds: 0.05f); break;
                case 50: music.Play(second, fadeSeconds: 0.2f, crossfade: true); break;
                case 90: music.Play(first, fadeSeconds: 0.1f, crossfade: false); break;
                case 130: music.Stop(fadeSeconds: 0.1f); break;
            }

            harness.EndFrame();
            for (var b = 0; b < FrameSamples / block.Length; b++)
            {
                _streamer.Pump();
                harness.Mixer.Render(block);
                output.AddRange(block);
            }
        }

        _streamer.Pump();
        return [.. output];
    }

    private AudioClip Streamed(string name, AudioClip held)
    {
        var source = new SoundSource(name, SoundKind.Music, name);
        var cache = new SoundCache(_folder, null);
        cache.Write(source, [held]);
        return cache.TryOpenStreamed(source, _streamer)!;
    }
}
