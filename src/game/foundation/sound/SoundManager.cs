using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Stores;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// Plays every sound: music on one source, effects on one reusable source per clip in three play modes, loops
/// owned by their last requester, voices, and the two mixer switches "music" and "sfx" (0 dB on, -80 dB off).
/// </summary>
public sealed partial class SoundManager : SceneSingleton<SoundManager>
{
    public const float OnDecibels = 0f;
    public const float OffDecibels = -80f;
    public const float MusicVolume = 0.5f;
    public const string MusicParameter = "music";
    public const string VoiceBusName = "voice";

    private readonly Dictionary<AudioClip, AudioSource> playingSound = [];
    private readonly Dictionary<AudioClip, (AudioSource Source, int Requester)> loopSound = [];
    private readonly Dictionary<AudioClip, AudioSource> voiceSound = [];
    private Routine? _musicChange;
    private Routine? autoTask;

    public AudioClip[] gameMusics = [];
    public AudioClip? clickSound;
    public AudioClip? failClickSound;
    public AudioClip? popupOpenSfx;
    public AudioClip? popupCloseSfx;
    public AudioClip? clipClick;
    public AudioClip? sfxSwitchScene;
    public AudioClip? sfxBoosterArcherRain;
    public AudioClip? sfxUpgrade;
    public MusicType musicType = MusicType.None;

    /// <summary>The music source; none until music plays.</summary>
    public AudioSource? music;

    public AudioClip? BoosterArcherRain => sfxBoosterArcherRain;

    public AudioClip? Upgrade => sfxUpgrade;

    /// <summary>Every source made so far, for tools and tests.</summary>
    public IEnumerable<AudioSource> Sources =>
        playingSound.Values.Concat(loopSound.Values.Select(l => l.Source)).Concat(voiceSound.Values).Concat(music is null ? [] : [music]);

    /// <summary>The world's mixer; its "music" and "sfx" buses are the two switches.</summary>
    public AudioMixer Mixer => AudioMixer.Of(World);

    public float MixerDecibels(string parameter) => Mixer.Bus(parameter).VolumeDecibels;

    protected override void OnCreate()
    {
        base.OnCreate();
        MakeFirstMusicFirst();
    }

    protected override void OnStart()
    {
        var settings = SettingData.Instance;
        if (settings.MUSIC)
            MusicOn();
        else
            MusicOff();
        if (settings.SOUND)
            SoundOn();
        else
            SoundOff();
        musicType = MusicType.None;

        // Every screen's buttons click the same way, on the press itself.
        Listen(UiEvents.Of(World).ButtonPressed, button =>
        {
            if (button.Clicks)
                PlayPressClick();
        });
    }

    /// <summary>The click of a pressed button, for a press that reaches no button (a tap on a dialog's dim layer).</summary>
    public void PlayPressClick() => PlaySfxNoRewind(clipClick);

    public void MusicOn() => Mixer.Music.VolumeDecibels = OnDecibels;

    public void MusicOff() => Mixer.Music.VolumeDecibels = OffDecibels;

    public void SoundOn() => Mixer.Sfx.VolumeDecibels = OnDecibels;

    public void SoundOff() => Mixer.Sfx.VolumeDecibels = OffDecibels;

    public void TurnOff(string soundType) => Mixer.Bus(soundType).VolumeDecibels = OffDecibels;

    /// <summary>Puts music and effects back after an ad, as the settings have them.</summary>
    public void HandleAfterWatchingAd()
    {
        var settings = SettingData.Instance;
        if (settings.MUSIC)
        {
            if (music is not null)
                music.Volume = MusicVolume;
            MusicOn();
        }

        if (settings.SOUND)
            SoundOn();
    }

    // ---- Effects --------------------------------------------------------------------------------------------

    /// <summary>Plays the clip unless it is still playing: neither restarted nor doubled.</summary>
    public void PlaySfxNoRewind(AudioClip? sfx)
    {
        if (sfx is null)
            return;
        var source = SourceOf(sfx);
        if (!source.IsPlaying)
            source.Play();
    }

    /// <summary>Plays the clip from its start, stopping it first.</summary>
    public void PlaySfxRewind(AudioClip? sfx)
    {
        if (sfx is null)
            return;
        var source = SourceOf(sfx);
        source.Stop();
        source.Play();
    }

    /// <summary>Plays an extra copy over whatever the clip's source plays.</summary>
    public void PlaySfxOverride(AudioClip? sfx)
    {
        if (sfx is null)
            return;
        if (playingSound.TryGetValue(sfx, out var source))
            source.PlayOneShot(sfx);
        else
            SourceOf(sfx).Play();
    }

    public void PlayUIButtonClick() => PlaySfxRewind(clickSound);

    public void PlayUIButtonFail() => PlaySfxRewind(failClickSound);

    public void SwitchSceneSFX() => PlaySfxOverride(sfxSwitchScene);

    // ---- Loops: only the last requester can stop a shared loop -----------------------------------------------

    public void PlaySfxLoop(AudioClip? sfx, int requesterId)
    {
        if (sfx is null)
            return;
        if (!loopSound.TryGetValue(sfx, out var loop))
            loop = (NewSource(sfx, Mixer.Sfx, loop: true), requesterId);
        loopSound[sfx] = (loop.Source, requesterId);
        if (!loop.Source.IsPlaying)
            loop.Source.Play();
    }

    public bool StopLoopSound(AudioClip? sfx, int requesterId)
    {
        if (sfx is null || !loopSound.TryGetValue(sfx, out var loop) || loop.Requester != requesterId)
            return false;
        loop.Source.Stop();
        return true;
    }

    public void PlayVoiceRewind(AudioClip? voice)
    {
        if (voice is null)
            return;
        if (!voiceSound.TryGetValue(voice, out var source))
            voiceSound[voice] = source = NewSource(voice, Mixer.TryGetBus(VoiceBusName) ?? Mixer.AddBus(VoiceBusName), loop: false);
        source.Stop();
        source.Play();
    }

    private AudioSource SourceOf(AudioClip clip)
    {
        if (!playingSound.TryGetValue(clip, out var source))
            playingSound[clip] = source = NewSource(clip, Mixer.Sfx, loop: false);
        return source;
    }

    private AudioSource NewSource(AudioClip clip, AudioBus bus, bool loop)
    {
        var source = Mixer.CreateSource(bus);
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
