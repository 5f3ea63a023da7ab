using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Sides;

/// <summary>
/// What both sides of a battle have: gold, what each kind costs and takes of the population, the count and power
/// of each kind on the field, the miners to start with, and the side-wide and per-kind orders.
/// </summary>
public abstract class BattleSide<T> : SceneSingleton<T> where T : BattleSide<T>, new()
{
    protected const int KindCount = (int)UnitType.MINION + 1;

    public float gold;
    public GlobalOrder globalOrder = GlobalOrder.DEFEND;
    public int startMiner;
    public readonly float[] unitCost = new float[KindCount];
    public readonly int[] unitNumber = new int[KindCount];
    public readonly int[] unitPopulation = new int[KindCount];
    public readonly float[] unitPower = new float[KindCount];
    public int totalUnitNumber;

    /// <summary>The first attack of the battle has come.</summary>
    public bool isDisplayTutorial;

    /// <param name="lastOrdered">The last kind the per-kind orders cover.</param>
    protected BattleSide(UnitType lastOrdered) => dictUnitOrder = new(lastOrdered);

    public UnitOrders dictUnitOrder { get; }

    protected static GameManager Game => GameManager.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        dictUnitOrder.SetAll(GlobalOrder.DEFEND);
    }

    public void AddGold(float amount) => gold += amount;

    public void UpdateStartMiner(int value) => startMiner += value;

    public bool IsContain(UnitType type) => dictUnitOrder.IsContain(type);

    /// <summary>The price and population of every kind that can be trained, from the battle's tables.</summary>
    protected void LoadKinds(BattleTables tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        foreach (var kind in PlayerControl.TrainableKinds)
        {
            var row = tables.Character(kind);
            unitCost[(int)kind] = row.FINALPRICE;
            unitPopulation[(int)kind] = row.population;
        }
    }

    /// <summary>Counts <paramref name="amount"/> units of a kind in (positive) or out (negative), with the room they
    /// take; returns the change of the side's power, the power of the unit counted last.</summary>
    protected float Count(int kind, int amount, float powerFactor)
    {
        if (amount > 0)
            unitNumber[kind] += amount;
        var power = UnitPower.Of((UnitType)kind, powerFactor, unitNumber[kind]);
        if (amount < 0)
        {
            unitNumber[kind] += amount;
            power = -power;
        }

        unitPower[kind] += power;
        totalUnitNumber += amount * unitPopulation[kind];
        return power;
    }
}
