/*
 * Gives each booster kind an explicit number, 0 to 22 without gaps, so reordering the lines
 * changes no value.
 */
namespace Inkhold.Game.Data.Boosters;

/// <summary>The booster kinds.</summary>
public enum PowerupName
{
    MinerGoldRush = 0,
    SwordmanRage = 1,
    ArcherRain = 2,
    SpearmanMadness = 3,
    MageOverpowered = 4,
    GiantStrength = 5,
    StatueDefense = 6,
    HealAll = 7,
    MinorHeal = 8,
    GoldenSwordman = 9,
    GoldenArcher = 10,
    GoldenSpearman = 11,
    SummonTheElite = 12,
    GoldenMage = 13,
    GoldenGiant = 14,
    TrainingHaste = 15,
    RainingGold = 16,
    FreezeTime = 17,
    LightingStorm = 18,
    DivinePunishment = 19,
    /// <summary>
    /// These values are not list positions: PowerupData keeps its pre-battle gold booster at
    /// position 10, which here is GoldenArcher.
    /// </summary>
    MoreGold = 20,
    MoreATK = 21,
    MorePopulation = 22,
}
