namespace Inkhold.Engine.Skeletons;

/// <summary>The keys of one property, gathered from poses and written timelines, sorted when built.</summary>
internal sealed class PropertyKeys(TimelineKind kind, int target)
{
    private readonly List<(SourceLine Line, float Time, float[]? Values, string? Attachment, Ease Ease, bool FromPose)> _keys = [];

    /// <summary>Which animation of the chain gave these keys: 0 the oldest.</summary>
    public int Generation { get; init; }

    public TimelineKind Kind => kind;

    public bool FromPosesOnly => _keys.All(k => k.FromPose);

    /// <summary>Keys written out for a property replace every key the poses give it; two keys of one kind at
    /// one time are a mistake.</summary>
    public void Add(SourceLine line, float time, float[]? values, string? attachment, Ease ease, bool fromPose = false)
    {
        if (fromPose && _keys.Any(k => !k.FromPose))
            return;
        if (!fromPose)
            _keys.RemoveAll(k => k.FromPose);
        if (_keys.FirstOrDefault(k => k.Time == time) is { Line: not null } same)
            throw line.Error($"This keys the same {kind.ToString().ToLowerInvariant()} at {time} s as line {same.Line.Number}.");
        _keys.Add((line, time, values, attachment, ease, fromPose));
    }

    public Timeline Build()
    {
        var keys = _keys.OrderBy(k => k.Time).ToList();
        var times = keys.Select(k => k.Time).ToArray();
        if (kind == TimelineKind.Attach)
            return new AttachmentTimeline(target, times, [.. keys.Select(k => k.Attachment)]);
        if (kind == TimelineKind.Ik)
            FillOffTargets(keys);
        var width = keys[0].Values!.Length;
        return new KeyedTimeline(kind, target, new Keys(width, times, [.. keys.SelectMany(k => k.Values!)], [.. keys.Select(k => k.Ease)]));
    }

    /// <summary>Gives each key that turns a constraint off the target of the nearest key that has one.</summary>
    private static void FillOffTargets(List<(SourceLine Line, float Time, float[]? Values, string? Attachment, Ease Ease, bool FromPose)> keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var v = keys[i].Values!;
            if (!float.IsNaN(v[0]))
                continue;
            var near = Enumerable.Range(0, keys.Count).Where(k => !float.IsNaN(keys[k].Values![0])).OrderBy(k => Math.Abs(k - i)).First();
            (v[0], v[1]) = (keys[near].Values![0], keys[near].Values![1]);
        }
    }
}
