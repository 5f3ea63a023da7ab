using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// A shape on a node that points can hit and other areas can touch, matched by tag. There are no dynamics:
/// areas never push each other. An area with <see cref="Detects"/> set is a trigger: on every physics step it
/// reports the areas of that tag that came into it or left it.
/// </summary>
public abstract class Area : Component
{
    private readonly HashSet<Area> _inside = [];
    private readonly List<Area> _scratch = [];
    private readonly List<Area> _gone = [];
    private string? _tag;

    /// <summary>What pickers and triggers match; the node's tag unless set here.</summary>
    public string? Tag
    {
        get => _tag ?? Node.Tag;
        set => _tag = value;
    }

    /// <summary>The tag of the areas this one watches, or null for an area that is only found.</summary>
    public string? Detects { get; set; }

    /// <summary>An area of the watched tag has come in; raised on a physics step.</summary>
    public Signal<Area> Entered { get; } = new();

    /// <summary>An area that was inside has left, been switched off or destroyed.</summary>
    public Signal<Area> Exited { get; } = new();

    /// <summary>The areas of the watched tag inside this one after the last physics step.</summary>
    public IReadOnlyCollection<Area> Inside => _inside;

    public abstract bool Contains(Vector2 worldPoint);

    public bool Overlaps(Area other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return (this, other) switch
        {
            (CircleArea a, CircleArea b) => Vector2.DistanceSquared(a.WorldCentre, b.WorldCentre)
                <= (a.WorldRadius + b.WorldRadius) * (a.WorldRadius + b.WorldRadius),
            (BoxArea a, BoxArea b) => a.Corners().Separates(b.Corners()) is false,
            (BoxArea a, CircleArea b) => a.TouchesCircle(b.WorldCentre, b.WorldRadius),
            (CircleArea a, BoxArea b) => b.TouchesCircle(a.WorldCentre, a.WorldRadius),
            _ => throw new NotSupportedException($"No overlap test between {GetType().Name} and {other.GetType().Name}."),
        };
    }

    protected internal override void OnEnable() => World.Local<AreaRegistry>().Add(this);

    protected internal override void OnDisable()
    {
        World.Local<AreaRegistry>().Remove(this);
        // Whatever was inside is forgotten without a report: the watcher is going away, and so are its listeners.
        _inside.Clear();
    }

    protected internal override void OnStep()
    {
        if (Detects is not { } watched)
            return;
        _scratch.Clear();
        foreach (var other in World.Local<AreaRegistry>().All)
        {
            if (other != this && other.Tag == watched && other.IsActiveAndEnabled && Overlaps(other))
                _scratch.Add(other);
        }

        _gone.Clear();
        foreach (var area in _inside)
        {
            if (!_scratch.Contains(area))
                _gone.Add(area);
        }

        // A handler may switch this area off; it then stops reporting at once.
        foreach (var gone in _gone)
        {
            if (_inside.Remove(gone))
                Exited.Raise(gone);
        }

        foreach (var other in _scratch)
        {
            if (IsActiveAndEnabled && _inside.Add(other))
                Entered.Raise(other);
        }
    }
}

/// <summary>The live areas of a world, in the order they were switched on.</summary>
internal sealed class AreaRegistry
{
    private readonly List<Area> _areas = [];

    public IReadOnlyList<Area> All => _areas;

    public void Add(Area area) => _areas.Add(area);

    public void Remove(Area area) => _areas.Remove(area);
}
