using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Storage;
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

    /// <summary>The tracks are made in the background on a first start: the change waits for its own track only,
    /// which goes to the front of the library's work, not for the whole list.</summary>
    private IEnumerator<Wait?> ChangeMusic(int index)
    {
        var clip = Track(index);
        if (clip is null)
        {
            if (Library is { } library && library.Contains(TrackName(index)))
                library.Prioritise(TrackName(index));
            yield return Wait.Until(() => (clip = Track(index)) is not null);
        }

        var track = clip!;
        var source = music;
        while (source is not null && source.Volume > 0)
        {
            yield return Wait.RealSeconds(FadeStepSeconds);
            source.Volume = Math.Max(0, source.Volume - FadeStep);
        }

        source = MusicSource(track);
        source.Loop = true;
        source.Volume = 0;
        source.Stop();
        source.Play();
        World.Log.LogDebug("[GAME] Music {Name} starts", track.Name);
        while (source.Volume < MusicVolume)
        {
            yield return Wait.RealSeconds(FadeStepSeconds);
            source.Volume = Math.Min(MusicVolume, source.Volume + FadeStep);
        }
    }

    /// <summary>The track of a music kind: from the list once every track is bound, else from the library as soon as
    /// that one is made.</summary>
    private AudioClip? Track(int index)
    {
        if (index < gameMusics.Length)
            return gameMusics[index];
        var name = TrackName(index);
        return Library is { } library && library.Contains(name) && library.IsReady(name) ? library.Get(name) : null;
    }

    /// <summary>The tracks' names by their kind's value, made once: a change waiting for its track asks every frame.</summary>
    private static readonly string[] s_trackNames = [.. Enum.GetValues<MusicType>().Where(static m => m != MusicType.None).Order().Select(static m => m.ToString())];

    private static string TrackName(int index) => index >= 0 && index < s_trackNames.Length ? s_trackNames[index] : ((MusicType)index).ToString();

    /// <summary>The music the first scene asks for is made first: on a first start the battle, which picks one of its
    /// three tracks, later home's own. Read from the cache, every track is there at once anyway.</summary>
    private void MakeFirstMusicFirst()
    {
        if (Library is not { } library)
            return;
        MusicType[] battle = [MusicType.Combat, MusicType.Survival, MusicType.RushHour];
        var firstStart = World.TryGetService<Preferences>()?.HasKey(Keys.Const.USER_FIRST_TIME_OPEN) == false;
        MusicType[] order = firstStart ? [.. battle, MusicType.Home] : [MusicType.Home, .. battle];
        library.Prioritise([.. order.Select(static m => m.ToString()).Where(library.Contains)]);
    }

    private SoundLibrary? Library => World.TryGetService<SoundLibrary>();

    private AudioSource MusicSource(AudioClip clip)
    {
        music ??= NewSource(clip, Mixer.Music, loop: true);
        music.Clip = clip;
        return music;
    }
}
