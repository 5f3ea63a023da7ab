using Inkhold.Engine.Graphics;

namespace Inkhold.Engine.Skeletons;

/// <summary>What a timeline drives; with the bone, slot or constraint index it names one property of a pose.</summary>
public enum TimelineKind
{
    Rotate,
    Move,
    Scale,
    Ik,
    Colour,
    Attach,
}

/// <summary>One animated property. Applying it with an alpha below 1 moves the pose only that far toward the keys,
/// which is how cross-fades blend.</summary>
public abstract class Timeline(TimelineKind kind, int target)
{
    public TimelineKind Kind { get; } = kind;

    /// <summary>The bone, slot or constraint index.</summary>
    public int Target { get; } = target;

    /// <summary>The property this timeline drives, equal for every timeline of any animation that drives it.</summary>
    public int PropertyId => ((int)Kind << 16) | Target;

    public abstract float LastTime { get; }

    public abstract void Apply(Skeleton skeleton, float time, float alpha);
}

/// <summary>Keys of a bone's angle (one value), position (two) or scale (two), or a constraint's target and weight (three).</summary>
public sealed class KeyedTimeline(TimelineKind kind, int target, Keys keys) : Timeline(kind, target)
{
    public Keys Keys { get; } = keys;

    public override float LastTime => Keys.LastTime;

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Span<float> v = stackalloc float[4];
        Keys.Evaluate(time, v);
        switch (Kind)
        {
            case TimelineKind.Rotate:
                ref var bone = ref skeleton.BonePoses[Target];
                bone.Rotation = alpha >= 1 ? v[0] : bone.Rotation + (TwoBoneIk.Turn(bone.Rotation, v[0]) * alpha);
                break;
            case TimelineKind.Move:
                ref var moved = ref skeleton.BonePoses[Target];
                moved.X += (v[0] - moved.X) * alpha;
                moved.Y += (v[1] - moved.Y) * alpha;
                break;
            case TimelineKind.Scale:
                ref var scaled = ref skeleton.BonePoses[Target];
                scaled.ScaleX += (v[0] - scaled.ScaleX) * alpha;
                scaled.ScaleY += (v[1] - scaled.ScaleY) * alpha;
                break;
            case TimelineKind.Ik:
                ref var ik = ref skeleton.IkPoses[Target];
                // A constraint that was off has no target of its own to blend from.
                var fromX = ik.Mix > 0 ? ik.X : v[0];
                var fromY = ik.Mix > 0 ? ik.Y : v[1];
                ik.X = fromX + ((v[0] - fromX) * alpha);
                ik.Y = fromY + ((v[1] - fromY) * alpha);
                ik.Mix += (v[2] - ik.Mix) * alpha;
                break;
            case TimelineKind.Colour:
                var colours = skeleton.AnimatedColours;
                colours[Target] = Color.Lerp(colours[Target], new Color(v[0], v[1], v[2], v[3]), alpha);
                break;
            default:
                throw new InvalidOperationException($"A keyed timeline cannot drive {Kind}.");
        }
    }
}

/// <summary>Switches a slot's attachment by name (none hides the slot) at each key time.</summary>
public sealed class AttachmentTimeline : Timeline
{
    // Below half weight a cross-fading animation does not yet show its own attachments.
    private const float ShowFromAlpha = 0.5f;

    private readonly float[] _times;
    private readonly string?[] _names;

    public AttachmentTimeline(int slot, float[] times, string?[] names) : base(TimelineKind.Attach, slot)
    {
        _times = times;
        _names = names;
    }

    public override float LastTime => _times[^1];

    public override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < ShowFromAlpha)
            return;
        var key = Array.BinarySearch(_times, time);
        key = key >= 0 ? key : ~key - 1;
        skeleton.AnimatedAttachments[Target] = key < 0 ? skeleton.AttachmentNames[Target] : _names[key];
    }
}
