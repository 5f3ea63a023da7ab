using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Survival;

/// <summary>
/// The survival ladder's level kinds and rewards: ten opening levels that bring in one idea at a time, one kind
/// per difficulty for the rest of the ladder, the challenge kinds, and the reward lists.
/// </summary>
public sealed record SurvivalLadder
{
    /// <summary>The formation of swordmen only, which the first battle and its tutorial are built around.</summary>
    public const int SwordmenOnlyFormation = 0;

    /// <summary>A spearman or two, the rest archers: the formation that brings spearmen in.</summary>
    public const int FewSpearmenFormation = 4;

    private const UnitType Sword = UnitType.SWORD;
    private const UnitType Archer = UnitType.ARCHER;
    private const UnitType Spear = UnitType.SPEAR;
    private const UnitType Mage = UnitType.MAGE;
    private const UnitType Giant = UnitType.GIANT;

    public required IReadOnlyList<SurvivalLevelProperty> firstTenLevels { get; init; }

    /// <summary>The opening levels of one-wave mode.</summary>
    public required IReadOnlyList<SurvivalLevelProperty> fixedLevels { get; init; }

    /// <summary>One kind per <see cref="LevelDifficulty"/>, easiest first.</summary>
    public required IReadOnlyList<SurvivalLevelProperty> levelProperties { get; init; }

    /// <summary>Entry 0 is never drawn: the challenge draws entries 1 to 4.</summary>
    public required IReadOnlyList<SurvivalLevelProperty> levelPropertiesInChallengeMode { get; init; }

    public required IReadOnlyList<GameReward> winRewards { get; init; }

    public required IReadOnlyList<GameReward> loseRewards { get; init; }

    public required IReadOnlyList<GameReward> winRewardsInChallengeMode { get; init; }

    public required IReadOnlyList<GameReward> winRewardsInTodaySkin { get; init; }

    public static SurvivalLadder Standard { get; } = Build();

    private static SurvivalLadder Build()
    {
        SurvivalLevelProperty[] opening =
        [
            // 1: swordmen only, two waves, with gold and peace for the first-battle tutorial. A new player who trains
            // a swordman every few seconds and gives no order must win it: the long peace lets such a player's line
            // outnumber the first wave of ten before it comes.
            Kind(LevelDifficulty.SuperEasy, pop: (10, 10), freeze: (80, 80), wave: (2, 2), level: (0, 0), blocked: [Archer, Spear, Mage, Giant],
                must: Sword, tactic: SwordmenOnlyFormation, gold: 2f, remain: 2),

            // 2: archers join the swordmen, in two waves, with peace enough to train a line before each.
            Kind(LevelDifficulty.SuperEasy, pop: (10, 10), freeze: (50, 50), wave: (2, 2), level: (0, 0), blocked: [Spear, Mage, Giant], must: Archer, gold: 1.8f, remain: 2),

            // 3: a spearman or two among archers, in one wave after a long peace: a later wave draws its formation
            // afresh and may be all spearmen, which a line of swordmen (the only kind a new player has learnt)
            // cannot beat, so the peace gives the time to train a line that outnumbers them.
            Kind(LevelDifficulty.SuperEasy2, pop: (10, 11), freeze: (75, 75), wave: (1, 1), level: (0, 0), blocked: [Mage, Giant], must: Spear,
                tactic: FewSpearmenFormation, gold: 2f, remain: 3),

            // 4: the first boss, with swordmen and archers at its side, in three waves that each come once the last
            // is beaten. A boss level keeps only a short peace, so the start gold is what carries a new player
            // through: more than the first line costs, the rest to stand again after each wave.
            Kind(LevelDifficulty.SuperEasy2, pop: (10, 10), freeze: (30, 30), wave: (3, 3), level: (0, 0), blocked: [Spear, Mage, Giant], gold: 10f),

            // 5: mages, behind a line of the kinds already met.
            Kind(LevelDifficulty.Easy, pop: (11, 12), freeze: (54, 54), wave: (2, 2), level: (0, 0), blocked: [Spear, Giant], must: Mage, gold: 2f, remain: 3),

            // 6: three kinds at once.
            Kind(LevelDifficulty.Easy, pop: (12, 13), freeze: (48, 50), wave: (2, 3), level: (0, 0), blocked: [Giant], gold: 1.9f, remain: 3),

            // 7: giants, among swordmen and archers.
            Kind(LevelDifficulty.Easy2, pop: (12, 14), freeze: (42, 45), wave: (2, 3), level: (0, 0), blocked: [Spear, Mage], must: Giant, gold: 2f, remain: 3),

            // 8: the boss returns.
            Kind(LevelDifficulty.Easy2, pop: (12, 14), freeze: (30, 30), wave: (2, 2), level: (0, 0), blocked: [Giant], gold: 1.9f, remain: 3),

            // 9: every kind.
            Kind(LevelDifficulty.Normal, pop: (13, 15), freeze: (36, 40), wave: (3, 3), level: (0, 0), gold: 1.8f, next: 45, remain: 4),

            // 10: every kind, a longer fight.
            Kind(LevelDifficulty.Normal, pop: (14, 16), freeze: (35, 38), wave: (3, 3), level: (0, 0), gold: 1.8f, next: 45, remain: 4),
        ];

        SurvivalLevelProperty[] byDifficulty =
        [
            Kind(LevelDifficulty.SuperEasy, pop: (10, 12), freeze: (30, 35), wave: (2, 2), level: (-2, -1), blocked: [Giant], gold: 2.3f, next: 50, remain: 3),
            Kind(LevelDifficulty.SuperEasy2, pop: (11, 13), freeze: (28, 32), wave: (2, 3), level: (-2, 0), blocked: [Giant], gold: 2.25f, next: 50, remain: 3),
            Kind(LevelDifficulty.Easy, pop: (12, 14), freeze: (26, 30), wave: (2, 3), level: (-1, 0), gold: 2.2f, next: 45, remain: 4),
            Kind(LevelDifficulty.Easy2, pop: (12, 15), freeze: (25, 28), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 45, remain: 4),
            Kind(LevelDifficulty.Normal, pop: (13, 16), freeze: (24, 27), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 45, remain: 4),
            Kind(LevelDifficulty.Normal2, pop: (14, 17), freeze: (23, 26), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 40, remain: 4),
            Kind(LevelDifficulty.Hard, pop: (14, 18), freeze: (22, 25), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 40, remain: 5),
            Kind(LevelDifficulty.Hard2, pop: (15, 18), freeze: (22, 24), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 40, remain: 5),
            Kind(LevelDifficulty.SuperHard, pop: (15, 19), freeze: (20, 24), wave: (3, 3), level: (-1, 0), gold: 2.2f, next: 40, remain: 5),

            // What an unbeaten player meets from level 14 on: hard, but the start gold buys a stronger army.
            Kind(LevelDifficulty.SuperHard2, pop: (16, 19), freeze: (20, 24), wave: (3, 3), level: (-1, 0), gold: 2.25f, next: 40, remain: 5),
        ];

        // The survival challenge and today's ten waves: free waves grow to the population cap while the peace between
        // them shrinks, so the foes stay at the army's own level or one below and the start gold is the ladder's.
        SurvivalLevelProperty[] challenge =
        [
            byDifficulty[(int)LevelDifficulty.Normal],
            Kind(LevelDifficulty.Normal, pop: (15, 18), freeze: (20, 20), wave: (5, 5), level: (-1, 0), gold: 2.2f, next: 40, remain: 5),
            Kind(LevelDifficulty.Normal2, pop: (16, 20), freeze: (20, 20), wave: (5, 5), level: (-1, 0), blocked: [Giant], gold: 2.2f, next: 40, remain: 5),
            Kind(LevelDifficulty.Hard, pop: (16, 20), freeze: (20, 20), wave: (5, 5), level: (-1, 0), gold: 2.2f, next: 35, remain: 5),
            Kind(LevelDifficulty.Hard2, pop: (18, 22), freeze: (20, 20), wave: (5, 5), level: (-1, 0), gold: 2.2f, next: 35, remain: 6),
        ];

        return new SurvivalLadder
        {
            firstTenLevels = opening,
            fixedLevels = opening[..5],
            levelProperties = byDifficulty,
            levelPropertiesInChallengeMode = challenge,
            winRewards = [new(REWARDTYPE.GOLD, 0, 150), new(REWARDTYPE.GEM, 0, 3)],
            loseRewards = [new(REWARDTYPE.GOLD, 0, 50), new(REWARDTYPE.GEM, 0, 1)],
            winRewardsInChallengeMode = [new(REWARDTYPE.GOLD, 0, 300), new(REWARDTYPE.GEM, 0, 10), new(REWARDTYPE.BOOSTERRANDOM, 0, 1)],
            winRewardsInTodaySkin = [new(REWARDTYPE.NEWSKIN, 1, 1)],
        };
    }

    private static SurvivalLevelProperty Kind(
        LevelDifficulty difficulty,
        (float Min, float Max) pop,
        (float Min, float Max) freeze,
        (float Min, float Max) wave,
        (float Min, float Max) level,
        UnitType[]? blocked = null,
        UnitType must = UnitType.GOAL,
        int tactic = -1,
        float gold = 1,
        int next = 0,
        int remain = 0) => new()
        {
            difficulty = difficulty,
            population = new(pop.Min, pop.Max),
            morePopulationInSecondWave = new(2, 4),
            freezeTime = new(freeze.Min, freeze.Max),
            wave = new(wave.Min, wave.Max),
            unitLevel = new(level.Min, level.Max),
            blockedUnits = blocked ?? [],
            mustHaveUnit = must,
            tacticIndex = tactic,
            startGoldRate = gold,
            timeToCallNextWave = next,
            remainAmountToCallNext = remain,
        };
}
