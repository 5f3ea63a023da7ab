using Inkhold.Engine.Audio;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// One audio source of the sound manager: a clip, a group, playing or not. It keeps the real time at which its
/// clip started so it can tell whether the clip is still playing; the audio mixer reads the sources to render.
/// </summary>
public sealed class SoundSource(AudioClip clip, string group, bool loop)
{
    private readonly List<double> _oneShots = [];
    private double _startedAt;
    private bool _playing;

    public AudioClip Clip { get; set; } = clip;

    public string Group { get; } = group;

    public bool Loop { get; set; } = loop;

    /// <summary>0 to 1.</summary>
    public float Volume { get; set; } = 1f;

    public bool Paused { get; private set; }

    /// <summary>How many plays and one-shots were started; for tests and the gallery.</summary>
    public int PlayCount { get; private set; }

    public bool IsPlaying => _playing && !Paused && (Loop || Now - _startedAt < Clip.DurationSeconds);

    /// <summary>Overlapping one-shots still sounding.</summary>
    public int OneShotsPlaying => _oneShots.Count(t => Now - t < Clip.DurationSeconds);

    public void Play()
    {
        _startedAt = Now;
        _playing = true;
        Paused = false;
        PlayCount++;
    }

    public void PlayOneShot()
    {
        _oneShots.RemoveAll(t => Now - t >= Clip.DurationSeconds);
        _oneShots.Add(Now);
        PlayCount++;
    }

    public void Stop()
    {
        _playing = false;
        _oneShots.Clear();
    }

    public void Pause() => Paused = true;

    private static double Now => World.Current.Clock.RealTime;
}
