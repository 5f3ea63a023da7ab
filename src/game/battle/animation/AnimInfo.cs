using Inkhold.Engine.Skeletons;

namespace Inkhold.Game.Battle.Animation;

/// <summary>The animation a skeleton plays through the priority rule, from its start until it completes. One
/// record object serves each skeleton for its whole life, so starting an animation allocates nothing here.</summary>
public sealed class AnimInfo
{
    internal AnimInfo(SkeletonAnimator skeleton)
    {
        Skeleton = skeleton;
        Completion = OnCompleted;
    }

    public SkeletonAnimator Skeleton { get; }

    public string animName { get; internal set; } = "";

    public bool loop { get; internal set; }

    public int priority { get; internal set; }

    /// <summary>Seconds.</summary>
    public float duration { get; internal set; }

    /// <summary>Whether the record stands: an animation started by priority has not completed yet.</summary>
    public bool IsActive { get; internal set; }

    internal Action? OnComplete { get; set; }

    internal Action<TrackEntry> Completion { get; }

    private void OnCompleted(TrackEntry entry)
    {
        IsActive = false;
        OnComplete?.Invoke();
    }
}
