/*
 * Checks the levels the survival generator builds: each test takes a fresh ShippedTables, sets
 * progress, settings or battle status on it, calls a Create method and reads the level or the
 * generator's own fields. That state has to be set before the Create call, because the level is
 * built inside it. Single rules are isolated with a uniform ladder whose ranges have equal ends,
 * and rules with a random draw run over many seeds. The last test gives up exact numbers and holds
 * a thousand mixed states to the general limits in AssertSound.
 */
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Survival;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

public sealed class SurvivalGeneratorTests
{
    /// <summary>
    /// AssertSound fails on an enemy unit outside this list, so a miner in the enemy's army is an
    /// error. The seeded test also indexes it with seed % 5, which needs five entries.
    /// </summary>
    private static readonly UnitType[] Fighters = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    /// <summary>One level kind for every difficulty, to watch a single rule.</summary>
    private static SurvivalLadder Uniform(SurvivalLevelProperty kind) => SurvivalLadder.Standard with
    {
        levelProperties = [.. Enumerable.Repeat(kind, 10)],
        levelPropertiesInChallengeMode = [.. Enumerable.Repeat(kind, 5)],
    };

    /// <summary>
    /// Equal ends leave each range a single value, so results can be predicted. The population of
    /// 20 is repeated as a number in the gold check of the amounts test, and the 30 seconds
    /// underlie the expected peace times; change them together.
    /// </summary>
    private static readonly SurvivalLevelProperty Plain = new()
    {
        population = new(20, 20),
        freezeTime = new(30, 30),
        wave = new(3, 3),
        unitLevel = new(0, 0),
        morePopulationInSecondWave = new(4, 4),
    };

    /// <summary>
    /// The cases sit on both sides of a boundary: 9 and 10 fall in different blocks, as do 99 and
    /// 100. Map 0 at 99 shows that the number wraps instead of growing with the level.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    public void Each_ten_levels_share_a_map(int highest, int map)
    {
        var t = new ShippedTables();
        t.Progress.HighestSurvivalLevel = highest;
        Assert.Equal(map, t.Survival.CreateSurvivalLevel().mapId);
    }

    [Theory]
    [InlineData(3, 0, new[] { 0, 1, 2 })]
    [InlineData(1, 0, new[] { 0 })]
    [InlineData(3, 3, new[] { 1, 2, 3 })]
    public void Difficulty_falls_with_a_poor_win_rate_and_rises_with_a_streak(int winsOfTen, int winStreak, int[] allowed)
    {
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var t = new ShippedTables(seed);
            t.Progress.HighestSurvivalLevel = 11;
            (t.Progress.CountTotalPlay, t.Progress.CountTotalWin, t.Progress.CurrentWinStreak) = (10, winsOfTen, winStreak);
            t.Survival.CreateSurvivalLevel();
            seen.Add(t.Survival._levelDifficulty);
        }

        // Comparing whole sets fails the test in two ways: when a forbidden difficulty turns up,
        // and when an allowed one never appears in 200 seeds.
        Assert.Equal(allowed.Order(), seen.Order());
    }

    /// <summary>
    /// The draw is forced by equal ends: 7 is raised to 10, and 60 is cut to 45.
    /// </summary>
    [Theory]
    [InlineData(7, 10)]
    [InlineData(60, 45)]
    public void The_population_cap_stays_between_ten_and_forty_five(int draw, int cap)
    {
        var t = new ShippedTables(ladder: Uniform(Plain with { population = new(draw, draw) }));
        t.Progress.HighestSurvivalLevel = 30;
        Assert.Equal(cap, t.Survival.CreateSurvivalLevel().enemyMaxPopulation);
    }

    /// <summary>
    /// From the fixed draw of 30, difficulty 1 stretches the peace to 45 and difficulty 5 leaves it
    /// at 30. The one-wave and boss cases also use difficulty 1, yet expect 10 and 5, so the longer
    /// peace does not reach them.
    /// </summary>
    [Theory]
    [InlineData(1, 30, false, 45)]
    [InlineData(5, 30, false, 30)]
    [InlineData(1, 30, true, 10)]
    [InlineData(1, 39, false, 5)]
    public void Peace_time_follows_the_game_difficulty_bosses_and_one_wave_mode(int difficulty, int highest, bool oneWave, int freeze)
    {
        var t = new ShippedTables(ladder: Uniform(Plain));
        (t.Settings.GameDifficulty, t.Settings.GameOneWaveLevel, t.Progress.HighestSurvivalLevel) = (difficulty, oneWave, highest);
        Assert.Equal(freeze, t.Survival.CreateSurvivalLevel().enemyFreezeTime);
    }

    [Fact]
    public void Amounts_follow_each_kinds_share_and_a_fill_entry_prices_the_rest_of_the_population()
    {
        var amounts = new Dictionary<UnitType, HashSet<int>>();
        foreach (var kind in new[] { UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT, UnitType.SWORD })
        {
            amounts[kind] = [];
            var code = (int)kind - 2;
            for (var seed = 0; seed < 100; seed++)
            {
                // The formation's first entry is the kind under test and its second, 2_0, is the
                // fill entry: it comes back with amount 0, and the gold check below prices it as
                // archers.
                var t = new ShippedTables(seed, Uniform(Plain with { tacticIndex = 0 }), formations: $"{code}_1,2_0");
                t.Progress.HighestSurvivalLevel = 30;
                var level = t.Survival.CreateSurvivalLevel();
                var first = level.enemyUnits[0];
                amounts[kind].Add(first.amount);
                var archers = level.enemyUnits[1];
                Assert.Equal(0, archers.amount);
                // Population taken per unit. Three spears use 6 of the 20, so the expected gold is
                // three spears plus 14 archers, one for each place left.
                var used = first.amount * kind switch { UnitType.SPEAR => 2, UnitType.MAGE => 4, UnitType.GIANT => 6, _ => 1 };
                var price = t.Characters.GetData(kind).FINALPRICE;
                var archerPrice = t.Characters.GetData(UnitType.ARCHER).FINALPRICE;
                Assert.Equal((first.amount * price) + (archerPrice * (20 - used)), t.Survival._goldStart);
            }
        }

        Assert.Equal([3, 4, 5], amounts[UnitType.SPEAR].Order());
        Assert.Equal([2, 3], amounts[UnitType.MAGE].Order());
        Assert.Equal([1, 2], amounts[UnitType.GIANT].Order());
        // The second argument of Range is a count, so this is 5 to 10 swordmen.
        Assert.Equal(Enumerable.Range(5, 6), amounts[UnitType.SWORD].Order());
    }

    /// <summary>
    /// Each loss adds 0.1, but six losses stop at 1.5 instead of 1.6. In challenge mode one loss
    /// adds 0.25, and three stop at the same 1.5. CurrentLoseStreak is the streak set in both
    /// modes.
    /// </summary>
    [Theory]
    [InlineData(3, false, 1.3f)]
    [InlineData(1, false, 1.1f)]
    [InlineData(6, false, 1.5f)]
    [InlineData(1, true, 1.25f)]
    [InlineData(3, true, 1.5f)]
    public void A_losing_player_gets_more_start_gold(int loseStreak, bool challenge, float factor)
    {
        var t = new ShippedTables(ladder: Uniform(Plain));
        (t.Progress.HighestSurvivalLevel, t.Progress.CurrentLoseStreak, t.Settings.WaveGoldRate) = (30, loseStreak, 80);
        if (challenge)
            t.Battle.Status = PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE;
        var level = challenge ? t.Survival.CreateChallengeLevel() : t.Survival.CreateSurvivalLevel();
        // As floats, 1.8f - 0.8f lands just below 1. The result is rounded up, so writing 1 here
        // could move the expected gold by one.
        var g = challenge ? MathF.Pow(1.8f - 0.8f, 5) : 1;
        Assert.Equal((int)MathF.Ceiling(factor * (1 * t.Survival._goldStart * g)), level.goldStart);
    }

    [Fact]
    public void Challenge_maps_are_chosen_from_their_table()
    {
        var t = new ShippedTables();
        t.Battle.Status = PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE;
        t.Survival.SetMap(3);
        t.Survival.SetMap(6);
        // Map 2 after SetMap(3) and SetMap(6) shows that the argument is not itself the map
        // number.
        Assert.Equal(2, t.Survival.CreateChallengeLevel().mapId);
        var todaySkin = t.Survival.CreateTodaySkinLevel();
        Assert.Equal((LevelMode.TodaySkin, 10), (todaySkin.levelMode, todaySkin.waveNumber));
        Assert.Equal((REWARDTYPE.NEWSKIN, 1), (todaySkin.winRewards.Single().TYPE, todaySkin.winRewards.Single().ID1));
    }

    /// <summary>
    /// Progress is left at its defaults, with a highest level of 0, which is what makes this the
    /// first battle. The gold must cover two miners and five swordmen.
    /// </summary>
    [Fact]
    public void The_first_battle_is_swordmen_only_with_gold_for_the_tutorial()
    {
        for (var seed = 0; seed < 50; seed++)
        {
            var t = new ShippedTables(seed);
            var level = t.Survival.CreateSurvivalLevel();
            Assert.Equal(2, level.waveNumber);
            Assert.All(level.enemyUnits, u => Assert.Equal(UnitType.SWORD, u.type));
            var tutorial = (2 * t.Characters.GetData(UnitType.MINER).FINALPRICE) + (5 * t.Characters.GetData(UnitType.SWORD).FINALPRICE);
            Assert.True(level.goldStart >= tutorial, $"seed {seed}: {level.goldStart} gold");
            Assert.True(level.enemyFreezeTime >= 30);
            t.Survival.CreateNextWave(20, UnitType.SWORD);
            Assert.All(level.enemyUnits, u => Assert.Equal(UnitType.SWORD, u.type));
        }
    }

    [Fact]
    public void A_lost_one_wave_level_comes_back_the_same()
    {
        var t = new ShippedTables(3);
        t.Settings.GameOneWaveLevel = true;
        t.Progress.HighestSurvivalLevel = 20;
        var first = t.Survival.CreateSurvivalLevel();
        var saved = t.Progress.CurrentSurvivalLevel;
        Assert.Equal(4, saved.Split('_').Length);
        // Nothing is won between the two calls, so the second must repeat the saved level: same
        // population cap, the tactic index held in the fourth part of the saved text, and the text
        // itself unchanged.
        var again = t.Survival.CreateSurvivalLevel();
        Assert.Equal((first.enemyMaxPopulation, t.Survival._tacticIndex), (again.enemyMaxPopulation, int.Parse(saved.Split('_')[3], System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(saved, t.Progress.CurrentSurvivalLevel);
        Assert.Equal(3, again.waveNumber);
    }

    [Fact]
    public void A_thousand_seeded_levels_of_each_generator_are_sound()
    {
        for (var seed = 0; seed < 1000; seed++)
        {
            var t = new ShippedTables(seed);
            var p = t.Progress;
            p.HighestSurvivalLevel = seed % 130;
            (p.CountTotalPlay, p.CountTotalWin) = (seed % 40, seed % 40 * (seed % 5) / 5);
            (p.CurrentWinStreak, p.CurrentLoseStreak) = seed % 3 == 0 ? (seed % 9, 0) : (0, seed % 7);
            foreach (var kind in Fighters.Append(UnitType.MINER))
                p.Levels[kind] = (seed * (int)kind) % 25;
            t.Settings.GameDifficulty = seed % 6;
            t.Settings.PlayerSkillRate = (seed % 5) - 2;
            t.Settings.GameOneWaveLevel = seed % 10 == 0;

            var ladder = t.Survival.CreateSurvivalLevel();
            AssertSound(t, ladder, $"ladder seed {seed}");
            // The 6 added here equals the margin AssertSound allows above the level's cap.
            t.Survival.CreateNextWave(ladder.enemyMaxPopulation + 6, Fighters[seed % 5]);
            AssertSound(t, ladder, $"next wave seed {seed}");

            t.Battle.Status = PLAYER_STATUS.PLAYING_SURVIVAL_CHALLENGE;
            t.Survival.SetMap(seed % 6);
            AssertSound(t, seed % 2 == 0 ? t.Survival.CreateChallengeLevel() : t.Survival.CreateTodaySkinLevel(), $"challenge seed {seed}");
        }
    }

    private static void AssertSound(ShippedTables t, Level level, string what)
    {
        Assert.True(level.goldStart > 0, $"{what}: start gold {level.goldStart}");
        Assert.NotEmpty(level.enemyUnits);
        Assert.True(level.waveNumber >= 1, $"{what}: no wave");
        // This is the kind behind the generator's latest level, so call AssertSound before
        // creating another one.
        var kind = t.Survival._currentLevelProperty!;
        foreach (var unit in level.enemyUnits)
        {
            Assert.Contains(unit.type, Fighters);
            Assert.DoesNotContain(unit.type, kind.blockedUnits);
            // An amount of zero is valid, since a fill entry carries it.
            Assert.True(unit.amount >= 0 && unit.level >= 0, $"{what}: {unit}");
        }

        // The last entry repeats until the cap, so the listed amounts before it must leave it room.
        var fixedPopulation = level.enemyUnits.Sum(u => u.amount * t.Characters.GetData(u.type).population);
        Assert.True(fixedPopulation <= level.enemyMaxPopulation + 6, $"{what}: {fixedPopulation} population for a cap of {level.enemyMaxPopulation}");
        Assert.Contains(level.enemySkin, Enum.GetNames<Inkhold.Game.Data.Skins.UnitSkin>());
    }
}
