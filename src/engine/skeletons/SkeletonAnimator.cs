using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Skeletons;

/// <summary>
/// A node's animated skeleton: advances its <see cref="State"/> in game time every frame, so that events and
/// completions arrive with or without a display. Two speeds multiply: <see cref="TimeScale"/> here and the state's.
/// </summary>
public sealed class SkeletonAnimator : Component
{
    private SkeletonData _data;
    private IOwned _forwarding;

    public SkeletonAnimator(SkeletonData data)
    {
        _data = data;
        Skeleton = new Skeleton(data);
        State = new AnimationState(data);
        _forwarding = Forward(State);
    }

    /// <summary>The skeleton of that name (see <see cref="Skeletons.Get"/>).</summary>
    public SkeletonAnimator(string skeletonName) : this(Skeletons.Get(skeletonName)) { }

    /// <summary>The asset shown. Setting another starts afresh: set-up pose, default skin, empty tracks (the old
    /// entries are silenced); the time scales and the listeners of <see cref="EventFired"/> stay.</summary>
    public SkeletonData Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(value, _data))
                return;
            State.ClearTracks();
            _forwarding.End();
            _data = value;
            Skeleton = new Skeleton(value);
            State = new AnimationState(value) { TimeScale = State.TimeScale };
            _forwarding = Forward(State);
        }
    }

    public Skeleton Skeleton { get; private set; }

    public AnimationState State { get; private set; }

    /// <summary>Every event of the animations played here, whichever asset is shown.</summary>
    public Signal<TrackEntry, AnimationEvent> EventFired { get; } = new();

    /// <summary>The skeleton's own speed, multiplying the state's.</summary>
    public float TimeScale { get; set; } = 1f;

    public TrackEntry SetAnimation(int track, string animationName, bool loop) => State.SetAnimation(track, animationName, loop);

    /// <summary>Advances by <paramref name="gameSeconds"/> as a frame does; for tools that step without a world.</summary>
    public void Advance(float gameSeconds) => State.Update(gameSeconds * TimeScale);

    /// <summary>Poses the skeleton from its animations, for drawing.</summary>
    public Skeleton Pose()
    {
        State.Apply(Skeleton);
        return Skeleton;
    }

    protected internal override void OnUpdate() => Advance(World.Clock.DeltaTime);

    private IOwned Forward(AnimationState state) => state.EventFired.Subscribe(EventFired.Raise);
}
