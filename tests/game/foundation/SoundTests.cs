/*
 * Tests the sound manager's effect modes, shared loops, music changes and switches, together with
 * the vibration lock and the emitters placed on units. Clips are silent buffers of a chosen
 * length, so the tests judge playback by voice counts, source positions and clip names. Many of
 * them step the game by a single frame after a request, to let the mixer take it up before they
 * look.
 */
using Inkhold.Engine.Audio;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Tests.Foundation;

public sealed class SoundTests
{
    /// <summary>
    /// The cast comes before the multiplication by the channel count, so the buffer holds whole
    /// frames whatever the length.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * AudioClip.SampleRate) * AudioClip.Channels]);

    [Fact]
    public void The_three_effect_modes_differ_in_restarting_and_doubling()
    {
        using var game = new TestGame().StartToScene();
        var sound = SoundManager.Instance;
        var click = Clip("click", 0.5f);
        var mixer = sound.Mixer;
        sound.PlaySfxNoRewind(click);
        game.Run(0.2);
        sound.PlaySfxNoRewind(click);
        game.Run(1.0 / 60);
        Assert.Equal(1, mixer.VoiceCount);
        var source = sound.Sources.Single(s => s.Clip == click);
        // A restart would put the position near 0.02 s. Past 0.2 s, the first playing has gone on
        // undisturbed.
        Assert.InRange(source.Time, 0.2f, 0.3f);
        // Takes the total beyond the clip's 0.5 s, so the source ends and the next request starts
        // it afresh.
        game.Run(0.4);
        Assert.False(source.IsPlaying);
        sound.PlaySfxNoRewind(click);
        game.Run(0.2);
        sound.PlaySfxRewind(click);
        game.Run(1.0 / 60);
        Assert.Equal(1, mixer.VoiceCount);
        Assert.InRange(source.Time, 0f, 0.05f);

        sound.PlaySfxOverride(click);
        sound.PlaySfxOverride(click);
        game.Run(1.0 / 60);
        // Each override call adds a voice of its own to the one still playing: 1 + 2 = 3.
        Assert.Equal(3, mixer.VoiceCount);
    }

    [Fact]
    public void Only_the_last_requester_stops_a_shared_loop()
    {
        using var game = new TestGame().StartToScene();
        var sound = SoundManager.Instance;
        var hum = Clip("hum", 0.2f);
        sound.PlaySfxLoop(hum, 1);
        sound.PlaySfxLoop(hum, 2);
        Assert.False(sound.StopLoopSound(hum, 1));
        // Longer than the 0.2 s clip, so a source still playing proves that it loops for requester
        // 2.
        game.Run(0.5);
        Assert.True(sound.Sources.Single(s => s.Clip == hum).IsPlaying);
        Assert.True(sound.StopLoopSound(hum, 2));
        Assert.False(sound.Sources.Single(s => s.Clip == hum).IsPlaying);
    }

    [Fact]
    public void A_new_music_change_cancels_the_one_running()
    {
        using var game = new TestGame().StartToScene();
        // A first start opens on a battle, which asks for its own track a second after it opens.
        game.Run(1.5);
        var sound = SoundManager.Instance;
        sound.gameMusics = [Clip("home", 30), Clip("combat", 30)];
        sound.PlayHomeMusic(MusicType.Home);
        // Leaves the change to home under way when combat is asked for. The end state must be
        // combat at full music volume, with no leftover of the first change.
        game.Run(0.3);
        sound.PlayHomeMusic(MusicType.Combat);
        game.Run(2);
        Assert.Equal("combat", sound.music!.Clip!.Name);
        Assert.Equal(SoundManager.MusicVolume, sound.music.Volume, 3);
        // With the game paused, the change to home must still complete, so it cannot depend on
        // scaled time.
        game.World.Clock.Scale = 0;
        sound.PlayHomeMusic(MusicType.Home);
        game.Run(2);
        Assert.Equal("home", sound.music.Clip!.Name);
    }

    [Fact]
    public void The_switches_follow_the_settings_and_return_after_an_ad()
    {
        using var game = new TestGame().StartToScene();
        var sound = SoundManager.Instance;
        sound.MusicOff();
        Assert.Equal(SoundManager.OffDecibels, sound.MixerDecibels(SoundManager.MusicParameter));
        sound.HandleAfterWatchingAd();
        Assert.Equal(SoundManager.OnDecibels, sound.MixerDecibels(SoundManager.MusicParameter));
        SettingData.Instance.MUSIC = false;
        // The default of 1 would show if nothing had been stored, so reading 0 proves the setting
        // was written.
        Assert.Equal(0, game.Prefs.GetInt(SettingData.KEY_MUSIC, 1));
    }

    [Fact]
    public void Vibration_is_recorded_unless_locked()
    {
        using var game = new TestGame().StartToScene();
        Vibration.Vibrate(300);
        PlayerData.Instance.LockVibrate = 1;
        Vibration.Vibrate(100);
        // The list holds the 300 ms request and nothing for the 100 ms one made after the lock was
        // set.
        Assert.Equal(["vibrate 300 ms"], game.World.GetService<DeviceRequests>().Of(Vibration.Service));
    }

    [Fact]
    public void A_unit_keeps_one_emitter_for_all_its_sounds()
    {
        using var game = new TestGame().StartToScene();
        var unit = game.World.Scenes.Spawn(new Inkhold.Engine.Scenes.Node("Unit"));
        var hit = Clip("hit", 0.2f);
        SoundManager.Instance.AssignSO(unit, hit, false);
        // The second call has to find the emitter that the first one put on the unit and reuse it.
        SoundManager.Instance.AssignSO(unit, hit, false);
        game.Run(1.0 / 60);
        Assert.Single(unit.Components.OfType<AudioEmitter>());
        Assert.True(unit.GetComponent<AudioEmitter>()!.Source.IsPlaying);
    }
}
