using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Battle.Sides;

/// <summary>What one unit of a kind is worth to its side's power, by the player's upgrade level of the kind.</summary>
public static class UnitPower
{
    private const float LevelStep = 0.1f;
    private const float LevelBase = 0.9f;
    private const float ArcherBonus = 0.25f;

    /// <summary>The worth of the <paramref name="count"/>-th live unit: each further archer counts a quarter more.</summary>
    public static float Of(UnitType type, float factor, int count)
    {
        var b = LevelBase + (LevelStep * (UnitUpgrade.Instance.GetLevel(type) + 1));
        var power = factor * b;
        if (type == UnitType.ARCHER && count > 1)
            power += ArcherBonus * b * (count - 1);
        return power;
    }
}
