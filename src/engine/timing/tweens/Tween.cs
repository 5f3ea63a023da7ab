using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing.Tweens;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,
}

/// <summary>
/// Something that changes over time: a value, a punch, a sequence of tweens. It waits out its delay, then runs its
/// loops and completes. A tween bound to a node or component ends, silently, when that owner is destroyed; one with
/// no owner ends with the scene that was active when it was made. Settings are made with the fluent methods of
/// <see cref="TweenSettings"/>.
/// </summary>
public abstract partial class Tween
{
    /// <summary>Loops of <see cref="InfiniteLoops"/> run until the tween is killed.</summary>
    public const int InfiniteLoops = -1;

    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private Node? _ownerNode;
    private Component? _ownerComponent;
    private Scene? _scene;
    private bool _started;

    protected Tween(float duration)
    {
        Duration = MathF.Max(0f, duration);
        if (World.CurrentOrNull is { } world)
            _scene = world.Scenes.Active;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    internal Func<float, float>? CustomEase { get; set; }

    /// <summary>Real seconds instead of game seconds: runs on while the game is paused.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>A speed factor on top of the clock's.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>What the tween animates, for <see cref="TweenRunner.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds since the tween was started, delay included, in its own time.</summary>
    public double Elapsed { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Whether the delay has passed and the tween has begun to change its value.</summary>
    public bool HasStarted => _started;

    /// <summary>Seconds from the end of the delay to the end of the last loop; infinite for endless loops.</summary>
    public double LoopedDuration => Loops == InfiniteLoops ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>The length a sequence gives this tween: its delay and its loops, endless loops counted once.</summary>
    internal double Span => Delay + ((double)Duration * Math.Max(1, Loops));

    internal Node? OwnerNode => _ownerNode;

    internal Component? OwnerComponent => _ownerComponent;

    internal bool HasOwner => _ownerNode is not null || _ownerComponent is not null;

    internal bool OwnerIsGone =>
        _ownerNode is { IsDestroyed: true } || _ownerComponent is { IsDestroyed: true } || _scene is { IsLoaded: false };

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween. With <paramref name="complete"/> it first jumps to its end value and completes.
    /// A tween inside a sequence is controlled by the sequence: killing it alone does nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent is not null)
            return;
        if (complete)
        {
            SeekEnd();
            Finish();
            return;
        }

        IsActive = false;
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end and completes; the same as <c>Kill(complete: true)</c>.</summary>
    public void Complete() => Kill(complete: true);

    // ---- Settings (through TweenSettings) -----------------------------------------------------------------------

    internal void Bind(Node node)
    {
        _ownerNode = node;
        _scene = null;
    }

    internal void Bind(Component component)
    {
        _ownerComponent = component;
        _scene = null;
    }

    internal void AddOnStart(Action action) => _onStart += action;

    internal void AddOnUpdate(Action action) => _onUpdate += action;

    internal void AddOnComplete(Action action) => _onComplete += action;

    internal void AddOnKill(Action action) => _onKill += action;

    // ---- Running ------------------------------------------------------------------------------------------------

    /// <summary>Advances a top-level tween by one frame of its clock.</summary>
    internal void Step(float clockSeconds)
    {
        if (OwnerIsGone)
        {
            IsActive = false;
            return;
        }

        Elapsed += clockSeconds * TimeScale;
        var afterDelay = Elapsed - Delay;
        if (afterDelay < 0)
            return;
        if (afterDelay >= LoopedDuration)
        {
            Goto(LoopedDuration);
            Finish();
            return;
        }

        Goto(afterDelay);
    }

    /// <summary>Shows the tween at <paramref name="sinceStart"/> seconds of its span (delay included), for sequences.</summary>
    internal void Seek(double sinceStart)
    {
        if (OwnerIsGone)
            return;
        var afterDelay = sinceStart - Delay;
        if (afterDelay < 0 && !_started)
            return;
        Goto(Math.Clamp(afterDelay, 0, (double)Duration * Math.Max(1, Loops)));
    }

    /// <summary>Called by a sequence when it passes this tween's end going forwards.</summary>
    internal void NotifyCompletedInSequence() => Invoke(_onComplete);

    /// <summary>The end value; an endless tween ends where its first loop does.</summary>
    private void SeekEnd()
    {
        if (Loops == InfiniteLoops)
            Show(1f, loop: 0, backwards: false);
        else
            Goto(LoopedDuration);
    }

    private void Finish()
    {
        IsComplete = true;
        IsActive = false;
        Invoke(_onComplete);
        Invoke(_onKill);
    }

    private void Goto(double time)
    {
        int loop;
        double inLoop;
        if (Duration <= 0f)
        {
            loop = Math.Max(0, Loops == InfiniteLoops ? 0 : Loops - 1);
            inLoop = 0;
        }
        else
        {
            loop = (int)Math.Min(time / Duration, int.MaxValue);
            inLoop = time - ((double)loop * Duration);
            if (Loops != InfiniteLoops && loop >= Loops)
            {
                loop = Loops - 1;
                inLoop = Duration;
            }
        }

        Show(Duration <= 0f ? 1f : (float)(inLoop / Duration), loop, LoopType == LoopType.Yoyo && loop % 2 == 1);
    }

    private void Show(float progress, int loop, bool backwards)
    {
        if (!_started)
        {
            _started = true;
            Begin();
            Invoke(_onStart);
        }

        if (backwards)
            progress = 1f - progress;
        var eased = CustomEase?.Invoke(progress) ?? Easing.Evaluate(Ease, progress);
        Render(eased, loop);
        Invoke(_onUpdate);
    }

    /// <summary>Captures the start value: the tween's first frame after its delay.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at eased progress <paramref name="eased"/> of loop <paramref name="loop"/> (on the
    /// return legs of a yo-yo the progress runs from 1 back to 0).</summary>
    protected abstract void Render(float eased, int loop);

    private static void Invoke(Action? action)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception exception)
        {
            World.Report(exception, "a tween callback");
        }
    }
}
