namespace Inkhold.Engine.Graphics;

/// <summary>
/// Where the filled part of an atlas page ends, column by column, as runs of equal height: each piece goes where
/// its top ends lowest, beside or on top of those before it. Pieces of every height share the page without the
/// empty room that rows of the tallest piece in each leave.
/// </summary>
internal sealed class Skyline
{
    private readonly int _width;
    private readonly List<(int X, int Y, int Width)> _runs;

    /// <summary>The runs as an add cuts them, before neighbours of one height join: kept, so that packing a piece
    /// makes no list.</summary>
    private readonly List<(int X, int Y, int Width)> _cut = [];

    public Skyline(int width)
    {
        _width = width;
        _runs = [(0, 0, width)];
    }

    private Skyline(int width, List<(int X, int Y, int Width)> runs)
    {
        _width = width;
        _runs = runs;
    }

    /// <summary>The lowest row that every piece placed so far ends above.</summary>
    public int Bottom => _runs.Max(static r => r.Y);

    public Skyline Copy() => new(_width, [.. _runs]);

    /// <summary>Where a piece of this size would go: the left end of the run at which its top ends lowest.</summary>
    public (int X, int Y)? Find(int width, int height)
    {
        (int X, int Y)? best = null;
        var bestTop = int.MaxValue;
        for (var i = 0; i < _runs.Count; i++)
        {
            var x = _runs[i].X;
            if (x + width > _width)
                break;
            var y = 0;
            for (var j = i; j < _runs.Count && _runs[j].X < x + width; j++)
                y = Math.Max(y, _runs[j].Y);
            if (y + height < bestTop)
                (best, bestTop) = ((x, y), y + height);
        }

        return best;
    }

    /// <summary>Fills the rectangle's columns up to its bottom.</summary>
    public void Add(int x, int y, int width, int height)
    {
        var right = x + width;
        var kept = _cut;
        kept.Clear();
        foreach (var run in _runs)
        {
            var end = run.X + run.Width;
            if (end <= x || run.X >= right)
            {
                kept.Add(run);
                continue;
            }

            // The parts of an overlapped run on either side of the piece stay.
            if (run.X < x)
                kept.Add((run.X, run.Y, x - run.X));
            if (run.X < right && end > right)
                kept.Add((right, run.Y, end - right));
        }

        kept.Add((x, y + height, width));
        kept.Sort(static (a, b) => a.X.CompareTo(b.X));
        _runs.Clear();
        foreach (var run in kept)
        {
            // Neighbours of one height are one run, so that the search stays short.
            if (_runs.Count > 0 && _runs[^1].Y == run.Y && _runs[^1].X + _runs[^1].Width == run.X)
                _runs[^1] = (_runs[^1].X, run.Y, _runs[^1].Width + run.Width);
            else
                _runs.Add(run);
        }
    }
}
