using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;

namespace Inkhold.Game.Meta.Guests;

/// <summary>
/// A small figure living on a home panel: it idles, walks, waves, and (the chef) cooks and jumps, each state for a
/// while of game time before it picks another. The chef stays in the middle; the engineer paces between the bounds;
/// a guest paces too, in a look drawn at random, and steps off the panel for a few seconds at each bound.
/// The node carries the figure's <see cref="UiRect"/>, <see cref="UiSkeleton"/> and <see cref="SkeletonAnimator"/>.
/// </summary>
public sealed class Guest : Component
{
    public enum CharacterType
    {
        Guest = 0,
        Chef = 1,
        Engineer = 2,
    }

    public enum State
    {
        IDLE = 0,
        MOVE = 1,
        WAVE = 2,
        COOK = 3,
        JUMP = 4,
        NONE = 5,
    }

    /// <summary>Canvas units a second that a walker covers at speed 1.</summary>
    public const float WalkPace = 20f;

    /// <summary>Cross-fade between states, in seconds.</summary>
    public const float StateMix = 0.5f;

    /// <summary>The walkers' animation runs at their speed over this (their walk is drawn for speed 1.5).</summary>
    public const float WalkAnimationSpeed = 1.5f;

    /// <summary>Seconds of game time between looks for a graphic that is not built yet.</summary>
    private const float PrepareRetrySeconds = 0.1f;

    private const float HalfwayRoll = 5f;
    private const float RollRange = 10f;

    private static readonly (float Min, float Max) s_speed = (1.5f, 2.5f);
    private static readonly (float Min, float Max) s_idleSeconds = (2f, 5f);
    private static readonly (float Min, float Max) s_moveSeconds = (5f, 15f);
    private static readonly (float Min, float Max) s_waveSeconds = (1f, 2f);
    private static readonly (float Min, float Max) s_cookSeconds = (4f, 8f);
    private static readonly (float Min, float Max) s_awaySeconds = (3f, 8f);
    private const float JumpSeconds = 1.9f;

    private static readonly State[] s_walkerStates = [State.IDLE, State.MOVE, State.WAVE];
    private static readonly State[] s_chefStates = [State.IDLE, State.MOVE, State.WAVE, State.COOK, State.JUMP];

    private UiRect _rect = null!;
    private UiSkeleton? _graphic;
    private SkeletonAnimator? _animator;
    private Routine? _preparing;
    private Routine? _decision;
    private Routine? _away;

    public CharacterType character { get; set; }

    /// <summary>x: the left bound, y: the right bound of the local x position.</summary>
    public Vector2 rangeMove { get; set; }

    /// <summary>The looks a guest draws from; each needs at least one skin.</summary>
    public List<SkeletonData> skeletonDatas { get; } = [];

    public string idleName { get; set; } = "idle";

    public string moveName { get; set; } = "move";

    public string waveName { get; set; } = "wave";

    public string cookName { get; set; } = "cook";

    public string jumpName { get; set; } = "jump";

    public State cState { get; private set; } = State.NONE;

    /// <summary>The walker's local position (the rectangle's anchored position).</summary>
    public Vector2 mPos { get; private set; }

    public bool toRight { get; private set; } = true;

    public bool isMove { get; private set; }

    public float speed { get; private set; } = 1f;

    /// <summary>Whether the figure is shown (a guest hides while it is off the panel).</summary>
    public bool IsShown => _graphic is { Enabled: true };

    protected override void OnCreate()
    {
        _rect = Node.GetRequiredComponent<UiRect>();
        _graphic = Node.GetComponent<UiSkeleton>();
        _animator = Node.GetComponent<SkeletonAnimator>();
        var position = _rect.AnchoredPosition;
        if (character == CharacterType.Chef)
        {
            position.X = 0;
        }
        else if (World.LooksRandom.Range(0f, RollRange) > HalfwayRoll)
        {
            position.X = rangeMove.X;
            Face(right: true);
        }
        else
        {
            position.X = rangeMove.Y;
            Face(right: false);
        }

        mPos = position;
        _rect.AnchoredPosition = position;
    }

    protected override void OnStart()
    {
        cState = State.NONE;
        Active();
    }

    /// <summary>Brings the figure (back) onto its panel.</summary>
    public void ComeIn() => Active();

    /// <summary>Shows the figure and prepares it: a look for a guest, a pace for the walkers, then its first state.</summary>
    public void Active()
    {
        if (_graphic is not null)
            _graphic.Enabled = true;
        StopRoutine(_preparing);
        _preparing = StartRoutine(Prepare());
    }

    /// <summary>Hides the figure; it stops drawing.</summary>
    public void Deactive()
    {
        if (_graphic is not null)
            _graphic.Enabled = false;
    }

    private IEnumerator<Wait?> Prepare()
    {
        while ((_graphic ??= Node.GetComponent<UiSkeleton>()) is null || (_animator ??= Node.GetComponent<SkeletonAnimator>()) is null)
            yield return Wait.Seconds(PrepareRetrySeconds);
        if (character == CharacterType.Guest && skeletonDatas.Count > 0)
            DressAtRandom(_animator!);
        if (character != CharacterType.Chef)
            speed = World.LooksRandom.Range(s_speed.Min, s_speed.Max);
        Decide();
    }

    /// <summary>One look of the list and one of its skins, never the last listed unless it is the only one.</summary>
    private void DressAtRandom(SkeletonAnimator animator)
    {
        var data = World.LooksRandom.Pick(skeletonDatas);
        var skins = data.Skins.ToList();
        var usable = skins.Count > 1 ? skins.Count - 1 : skins.Count;
        animator.Data = data;
        animator.Skeleton.SetSkin(skins[World.LooksRandom.Range(0, usable)]);
        animator.Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The next state: the first after coming in is the kind's own; later ones never repeat the current.</summary>
    private void Decide()
    {
        State next;
        if (cState == State.NONE)
        {
            next = character == CharacterType.Chef ? State.COOK : State.MOVE;
        }
        else
        {
            var candidates = (character == CharacterType.Chef ? s_chefStates : s_walkerStates).Where(s => s != cState).ToList();
            next = World.LooksRandom.Pick(candidates);
        }

        Enter(next);
    }

    private void Enter(State state)
    {
        var animator = _animator!;
        isMove = state == State.MOVE;
        var timeScale = 1f;
        if (state == State.WAVE)
        {
            animator.State.ClearTrack(0);
            animator.Skeleton.ResetPose();
        }
        else if (state == State.MOVE)
        {
            timeScale = character == CharacterType.Chef ? animator.State.GetCurrent(0)?.TimeScale ?? 1f : speed / WalkAnimationSpeed;
        }

        var entry = animator.SetAnimation(0, AnimationOf(state), loop: true);
        entry.MixDuration = StateMix;
        entry.TimeScale = timeScale;
        cState = state;
        var seconds = state switch
        {
            State.IDLE => Between(s_idleSeconds),
            State.MOVE => Between(s_moveSeconds),
            State.WAVE => Between(s_waveSeconds),
            State.COOK => Between(s_cookSeconds),
            _ => JumpSeconds,
        };
        StopRoutine(_decision);
        _decision = StartRoutine(After(seconds, Decide));
    }

    private string AnimationOf(State state) => state switch
    {
        State.IDLE => idleName,
        State.MOVE => moveName,
        State.WAVE => waveName,
        State.COOK => cookName,
        State.JUMP => jumpName,
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "No animation for this state."),
    };

    private float Between((float Min, float Max) range) => World.LooksRandom.Range(range.Min, range.Max);

    protected override void OnUpdate()
    {
        if (!isMove)
            return;
        var position = mPos;
        if (toRight && position.X < rangeMove.Y)
        {
            _rect.AnchoredPosition = position;
            position.X += WalkPace * speed * World.Clock.DeltaTime;
        }
        else if (!toRight && position.X > rangeMove.X)
        {
            _rect.AnchoredPosition = position;
            position.X -= WalkPace * speed * World.Clock.DeltaTime;
        }
        else
        {
            Face(!toRight);
            if (character == CharacterType.Guest)
                StepOff();
        }

        mPos = position;
    }

    /// <summary>A guest at a bound leaves the panel for a while and comes back in a new look.</summary>
    private void StepOff()
    {
        isMove = false;
        StopRoutine(_decision);
        Deactive();
        StopRoutine(_away);
        _away = StartRoutine(After(Between(s_awaySeconds), Active));
    }

    private void Face(bool right)
    {
        toRight = right;
        var scale = _rect.Scale;
        _rect.Scale = new Vector2(right ? MathF.Abs(scale.X) : -MathF.Abs(scale.X), scale.Y);
    }

    private static IEnumerator<Wait?> After(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }

    protected override void OnDestroy()
    {
        StopRoutine(_preparing);
        StopRoutine(_decision);
        StopRoutine(_away);
    }
}
