using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Playtest;

/// <summary>
/// Between ladder battles the bot spends its gold on upgrades as the upgrade screen's rule prices them, always
/// on the lowest of the kinds it fights with, until it can afford none. It stands in for the upgrade screen.
/// </summary>
public static class LadderUpgrades
{
    /// <summary>An upgrade costs this much per level already bought, plus the base; a kind never bought costs the base.</summary>
    public const int PricePerLevel = 200;
    public const int BasePrice = 100;
    public const int LevelCap = 60;

    private static readonly UnitType[] s_mixed = [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT, UnitType.GOAL];
    private static readonly UnitType[] s_swords = [UnitType.MINER, UnitType.SWORD, UnitType.GOAL];

    public static int Price(int level) => level < 0 ? BasePrice : (PricePerLevel * level) + BasePrice;

    /// <summary>Buys upgrades for the bot's kinds; the number bought.</summary>
    public static int Spend(BotStyle style)
    {
        if (style == BotStyle.Idle)
            return 0;
        var kinds = style == BotStyle.Swords ? s_swords : s_mixed;
        var player = PlayerData.Instance;
        var upgrades = UnitUpgrade.Instance;
        var bought = 0;
        while (true)
        {
            UnitType? cheapest = null;
            foreach (var kind in kinds)
            {
                var level = upgrades.GetLevel(kind);
                if (level + 1 < LevelCap && player.Gold >= Price(level) && (cheapest is null || level < upgrades.GetLevel(cheapest.Value)))
                    cheapest = kind;
            }

            if (cheapest is not { } chosen)
                return bought;
            var current = upgrades.GetLevel(chosen);
            player.Gold -= Price(current);
            if (chosen == UnitType.GOAL)
                upgrades.StatueLevels = current + 1;
            else
                upgrades.SetLevel(chosen, current + 1);
            bought++;
        }
    }
}
