using System.Runtime.CompilerServices;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.Battle.Animation;

/// <summary>
/// The one way the battle starts and dresses skeletal animations: a play by priority with a completion callback,
/// skin mixes (each distinct mix built once per skeleton asset) and the body tint.
/// </summary>
public static class SkeletonAnimHelper
{
    /// <summary>Units play on this track; the lower ones are free for layered poses.</summary>
    public const int Track = 1;

    private const string BodySlots = "Stickman/";
    private const string SwordBodySlots = "swordsman/stickman";

    /// <summary>The priority play: the same animation already recorded, or a higher priority one, is kept (and this
    /// call's callback dropped); otherwise the animation starts and its record lasts until its first completion.</summary>
    public static AnimInfo SetAnimation(SkeletonAnimator anim, string nameAnim, bool loop, Action? onComplete, int priority)
    {
        ArgumentNullException.ThrowIfNull(anim);
        var record = RecordOf(anim);
        if (record.IsActive && (record.animName == nameAnim || record.priority > priority))
            return record;
        record.animName = nameAnim;
        record.loop = loop;
        record.priority = priority;
        record.OnComplete = onComplete;
        record.IsActive = true;
        var entry = anim.SetAnimation(Track, nameAnim, loop);
        entry.Completed = record.Completion;
        record.duration = entry.Animation.Duration;
        return record;
    }

    /// <summary>Dresses the skeleton in the mix and plays an animation outside the priority rule. It clears the
    /// skeleton's record: an animation it replaces will never complete, and a stale record would refuse the
    /// unit's next request of that animation for ever.</summary>
    public static void SetAnimation(SkeletonAnimator anim, string nameAnim, IReadOnlyList<string> skinMix, bool loop, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(anim);
        SetAnimation(anim, skinMix);
        RecordOf(anim).IsActive = false;
        var entry = anim.SetAnimation(Track, nameAnim, loop);
        if (onComplete is not null)
            entry.Completed = World.Current.Local<Store>().CompletionOf(onComplete);
    }

    public static void SetAnimation(SkeletonAnimator anim, string nameAnim, IReadOnlyList<string> skinMix, Color color, bool loop, Action? onComplete)
    {
        SetAnimation(anim, nameAnim, skinMix, loop, onComplete);
        SetColor(anim, color);
    }

    /// <summary>Shows one skin made of the named skins in list order, and puts the slots back to their set-up pose.</summary>
    public static void SetAnimation(SkeletonAnimator anim, IReadOnlyList<string> skinMix)
    {
        ArgumentNullException.ThrowIfNull(anim);
        ArgumentNullException.ThrowIfNull(skinMix);
        anim.Skeleton.SetSkin(World.Current.Local<Store>().MixOf(anim.Data, skinMix));
        anim.Skeleton.SetSlotsToSetupPose();
    }

    public static void SetAnimation(SkeletonAnimator anim, IReadOnlyList<string> skinMix, Color color)
    {
        SetAnimation(anim, skinMix);
        SetColor(anim, color);
    }

    /// <summary>Tints the stick figure's body slots; weapons and gear keep their colours.</summary>
    public static void SetColor(SkeletonAnimator anim, Color color)
    {
        ArgumentNullException.ThrowIfNull(anim);
        anim.Skeleton.SetSlotColors(BodySlots, color);
        anim.Skeleton.SetSlotColors(SwordBodySlots, color);
    }

    /// <summary>The skeleton's record, if an animation started by priority is still running.</summary>
    public static AnimInfo? Current(SkeletonAnimator anim) => RecordOf(anim) is { IsActive: true } record ? record : null;

    /// <summary>Drops the skeleton's record, as when it starts a new life.</summary>
    public static void Forget(SkeletonAnimator anim) => RecordOf(anim).IsActive = false;

    private static AnimInfo RecordOf(SkeletonAnimator anim)
    {
        return World.Current.Local<Store>().Records.GetValue(anim, a => new AnimInfo(a));
    }

    private sealed class Store
    {
        /// <summary>Held weakly: a unit's record goes with its skeleton, not with the world (a dictionary kept every
        /// skeleton of every battle alive, with its unit).</summary>
        public readonly ConditionalWeakTable<SkeletonAnimator, AnimInfo> Records = [];

        /// <summary>Each callback's completion handler, made once: callers keep their callbacks in fields, and a
        /// new wrapper for every play was an allocation each time a unit spawned or charged.</summary>
        private readonly ConditionalWeakTable<Action, Action<TrackEntry>> _completions = [];
        private readonly Dictionary<(SkeletonData, int), List<(string[] Names, Skin Skin)>> _mixes = [];

        public Action<TrackEntry> CompletionOf(Action callback) =>
            _completions.GetValue(callback, static c => _ => c());

        /// <summary>The mixed skin of these names, built once per asset; looked up by content without allocating.</summary>
        public Skin MixOf(SkeletonData data, IReadOnlyList<string> names)
        {
            var hash = 0;
            for (var i = 0; i < names.Count; i++)
                hash = HashCode.Combine(hash, names[i]);
            if (!_mixes.TryGetValue((data, hash), out var built))
                _mixes[(data, hash)] = built = [];
            foreach (var (mixNames, skin) in built)
            {
                if (SameNames(mixNames, names))
                    return skin;
            }

            var mixed = data.MixSkins(names);
            built.Add(([.. names], mixed));
            return mixed;
        }

        private static bool SameNames(string[] a, IReadOnlyList<string> b)
        {
            if (a.Length != b.Count)
                return false;
            for (var i = 0; i < a.Length; i++)
            {
                if (!string.Equals(a[i], b[i], StringComparison.Ordinal))
                    return false;
            }

            return true;
        }
    }
}
