using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Audio;

/// <summary>
/// The game's mix. On the game thread: buses ("music", "sfx" and the master), sources, the listener and a music
/// player; what a frame changes reaches the audio thread as one batch at the end of the frame. On the audio
/// thread the device pulls <see cref="Render"/>, which never waits and never allocates. A hundred voices at full
/// volume do not clip: a limiter on the master holds the output under full scale. With no device nothing pulls,
/// and the game side goes on just the same; a device that starts late, or an audio thread that fell far
/// behind, is told the whole mix afresh.
/// </summary>
public sealed partial class AudioMixer : IAudioRenderer
{
    public const int DefaultMaxVoices = 64;
    public const string MasterBusName = "master";
    public const string MusicBusName = "music";
    public const string SfxBusName = "sfx";

    /// <summary>The order of the mixer's frame system: after the tweens, which may move volumes.</summary>
    public const int SystemOrder = Timing.Tweens.TweenRunner.SystemOrder + 100;

    /// <summary>Master, music, sfx and room for a few of the game's own.</summary>
    private const int MaxBuses = 8;

    /// <summary>Commands in flight: many frames of a busy battle.</summary>
    private const int CommandCapacity = 4096;

    /// <summary>Left and right gains that differ less than this are not sent again.</summary>
    private const float GainEpsilon = 1e-4f;

    private readonly CommandRing _commands = new(CommandCapacity);
    private readonly MixEngine _engine;
    private readonly List<AudioBus> _buses = [];
    private readonly VoiceState[] _voices;
    private int _generation;
    private long _order;
    private int _pulled;
    private bool _restate = true;

    public AudioMixer(int maxVoices = DefaultMaxVoices)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVoices, 1);
        _voices = new VoiceState[maxVoices];
        _engine = new MixEngine(maxVoices, MaxBuses, _commands);
        Master = AddBus(MasterBusName);
        Music = AddBus(MusicBusName);
        Sfx = AddBus(SfxBusName);
        MusicPlayer = new MusicPlayer(this);
    }

    public AudioBus Master { get; }

    public AudioBus Music { get; }

    public AudioBus Sfx { get; }

    public IReadOnlyList<AudioBus> Buses => _buses;

    public MusicPlayer MusicPlayer { get; }

    /// <summary>Where the listener stands on the world's x axis (the camera's centre, usually).</summary>
    public float ListenerX { get; set; }

    public SpatialSettings Spatial { get; set; } = new();

    public int MaxVoices => _voices.Length;

    /// <summary>Voices playing or paused, as the game thread counts them.</summary>
    public int VoiceCount
    {
        get
        {
            var count = 0;
            foreach (ref readonly var voice in _voices.AsSpan())
                count += voice.Active ? 1 : 0;
            return count;
        }
    }

    /// <summary>The world's mixer, made on first use: a service, pulled through <see cref="IAudioRenderer"/>,
    /// moved on at the end of every frame.</summary>
    public static AudioMixer Of(World world)
    {
        if (world.TryGetService<AudioMixer>() is { } mixer)
            return mixer;
        mixer = new AudioMixer();
        world.SetService(mixer);
        world.SetService<IAudioRenderer>(mixer);
        world.AddSystem(new AudioFrameSystem(mixer, world));
        return mixer;
    }

    public AudioBus AddBus(string name)
    {
        if (TryGetBus(name) is not null)
            throw new ArgumentException($"The mixer already has a bus named '{name}'.", nameof(name));
        if (_buses.Count == MaxBuses)
            throw new InvalidOperationException($"The mixer has room for {MaxBuses} buses.");
        var bus = new AudioBus(this, name, _buses.Count);
        _buses.Add(bus);
        return bus;
    }

    /// <summary>The bus named <paramref name="name"/> (case-sensitive), such as "music" or "sfx".</summary>
    public AudioBus Bus(string name) =>
        TryGetBus(name) ?? throw new ArgumentException($"The mixer has no bus named '{name}'.", nameof(name));

    public AudioBus? TryGetBus(string name) => _buses.Find(b => b.Name == name);

    public AudioSource CreateSource(AudioBus? bus = null) => new(this, bus ?? Sfx);

    /// <summary>Moves the game side on by <paramref name="realSeconds"/> and sends the frame's changes; the frame
    /// system calls this at the end of every frame, a host without a world calls it itself.</summary>
    public void Update(float realSeconds)
    {
        MusicPlayer.Update(realSeconds);
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active)
                continue;
            if (!voice.Advance(realSeconds))
            {
                voice = default;
                continue;
            }

            if (voice.Source!.Positional)
                Place(i, ref voice);
        }

        Publish();
    }

    /// <summary>The audio thread's call: mixes the next samples. Never blocks, never allocates.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        Volatile.Write(ref _pulled, 1);
        _engine.Render(interleavedStereo);
    }

    /// <summary>For tests: the audio thread's count of sounding voices, releases included.</summary>
    internal int RenderingVoices => _engine.ActiveVoices;

    // ---- From sources and buses ---------------------------------------------------------------------------------

    internal void Start(AudioSource source, AudioClip? clip, bool isMain, float scale, bool loop, float fadeInSeconds)
    {
        if (clip is not { FrameCount: > 0 })
            return;
        if (isMain)
            EndVoices(source, onlyMain: true);
        var index = ChooseVoice();
        ref var voice = ref _voices[index];
        if (voice.Active)
            Send(new MixCommand { Kind = MixCommandKind.Stop, Voice = index, Generation = voice.Generation });
        var volume = source.Volume * scale;
        voice = new VoiceState
        {
            Active = true,
            Generation = ++_generation,
            Source = source,
            Clip = clip,
            Bus = source.Bus.Index,
            Loop = loop,
            IsMain = isMain,
            Pitch = source.Pitch,
            Scale = scale,
            Volume = fadeInSeconds > 0f ? 0f : volume,
            Order = ++_order,
            Fresh = true,
        };
        if (fadeInSeconds > 0f)
            voice.RampTowards(volume, fadeInSeconds, endWhenSilent: false);
        (voice.Left, voice.Right) = GainsOf(source);
        Send(PlayCommand(index, voice, fadeInSeconds));
    }

    internal void StopSource(AudioSource source, float fadeSeconds)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active || voice.Source != source)
                continue;
            if (fadeSeconds > 0f && !voice.Paused)
            {
                voice.RampTowards(0f, fadeSeconds, endWhenSilent: true);
                Send(new MixCommand { Kind = MixCommandKind.Volume, Voice = i, Generation = voice.Generation, Value = 0f, Seconds = fadeSeconds, Flag = true });
            }
            else
            {
                Send(new MixCommand { Kind = MixCommandKind.Stop, Voice = i, Generation = voice.Generation });
                voice = default;
            }
        }
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active || voice.Source != source)
                continue;
            voice.Paused = paused;
            Send(new MixCommand { Kind = MixCommandKind.Gate, Voice = i, Generation = voice.Generation, Flag = !paused });
        }
    }

    internal void OnSourceVolume(AudioSource source, float seconds)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active || voice.Source != source || voice.EndWhenSilent)
                continue;
            var target = source.Volume * voice.Scale;
            voice.RampTowards(target, seconds, endWhenSilent: false);
            Send(new MixCommand { Kind = MixCommandKind.Volume, Voice = i, Generation = voice.Generation, Value = target, Seconds = seconds });
        }
    }

    internal void OnSourcePitch(AudioSource source)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            if (!voice.Active || voice.Source != source)
                continue;
            voice.Pitch = source.Pitch;
            Send(new MixCommand { Kind = MixCommandKind.Pitch, Voice = i, Generation = voice.Generation, Pitch = source.Pitch });
        }
    }

    internal void OnSourcePlaced(AudioSource source)
    {
        for (var i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Active && _voices[i].Source == source)
                Place(i, ref _voices[i]);
        }
    }

    internal void OnBusChanged(AudioBus bus) =>
        Send(new MixCommand { Kind = MixCommandKind.BusGain, Voice = bus.Index, Value = bus.Volume });

    internal bool HasVoices(AudioSource source)
    {
        foreach (ref readonly var voice in _voices.AsSpan())
        {
            if (voice.Active && voice.Source == source)
                return true;
        }

        return false;
    }

    internal float MainPosition(AudioSource source)
    {
        foreach (ref readonly var voice in _voices.AsSpan())
        {
            if (voice.Active && voice.IsMain && voice.Source == source)
                return (float)(voice.Position / AudioClip.SampleRate);
        }

        return 0f;
    }

    private sealed class AudioFrameSystem(AudioMixer mixer, World world) : IFrameSystem
    {
        /// <summary>After the tweens, which may move volumes, and before saving.</summary>
        public int Order => SystemOrder;

        public void LateUpdate()
        {
        }

        public void EndOfFrame() => mixer.Update(world.Clock.UnscaledDeltaTime);
    }
}
