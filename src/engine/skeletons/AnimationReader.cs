/*
 * Turns the lines of an animation section into an Animation with one timeline per keyed property.
 * Read gathers the bodies of the animations it starts from, oldest first, and ReadLines feeds them
 * in that order into one table of keys, from events, named poses and written-out timelines. Kind
 * and target packed into one number identify a property, so a pose and a written timeline can key
 * the same one. Poses are resolved on first use and kept for later animations, while the list of
 * pose uses is drained before the timelines are built. Bad input throws an error made from its
 * source line.
 */
using System.Globalization;

namespace Inkhold.Engine.Skeletons;

/// <summary>Names that poses and animations refer to, resolved against the skeleton read so far.</summary>
internal sealed record Lookup(BoneData[] Bones, SlotData[] Slots, IReadOnlyList<IkConstraintData> Ik,
    HashSet<(int Slot, string Name)> Attachments, IReadOnlyDictionary<string, PoseSource> Poses,
    IReadOnlyDictionary<string, (SourceLine Line, List<SourceLine> Body)> Animations);

/// <summary>The lines of a "pose" section, read when an animation first uses the pose.</summary>
internal sealed record PoseSource(SourceLine Header, List<SourceLine> Body);

/// <summary>Reads "pose" and "animation" sections (see <see cref="SkeletonReader"/>).</summary>
internal sealed class AnimationReader(Lookup names)
{
    /// <summary>
    /// The word that empties a slot, in poses and timelines alike. It is stored as a null
    /// attachment name, so an attachment of this name cannot be chosen.
    /// </summary>
    private const string NoAttachment = "none";

    // The third value of a constraint's key: how much it overrides the bones' own angles.
    private const float IkOn = 1;
    private const float IkOff = 0;

    /// <summary>
    /// Finished poses by name, each a map from property number to value. Later uses get the same
    /// map, not a copy, so it must not change once it is stored here.
    /// </summary>
    private readonly Dictionary<string, Dictionary<int, PoseValue>> _poses = [];
    /// <summary>
    /// The pose lines met during one Read, each with the generation that used it. ReadLines fills
    /// the list and LeaveUnplacedLimbsToTheirAngles empties it.
    /// </summary>
    private readonly List<(SourceLine Line, float Time, Ease Ease, Dictionary<int, PoseValue> Pose, int Generation)> _poseUses = [];
    /// <summary>
    /// Poses whose reading has begun but not finished. Meeting one again means a circle, as when A
    /// is from B and B is from A.
    /// </summary>
    private readonly HashSet<string> _resolving = [];

    /// <summary>
    /// The number of header words tells the form: three give a length, four a base in the last
    /// word, five a length and then a base. The stated length of a base is not taken over.
    /// </summary>
    public Animation Read(SourceLine header, List<SourceLine> body)
    {
        var w = header.Words;
        var name = w[1];
        var keys = new Dictionary<int, PropertyKeys>();
        var events = new List<AnimationEvent>();
        // Each animation of the chain it starts from, the oldest first; each replaces what it keys.
        List<List<SourceLine>> chain = w.Length > 3 ? BaseOf(header, w[^1], []) : [];
        chain.Add(body);
        // The generation is the place in the chain, 0 for the oldest. The order matters because
        // KeysOf drops older keys when a higher generation keys the same property. Events are not
        // replaced: those of the whole chain add up.
        for (var generation = 0; generation < chain.Count; generation++)
            ReadLines(chain[generation], keys, events, generation);
        // Must come after the whole chain is read, as it needs all the pose uses, and before
        // Build, as it adds keys.
        LeaveUnplacedLimbsToTheirAngles(keys);
        var seconds = w.Length is 3 or 5 ? w[2] : null;
        var timelines = keys.Values.Select(k => k.Build()).ToList();
        // Without a stated length the animation ends at its last key or event, and one with
        // neither lasts 0 s. DefaultIfEmpty is there because Max throws on an empty sequence.
        var last = Math.Max(timelines.Select(t => t.LastTime).DefaultIfEmpty(0).Max(), events.Select(e => e.Time).DefaultIfEmpty(0).Max());
        var duration = seconds is not null ? Words.Seconds(header, seconds) : last;
        // Can only fire when the header states a length; otherwise the duration already reaches
        // the last event.
        if (events.FirstOrDefault(e => e.Time > duration) is { } late)
            throw header.Error($"Animation '{name}' lasts {duration} s but its event '{late.Name}' is at {late.Time} s.");
        return new Animation(name, duration, timelines, events);
    }

    /// <summary>A limb that some poses of an animation place by its tip, and others do not, follows the bones' own
    /// angles in those others: they key the constraint off, at the target of the nearest pose that places it, so
    /// that it blends in and out without the hand sweeping.</summary>
    private void LeaveUnplacedLimbsToTheirAngles(Dictionary<int, PropertyKeys> keys)
    {
        var uses = _poseUses.ToList();
        _poseUses.Clear();
        foreach (var (property, list) in keys)
        {
            if (list.Kind != TimelineKind.Ik || !list.FromPosesOnly)
                continue;
            // Only the poses that gave this animation its keys of the property: a base's poses were dropped with
            // its keys when this animation keyed the property itself.
            foreach (var use in uses.Where(u => u.Generation == list.Generation))
            {
                // If a pose at 0 s places the hand and one at 0.5 s does not, the second gets a
                // key with override 0 against the first's 1. NaN leaves the target open, where 0,
                // 0 would be a real point. These keys are added after the others whatever their
                // time, so the list is not filled in time order.
                if (!use.Pose.ContainsKey(property))
                    list.Add(use.Line, use.Time, [float.NaN, float.NaN, IkOff], null, use.Ease, fromPose: true);
            }
        }
    }

    /// <summary>The lines of the animation <paramref name="name"/> and of those it starts from, the oldest first.</summary>
    private List<List<SourceLine>> BaseOf(SourceLine use, string name, HashSet<string> seen)
    {
        if (!names.Animations.TryGetValue(name, out var source))
            throw use.Error($"No animation '{name}' to start from.");
        // Holds the names visited on this walk; without it a circle of bases would recurse without
        // end.
        if (!seen.Add(name))
            throw use.Error($"Animation '{name}' is built from itself.");
        var w = source.Line.Words;
        // If run starts from walk and walk from stand, the result is stand, walk; Read then adds
        // run's own body as generation 2.
        var chain = w.Length > 3 ? BaseOf(source.Line, w[^1], seen) : [];
        chain.Add(source.Body);
        return chain;
    }

    private void ReadLines(List<SourceLine> body, Dictionary<int, PropertyKeys> keys, List<AnimationEvent> events, int generation)
    {
        foreach (var line in body)
        {
            var w = line.Words;
            // These words are matched before bone names, and ReadTimeline does the same with 'ik'
            // and 'slot', so a bone with one of these four names cannot be keyed.
            switch (w[0])
            {
                case "event":
                    if (w.Length is not (3 or 4))
                        throw line.Error("Write 'event TIME NAME [TEXT]'.");
                    events.Add(new AnimationEvent(w[2], Words.Seconds(line, w[1]), w.Length == 4 ? w[3] : null));
                    break;
                case "pose":
                    if (w.Length is not (3 or 4))
                        throw line.Error("Write 'pose TIME NAME [EASE]'.");
                    var time = Words.Seconds(line, w[1]);
                    var ease = w.Length == 4 ? EaseNamed(line, w[3]) : Ease.Linear;
                    var pose = Pose(line, w[2]);
                    _poseUses.Add((line, time, ease, pose, generation));
                    // The pose becomes one key at this time for each property it sets, its
                    // inherited ones included. The value arrays are those of the stored pose,
                    // shared by its uses.
                    foreach (var (property, value) in pose)
                        KeysOf(keys, property, value.Kind, value.Target, generation).Add(line, time, value.Values, value.Attachment, ease, fromPose: true);
                    break;
                default:
                    ReadTimeline(line, keys, generation);
                    break;
            }
        }
    }

    /// <summary>The keys of a property; a property that an animation further back in the chain keyed starts afresh
    /// when a later one keys it.</summary>
    private static PropertyKeys KeysOf(Dictionary<int, PropertyKeys> keys, int property, TimelineKind kind, int target, int generation)
    {
        // Older keys are dropped as a whole, not merged by time: if a base turns an arm at 0 s and
        // 1 s and this animation keys that turn only at 0.5 s, one key remains. Lines of the same
        // generation add to the same list.
        if (!keys.TryGetValue(property, out var list) || list.Generation < generation)
            keys[property] = list = new PropertyKeys(kind, target) { Generation = generation };
        return list;
    }

    // ---- Poses -------------------------------------------------------------------------------------------------

    private Dictionary<int, PoseValue> Pose(SourceLine use, string name)
    {
        if (_poses.TryGetValue(name, out var known))
            return known;
        if (!names.Poses.TryGetValue(name, out var source))
            throw use.Error($"No pose '{name}'.");
        // Comes after the lookup of finished poses, so using a pose twice is fine and only one
        // still being read is refused.
        if (!_resolving.Add(name))
            throw use.Error($"Pose '{name}' is built from itself.");
        var header = source.Header.Words;
        // A pose built from another starts with a copy of its values. Writing into the other's own
        // map would change that pose for its later uses.
        var values = header.Length switch
        {
            2 => new Dictionary<int, PoseValue>(),
            4 when header[2] == "from" => new Dictionary<int, PoseValue>(Pose(source.Header, header[3])),
            _ => throw source.Header.Error("Write 'pose NAME' or 'pose NAME from OTHER-POSE'."),
        };
        foreach (var line in source.Body)
            ReadPoseLine(line, values);
        _resolving.Remove(name);
        _poses[name] = values;
        return values;
    }

    /// <summary>Reads one line of a pose. A pose may name an attachment that no skin of this figure gives, since
    /// poses are shared by figures: the slot then shows nothing.</summary>
    private void ReadPoseLine(SourceLine line, Dictionary<int, PoseValue> into)
    {
        var w = line.Words;
        // The kind goes above the low 16 bits and the target index into them: kind 2 with target 5
        // gives 131077. ReadTimeline must pack the same way. Setting a property again replaces its
        // value, which is how a pose overrides the one it is built from.
        void Put(TimelineKind kind, int target, float[]? v, string? attachment = null) =>
            into[((int)kind << 16) | target] = new PoseValue(kind, target, v, attachment);
        switch (w[0])
        {
            case "ik":
                if (w.Length != 4)
                    throw line.Error("Write 'ik NAME X Y'.");
                Put(TimelineKind.Ik, FindIk(line, w[1]).Index, [Words.Number(line, w, 2), Words.Number(line, w, 3), IkOn]);
                return;
            case "slot":
                if (w.Length != 4)
                    throw line.Error("Write 'slot NAME attach ATTACHMENT|none' or 'slot NAME colour #RRGGBBAA'.");
                var slot = FindSlot(line, w[1]);
                if (w[2] == "attach")
                    Put(TimelineKind.Attach, slot.Index, null, w[3] == NoAttachment ? null : w[3]);
                else if (w[2] == "colour")
                    Put(TimelineKind.Colour, slot.Index, Rgba(line, w[3]));
                else
                    throw line.Error($"Slot '{w[1]}': '{w[2]}' is neither colour nor attach.");
                return;
        }

        var bone = FindBone(line, w[0]);
        // One bone line may set several properties, as in 'arm rotate 10 move 3 4'. Each case
        // moves i past the numbers it reads, so the loop has no step of its own.
        for (var i = 1; i < w.Length;)
        {
            switch (w[i++])
            {
                case "rotate":
                    Put(TimelineKind.Rotate, bone.Index, [Words.Number(line, w, i++)]);
                    break;
                case "move":
                    Put(TimelineKind.Move, bone.Index, [Words.Number(line, w, i), Words.Number(line, w, i + 1)]);
                    i += 2;
                    break;
                case "scale":
                    var x = Words.Number(line, w, i++);
                    var y = x;
                    // The second scale number is optional. In 'arm scale 2 rotate 30' the word
                    // after 2 is no number, so y stays 2 and 'rotate' is left for the next round;
                    // in 'arm scale 2 3' y becomes 3.
                    if (i < w.Length && float.TryParse(w[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var sy))
                        (y, i) = (sy, i + 1);
                    Put(TimelineKind.Scale, bone.Index, [x, y]);
                    break;
                default:
                    throw line.Error($"Bone '{bone.Name}': '{w[i - 1]}' is not rotate, move or scale.");
            }
        }
    }

    // ---- Timelines written out -----------------------------------------------------------------------------------

    private void ReadTimeline(SourceLine line, Dictionary<int, PropertyKeys> keys, int generation)
    {
        var w = line.Words;
        if (w.Length < 3)
            throw line.Error("Write 'BONE rotate|move|scale KEYS', 'ik NAME KEYS', 'slot NAME colour|attach KEYS', 'pose TIME NAME' or 'event TIME NAME'.");
        TimelineKind kind;
        // first is the index of the first key word and width the count of numbers a key needs. For
        // a constraint that is 2, as its third value is added below and not written in the text.
        int target, first, width;
        switch (w[0])
        {
            case "ik":
                (kind, target, first, width) = (TimelineKind.Ik, FindIk(line, w[1]).Index, 2, 2);
                break;
            case "slot":
                var slot = FindSlot(line, w[1]);
                if (w.Length < 4 || w[2] is not ("colour" or "attach"))
                    throw line.Error($"Write 'slot {w[1]} colour|attach KEYS'.");
                (kind, target, first, width) = (w[2] == "colour" ? TimelineKind.Colour : TimelineKind.Attach, slot.Index, 3, 1);
                break;
            default:
                var bone = FindBone(line, w[0]);
                kind = w[1] switch
                {
                    "rotate" => TimelineKind.Rotate,
                    "move" => TimelineKind.Move,
                    "scale" => TimelineKind.Scale,
                    _ => throw line.Error($"Bone '{w[0]}': '{w[1]}' is not rotate, move or scale."),
                };
                (target, first, width) = (bone.Index, 2, kind == TimelineKind.Rotate ? 1 : 2);
                break;
        }

        // Fetched once for the line, so a timeline that keys a property of an older generation
        // discards those keys before its own are read.
        var list = KeysOf(keys, ((int)kind << 16) | target, kind, target, generation);
        var i = first;
        // Below any time that ReadTime accepts, so a first key at 0 s passes. The rise is checked
        // within this line only, though other lines and poses may add to the same list.
        var previous = -1f;
        while (i < w.Length)
        {
            var time = ReadTime(line, w[i++]);
            if (time <= previous)
                throw line.Error($"Key times must rise: {time} comes after {previous}.");
            previous = time;
            var group = new List<string>();
            // A key's values run up to the next time or ease. In 'arm move 0: 3 4 0.5: 6 8' the
            // first group is 3 and 4, ended by '0.5:'. An ease belongs to the key whose values it
            // follows.
            while (i < w.Length && !IsTime(w[i]) && !Eases.ByName.ContainsKey(w[i]))
                group.Add(w[i++]);
            var ease = i < w.Length && Eases.ByName.TryGetValue(w[i], out var e) ? Next(ref i, e) : Ease.Linear;
            if (kind == TimelineKind.Attach)
            {
                if (group.Count != 1)
                    throw line.Error($"The key at {time} s needs one attachment name or '{NoAttachment}'.");
                list.Add(line, time, null, AttachmentNamed(line, names.Slots[target], group[0]), ease);
            }
            else if (kind == TimelineKind.Colour)
            {
                if (group.Count != 1)
                    throw line.Error($"The key at {time} s needs one colour.");
                list.Add(line, time, Rgba(line, group[0]), null, ease);
            }
            else
            {
                // A single scale number serves both axes, so '0.5: 2' means 2 and 2 and then
                // passes the count check.
                if (kind == TimelineKind.Scale && group.Count == 1)
                    group.Add(group[0]);
                if (group.Count != width)
                    throw line.Error($"The key at {time} s needs {width} number{(width == 1 ? "" : "s")}, not {group.Count}.");
                float[] numbers = [.. group.Select((_, k) => Words.Number(line, [.. group], k))];
                // Adds the full override, so that written constraint keys have the same three
                // values as those from poses.
                list.Add(line, time, kind == TimelineKind.Ik ? [.. numbers, IkOn] : numbers, null, ease);
            }
        }
    }

    /// <summary>
    /// Steps past the ease word inside the conditional expression, so that i moves only when an
    /// ease was found.
    /// </summary>
    private static Ease Next(ref int i, Ease ease)
    {
        i++;
        return ease;
    }

    // ---- Names -------------------------------------------------------------------------------------------------

    private BoneData FindBone(SourceLine line, string name) =>
        names.Bones.FirstOrDefault(b => b.Name == name) ?? throw line.Error($"No bone '{name}'.");

    private SlotData FindSlot(SourceLine line, string name) =>
        names.Slots.FirstOrDefault(s => s.Name == name) ?? throw line.Error($"No slot '{name}'.");

    private IkConstraintData FindIk(SourceLine line, string name) =>
        names.Ik.FirstOrDefault(k => k.Name == name) ?? throw line.Error($"No constraint '{name}'.");

    /// <summary>
    /// Null means the slot shows nothing. Unlike a pose, a written timeline must name an attachment
    /// that some skin gives to this very slot; the same name on another slot does not count.
    /// </summary>
    private string? AttachmentNamed(SourceLine line, SlotData slot, string word)
    {
        if (word == NoAttachment)
            return null;
        return names.Attachments.Contains((slot.Index, word))
            ? word
            : throw line.Error($"No skin gives slot '{slot.Name}' an attachment '{word}'.");
    }

    private static float[] Rgba(SourceLine line, string word)
    {
        var c = Words.Colour(line, word);
        return [c.R, c.G, c.B, c.A];
    }

    /// <summary>
    /// Serves pose lines, where a fourth word can only be an ease. In a written timeline an unknown
    /// ease stays among the key's values: 'arm rotate 0: 10 foo' fails for having two values
    /// instead of one.
    /// </summary>
    private static Ease EaseNamed(SourceLine line, string word) =>
        Eases.ByName.TryGetValue(word, out var ease) ? ease : throw line.Error($"Unknown ease '{word}' ({string.Join(", ", Eases.ByName.Keys)}).");

    /// <summary>
    /// Judges the shape only: 'abc:' counts as a time here and is then refused by ReadTime, while a
    /// lone ':' does not count.
    /// </summary>
    private static bool IsTime(string word) => word.Length > 1 && word[^1] == ':';

    /// <summary>
    /// The invariant culture keeps '0.25:' the same on machines that write decimals with a comma.
    /// The test t &gt;= 0 refuses NaN as well as negative times.
    /// </summary>
    private static float ReadTime(SourceLine line, string word) =>
        IsTime(word) && float.TryParse(word[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) && t >= 0
            ? t
            : throw line.Error($"Expected a key time such as '0.25:', found '{word}'.");

    /// <summary>
    /// Values is null for an attachment and Attachment is null for the other kinds, so Kind is
    /// needed to tell a slot that is emptied from a property that has no attachment.
    /// </summary>
    private sealed record PoseValue(TimelineKind Kind, int Target, float[]? Values, string? Attachment);
}
