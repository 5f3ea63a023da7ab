using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// Plays animations of one skeleton on numbered tracks; a higher track's keys cover a lower one's. Time, events and
/// completions advance in <see cref="Update"/>, with or without a display; <see cref="Apply"/> poses a skeleton
/// only when it is drawn.
/// </summary>
public sealed class AnimationState(SkeletonData data)
{
    private readonly List<TrackPlay?> _tracks = [];

    /// <summary>Plays that ended and that nothing here reaches any more; reused once no update is running, since a
    /// handler may still be reading the play that called it.</summary>
    private readonly List<TrackPlay> _retired = [];
    private readonly Stack<TrackPlay> _free = new();
    private bool _updating;

    public SkeletonData Data { get; } = data;

    /// <summary>Multiplies every track's speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Every event of every track, after the entry's own handler.</summary>
    public Signal<TrackEntry, AnimationEvent> EventFired { get; } = new();

    public IEnumerable<TrackEntry> Tracks => _tracks.OfType<TrackPlay>().Select(static p => p.Handle);

    public TrackEntry? GetCurrent(int track) => track < _tracks.Count ? _tracks[track]?.Handle : null;

    public TrackEntry SetAnimation(int track, string animationName, bool loop) =>
        SetAnimation(track, Data.FindAnimation(animationName), loop);

    /// <summary>Plays <paramref name="animation"/> on a track from its start, replacing what the track played (which
    /// then never completes or fires again) with a short cross-fade from it.</summary>
    public TrackEntry SetAnimation(int track, Animation animation, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        while (_tracks.Count <= track)
            _tracks.Add(null);
        var previous = _tracks[track];
        var entry = NewPlay();
        entry.Begin(track, animation, loop, previous is null ? 0 : Data.MixDuration(previous.Animation, animation));
        // Set by a handler during an update: it starts with the next one, whichever track it is on.
        entry.StartsNextUpdate = _updating;
        if (previous is not null)
        {
            End(previous);
            // Only the latest pose fades out; an older fade in progress is dropped.
            StopFade(previous);
            if (entry.MixDuration > 0)
                entry.MixingFrom = previous;
            else
                Retire(previous);
        }

        _tracks[track] = entry;
        return entry.Handle;
    }

    public void ClearTrack(int track)
    {
        if (track >= _tracks.Count || _tracks[track] is not { } entry)
            return;
        End(entry);
        StopFade(entry);
        _tracks[track] = null;
        Retire(entry);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
            ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="deltaSeconds"/> (times the state's and entry's scales),
    /// running each event crossed exactly once, and each loop's completion, in time order.</summary>
    public void Update(float deltaSeconds)
    {
        var delta = Math.Max(0, deltaSeconds) * TimeScale;
        var outer = _updating;
        _updating = true;
        try
        {
            for (var i = 0; i < _tracks.Count; i++)
            {
                if (_tracks[i] is not { } entry)
                    continue;
                if (entry.StartsNextUpdate)
                {
                    entry.StartsNextUpdate = false;
                    continue;
                }

                if (entry.MixingFrom is { } from)
                {
                    from.TrackTime += delta * from.TimeScale;
                    entry.MixTime += delta;
                    if (entry.MixTime >= entry.MixDuration)
                        StopFade(entry);
                }

                Advance(entry, delta * entry.TimeScale);
            }
        }
        finally
        {
            _updating = outer;
        }

        if (!_updating)
            Recycle();

        // Indexed: this runs for every skeleton every frame, and Tracks allocates an iterator.
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is { } entry)
                entry.StartsNextUpdate = false;
        }
    }

    /// <summary>Poses <paramref name="skeleton"/> from the set-up pose and computes its bone transforms.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.ResetPose();
        foreach (var track in _tracks)
        {
            if (track is not { } entry)
                continue;
            if (entry.MixingFrom is { } from && entry.MixDuration > 0)
            {
                var alpha = Math.Clamp(entry.MixTime / entry.MixDuration, 0, 1);
                from.Animation.ApplyFadingOut(skeleton, AnimationTime(from), alpha, entry.Animation);
                entry.Animation.Apply(skeleton, AnimationTime(entry), alpha);
            }
            else
                entry.Animation.Apply(skeleton, AnimationTime(entry), 1);
        }

        skeleton.UpdateWorldTransforms();
    }

    /// <summary>Where in the animation the pose is: wrapped for a loop, held at the end otherwise.</summary>
    internal static float AnimationTime(TrackPlay entry)
    {
        var duration = entry.Animation.Duration;
        if (duration <= 0)
            return 0;
        return entry.Loop ? (float)(entry.TrackTime % duration) : (float)Math.Min(entry.TrackTime, duration);
    }

    private static void End(TrackPlay entry) => entry.IsEnded = true;

    private TrackPlay NewPlay()
    {
        if (!_updating)
            Recycle();
        return _free.TryPop(out var play) ? play : new TrackPlay(this);
    }

    /// <summary>Ends the fade out of the play <paramref name="entry"/> replaced; that play is then out of reach.</summary>
    private void StopFade(TrackPlay entry)
    {
        if (entry.MixingFrom is not { } from)
            return;
        entry.MixingFrom = null;
        Retire(from);
    }

    private void Retire(TrackPlay entry)
    {
        if (entry.IsRetired)
            return;
        entry.IsRetired = true;
        _retired.Add(entry);
    }

    private void Recycle()
    {
        for (var i = 0; i < _retired.Count; i++)
        {
            var play = _retired[i];
            play.Release();
            _free.Push(play);
        }

        _retired.Clear();
    }

    private void Advance(TrackPlay entry, double delta)
    {
        var duration = entry.Animation.Duration;
        var start = entry.TrackTime;
        var end = start + delta;
        entry.TrackTime = end;
        if (delta <= 0)
            return;
        if (!entry.Loop)
        {
            if (entry.CompletedLoops > 0)
                return;
            var reachedEnd = end >= duration;
            // At the end every remaining event fires, those at the very last instant included.
            if (!Fire(entry, start, reachedEnd ? double.PositiveInfinity : end, inclusiveEnd: false) || !reachedEnd)
                return;
            Complete(entry);
            return;
        }

        if (duration <= 0)
        {
            if (Fire(entry, 0, 0, inclusiveEnd: true))
                Complete(entry);
            return;
        }

        var firstLoop = Math.Floor(start / duration);
        var lastLoop = Math.Floor(end / duration);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            var loopStart = loop * duration;
            var from = loop == firstLoop ? start - loopStart : 0;
            if (loop < lastLoop)
            {
                if (!Fire(entry, from, duration, inclusiveEnd: true) || !Complete(entry))
                    return;
            }
            else if (!Fire(entry, from, end - loopStart, inclusiveEnd: false))
                return;
        }
    }

    /// <summary>Runs the entry's events in [from, to) or [from, to]; false once the entry has ended meanwhile.</summary>
    private bool Fire(TrackPlay entry, double from, double to, bool inclusiveEnd)
    {
        // Indexed: a foreach over the read-only list would allocate an enumerator for every track every frame.
        var events = entry.Animation.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time < from || e.Time > to || (!inclusiveEnd && e.Time >= to))
                continue;
            if (entry.IsEnded)
                return false;
            var handle = entry.Handle;
            entry.Event?.Invoke(handle, e);
            if (entry.IsEnded)
                return false;
            EventFired.Raise(handle, e);
        }

        return !entry.IsEnded;
    }

    private static bool Complete(TrackPlay entry)
    {
        if (entry.IsEnded)
            return false;
        entry.CompletedLoops++;
        entry.Completed?.Invoke(entry.Handle);
        return !entry.IsEnded;
    }
}
