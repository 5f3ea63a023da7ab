using Inkhold.Engine.Audio;
using Inkhold.Engine.Timing;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>The music: one source, faded between home tracks in real time, or the battle's tracks in turn.</summary>
public sealed partial class SoundManager
{
    private const float FadeStepSeconds = 0.05f;
    private const float FadeStep = 0.05f;
    private const float PlaylistGapSeconds = 0.3f;

    /// <summary>Fades the music out, changes it and fades it in, in real time. A new change cancels a running one.</summary>
    public void PlayHomeMusic(MusicType type)
    {
        StopRoutine(autoTask);
        StopRoutine(_musicChange);
        if (type is < MusicType.Home or > MusicType.RushHour)
        {
            World.Log.LogWarning("[GAME] No music for {Type}", type);
            return;
        }

        musicType = type;
        _musicChange = StartRoutine(ChangeMusic((int)type));
    }

    public void PlayGameMusic()
    {
        StopRoutine(autoTask);
        StopRoutine(_musicChange);
        if (gameMusics.Length == 0)
            return;
        var source = MusicSource(World.LooksRandom.Pick(gameMusics));
        source.Stop();
        source.Loop = true;
        source.Volume = MusicVolume;
        source.Play();
        World.Log.LogInformation("PlaygGameMusic");
    }

    public void PlayGameMusicInList(int id)
    {
        StopRoutine(autoTask);
        StopRoutine(_musicChange);
        music?.Stop();
        if (gameMusics.Length == 0)
            return;
        var index = id == -1 ? World.LooksRandom.Range(0, gameMusics.Length) : id >= 0 && id < gameMusics.Length ? id : 0;
        var source = MusicSource(gameMusics[index]);
        source.Loop = false;
        source.Play();
        autoTask = StartRoutine(NextInList(index));
    }

    public void PauseMusic() => music?.Pause();

    private IEnumerator<Wait?> NextInList(int index)
    {
        yield return Wait.Seconds(gameMusics[index].DurationSeconds + PlaylistGapSeconds);
        PlayGameMusicInList((index + 1) % gameMusics.Length);
    }

    /// <summary>The tracks are made in the background on a first start: the change waits for its track.</summary>
    private IEnumerator<Wait?> ChangeMusic(int index)
    {
        if (index >= gameMusics.Length)
            yield return Wait.Until(() => index < gameMusics.Length);
        var clip = gameMusics[index];
        var source = music;
        while (source is not null && source.Volume > 0)
        {
            yield return Wait.RealSeconds(FadeStepSeconds);
            source.Volume = Math.Max(0, source.Volume - FadeStep);
        }

        source = MusicSource(clip);
        source.Loop = true;
        source.Volume = 0;
        source.Stop();
        source.Play();
        while (source.Volume < MusicVolume)
        {
            yield return Wait.RealSeconds(FadeStepSeconds);
            source.Volume = Math.Min(MusicVolume, source.Volume + FadeStep);
        }
    }

    private AudioSource MusicSource(AudioClip clip)
    {
        music ??= NewSource(clip, Mixer.Music, loop: true);
        music.Clip = clip;
        return music;
    }
}
