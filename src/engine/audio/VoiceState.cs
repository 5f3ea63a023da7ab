namespace Inkhold.Engine.Audio;

/// <summary>A voice as the game thread knows it: enough to answer "is it playing", to choose a voice to steal,
/// and to restate the whole mix to an audio thread that missed commands. Its clock is the game's real time.</summary>
internal struct VoiceState
{
    public bool Active;
    public int Generation;
    public AudioSource? Source;
    public AudioClip? Clip;
    public int Bus;
    public bool Loop;
    public bool Paused;
    public bool IsMain;

    /// <summary>Frames into the clip.</summary>
    public double Position;
    public float Pitch;

    /// <summary>The one-shot's own factor on the source's volume.</summary>
    public float Scale;

    public float Volume;
    public float RampFrom;
    public float RampTo;
    public float RampElapsed;
    public float RampSeconds;
    public bool EndWhenSilent;

    public float Left;
    public float Right;

    /// <summary>When it started, for stealing the oldest.</summary>
    public long Order;

    /// <summary>Started during the frame now ending: it sounds from the frame's end, so that frame does not move it.</summary>
    public bool Fresh;

    public readonly float RampRemaining => MathF.Max(0f, RampSeconds - RampElapsed);

    public void RampTowards(float target, float seconds, bool endWhenSilent)
    {
        RampFrom = Volume;
        RampTo = target;
        RampElapsed = 0f;
        RampSeconds = MathF.Max(0f, seconds);
        EndWhenSilent = endWhenSilent;
        if (RampSeconds == 0f)
            Volume = target;
    }

    /// <summary>Moves the voice on by <paramref name="seconds"/>; false once it has ended.</summary>
    public bool Advance(float seconds)
    {
        if (Paused)
            return true;
        if (Fresh)
        {
            Fresh = false;
            return true;
        }

        if (RampElapsed < RampSeconds)
        {
            RampElapsed = MathF.Min(RampSeconds, RampElapsed + seconds);
            Volume = RampFrom + ((RampTo - RampFrom) * (RampElapsed / RampSeconds));
        }

        if (EndWhenSilent && RampElapsed >= RampSeconds && Volume <= 0f)
            return false;
        Position += seconds * AudioClip.SampleRate * Pitch;
        var length = Clip!.FrameCount;
        if (Position < length)
            return true;
        if (!Loop)
            return false;
        Position %= length;
        return true;
    }
}
