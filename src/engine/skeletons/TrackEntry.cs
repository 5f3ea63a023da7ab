namespace Inkhold.Engine.Skeletons;

/// <summary>
/// One play of an animation on a track of an <see cref="AnimationState"/>. Its completion runs at the end of every
/// loop (once, for an animation that does not loop); once replaced or cleared it never completes or fires again.
/// </summary>
/// <remarks>
/// A handle, not the play itself: the state keeps a few play records and frees one once its play is over and out of
/// the state's reach (not current, not fading out, no update under way whose handlers might read it), so that
/// starting an animation allocates nothing. A handle kept past that stays safe: it reads as ended, still names its
/// animation, track and looping, ignores changes, and throws on a read of a time or a handler (those belong to a
/// later play now).
/// </remarks>
public readonly struct TrackEntry : IEquatable<TrackEntry>
{
    private readonly TrackPlay _play;
    private readonly int _generation;
    private readonly Animation _animation;
    private readonly int _trackIndex;
    private readonly bool _loop;

    internal TrackEntry(TrackPlay play)
    {
        _play = play;
        _generation = play.Generation;
        _animation = play.Animation;
        _trackIndex = play.TrackIndex;
        _loop = play.Loop;
    }

    public AnimationState State => _play.State;

    public int TrackIndex => _trackIndex;

    public Animation Animation => _animation;

    public bool Loop => _loop;

    /// <summary>False once the play is over and its record freed for later plays.</summary>
    public bool IsCurrentPlay => _play is not null && _play.Generation == _generation;

    /// <summary>Multiplies the state's time scale for this entry only.</summary>
    public float TimeScale
    {
        get => Play.TimeScale;
        set
        {
            if (IsCurrentPlay)
                _play.TimeScale = value;
        }
    }

    /// <summary>Seconds of cross-fade from the entry this one replaced.</summary>
    public float MixDuration
    {
        get => Play.MixDuration;
        set
        {
            if (IsCurrentPlay)
                _play.MixDuration = value;
        }
    }

    /// <summary>Seconds of the cross-fade done so far.</summary>
    public float MixTime => Play.MixTime;

    /// <summary>Animation seconds played since the start, loops included.</summary>
    public double TrackTime => Play.TrackTime;

    /// <summary>Where in the animation the pose is: wrapped for a loop, held at the end otherwise.</summary>
    public float AnimationTime => AnimationState.AnimationTime(Play);

    /// <summary>Loops completed (0 or 1 for an animation that does not loop).</summary>
    public int CompletedLoops => Play.CompletedLoops;

    /// <summary>A played-once animation that reached its end; it holds its last pose.</summary>
    public bool IsComplete => !_loop && CompletedLoops > 0;

    /// <summary>Replaced by another entry or cleared from its track: silent from then on.</summary>
    public bool IsEnded => !IsCurrentPlay || _play.IsEnded;

    /// <summary>The entry this one is cross-fading from, while the fade lasts.</summary>
    public TrackEntry? MixingFrom => Play.MixingFrom?.Handle;

    /// <summary>Runs at the end of every loop, in the update of game time that crosses it.</summary>
    public Action<TrackEntry>? Completed
    {
        get => Play.Completed;
        set
        {
            if (IsCurrentPlay)
                _play.Completed = value;
        }
    }

    /// <summary>Runs for each of this entry's events, before the state's <see cref="AnimationState.EventFired"/>.</summary>
    public Action<TrackEntry, AnimationEvent>? Event
    {
        get => Play.Event;
        set
        {
            if (IsCurrentPlay)
                _play.Event = value;
        }
    }

    private TrackPlay Play => IsCurrentPlay
        ? _play
        : throw new InvalidOperationException($"The play of {this} is over and its record serves a later play.");

    public bool Equals(TrackEntry other) => ReferenceEquals(_play, other._play) && _generation == other._generation;

    public override bool Equals(object? obj) => obj is TrackEntry other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_play, _generation);

    public static bool operator ==(TrackEntry left, TrackEntry right) => left.Equals(right);

    public static bool operator !=(TrackEntry left, TrackEntry right) => !left.Equals(right);

    public override string ToString() => $"{_animation?.Name} on track {_trackIndex}";
}
