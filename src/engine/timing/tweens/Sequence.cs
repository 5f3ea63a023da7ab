namespace Inkhold.Engine.Timing.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. <see cref="Append"/> puts a tween after everything so far,
/// <see cref="Join"/> beside the last appended one, <see cref="Insert"/> at a time of its own. Each tween starts
/// from the values of the moment it begins, so a move after a move continues from where the first one ended.
/// The sequence runs its parts in its own time (their clocks are ignored). Without an owner of its own it takes
/// the first owned part's (and its target), so a sequence on a popup ends with the popup and is killed with its tweens.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _lastAppendStart;
    private double _position = BeforeStart;
    private int _loop;

    /// <summary>Where the timeline stands before its first frame: before any part, also one at time 0.</summary>
    private const double BeforeStart = -1;

    internal Sequence() : base(0f) => Ease = Ease.Linear;

    public Sequence Append(Tween tween) => Insert(Duration, tween, isAppend: true);

    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween, isAppend: false);

    public Sequence Insert(float atSeconds, Tween tween) => Insert(atSeconds, tween, isAppend: false);

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        _entries.Add(new Entry(atSeconds, null, callback));
        Duration = MathF.Max(Duration, atSeconds);
        return this;
    }

    private Sequence Insert(double at, Tween tween, bool isAppend)
    {
        if (tween.Parent is not null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        if (tween == this)
            throw new InvalidOperationException("A sequence cannot contain itself.");
        tween.Parent = this;
        if (isAppend)
            _lastAppendStart = at;
        _entries.Add(new Entry(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.Span);
        if (!HasOwner && tween.HasOwner)
        {
            if (tween.OwnerNode is { } node)
                Bind(node);
            else
                Bind(tween.OwnerComponent!);
            Target ??= tween.Target;
        }
        return this;
    }

    protected override void Begin()
    {
        _position = BeforeStart;
        _loop = 0;
    }

    protected override void Render(float eased, int loop)
    {
        var target = (double)eased * Duration;
        if (loop != _loop)
        {
            _loop = loop;
            if (LoopType == LoopType.Restart)
            {
                // A new loop shows every part from its start again, the later ones first.
                MoveBackwards(_position, 0);
                _position = BeforeStart;
            }
        }

        if (target >= _position)
            MoveForwards(_position, target);
        else
            MoveBackwards(_position, target);
        _position = target;
    }

    private void MoveForwards(double from, double to)
    {
        foreach (var entry in _entries)
        {
            var end = entry.Start + (entry.Tween?.Span ?? 0);
            if (entry.Callback is { } callback)
            {
                if (entry.Start > from && entry.Start <= to)
                    Call(callback);
                continue;
            }

            // A part the timeline has reached, or has just gone past, shows its value; one it passed in a single
            // frame still ends on its end value.
            if (entry.Start > to || end < from)
                continue;
            entry.Tween!.Seek(to - entry.Start);
            if (end > from && end <= to)
                entry.Tween.NotifyCompletedInSequence();
        }
    }

    private void MoveBackwards(double from, double to)
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is not { } tween || !tween.HasStarted)
                continue;
            var end = entry.Start + tween.Span;
            if (entry.Start > from || end < to)
                continue;
            tween.Seek(to - entry.Start);
        }
    }

    private static void Call(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            Scenes.World.Report(exception, "a sequence callback");
        }
    }

    private readonly record struct Entry(double Start, Tween? Tween, Action? Callback);
}
