namespace Inkhold.Engine.Skeletons;

/// <summary>A named movement of a skeleton: timelines over <see cref="Duration"/> seconds and its events, in time order.</summary>
public sealed class Animation
{
    private readonly HashSet<int> _properties;

    public Animation(string name, float duration, IReadOnlyList<Timeline> timelines, IReadOnlyList<AnimationEvent> events)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines;
        Events = [.. events.OrderBy(e => e.Time)];
        _properties = [.. timelines.Select(t => t.PropertyId)];
    }

    public string Name { get; }

    /// <summary>Seconds; also the length of one loop.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines { get; }

    public IReadOnlyList<AnimationEvent> Events { get; }

    public bool Drives(int propertyId) => _properties.Contains(propertyId);

    /// <summary>Poses <paramref name="skeleton"/> at <paramref name="time"/>, moving each driven property
    /// <paramref name="alpha"/> of the way from its current value.</summary>
    public void Apply(Skeleton skeleton, float time, float alpha)
    {
        // Indexed: a foreach over the read-only list allocates an enumerator for every figure drawn every frame.
        var timelines = Timelines;
        for (var i = 0; i < timelines.Count; i++)
            timelines[i].Apply(skeleton, time, alpha);
    }

    /// <summary>Poses a cross-fade's outgoing animation: properties that <paramref name="incoming"/> also drives are
    /// set fully (the incoming one blends from them), the others fade toward the set-up pose.</summary>
    internal void ApplyFadingOut(Skeleton skeleton, float time, float incomingAlpha, Animation incoming)
    {
        var timelines = Timelines;
        for (var i = 0; i < timelines.Count; i++)
            timelines[i].Apply(skeleton, time, incoming.Drives(timelines[i].PropertyId) ? 1 : 1 - incomingAlpha);
    }

    public override string ToString() => Name;
}
