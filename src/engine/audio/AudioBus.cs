namespace Inkhold.Engine.Audio;

/// <summary>A group of the mixer with a volume of its own: "music", "sfx", or one that the game adds. Every bus
/// feeds the master, whose volume comes last, before the limiter.</summary>
public sealed class AudioBus
{
    private readonly AudioMixer _mixer;
    private float _volume = 1f;

    internal AudioBus(AudioMixer mixer, string name, int index)
    {
        _mixer = mixer;
        Name = name;
        Index = index;
    }

    public string Name { get; }

    internal int Index { get; }

    /// <summary>Linear gain, 0 to 1 (more amplifies).</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            var volume = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
            if (volume == _volume)
                return;
            _volume = volume;
            _mixer.OnBusChanged(this);
        }
    }

    /// <summary>The volume in decibels: 0 is as recorded, <see cref="Decibels.Silence"/> (-80) or below is off.</summary>
    public float VolumeDecibels
    {
        get => Decibels.FromGain(_volume);
        set => Volume = Decibels.ToGain(value);
    }

    public override string ToString() => Name;
}
