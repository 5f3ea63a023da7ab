using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>
/// The nine prizes a daily gift box may hold: gold, gems and boosters of two ranks. Within one opening of the boxes
/// no prize comes twice, though two booster prizes may be the same booster.
/// </summary>
public static class BoxPrizes
{
    public const int Count = 9;

    private static readonly int[] s_gold = [500, 1000, 1500];
    private static readonly int[] s_gems = [5, 10, 20];

    /// <summary>The rank-0 boosters, one for each of twelve equal chances.</summary>
    private static readonly PowerupName[] s_rankZero =
    [
        PowerupName.ArcherRain, PowerupName.SpearmanMadness, PowerupName.GiantStrength, PowerupName.GiantStrength,
        PowerupName.ArcherRain, PowerupName.MinorHeal, PowerupName.ArcherRain, PowerupName.ArcherRain,
        PowerupName.SummonTheElite, PowerupName.GoldenMage, PowerupName.FreezeTime, PowerupName.LightingStorm,
    ];

    private static readonly PowerupName[] s_rankOne =
    [
        PowerupName.MinorHeal, PowerupName.MinorHeal, PowerupName.GoldenGiant, PowerupName.GoldenGiant,
        PowerupName.DivinePunishment, PowerupName.DivinePunishment,
    ];

    /// <summary>Draws a prize not yet in <paramref name="drawn"/> and adds its index there; null once all nine are out.</summary>
    public static GameReward? Draw(GameRandom random, List<int> drawn)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(drawn);
        var left = Enumerable.Range(0, Count).Where(i => !drawn.Contains(i)).ToList();
        if (left.Count == 0)
            return null;
        var index = left[random.Range(0, left.Count)];
        drawn.Add(index);
        return Prize(index, random);
    }

    /// <summary>The prize of table row <paramref name="index"/>; a booster row draws its booster.</summary>
    public static GameReward Prize(int index, GameRandom random) => index switch
    {
        < 3 => new GameReward(REWARDTYPE.GOLD, 0, s_gold[index]),
        < 6 => new GameReward(REWARDTYPE.GEM, 0, s_gems[index - 3]),
        < 8 => Booster(s_rankZero[random.Range(0, s_rankZero.Length)]),
        _ => Booster(s_rankOne[random.Range(0, s_rankOne.Length)]),
    };

    private static GameReward Booster(PowerupName booster) => new(REWARDTYPE.BOOSTER, (int)booster, 1);
}
