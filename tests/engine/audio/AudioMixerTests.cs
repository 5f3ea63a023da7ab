/*
 * Checks the mixer by arithmetic on rendered samples, using clips whose values are known.
 * MixerHarness plays both sides: changes to sources and buses are made first, EndFrame sends them
 * over, and Render then pulls the output, so a change made without EndFrame is not yet heard.
 * MixerHarness.At skips the limiter's look-ahead, while tests that read the last samples index the
 * output directly. Power measures one frequency for the distortion check.
 */
using Inkhold.Engine.Audio;

namespace Inkhold.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Mixing in floats rounds, so levels are compared within this margin; silence is mostly
    /// compared exactly.
    /// </summary>
    private const float Precision = 1e-4f;

    [Fact]
    public void Overlapping_one_shots_sum()
    {
        var harness = new MixerHarness();
        var source = harness.Mixer.CreateSource();
        source.PlayOneShot(Clips.Constant(0.2f, 0.1f));
        source.PlayOneShot(Clips.Constant(0.3f, 0.05f));
        harness.EndFrame();

        var output = harness.Render(0.2f);

        Assert.Equal(0.5f, MixerHarness.At(output, 100), Precision);
        Assert.Equal(0.5f, MixerHarness.At(output, 100, channel: 1), Precision);
        // At 0.07 s the 0.05 s clip has ended and only the 0.1 s clip is left; at 0.15 s both are
        // over.
        Assert.Equal(0.2f, MixerHarness.At(output, MixerHarness.Frame(0.07f)), Precision);
        Assert.Equal(0f, MixerHarness.At(output, MixerHarness.Frame(0.15f)));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0.4f + 0.2f)]
    [InlineData(0.5f, 1f, 1f, 0.2f + 0.2f)]
    [InlineData(1f, 0f, 1f, 0.4f)] // sfx off
    [InlineData(1f, 1f, 0.5f, 0.3f)] // the master scales both
    public void Each_bus_has_its_volume(float music, float sfx, float master, float expected)
    {
        var harness = new MixerHarness();
        var mixer = harness.Mixer;
        mixer.Music.Volume = music;
        // A gain of zero has no finite value in decibels, so -80 dB stands in for off. Even taken
        // literally that is a gain of 0.0001, which puts 0.2 far below the tolerance of the
        // assertion.
        mixer.Sfx.VolumeDecibels = sfx == 0 ? -80f : Decibels.FromGain(sfx);
        mixer.Master.Volume = master;
        mixer.CreateSource(mixer.Music).PlayOneShot(Clips.Constant(0.4f, 0.1f));
        // The bus is looked up by name here but its volume was set through mixer.Sfx, so the
        // expected levels also require both to be the same bus.
        mixer.CreateSource(mixer.Bus("sfx")).PlayOneShot(Clips.Constant(0.2f, 0.1f));
        harness.EndFrame();

        var output = harness.Render(0.1f);

        Assert.Equal(expected, MixerHarness.At(output, 2000), 1e-3f);
    }

    [Fact]
    public void A_loop_runs_on_without_a_seam_through_blocks_of_any_size_and_pauses_in_place()
    {
        const int length = 100;
        const float step = 0.005f;
        var harness = new MixerHarness();
        var source = harness.Mixer.CreateSource();
        source.Clip = Clips.Saw(length, step);
        source.Loop = true;
        source.Play();
        harness.EndFrame();

        // Blocks of 37 frames do not divide the loop of 100, so the wrap falls at changing places
        // inside a block. Frame 250, for example, must read 50 * 0.005 = 0.25.
        var output = harness.Render(0.05f, blockFrames: 37);
        for (var frame = 0; frame < 2000; frame++)
            Assert.Equal(frame % length * step, MixerHarness.At(output, frame), Precision);

        Assert.True(source.IsPlaying);
        source.Pause();
        harness.EndFrame();
        var paused = harness.Render(0.05f);
        // Only the last sample is checked, because pausing may fade out over the start of the
        // block.
        Assert.Equal(0f, paused[^1]);
        source.UnPause();
        harness.EndFrame();
        var resumed = harness.Render(0.05f);
        // The saw goes on from where the pause held it, a few milliseconds of fade aside.
        Assert.True(resumed.Skip(2000).Max() > 0.4f);
    }

    [Fact]
    public void A_hundred_loud_blows_at_once_stay_under_full_scale_without_distortion()
    {
        const float hertz = 1000f;
        var harness = new MixerHarness();
        var source = harness.Mixer.CreateSource();
        var blow = Clips.Sine(hertz, 0.9f, 0.5f);
        for (var i = 0; i < 100; i++)
            source.PlayOneShot(blow);
        // More shots are started than the mixer has voices, so the voice count below must stop at
        // the limit. The shots run in phase and add up to many times full scale, which leaves the
        // limiter to bring the level down.
        harness.EndFrame();

        var output = harness.Render(0.5f);

        Assert.Equal(AudioMixer.DefaultMaxVoices, harness.Mixer.VoiceCount);
        Assert.All(output, s => Assert.InRange(s, -1f, 1f));
        // Output is interleaved, hence the factor 2 and the filter that keeps the left channel.
        // The first 0.1 s is skipped to let the limiter settle, and 0.3 s holds 300 whole periods
        // of 1 kHz, so little of the tone leaks into the measurement at 3 kHz.
        var steady = output.Skip(MixerHarness.Frame(0.1f) * 2).Take(MixerHarness.Frame(0.3f) * 2).Where((_, i) => i % 2 == 0).ToArray();
        Assert.True(steady.Max() > 0.9f, "the limiter keeps the level near full scale");
        var fundamental = Power(steady, hertz);
        var third = Power(steady, 3 * hertz);
        // Clipping a sine evenly on both sides adds odd harmonics, the third being the strongest.
        // -40 dB allows it at most 1/10000 of the fundamental's power.
        Assert.True(10 * Math.Log10(third / fundamental) < -40, "no harmonics of clipping");
    }

    [Fact]
    public void A_positional_source_pans_and_fades_with_its_distance_from_the_listener()
    {
        var harness = new MixerHarness();
        var mixer = harness.Mixer;
        mixer.ListenerX = 1000f;
        var source = mixer.CreateSource();
        source.Positional = true;
        source.Clip = Clips.Constant(0.5f, 1f);
        source.Loop = true;

        (float Left, float Right) Heard(float x)
        {
            // Moves the one looping source, sends the change and returns the last left and right
            // samples, by which time the gains have settled. The calls build on each other, since
            // the source keeps playing between them.
            source.X = x;
            harness.EndFrame();
            var output = harness.Render(0.05f);
            return (output[^2], output[^1]);
        }

        source.X = 1000f;
        source.Play();
        var centre = Heard(1000f);
        var right = Heard(1000f + mixer.Spatial.FullPanDistance);
        var left = Heard(1000f - (mixer.Spatial.FullPanDistance / 2));
        var far = Heard(1000f + mixer.Spatial.SilentDistance + 1);

        Assert.Equal(0.5f, centre.Left, Precision);
        Assert.Equal(0.5f, centre.Right, Precision);
        // At the full pan distance the far ear gets less than half of the near one but is not cut
        // off entirely.
        Assert.True(right.Left < right.Right * 0.5f && right.Left > 0f, $"{right}");
        Assert.True(left.Right < left.Left && left.Left <= 0.5f);
        Assert.True(right.Right < centre.Right, "quieter further away");
        // Beyond the silent distance the level must be exactly zero, not merely small.
        Assert.Equal((0f, 0f), far);
    }

    [Fact]
    public void Music_crossfades_and_a_stop_fades_out()
    {
        var harness = new MixerHarness();
        var music = harness.Mixer.MusicPlayer;
        music.Play(Clips.Constant(0.2f, 2f, "home"));
        harness.EndFrame();
        harness.Render(0.1f);

        music.Play(Clips.Constant(0.4f, 2f, "battle"), fadeSeconds: 0.5f);
        harness.EndFrame();
        var fade = harness.Render(0.6f);
        Assert.Equal("battle", music.Clip?.Name);
        // Halfway through the fade both pieces are at half gain: 0.2 * 0.5 + 0.4 * 0.5 = 0.3. The
        // stop below is also linear, giving 0.4 * 0.5 = 0.2 after half of its 0.2 s.
        Assert.Equal(0.3f, MixerHarness.At(fade, MixerHarness.Frame(0.25f)), 1e-3f);
        Assert.Equal(0.4f, MixerHarness.At(fade, MixerHarness.Frame(0.5f)), 1e-3f);

        music.Stop(fadeSeconds: 0.2f);
        harness.EndFrame();
        var stop = harness.Render(0.3f);
        Assert.Equal(0.2f, MixerHarness.At(stop, MixerHarness.Frame(0.1f)), 1e-3f);
        Assert.Equal(0f, stop[^1]);
    }

    [Fact]
    public void Without_a_crossfade_the_new_piece_waits_for_the_old_to_fade_out()
    {
        var harness = new MixerHarness();
        var music = harness.Mixer.MusicPlayer;
        music.Play(Clips.Constant(0.2f, 5f, "home"));
        harness.EndFrame();
        harness.Render(0.1f);

        music.Play(Clips.Constant(0.4f, 5f, "battle"), fadeSeconds: 0.5f, crossfade: false);
        var levels = new List<float>();
        // 75 frames are 1.25 s, enough for the old piece to fade out over 0.5 s and the new one to
        // reach its level. Each frame is updated and rendered in turn, because the change of piece
        // needs both sides to move on.
        for (var frame = 0; frame < 75; frame++)
        {
            harness.EndFrame();
            levels.Add(harness.Render(MixerHarness.FrameSeconds)[^1]);
        }

        Assert.Equal(0.1f, levels[14], 1e-2f); // a quarter second in: the old one half gone, the new one not begun
        // The level must touch near silence between the pieces; in a crossfade it would rise from
        // 0.2 to 0.4 without such a dip.
        Assert.True(levels.Min() < 0.01f);
        Assert.Equal(0.4f, levels[^1], 1e-3f);
    }

    [Fact]
    public void Without_a_device_sources_keep_game_time_and_a_late_device_hears_the_loop()
    {
        // Leaving out the first empty Render tells the mixer that no device is pulling, so sources
        // must age by the time passed to Update.
        var harness = new MixerHarness(withDevice: false);
        var source = harness.Mixer.CreateSource();
        source.PlayOneShot(Clips.Constant(0.5f, 0.1f));
        var loop = harness.Mixer.CreateSource(harness.Mixer.Music);
        loop.Clip = Clips.Constant(0.25f, 0.5f);
        loop.Loop = true;
        loop.Play();
        // Five frames are about 0.083 s, short of the 0.1 s clip. The 2000 that follow are over
        // half a minute, which ends the one-shot but not the loop.
        for (var frame = 0; frame < 5; frame++)
            harness.EndFrame();
        Assert.True(source.IsPlaying);
        for (var frame = 0; frame < 2000; frame++)
            harness.EndFrame();
        Assert.False(source.IsPlaying);
        Assert.True(loop.IsPlaying);

        // An empty pull is how a device announces itself; the next EndFrame must then hand over
        // the loop that is already playing.
        harness.Mixer.Render(Span<float>.Empty);
        harness.EndFrame();
        var output = harness.Render(0.1f);

        Assert.Equal(0.25f, output[^1], Precision);
    }

    [Fact]
    public void A_full_mixer_steals_the_quietest_oldest_one_shot_and_keeps_loops()
    {
        var harness = new MixerHarness(maxVoices: 3);
        var mixer = harness.Mixer;
        var loop = mixer.CreateSource();
        loop.Clip = Clips.Constant(0.01f, 1f);
        loop.Loop = true;
        loop.Play();
        var quiet = mixer.CreateSource();
        quiet.Volume = 0.1f;
        quiet.PlayOneShot(Clips.Constant(0.5f, 1f));
        var loud = mixer.CreateSource();
        loud.PlayOneShot(Clips.Constant(0.5f, 1f));

        // All three voices are taken. The loop is the quietest at 0.01 but is exempt, so the
        // one-shot at 0.1 * 0.5 = 0.05 gives way. No frame is ended, so the choice must show at
        // once on the game side.
        var late = mixer.CreateSource();
        late.PlayOneShot(Clips.Constant(0.5f, 1f));

        Assert.True(loop.IsPlaying);
        Assert.False(quiet.IsPlaying);
        Assert.True(loud.IsPlaying);
        Assert.True(late.IsPlaying);
    }

    [Fact]
    public void Rendering_sixty_four_voices_allocates_nothing()
    {
        var harness = new MixerHarness();
        var clip = Clips.Sine(220f, 0.1f, 2f);
        for (var i = 0; i < AudioMixer.DefaultMaxVoices; i++)
        {
            var source = harness.Mixer.CreateSource();
            source.Positional = true;
            source.X = i * 50f;
            // Different pitches and positions keep resampling and panning at work for each voice,
            // so the measurement covers more than plain copying.
            source.Pitch = 0.5f + (i / 64f);
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }

        harness.EndFrame();
        var block = new float[480 * AudioClip.Channels];
        // One block is rendered before measuring, so that the first call's setup is not counted.
        // The counter covers the current thread only, which is why Render is called directly here.
        harness.Mixer.Render(block);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            harness.Mixer.Render(block);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // If voices had been dropped or skipped, the zero above would prove little, so the number
        // rendered is checked as well.
        Assert.Equal(AudioMixer.DefaultMaxVoices, harness.Mixer.RenderingVoices);
    }

    /// <summary>The power of one frequency in a signal (Goertzel).</summary>
    private static double Power(float[] signal, float hertz)
    {
        // Each step feeds the two previous results back through this coefficient, which makes the
        // sum resonate at the chosen frequency. The result is not divided by the signal's length,
        // so only powers from signals of equal length can be compared.
        var coefficient = 2 * Math.Cos(2 * Math.PI * hertz / AudioClip.SampleRate);
        double previous = 0, beforePrevious = 0;
        foreach (var sample in signal)
        {
            var current = sample + (coefficient * previous) - beforePrevious;
            beforePrevious = previous;
            previous = current;
        }

        return (previous * previous) + (beforePrevious * beforePrevious) - (coefficient * previous * beforePrevious);
    }
}
