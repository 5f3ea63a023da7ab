using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Battle.Flow;

/// <summary>A unit's stats for a life, before the per-unit jitter.</summary>
public readonly record struct UnitStats(float Health, float Damage, float ReceivedDamage, float WalkSpeed, float AttackSpeed, float Price);

/// <summary>
/// The stats of each kind, side, level and skin, worked out once per battle: upgrades, talents and skins do not
/// change during a battle, and a battle that tops its armies up spawns the same few combinations again and again.
/// </summary>
public sealed class UnitStatsCache
{
    private readonly Dictionary<(UnitType, bool, int, UnitSkin), UnitStats> _stats = [];

    /// <summary>A player row works its figures out from the save (equipped skin, talents, technology), which a
    /// battle does not change: the skin only keys the entry.</summary>
    public UnitStats Player(Character row, UnitSkin skin)
    {
        ArgumentNullException.ThrowIfNull(row);
        var key = (row.type, false, 0, skin);
        if (!_stats.TryGetValue(key, out var stats))
        {
            _stats[key] = stats = new UnitStats(row.FINALHP, row.FINALDAMAGE, row.FINALRECEIVEDDAMAGE, row.FINALMOVESPEED, row.FINALATTACKSPEED, row.FINALPRICE);
        }

        return stats;
    }

    public UnitStats Enemy(Character row, int level, UnitSkin skin)
    {
        ArgumentNullException.ThrowIfNull(row);
        var key = (row.type, true, level, skin);
        if (!_stats.TryGetValue(key, out var stats))
        {
            // The enemy getters read the skin from the row.
            row.unitSkin = skin;
            _stats[key] = stats = new UnitStats(row.ENEMYHP(level, skin), row.ENEMYDAMAGE(level, skin), row.ENEMYRECEIVEDDAMAGE, row.ENEMYMOVEMENTSPEED(skin), row.ENEMYATTACKSPEED, row.ENEMYPRICE);
        }

        return stats;
    }
}
