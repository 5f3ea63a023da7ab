using System.Numerics;
using Inkhold.Game.Data.Bosses;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Bosses.Level;

/// <summary>
/// The numbers that tell the level bosses of one family apart: their name, figure, stat row, home point, the looks
/// of their skills, and the weaker numbers a newcomer meets.
/// </summary>
/// <param name="Name">The boss's name, which its template and figure carry.</param>
/// <param name="Skeleton">Its figure.</param>
/// <param name="StatRow">Its row in the boss table, or in the mini-boss table for a mini-boss.</param>
/// <param name="Home">Where it stands when it has nothing to fight: (x, z).</param>
public sealed record LevelBossRow(string Name, string Skeleton, int StatRow, Vector2 Home)
{
    /// <summary>A mini-boss: its stats come from the mini-boss table and it counts as one.</summary>
    public bool Miniboss { get; init; }

    /// <summary>The ground slams' cracks glow red.</summary>
    public bool RedCracks { get; init; }

    /// <summary>The slam skill sets everyone near on fire.</summary>
    public bool Ignites { get; init; }

    /// <summary>How high over its feet, on screen, its energy ball gathers.</summary>
    public float BallHeight { get; init; }

    /// <summary>Its damage and health against a player who has cleared no story level yet.</summary>
    public (float Damage, float Health)? Newcomer { get; init; }

    public Character Stats(BossData bosses) => Miniboss ? bosses.GetMinibossData(StatRow) : bosses.GetBossData(StatRow);
}

/// <summary>The level bosses that differ only in their numbers, one row each, by their story level.</summary>
public static class LevelBossRows
{
    public static LevelBossRow Brute { get; } = new("BossL5", "bosses/brute", 1, new(-3.3f, 4.5f)) { Miniboss = true };

    public static LevelBossRow Duellist { get; } = new("BossL15", "bosses/duellist", 2, new(-3.3f, 4.5f))
    {
        Miniboss = true,
        Newcomer = (5f, 2000f),
    };

    public static LevelBossRow Caster { get; } = new("BossL20", "bosses/caster", 2, new(-3.4f, 4.4f)) { BallHeight = 2.8f };

    public static LevelBossRow Warlord { get; } = new("BossL30", "bosses/warlord", 3, new(-2.6f, 4.5f)) { RedCracks = true, Ignites = true };

    public static LevelBossRow StoneKing { get; } = new("BossL40", "bosses/stoneking", 4, new(-2.6f, 4.5f)) { RedCracks = true };

    public static LevelBossRow Corsair { get; } = new("BossL50", "bosses/corsair", 5, new(-2.6f, 4.5f));

    public static LevelBossRow Archmage { get; } = new("BossL60", "bosses/archmage", 6, new(-2.6f, 4.4f)) { BallHeight = 2.6f };
}
