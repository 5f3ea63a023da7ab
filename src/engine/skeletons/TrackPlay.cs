namespace Inkhold.Engine.Skeletons;

/// <summary>
/// The record behind one play of an animation on a track. A state reuses its records: once a play has ended and
/// nothing inside the state reaches it any more (not current, not fading out, no update running whose handlers
/// might read it), its record is released under a new <see cref="Generation"/>, so that handles kept from the
/// old play (see <see cref="TrackEntry"/>) can tell it no longer answers for them.
/// </summary>
internal sealed class TrackPlay(AnimationState state)
{
    public AnimationState State { get; } = state;

    /// <summary>Counts the plays this record has served; a handle matches only its own.</summary>
    public int Generation { get; private set; }

    public int TrackIndex { get; private set; }

    public Animation Animation { get; private set; } = null!;

    public bool Loop { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public float MixDuration { get; set; }

    public float MixTime { get; set; }

    public double TrackTime { get; set; }

    public int CompletedLoops { get; set; }

    public bool IsEnded { get; set; }

    public TrackPlay? MixingFrom { get; set; }

    public Action<TrackEntry>? Completed { get; set; }

    public Action<TrackEntry, AnimationEvent>? Event { get; set; }

    public bool StartsNextUpdate { get; set; }

    /// <summary>Whether the state itself still holds the record: its entries, their fades, their handlers.</summary>
    public bool IsRetired { get; set; }

    public TrackEntry Handle => new(this);

    /// <summary>Frees the record for a later play: handles of this one go stale, and its handlers, which could
    /// never run again, are let go with whatever they hold.</summary>
    public void Release()
    {
        Generation++;
        Completed = null;
        Event = null;
        MixingFrom = null;
    }

    /// <summary>Starts a new play with every field as for a fresh entry.</summary>
    public void Begin(int trackIndex, Animation animation, bool loop, float mixDuration)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        TimeScale = 1f;
        MixDuration = mixDuration;
        MixTime = 0;
        TrackTime = 0;
        CompletedLoops = 0;
        IsEnded = false;
        MixingFrom = null;
        Completed = null;
        Event = null;
        StartsNextUpdate = false;
        IsRetired = false;
    }
}
