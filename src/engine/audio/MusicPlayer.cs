namespace Inkhold.Engine.Audio;

/// <summary>
/// Music on the mixer's "music" bus, one piece at a time. A new piece either crossfades with the old one or waits
/// for the old one to fade out first. Two sources take turns, so a crossfade never cuts either piece short.
/// </summary>
public sealed class MusicPlayer
{
    private readonly AudioSource[] _decks;
    private int _current;
    private float _volume = 1f;
    private AudioClip? _next;
    private float _nextDelay;
    private float _nextFade;
    private bool _nextLoops;

    internal MusicPlayer(AudioMixer mixer) => _decks = [mixer.CreateSource(mixer.Music), mixer.CreateSource(mixer.Music)];

    /// <summary>The piece playing or about to play.</summary>
    public AudioClip? Clip => _next ?? (Current.IsPlaying ? Current.Clip : null);

    public bool IsPlaying => _next is not null || Current.IsPlaying;

    /// <summary>The music's own volume, under the bus's.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = MathF.Max(0f, value);
            Current.Volume = _volume;
        }
    }

    private AudioSource Current => _decks[_current];

    /// <summary>Plays <paramref name="clip"/> (nothing for none). With <paramref name="crossfade"/> the old piece
    /// fades out while the new one fades in, both over <paramref name="fadeSeconds"/>; otherwise the old one fades
    /// out first and the new one then fades in.</summary>
    public void Play(AudioClip? clip, float fadeSeconds = 0f, bool crossfade = true, bool loop = true)
    {
        if (clip is null)
            return;
        var wasPlaying = Current.IsPlaying;
        Current.Stop(fadeSeconds);
        _current = 1 - _current;
        _next = clip;
        _nextLoops = loop;
        _nextFade = fadeSeconds;
        _nextDelay = crossfade || !wasPlaying ? 0f : fadeSeconds;
        if (_nextDelay <= 0f)
            StartNext();
    }

    public void Stop(float fadeSeconds = 0f)
    {
        _next = null;
        foreach (var deck in _decks)
            deck.Stop(fadeSeconds);
    }

    public void Pause() => Current.Pause();

    public void Resume() => Current.UnPause();

    internal void Update(float realSeconds)
    {
        if (_next is null)
            return;
        _nextDelay -= realSeconds;
        if (_nextDelay <= 0f)
            StartNext();
    }

    private void StartNext()
    {
        var deck = Current;
        deck.Clip = _next;
        deck.Loop = _nextLoops;
        deck.Volume = _volume;
        deck.Play(_nextFade);
        _next = null;
    }
}
