namespace Inkhold.Engine.Skeletons;

/// <summary>
/// One play of an animation on a track of an <see cref="AnimationState"/>. Its completion runs at the end of every
/// loop (once, for an animation that does not loop); once replaced or cleared it never completes or fires again.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(AnimationState state, int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        State = state;
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        MixDuration = mixDuration;
    }

    public AnimationState State { get; }

    public int TrackIndex { get; }

    public Animation Animation { get; }

    public bool Loop { get; }

    /// <summary>Multiplies the state's time scale for this entry only.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds of cross-fade from the entry this one replaced.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime { get; internal set; }

    /// <summary>Animation seconds played since the start, loops included.</summary>
    public double TrackTime { get; internal set; }

    /// <summary>Where in the animation the pose is: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var duration = Animation.Duration;
            if (duration <= 0)
                return 0;
            return Loop ? (float)(TrackTime % duration) : (float)Math.Min(TrackTime, duration);
        }
    }

    /// <summary>Loops completed (0 or 1 for an animation that does not loop).</summary>
    public int CompletedLoops { get; internal set; }

    /// <summary>A played-once animation that reached its end; it holds its last pose.</summary>
    public bool IsComplete => !Loop && CompletedLoops > 0;

    /// <summary>Replaced by another entry or cleared from its track: silent from then on.</summary>
    public bool IsEnded { get; internal set; }

    /// <summary>The entry this one is cross-fading from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom { get; internal set; }

    /// <summary>Runs at the end of every loop, in the update of game time that crosses it.</summary>
    public Action<TrackEntry>? Completed { get; set; }

    /// <summary>Runs for each of this entry's events, before the state's <see cref="AnimationState.EventFired"/>.</summary>
    public Action<TrackEntry, AnimationEvent>? Event { get; set; }

    internal bool StartsNextUpdate { get; set; }

    public override string ToString() => $"{Animation.Name} on track {TrackIndex}";
}
