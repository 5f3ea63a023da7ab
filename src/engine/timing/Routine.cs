using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Timing;

/// <summary>A running sequence of steps separated by waits; the handle stops it, also from inside itself.</summary>
public sealed class Routine : IOwned
{
    private readonly IEnumerator<Wait?> _steps;

    internal Routine(IEnumerator<Wait?> steps, Component? owner, Scene? scene)
    {
        _steps = steps;
        Owner = owner;
        Scene = scene;
    }

    internal Component? Owner { get; }

    /// <summary>A routine without an owner ends with this scene (null: it lives until it finishes).</summary>
    internal Scene? Scene { get; }

    internal Wait? Waiting { get; set; }

    internal double WakeAt { get; set; }

    internal long SinceFrame { get; set; }

    internal long SincePhysicsStep { get; set; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner?.ForgetOwned(this);
        _steps.Dispose();
    }

    void IOwned.End() => Stop();

    /// <summary>Runs up to the next wait; false when the routine finished or was stopped on the way.</summary>
    internal bool Advance()
    {
        if (!IsRunning)
            return false;
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch (Exception exception)
        {
            Stop();
            World.Report(exception, $"routine of {Owner?.GetType().Name ?? "the scene"}");
            return false;
        }

        if (!IsRunning)
            return false;
        if (!more)
        {
            Stop();
            return false;
        }

        Waiting = _steps.Current;
        return true;
    }
}
