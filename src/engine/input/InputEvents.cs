using System.Numerics;

namespace Inkhold.Engine.Input;

public enum PointerPhase
{
    Down,
    Move,
    Up,
    Cancel,
}

/// <summary>A mouse button or a finger. Positions are window pixels, y down, as the host reports them.</summary>
public readonly record struct PointerEvent(int PointerId, PointerPhase Phase, Vector2 Position);

/// <summary>A wheel turn in notches (positive: away from the player) at a position.</summary>
public readonly record struct WheelEvent(float Notches, Vector2 Position);

/// <summary>A two-finger pinch: the scale change since the last event, about a centre.</summary>
public readonly record struct PinchEvent(float ScaleFactor, Vector2 Centre);

public readonly record struct KeyEvent(string Key, bool Down);

public readonly record struct TextEvent(string Text);

/// <summary>
/// What the host (a window, the playtest driver) hands to the world. Events queue up between frames and are
/// delivered in order at the start of the next logic frame, so a press and a release that arrive together still
/// count as a click.
/// </summary>
public sealed class InputQueue
{
    /// <summary>Past this many undelivered events (nothing in the scene reads input) the oldest are dropped.</summary>
    public const int Capacity = 512;

    private readonly Queue<object> _events = new();

    public void Push(PointerEvent e) => Enqueue(e);

    public void Push(WheelEvent e) => Enqueue(e);

    public void Push(PinchEvent e) => Enqueue(e);

    public void Push(KeyEvent e) => Enqueue(e);

    public void Push(TextEvent e) => Enqueue(e);

    private void Enqueue(object e)
    {
        if (_events.Count == Capacity)
            _events.Dequeue();
        _events.Enqueue(e);
    }

    /// <summary>Lets go of every event that would begin something (a press, a wheel turn, a pinch, a key going down,
    /// typed text) and keeps those that end or follow what already began, so that no press is left without its
    /// release. For moments when the player cannot see what he would press.</summary>
    public void DropBeginnings()
    {
        var count = _events.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _events.Dequeue();
            if (!Begins(e))
                _events.Enqueue(e);
        }
    }

    private static bool Begins(object e) => e switch
    {
        PointerEvent p => p.Phase == PointerPhase.Down,
        KeyEvent key => key.Down,
        _ => true,
    };

    public int Count => _events.Count;

    public bool TryDequeue(out object e) => _events.TryDequeue(out e!);
}
