namespace Inkhold.Engine.Audio;

internal enum MixCommandKind : byte
{
    /// <summary>Starts a voice: clip, bus, loop, position, volume, pitch, gains.</summary>
    Play,

    /// <summary>Ramps a voice's volume to <see cref="MixCommand.Value"/> over <see cref="MixCommand.Seconds"/>;
    /// with <see cref="MixCommand.Flag"/> the voice ends when the ramp reaches silence.</summary>
    Volume,

    /// <summary>New left and right gains (pan and distance) for a voice.</summary>
    Gains,

    Pitch,

    /// <summary>Pauses (<see cref="MixCommand.Flag"/> false) or resumes a voice.</summary>
    Gate,

    /// <summary>Ends a voice at once, with a click-free release.</summary>
    Stop,

    /// <summary>Sets the gain of bus <see cref="MixCommand.Voice"/>.</summary>
    BusGain,

    /// <summary>Releases every voice: the start of a full restatement of the mix.</summary>
    StopAll,
}

/// <summary>One message from the game thread to the audio thread: a plain value, so that queuing allocates
/// nothing. <see cref="Voice"/> and <see cref="Generation"/> name the voice; a command for a voice that has since
/// ended or been replaced finds another generation there and is ignored.</summary>
internal struct MixCommand
{
    public MixCommandKind Kind;
    public bool Flag;
    public int Voice;
    public int Generation;
    public int Bus;
    public AudioClip? Clip;

    /// <summary>For <see cref="MixCommandKind.Play"/> of a streamed clip: the new voice's window, opened by the game thread.</summary>
    public ClipStream? Stream;

    /// <summary>For <see cref="MixCommandKind.Play"/>: the voice starts paused.</summary>
    public bool Paused;
    public double Position;
    public float Value;
    public float Pitch;
    public float Seconds;
    public float Left;
    public float Right;
}
