using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Pool;

namespace Inkhold.Game.Battle.Bosses;

/// <summary>The one way a battle brings a boss in.</summary>
public static class BossSpawner
{
    /// <summary>The depth of the lane a boss comes in on.</summary>
    public const float BossZ = 4f;

    /// <summary>
    /// The boss of the boss table's index <paramref name="boss"/> at the field's enemy edge, at the level given
    /// (a level's <c>bossLevel</c>; the ladder's bosses come at 0). The boss puts itself in the enemy list. Null when
    /// the battle has no template for it.
    /// </summary>
    public static UnitBase? Spawn(GameManager game, int boss, int bossLevel)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (!game.bossTemplates.TryGetValue(boss, out var template))
            return null;
        var unit = SimplePool.Spawn<UnitBase>(template, default);
        unit.Spawn(game.MAX_X, 0, BossZ, true, UnitSkin.NONE, false, false, bossLevel);
        return unit;
    }
}
