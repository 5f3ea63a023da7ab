using System.Numerics;

namespace Inkhold.Desktop.Window;

/// <summary>Turns two fingers moving apart or together into pinch steps, where the platform sends no pinch of its own.</summary>
internal sealed class PinchTracker
{
    /// <summary>Fingers closer than this (pixels) give no pinch: the ratio would jump.</summary>
    private const float MinSpan = 8f;

    private readonly Dictionary<int, Vector2> _fingers = [];

    public void Down(int id, Vector2 position) => _fingers[id] = position;

    public void Up(int id) => _fingers.Remove(id);

    /// <summary>Moves a finger; with exactly two down, returns the change of their distance and their middle.</summary>
    public (float Scale, Vector2 Centre)? Move(int id, Vector2 position)
    {
        if (!_fingers.ContainsKey(id))
            return null;
        if (_fingers.Count != 2)
        {
            _fingers[id] = position;
            return null;
        }

        var before = Span();
        _fingers[id] = position;
        var after = Span();
        if (before.Length < MinSpan || after.Length < MinSpan)
            return null;
        return (after.Length / before.Length, after.Centre);
    }

    private (float Length, Vector2 Centre) Span()
    {
        using var e = _fingers.Values.GetEnumerator();
        e.MoveNext();
        var a = e.Current;
        e.MoveNext();
        var b = e.Current;
        return (Vector2.Distance(a, b), (a + b) / 2);
    }
}
