namespace Inkhold.Engine.Audio;

/// <summary>
/// Plays clips into a bus of the mixer, on the game thread. <see cref="Play"/> plays <see cref="Clip"/> as the
/// source's own voice (restarting it); <see cref="PlayOneShot"/> adds an overlapping voice. Volume, pitch and pan
/// apply to all of its voices. A positional source is placed by <see cref="X"/> against the mixer's listener.
/// </summary>
public sealed class AudioSource
{
    private readonly AudioMixer _mixer;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;
    private float _x;
    private bool _positional;

    internal AudioSource(AudioMixer mixer, AudioBus bus)
    {
        _mixer = mixer;
        Bus = bus;
    }

    /// <summary>The bus of voices started from now on.</summary>
    public AudioBus Bus { get; set; }

    public AudioClip? Clip { get; set; }

    /// <summary>Whether <see cref="Play"/> loops the clip; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Linear gain of the source's voices, 0 to 1 (more amplifies).</summary>
    public float Volume
    {
        get => _volume;
        set => FadeTo(value, 0f);
    }

    /// <summary>Playback speed: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, MinPitch, MaxPitch) : 1f;
            _mixer.OnSourcePitch(this);
        }
    }

    /// <summary>-1 left to 1 right; added to the pan of the position for a positional source.</summary>
    public float Pan
    {
        get => _pan;
        set
        {
            _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
            _mixer.OnSourcePlaced(this);
        }
    }

    /// <summary>Whether the source is placed by <see cref="X"/>: panned and quieter away from the listener.</summary>
    public bool Positional
    {
        get => _positional;
        set
        {
            _positional = value;
            _mixer.OnSourcePlaced(this);
        }
    }

    /// <summary>The source's place along the world's x axis; only a positional source heeds it.</summary>
    public float X
    {
        get => _x;
        set => _x = value; // placed again at the end of the frame, with the listener's move
    }

    public bool IsPaused { get; private set; }

    /// <summary>Whether any of its voices sounds: its own or a one-shot. Judged by the game's real time, so the
    /// answer is the same with or without an audio device.</summary>
    public bool IsPlaying => !IsPaused && _mixer.HasVoices(this);

    /// <summary>Seconds into the clip of the source's own voice; 0 when it is not playing.</summary>
    public float Time => _mixer.MainPosition(this);

    /// <summary>Plays <see cref="Clip"/> from the start, replacing the source's own voice; nothing without a clip.
    /// With <paramref name="fadeInSeconds"/> it rises from silence.</summary>
    public void Play(float fadeInSeconds = 0f)
    {
        IsPaused = false;
        _mixer.Start(this, Clip, isMain: true, scale: 1f, Loop, fadeInSeconds);
    }

    /// <summary>Plays <paramref name="clip"/> once more on this source, over whatever it is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        IsPaused = false;
        _mixer.Start(this, clip, isMain: false, Math.Max(0f, volumeScale), loop: false, fadeInSeconds: 0f);
    }

    /// <summary>Ends every voice of the source, over <paramref name="fadeSeconds"/> or at once.</summary>
    public void Stop(float fadeSeconds = 0f)
    {
        IsPaused = false;
        _mixer.StopSource(this, fadeSeconds);
    }

    public void Pause()
    {
        if (IsPaused)
            return;
        IsPaused = true;
        _mixer.PauseSource(this, paused: true);
    }

    public void UnPause()
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        _mixer.PauseSource(this, paused: false);
    }

    /// <summary>Brings <see cref="Volume"/> to <paramref name="volume"/> over <paramref name="seconds"/>.</summary>
    public void FadeTo(float volume, float seconds)
    {
        _volume = float.IsFinite(volume) ? MathF.Max(0f, volume) : 0f;
        _mixer.OnSourceVolume(this, seconds);
    }

    /// <summary>Pitch is kept within this range: beyond it the clip is noise or a hum.</summary>
    private const float MinPitch = 0.1f;

    private const float MaxPitch = 4f;
}
