/*
 * Ties each pre-battle booster to its inventory row, its preference flag and its texts, so the
 * selection and purchase popups can walk or look up one table instead of branching on the kind.
 */
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Foundation.Keys;

namespace Inkhold.Game.Economy.Boosters;

/// <summary>The three boosters chosen before a battle: their table rows, flags, icons and texts.</summary>
public sealed record PreBattleBooster(PowerupName Name, int Row, string Flag, string Icon, string NameKey, string DescriptionKey)
{
    /// <summary>
    /// The selection popup builds its toggles in this order, and its play-with-all path gives and
    /// flags every entry.
    /// </summary>
    public static IReadOnlyList<PreBattleBooster> All { get; } =
    [
        new(PowerupName.MoreGold, PowerupData.PreBattleGoldPosition, Const.ACTIVE_BOOSTER_GOLD, "icons/booster-20-more-gold", "home_booster_16_name", "home_booster_16"),
        new(PowerupName.MoreATK, PowerupData.PreBattleAttackPosition, Const.ACTIVE_BOOSTER_ATK, "icons/booster-21-more-atk", "home_booster_21_name", "home_booster_21"),
        new(PowerupName.MorePopulation, PowerupData.PreBattlePopulationPosition, Const.ACTIVE_BOOSTER_POPULATION, "icons/booster-22-more-population", "home_booster_20_name", "home_booster_20"),
    ];

    /// <summary>
    /// Null for a booster outside the three, so callers must check before using the row.
    /// </summary>
    public static PreBattleBooster? Of(PowerupName name) => All.FirstOrDefault(b => b.Name == name);

    /// <summary>The booster's row of the inventory.</summary>
    public Powerup? Stock => Rewards.RewardStock.Current.Boosters.GetDataInList(Row);
}
