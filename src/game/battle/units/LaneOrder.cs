namespace Inkhold.Game.Battle.Units;

/// <summary>
/// One side's units sorted along the lane, so that an opponent finds its nearest foe by looking outward from its own
/// x instead of measuring the whole army. The order is taken at most once a frame; a unit that moves afterwards
/// reports how far it has gone, and the search widens its cut-off by the most any unit has moved, so it chooses
/// exactly what a scan of the side's list in order would: the nearest live unit, and of equally near ones the first
/// in the list. Units that join the list after the order was taken are measured one by one until it is taken again;
/// a unit that leaves the list is forgotten at once. Each order starts from the one before, whose units have
/// moved little, and is sorted by insertion, which costs a frame little more than a pass over the side.
/// </summary>
public sealed class LaneOrder(List<UnitBase> units)
{
    /// <summary>Once a unit has moved this far since the order was taken, it is taken again rather than searched
    /// ever wider.</summary>
    private const float MostDrift = 1f;

    /// <summary>Units that may join between two orders before a fresh one is cheaper than measuring them all.</summary>
    private const int MostJoined = 32;

    /// <summary>Room for rounding in the cut-off: measuring a unit too many never changes the choice.</summary>
    private const float Slack = 1e-3f;

    /// <summary>Moves a unit at most makes on average while the new order is sorted by insertion, before the
    /// rest is left to a full sort: a first order, or one after a leap, would cost the square of the side.</summary>
    private const int MostShiftsPerUnit = 8;

    private float[] _keys = [];
    private int[] _sorted = [];

    /// <summary>The sorted units of the last order, in its order: where the next starts from.</summary>
    private UnitBase?[] _sortedUnits = [];

    private UnitBase[] _byRank = [];
    private int[] _statues = [];
    private int[] _loose = [];
    private int _sortedCount;
    private int _statueCount;
    private int _looseCount;

    /// <summary>How many list entries the order was taken of, and how many of those are still in the list: the list
    /// only grows at its end, so those that joined since are the entries from <see cref="_members"/> on.</summary>
    private int _taken;

    private int _members;
    private long _frame = -1;

    /// <summary>Units measured by every search so far: a search looks at its neighbours along the lane, not at
    /// the side.</summary>
    internal long Measured { get; private set; }
    private float _drift;
    private int _taking;

    /// <summary>The nearest live unit of this side to <paramref name="seeker"/> that is not a statue, with its
    /// distance (<paramref name="farthest"/> when none is nearer), and the last live statue in list order.</summary>
    public UnitBase? Nearest(UnitBase seeker, long frame, float farthest, out float distance, out UnitBase? statue)
    {
        ArgumentNullException.ThrowIfNull(seeker);
        if (frame != _frame || !(_drift <= MostDrift) || units.Count - _members > MostJoined)
            Take(frame);

        var best = new Best(farthest);
        var x = seeker.x;
        var right = FirstAtOrAfter(x);
        var left = right - 1;
        while (true)
        {
            var reach = best.Distance + _drift + Slack;
            var rightGap = right < _sortedCount ? _keys[right] - x : float.PositiveInfinity;
            var leftGap = left >= 0 ? x - _keys[left] : float.PositiveInfinity;
            int slot;
            if (rightGap <= leftGap)
            {
                if (!(rightGap <= reach))
                    break;
                slot = right++;
            }
            else
            {
                if (!(leftGap <= reach))
                    break;
                slot = left--;
            }

            best.Consider(seeker, _byRank[_sorted[slot]], _sorted[slot]);
        }

        for (var i = 0; i < _looseCount; i++)
            best.Consider(seeker, _byRank[_loose[i]], _loose[i]);

        statue = null;
        for (var i = _members; i < units.Count; i++)
        {
            var joined = units[i];
            if (joined.type == Data.Units.UnitType.GOAL)
            {
                if (Standing(joined))
                    statue = joined;
            }
            else
                best.Consider(seeker, joined, _taken + i - _members);
        }

        for (var i = _statueCount - 1; statue is null && i >= 0; i--)
        {
            if (Standing(_byRank[_statues[i]]))
                statue = _byRank[_statues[i]];
        }

        Measured += best.Measured;
        distance = best.Distance;
        return best.Unit;
    }

    /// <summary>Called by a unit of this side that has moved along the lane since the order was taken.</summary>
    internal void Moved(ObjectBase unit)
    {
        var moved = MathF.Abs(unit.x - unit.laneX);
        if (!(moved <= _drift))
            _drift = moved;
    }

    /// <summary>Called when <paramref name="unit"/> has left the side's list.</summary>
    public void Forget(UnitBase unit)
    {
        ArgumentNullException.ThrowIfNull(unit);
        if (unit.lane != this)
            return;
        unit.lane = null;
        _members--;
    }

    private void Take(long frame)
    {
        var count = units.Count;
        if (_byRank.Length < count)
        {
            var room = Math.Max(count, 2 * _byRank.Length);
            _byRank = new UnitBase[room];
            _keys = new float[room];
            _sorted = new int[room];
            Array.Resize(ref _sortedUnits, room);
            _statues = new int[room];
            _loose = new int[room];
        }

        var taking = ++_taking;
        _statueCount = _looseCount = 0;
        for (var rank = 0; rank < count; rank++)
        {
            var unit = units[rank];
            _byRank[rank] = unit;
            unit.lane = this;
            unit.laneX = unit.x;
            unit.laneRank = rank;
            unit.laneTaking = taking;
        }

        // The last order's units still listed and on the lane, in that order; then the rest of the list's.
        var sorted = 0;
        for (var i = 0; i < _sortedCount; i++)
        {
            var unit = _sortedUnits[i]!;
            if (unit.lane == this && unit.laneTaking == taking && Sortable(unit))
            {
                _keys[sorted] = unit.x;
                _sorted[sorted++] = unit.laneRank;
                unit.laneTaking = -taking;
            }
        }

        for (var rank = 0; rank < count; rank++)
        {
            var unit = _byRank[rank];
            if (unit.type == Data.Units.UnitType.GOAL)
                _statues[_statueCount++] = rank;
            else if (float.IsNaN(unit.x))
                _loose[_looseCount++] = rank;
            else if (unit.laneTaking == taking)
            {
                _keys[sorted] = unit.x;
                _sorted[sorted++] = rank;
            }
        }

        _sortedCount = sorted;
        if (!SortedByInsertion(sorted, MostShiftsPerUnit * (long)sorted))
            Array.Sort(_keys, _sorted, 0, sorted);
        for (var i = 0; i < sorted; i++)
            _sortedUnits[i] = _byRank[_sorted[i]];
        Array.Clear(_sortedUnits, sorted, _sortedUnits.Length - sorted);
        Array.Clear(_byRank, count, _byRank.Length - count);
        _taken = _members = count;
        _frame = frame;
        _drift = 0;
    }

    private static bool Sortable(UnitBase unit) => unit.type != Data.Units.UnitType.GOAL && !float.IsNaN(unit.x);

    /// <summary>Sorts the first <paramref name="count"/> keys, with their ranks, by insertion; false, with the work
    /// left part done, once that has taken more than <paramref name="mostShifts"/> moves.</summary>
    private bool SortedByInsertion(int count, long mostShifts)
    {
        var shifts = 0L;
        for (var i = 1; i < count; i++)
        {
            var key = _keys[i];
            if (!(key < _keys[i - 1]))
                continue;
            var rank = _sorted[i];
            var j = i - 1;
            while (j >= 0 && key < _keys[j])
            {
                _keys[j + 1] = _keys[j];
                _sorted[j + 1] = _sorted[j];
                j--;
            }

            _keys[j + 1] = key;
            _sorted[j + 1] = rank;
            shifts += i - 1 - j;
            if (shifts > mostShifts)
                return false;
        }

        return true;
    }

    private int FirstAtOrAfter(float x)
    {
        var (low, high) = (0, _sortedCount);
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_keys[middle] < x)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }

    private static bool Standing(UnitBase unit) => unit.live && unit.health > 0;

    /// <summary>The nearest so far; of two as near, the one earlier in the list.</summary>
    private struct Best(float farthest)
    {
        public float Distance = farthest;
        public UnitBase? Unit;
        public int Measured;
        private int _rank;

        public void Consider(UnitBase seeker, UnitBase other, int rank)
        {
            Measured++;
            if (!Standing(other))
                return;
            var d = seeker.RangeToTarget(other);
            if (d < Distance || (d == Distance && Unit is not null && rank < _rank))
                (Distance, Unit, _rank) = (d, other, rank);
        }
    }
}
