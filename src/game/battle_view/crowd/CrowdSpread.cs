using System.Numerics;
using System.Runtime.InteropServices;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;

namespace Inkhold.Game.BattleView.Crowd;

/// <summary>
/// Spreads a crowd of one side so that every figure in it reads on its own. The rules let units that fight one
/// foe close on the same spot; drawn there, ten soldiers look like one. Each unit keeps a lane of its own, and the
/// more of its side stand about it, the further it is drawn along that lane, in depth and a little along the field;
/// a unit standing alone is drawn where it is. The spread eases in and out, so no figure jumps. It only moves the
/// drawing (<see cref="UnitBase.CrowdShift"/>, <see cref="UnitBase.CrowdDepth"/>): the rules never see it.
/// </summary>
public sealed class CrowdSpread : Component
{
    /// <summary>How near along the field and in depth another unit of the side must stand to crowd a unit.</summary>
    private const float NearAlong = 0.5f;

    private const float NearDepth = 0.6f;

    /// <summary>Neighbours at which a unit is drawn its whole spread away.</summary>
    private const float FullCrowd = 3f;

    /// <summary>The whole spread, in depth units and world units along the field. Depth moves a figure up or down the
    /// lane without changing how far it stands from its foe; along the field it stays small for that reason.</summary>
    private const float DepthSpread = 1.6f;

    private const float AlongSpread = 0.3f;

    /// <summary>Game seconds in which a unit's spread closes most of the way to where its crowd puts it.</summary>
    private const float EaseSeconds = 0.4f;

    /// <summary>Steps through the lanes so that any few units met in a crowd hold lanes far apart: the golden ratio's
    /// and the plastic number's fractions.</summary>
    private const float DepthStep = 0.618034f;

    private const float AlongStep = 0.754878f;

    private readonly Dictionary<UnitBase, Lane> _lanes = [];
    /// <summary>One side's units on the field with where they stand, sorted along it. The places are copied in so
    /// that sorting and counting neighbours read one array rather than every unit's object.</summary>
    private Standing[] _side = [];

    private int _count;
    private readonly List<UnitBase> _gone = [];
    private int _dealt;
    private long _frame;

    /// <summary>A unit's own lane, from -1 to 1 on each axis, and the frame it was last seen on the field. Held by
    /// value in the table: a unit coming onto the field takes a lane without allocating.</summary>
    private struct Lane
    {
        public Vector2 Way;
        public long Seen;
    }

    private readonly record struct Standing(float X, float Z, UnitBase Unit);

    // The same comparison of the same places as sorting the units themselves, so the same order, ties included.
    private static readonly Comparison<Standing> s_alongField = static (a, b) => a.X.CompareTo(b.X);

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        if (dt <= 0 || GameManager.Current is not { } game)
            return;
        _frame++;
        var ease = 1 - MathF.Exp(-dt / EaseSeconds);
        Spread(game.playerUnitList, ease);
        Spread(game.enemyUnitList, ease);
        Forget();
    }

    private void Spread(List<UnitBase> units, float ease)
    {
        if (_side.Length < units.Count)
            _side = new Standing[Math.Max(units.Count, 2 * _side.Length)];
        _count = 0;
        foreach (var unit in units)
        {
            // A boss is drawn where it stands: its strikes are aimed from where it is drawn.
            if (unit.live && !unit.IsBossType)
                _side[_count++] = new Standing(unit.x, unit.z, unit);
        }

        var side = _side.AsSpan(0, _count);
        side.Sort(s_alongField);
        var first = 0;
        for (var i = 0; i < side.Length; i++)
        {
            var (x, z, unit) = side[i];
            while (side[first].X < x - NearAlong)
                first++;
            // Counting stops at a full crowd, so a whole army on one spot costs no more than a clump.
            var near = 0;
            for (var j = first; j < side.Length && side[j].X <= x + NearAlong && near < FullCrowd; j++)
            {
                if (j != i && MathF.Abs(side[j].Z - z) < NearDepth)
                    near++;
            }

            var crowd = MathF.Min(near / FullCrowd, 1f);
            var way = WayOf(unit) * crowd;
            unit.CrowdDepth += ((way.Y * DepthSpread) - unit.CrowdDepth) * ease;
            unit.CrowdShift += (new Vector2(way.X * AlongSpread, 0) - unit.CrowdShift) * ease;
        }

        // The units are not held past the frame.
        side.Clear();
    }

    private Vector2 WayOf(UnitBase unit)
    {
        ref var lane = ref CollectionsMarshal.GetValueRefOrAddDefault(_lanes, unit, out var known);
        if (!known)
        {
            // A new life starts where the rules put it.
            unit.CrowdShift = Vector2.Zero;
            unit.CrowdDepth = 0;
            _dealt++;
            lane.Way = new Vector2(Fraction(_dealt * AlongStep), Fraction(_dealt * DepthStep));
        }

        lane.Seen = _frame;
        return lane.Way;
    }

    private static float Fraction(float value) => ((value - MathF.Floor(value)) * 2) - 1;

    /// <summary>A unit that has left the field (fallen, or gone back to its pool) loses its lane; its next life takes a
    /// new one. A fallen unit keeps the spread it fell with.</summary>
    private void Forget()
    {
        foreach (var (unit, lane) in _lanes)
        {
            if (lane.Seen != _frame)
                _gone.Add(unit);
        }

        foreach (var unit in _gone)
            _lanes.Remove(unit);
        _gone.Clear();
    }
}
