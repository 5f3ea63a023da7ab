using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Engine.Timing;

/// <summary>Runs the world's routines and delayed calls at their points of the frame.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly Clock _clock;
    private readonly Func<Scene> _activeScene;

    internal RoutineScheduler(Clock clock, Func<Scene> activeScene)
    {
        _clock = clock;
        _activeScene = activeScene;
    }

    public int Count => _routines.Count;

    /// <summary>Starts a routine that runs at once up to its first wait. Without an owner it ends with the
    /// scene that is active now.</summary>
    public Routine Start(IEnumerator<Wait?> steps, Component? owner = null)
    {
        var routine = new Routine(steps, owner, owner is null ? _activeScene() : null);
        if (owner is { IsDestroyed: true } or { Node.ActiveInHierarchy: false })
        {
            // Its owner's deactivation, which ends a routine, has already passed: it would run unowned.
            owner.Node.World?.Log.LogWarning("{Owner} on '{Node}' is not active: its routine does not start", owner.GetType().Name, owner.Node.Name);
            routine.Stop();
            return routine;
        }

        owner?.Own(routine);
        if (Resume(routine))
            _routines.Add(routine);
        return routine;
    }

    /// <summary>Calls <paramref name="action"/> after some game (or real) seconds, unless the scene ends first.</summary>
    public Routine Delay(float seconds, Action action, bool realTime = false) =>
        Start(DelaySteps(seconds, action, realTime));

    private static IEnumerator<Wait?> DelaySteps(float seconds, Action action, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        action();
    }

    internal void EndScene(Scene scene)
    {
        foreach (var routine in _routines)
        {
            if (routine.Scene == scene)
                routine.Stop();
        }
    }

    /// <summary>The frame's routine phase: frame, time and condition waits.</summary>
    internal void RunFramePhase() => RunPhase(WaitPhase.Frame);

    internal void RunPhysicsPhase() => RunPhase(WaitPhase.Physics);

    internal void RunEndOfFramePhase()
    {
        RunPhase(WaitPhase.EndOfFrame);
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    private void RunPhase(WaitPhase phase)
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && IsReady(routine, phase))
                Resume(routine);
        }
    }

    private bool IsReady(Routine routine, WaitPhase phase)
    {
        var sameFrame = routine.SinceFrame == _clock.Frame;
        return routine.Waiting switch
        {
            null or FrameWait => phase == WaitPhase.Frame && !sameFrame,
            EndOfFrameWait => phase == WaitPhase.EndOfFrame,
            PhysicsStepWait => phase == WaitPhase.Physics && routine.SincePhysicsStep != _physicsSteps,
            SecondsWait wait => phase == WaitPhase.Frame && !sameFrame
                && (wait.RealTime ? _clock.RealTime : _clock.GameTime) >= routine.WakeAt,
            UntilWait wait => phase == WaitPhase.Frame && !sameFrame && Holds(routine, wait.Condition),
            RoutineWait wait => phase == WaitPhase.Frame && !wait.Routine.IsRunning,
            _ => phase == WaitPhase.Frame,
        };
    }

    /// <summary>Asks a routine's condition; one that throws ends its routine and is reported like its steps.</summary>
    private static bool Holds(Routine routine, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception exception)
        {
            routine.Stop();
            World.Report(exception, "a routine's wait condition");
            return false;
        }
    }

    private long _physicsSteps;

    internal void CountPhysicsStep() => _physicsSteps++;

    /// <summary>Runs to the next wait and stamps it; false once the routine has ended.</summary>
    private bool Resume(Routine routine)
    {
        if (!routine.Advance())
            return false;
        routine.SinceFrame = _clock.Frame;
        routine.SincePhysicsStep = _physicsSteps;
        if (routine.Waiting is SecondsWait seconds)
            routine.WakeAt = (seconds.RealTime ? _clock.RealTime : _clock.GameTime) + seconds.Duration - 1e-6;
        return true;
    }

    private enum WaitPhase
    {
        Frame,
        Physics,
        EndOfFrame,
    }
}
