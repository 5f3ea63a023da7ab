/*
 * Supplies the numbers from which PvpLevelData builds opponents and battle rewards. Skins are
 * drawn by relative weight, levels and avatars by ranges, and reward entries are copied before a
 * battle uses them, since GameReward is mutable.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;

namespace Inkhold.Game.Data.Pvp;

/// <summary>The opponent generator's pools, spreads and reward lists.</summary>
public sealed record PvpSettings
{
    /// <summary>Entry 0 dresses the miner, entry 1 every other kind.</summary>
    public required IReadOnlyList<PlayerSkin> pvpSkinData { get; init; }

    /// <summary>One weight per statue skin of the statue skin list.</summary>
    public required IReadOnlyList<float> pvpStatueSkinData { get; init; }

    public int avatarCount { get; init; } = 36;

    /// <summary>
    /// Half-width of the shift around the capped win streak: a streak of 3 with spread 2 draws
    /// between 1 and 5.
    /// </summary>
    public int opponentUnitLevelRatio { get; init; } = 2;

    /// <summary>
    /// Reaches both ways from the player's statue level, cut off at 0: level 1 with spread 2 gives
    /// 0 to 3.
    /// </summary>
    public int opponentStatueLevelRatio { get; init; } = 2;

    public required IReadOnlyList<GameReward> conquerWinRewardsList { get; init; }

    public required IReadOnlyList<GameReward> conquerLoseRewardsList { get; init; }

    public required IReadOnlyList<GameReward> battleWinRewardsList { get; init; }

    public required IReadOnlyList<GameReward> tournamentWinRewardsList { get; init; }

    /// <summary>
    /// Each skin list needs as many weights as skins, or RandomSkin returns NONE.
    /// </summary>
    public static PvpSettings Standard { get; } = new()
    {
        pvpSkinData =
        [
            new([UnitSkin.NONE, UnitSkin.BRONZE, UnitSkin.SILVER, UnitSkin.GOLD], [50, 25, 15, 10]),
            new(
                [UnitSkin.NONE, UnitSkin.BRONZE, UnitSkin.SILVER, UnitSkin.GOLD, UnitSkin.STONE, UnitSkin.BONE, UnitSkin.LEAF, UnitSkin.ICE, UnitSkin.FIRE, UnitSkin.LOSTTRIBE],
                [30, 15, 12, 10, 7, 7, 5, 5, 5, 4]),
        ],
        pvpStatueSkinData = [50, 12, 12, 9, 9, 8],
        conquerWinRewardsList = [new(REWARDTYPE.GOLD, 0, 250), new(REWARDTYPE.GEM, 0, 5)],
        conquerLoseRewardsList = [new(REWARDTYPE.GOLD, 0, 60), new(REWARDTYPE.GEM, 0, 1)],
        battleWinRewardsList = [new(REWARDTYPE.GOLD, 0, 300), new(REWARDTYPE.GEM, 0, 8)],
        tournamentWinRewardsList = [new(REWARDTYPE.GOLD, 0, 500), new(REWARDTYPE.GEM, 0, 20), new(REWARDTYPE.TITAN, 0, 5)],
    };
}
