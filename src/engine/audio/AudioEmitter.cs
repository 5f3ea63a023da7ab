using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Audio;

/// <summary>A positional source on a node: it follows the node along x, and its sounds end (with a short fade)
/// when the node is deactivated or destroyed.</summary>
public sealed class AudioEmitter : Component
{
    /// <summary>A sound cut by its owner's end fades over this instead of clicking.</summary>
    private const float EndFadeSeconds = 0.05f;

    private AudioSource? _source;

    /// <summary>The bus to play into; the mixer's "sfx" when unset.</summary>
    public AudioBus? Bus { get; init; }

    public AudioSource Source => _source ??= CreateSource();

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        Follow();
        Source.PlayOneShot(clip, volumeScale);
    }

    /// <summary>Plays <paramref name="clip"/> as the emitter's own sound, looping or not.</summary>
    public void Play(AudioClip? clip, bool loop = false)
    {
        Follow();
        Source.Clip = clip;
        Source.Loop = loop;
        Source.Play();
    }

    protected internal override void OnUpdate() => Follow();

    protected internal override void OnDisable() => _source?.Stop(EndFadeSeconds);

    protected internal override void OnDestroy() => _source?.Stop(EndFadeSeconds);

    private void Follow()
    {
        if (_source is not null)
            _source.X = Node.Position.X;
    }

    private AudioSource CreateSource()
    {
        var mixer = AudioMixer.Of(World);
        var source = mixer.CreateSource(Bus ?? mixer.Sfx);
        source.Positional = true;
        source.X = Node.Position.X;
        return source;
    }
}
