using System.Numerics;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Units;

/// <summary>
/// A side's formation: an anchor that follows the side's order and a slot (row, column) for each fighting unit,
/// rows by kind (giants in front, archers at the back), five to a row over the lane's depth. Each unit keeps its
/// own slot, so a unit finds its place without a search.
/// </summary>
public sealed class Formation : ObjectBase
{
    public const float ATTACK_X = 16;
    public const float DEFEND_X = 11.5f;
    public const float DEFEND_Z = 5;
    public const int COLUMN_NUMBER = 5;
    public const float SPACING_X = 0.7f;
    public const float SPACING_Z = 1;
    public const float OFFSET_X = 0.1f;
    private const int Groups = 5;
    private const int MiddleColumn = 2;
    private const float AttackReach = 35.5f;
    private const float DefenceReach = 27.5f;
    private static readonly Vector2 s_bossStand = new(16.5f, 3);
    private static readonly int[] s_columnByArrival = [2, 1, 3, 0, 4];

    private readonly int[] _groupCount = new int[Groups];
    private readonly int[] _groupSeen = new int[Groups];

    public bool isEnemy;

    public List<UnitBase> unitList { get; } = [];

    /// <summary>The side's order, read every frame to place the anchor.</summary>
    public Func<GlobalOrder>? Order { get; set; }

    /// <summary>The kind group: archers 0, mages 1, swordmen and minions 2, spearmen 3, giants 4; -1 for no group.</summary>
    public static int GetUnitTypeFormationIndex(UnitType type) => type switch
    {
        UnitType.ARCHER => 0,
        UnitType.MAGE => 1,
        UnitType.SWORD or UnitType.MINION => 2,
        UnitType.SPEAR => 3,
        UnitType.GIANT => 4,
        _ => -1,
    };

    protected override void OnUpdate()
    {
        UpdateTransform();
        var side = isEnemy ? -1 : 1;
        switch (Order?.Invoke())
        {
            case GlobalOrder.ATTACK:
                SetPosition(side * ATTACK_X, 0, DEFEND_Z);
                break;
            case GlobalOrder.DEFEND:
                SetPosition(-side * DEFEND_X, 0, DEFEND_Z);
                break;
        }
    }

    public void AddUnit(UnitBase unit)
    {
        if (unit.FormationSlot.Index >= 0 && unit._formation == this)
            return;
        unitList.Add(unit);
        Count(unit.type, 1);
        unit.SetFormation(this);
        UpdateFormation();
    }

    public void RemoveUnit(UnitBase unit)
    {
        if (!unitList.Remove(unit))
            return;
        Count(unit.type, -1);
        unit.FormationSlot = FormationSlot.None;
        UpdateFormation();
    }

    public Vector2 GetPositionInFormation(UnitBase unit)
    {
        if (unit.FormationSlot.Index < 0 || unit._formation != this)
            AddUnit(unit);
        return unit.FormationSlot.Index < 0 ? new Vector2(-1000, -1000) : PositionOf(unit.FormationSlot);
    }

    public Vector2 GetPositionFromIndex(int index) => PositionOf(unitList[index].FormationSlot);

    public Vector2 GetPositionAttack(UnitBase unit)
    {
        var p = GetPositionInFormation(unit);
        return x < 0 ? new Vector2(AttackReach + p.X, p.Y) : p;
    }

    public Vector2 GetPositionDefense(UnitBase unit)
    {
        var p = GetPositionInFormation(unit);
        return x > 0 ? new Vector2(p.X - DefenceReach, p.Y) : p;
    }

    public static Vector2 GetBossFormation() => s_bossStand;

    private Vector2 PositionOf(FormationSlot slot)
    {
        var side = isEnemy ? 1 : -1;
        return new Vector2(x + (side * ((slot.Row * SPACING_X) - (slot.Column * OFFSET_X))), z + (slot.Column * SPACING_Z) - MiddleColumn);
    }

    private void Count(UnitType type, int amount)
    {
        var group = GetUnitTypeFormationIndex(type);
        if (group >= 0)
            _groupCount[group] += amount;
    }

    private void UpdateFormation()
    {
        Array.Clear(_groupSeen);
        for (var i = 0; i < unitList.Count; i++)
        {
            var unit = unitList[i];
            var group = GetUnitTypeFormationIndex(unit.type);
            if (group < 0)
            {
                unit.FormationSlot = new FormationSlot(i, 0, MiddleColumn);
                continue;
            }

            var baseRow = 0;
            for (var g = group + 1; g < Groups; g++)
                baseRow += (_groupCount[g] + COLUMN_NUMBER - 1) / COLUMN_NUMBER;
            var c = _groupSeen[group]++;
            unit.FormationSlot = new FormationSlot(i, baseRow + (c / COLUMN_NUMBER), s_columnByArrival[c % COLUMN_NUMBER]);
        }
    }
}

/// <summary>A unit's place in its formation; index -1 when it is in none.</summary>
public readonly record struct FormationSlot(int Index, int Row, int Column)
{
    public static FormationSlot None => new(-1, 0, 0);
}
