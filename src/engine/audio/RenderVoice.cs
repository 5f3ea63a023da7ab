namespace Inkhold.Engine.Audio;

/// <summary>A voice as the audio thread plays it. Volume and gate ramp per sample (no clicks when they change);
/// the left and right gains ramp across each block.</summary>
internal struct RenderVoice
{
    public bool Active;
    public int Generation;
    public AudioClip? Clip;

    /// <summary>The window on a streamed clip, else null: the clip's samples are read in place.</summary>
    public ClipStream? Stream;
    public int Bus;
    public bool Loop;
    public double Position;
    public float Pitch;

    public float Volume;
    public float VolumeTarget;
    public float VolumeStep;
    public bool EndWhenSilent;

    /// <summary>1 while playing, 0 while paused; ramps between them, and to 0 before a voice is freed.</summary>
    public float Gate;
    public float GateTarget;
    public float GateStep;
    public bool Releasing;

    public float Left;
    public float Right;
    public float LeftTarget;
    public float RightTarget;
}
