/*
 * Covers the border between the game and the audio side. The first test runs Render on its own
 * thread while the test thread changes sources and calls Update, as a game and a sound device
 * would. The second stays on one thread and goes through a scene: AudioEmitter and AudioListener
 * components pass positions to the mixer during RunFrame, and Render then shows what is heard.
 */
using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Tests.Timing;

namespace Inkhold.Engine.Tests.Audio;

public sealed class MixerThreadingTests
{
    [Fact]
    public void The_game_thread_may_play_and_stop_freely_while_the_audio_thread_pulls()
    {
        var mixer = new AudioMixer(maxVoices: 16);
        var clips = new[] { Clips.Sine(440f, 0.8f, 0.05f), Clips.Constant(0.7f, 0.2f), Clips.Saw(300, 0.003f) };
        var sources = Enumerable.Range(0, 8).Select(_ => mixer.CreateSource()).ToArray();
        // An exception that escapes a thread would end the whole test process, so it is kept here
        // and checked after the join.
        var failure = (Exception?)null;
        var loudest = 0f;
        using var stop = new CancellationTokenSource();
        var audio = new Thread(() =>
        {
            var block = new float[256 * AudioClip.Channels];
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    mixer.Render(block);
                    // Only the audio thread writes this peak; the volatile access lets the test
                    // thread see it while both are running.
                    foreach (var sample in block)
                        Volatile.Write(ref loudest, MathF.Max(loudest, MathF.Abs(sample)));
                }
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        audio.Start();

        for (var frame = 0; frame < 3000; frame++)
        {
            var source = sources[frame % sources.Length];
            // Five actions over eight sources share no common factor, so each source meets each
            // action once every 40 frames, 75 times in all.
            switch (frame % 5)
            {
                case 0: source.PlayOneShot(clips[frame % clips.Length]); break;
                case 1: source.Clip = clips[frame % clips.Length]; source.Loop = frame % 2 == 0; source.Play(); break;
                case 2: source.Stop(fadeSeconds: frame % 3 * 0.01f); break;
                case 3: source.Pitch = 0.5f + (frame % 7 * 0.2f); source.Pan = (frame % 3) - 1; break;
                default: mixer.Sfx.Volume = frame % 4 / 3f; break;
            }

            mixer.Update(1f / 60);
        }

        // The audio thread may not have run at all yet on a loaded machine: hold one sound until it has been heard.
        mixer.Sfx.Volume = 1;
        sources[0].Clip = clips[1];
        sources[0].Loop = true;
        sources[0].Play();
        // Frames go on meanwhile, as in a game: an audio thread far behind is told the mix on a later frame.
        SpinWait.SpinUntil(() =>
        {
            // The wait ends when sound is heard, when the audio thread has failed, or after ten
            // seconds, so it cannot hang.
            mixer.Update(1f / 60);
            return Volatile.Read(ref loudest) >= 0.01f || failure is not null;
        }, TimeSpan.FromSeconds(10));
        stop.Cancel();
        // After the join nothing writes to failure or loudest any more, so both can be read
        // plainly.
        audio.Join();
        Assert.Null(failure);
        // The lower bound proves that something was played at all; the upper one is full scale.
        Assert.InRange(loudest, 0.01f, 1f);
    }

    [Fact]
    public void An_emitter_follows_its_node_and_its_sound_ends_with_it()
    {
        var world = TestWorld.Create();
        var mixer = AudioMixer.Of(world);
        // An empty pull makes the mixer treat a device as present, so sounds then move on with
        // Render and not with game time.
        mixer.Render(Span<float>.Empty);
        world.Scenes.Spawn(new Node("Camera") { new AudioListener() }).LocalPosition = new(500, 0);
        var unit = world.Scenes.Spawn(new Node("Unit") { new AudioEmitter() });
        var emitter = unit.GetRequiredComponent<AudioEmitter>();
        world.RunFrame();

        unit.LocalPosition = new(500 + mixer.Spatial.FullPanDistance, 0);
        emitter.Play(Clips.Constant(0.5f, 1f), loop: true);
        world.RunFrame();
        var block = new float[480 * AudioClip.Channels];
        mixer.Render(block);
        // The last two samples are the left and right of the final frame, read after the pan has
        // settled.
        Assert.True(block[^1] > 2 * block[^2], "heard on the right");

        unit.Destroy();
        // These frames carry the node's end to the mixer; the voice itself is released only once
        // its fade has been rendered below.
        world.RunFrames(10);
        for (var i = 0; i < 10; i++)
            mixer.Render(block); // the fade out plays in the device's time

        Assert.Equal(0, mixer.VoiceCount);
        Assert.Equal(0f, block[^1]);
    }
}
