using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Sides;

/// <summary>A side's per-kind orders, for the kinds from <see cref="First"/> up to its last kind.</summary>
public sealed class UnitOrders(UnitType last)
{
    public const UnitType First = UnitType.MINER;

    private readonly GlobalOrder[] _orders = new GlobalOrder[(int)last + 1];

    public UnitType Last { get; } = last;

    public bool IsContain(UnitType type) => type >= First && type <= Last;

    public GlobalOrder this[UnitType type]
    {
        get => _orders[(int)type];
        set
        {
            if (IsContain(type))
                _orders[(int)type] = value;
        }
    }

    public void SetAll(GlobalOrder order)
    {
        for (var t = First; t <= Last; t++)
            _orders[(int)t] = order;
    }
}
