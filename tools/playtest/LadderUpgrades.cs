using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Upgrades;

namespace Inkhold.Playtest;

/// <summary>
/// Between ladder battles the bot spends its gold on upgrades at the upgrade screen's prices and by its rule,
/// always on the lowest of the kinds it fights with, until it can afford none. It stands in for the upgrade screen.
/// </summary>
public static class LadderUpgrades
{
    // The kinds each bot trains, and the statue: the mixed bot never trains giants.
    private static readonly UnitType[] s_mixed = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GOAL];
    private static readonly UnitType[] s_swords = [UnitType.MINER, UnitType.SWORD, UnitType.GOAL];

    /// <summary>Buys upgrades for the bot's kinds; the number bought. The idle bot and the new players buy none.</summary>
    public static int Spend(BotStyle style)
    {
        if (style is BotStyle.Idle or BotStyle.Lesson or BotStyle.Steady)
            return 0;
        var kinds = style == BotStyle.Swords ? s_swords : s_mixed;
        var player = PlayerData.Instance;
        var bought = 0;
        while (true)
        {
            UnitType? lowest = null;
            foreach (var kind in kinds)
            {
                var shown = UpgradeRules.ShownLevel(kind);
                if (!IsLocked(kind, player) && UpgradeRules.CanUpgrade(shown) && player.Gold >= UpgradeRules.Price(shown)
                    && (lowest is null || shown < UpgradeRules.ShownLevel(lowest.Value)))
                    lowest = kind;
            }

            if (lowest is not { } chosen)
                return bought;
            player.Gold -= UpgradeRules.Price(UpgradeRules.ShownLevel(chosen));
            UpgradeRules.RaiseLevel(chosen);
            bought++;
        }
    }

    /// <summary>The upgrade screen's lock: a kind opens with its unlock level.</summary>
    private static bool IsLocked(UnitType kind, PlayerData player) =>
        kind != UnitType.GOAL && player.HighestSurvivalLevel < DataManager.Instance.Character(kind).level_unlock;
}
