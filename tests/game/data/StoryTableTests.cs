using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Tests.Data.Kit;

namespace Inkhold.Game.Tests.Data;

/// <summary>The story's three tables as authored: what each lesson needs of its level, where the bosses stand,
/// what each chapter brings, and that the harder difficulties play differently, not only with bigger numbers.</summary>
public sealed class StoryTableTests
{
    /// <summary>An enemy that ends its peace this soon, with an army on the field, attacks before a player can.</summary>
    private const float AttacksFirstPeace = 15f;

    private static readonly int[] s_bossLevels = [5, 10, 15, 20, 30, 40, 50, 60];
    private static readonly UnitType[] s_fighters = [UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];
    private static readonly StoryLevelData s_story = new([.. StoryLevelData.FileNames.Select(Snapshots.Rows)]);

    private readonly ShippedTables _t = new();

    private static Level At(STORYMODE mode, int id) => s_story.Levels[(int)mode][id - 1];

    private static IEnumerable<IGrouping<int, Level>> Chapters(STORYMODE mode) =>
        s_story.Levels[(int)mode].GroupBy(l => ((l.id - 1) / ChapterData.LevelsPerChapter) + 1);

    private int Price(UnitType type) => _t.Characters.GetData(type).price;

    private static bool AttacksFirst(Level level) =>
        level.enemyFreezeTime <= AttacksFirstPeace && level.enemyStartUnits.Exists(u => u.type != UnitType.MINER && u.amount > 0);

    private static int EnemyLevel(Level level) => level.enemyUnits.Max(u => u.level);

    /// <summary>What the enemy brings: its units' level, its population, its economy and its army on the field.</summary>
    private static float Pressure(Level level) =>
        EnemyLevel(level) + level.enemyMaxPopulation + level.enemyMinerLimit + level.enemyGoldExtra + level.enemyStartUnits.Sum(u => u.amount);

    [Fact]
    public void Each_lesson_s_level_gives_what_the_lesson_needs()
    {
        var first = At(STORYMODE.NORMAL, 1);
        Assert.Equal(2, first.startMiner);
        Assert.True(first.goldStart >= (2 * Price(UnitType.MINER)) + (8 * Price(UnitType.SWORD)), $"story 1 gives {first.goldStart} gold");
        Assert.True(first.enemyFreezeTime >= 90, $"story 1 gives {first.enemyFreezeTime} s of peace");

        var firstHard = At(STORYMODE.HARD, 1);
        Assert.True(firstHard.goldStart >= (4 * Price(UnitType.MINER)) + (8 * Price(UnitType.SWORD)), $"hard 1 gives {firstHard.goldStart} gold");

        Assert.All([At(STORYMODE.NORMAL, 2), At(STORYMODE.NORMAL, 7), At(STORYMODE.HARD, 2)], l => Assert.True(AttacksFirst(l), $"{l.mode} {l.id}"));
        Assert.False(AttacksFirst(first));
        Assert.Equal(1, At(STORYMODE.NORMAL, 7).aiType);
    }

    [Theory]
    [InlineData(STORYMODE.NORMAL)]
    [InlineData(STORYMODE.HARD)]
    [InlineData(STORYMODE.INSANE)]
    public void Bosses_stand_on_their_levels_and_every_chapter_brings_something_new(STORYMODE mode)
    {
        var levels = s_story.Levels[(int)mode];
        Assert.Equal(s_bossLevels, levels.Where(l => l.levelType == LevelType.Boss).Select(l => l.id));
        Assert.All(levels, l => Assert.Equal(l.mode, mode));
        foreach (var id in s_bossLevels)
            Assert.Contains(_t.Bosses.locations, b => b.Where == (((id - 1) / ChapterData.LevelsPerChapter) + 1, id));

        var chapters = Chapters(mode).ToList();
        Assert.Equal(ChapterData.ChapterCount, chapters.Count);
        // A chapter has a battlefield of its own and at least one enemy skin the chapter before did not show.
        Assert.Equal(chapters.Count, chapters.Select(c => c.First().mapId).Distinct().Count());
        Assert.All(chapters, c => Assert.Single(c.Select(l => l.mapId).Distinct()));
        for (var i = 1; i < chapters.Count; i++)
        {
            var before = chapters[i - 1].Select(l => l.enemySkin).ToHashSet();
            Assert.Contains(chapters[i], l => !before.Contains(l.enemySkin));
            Assert.Contains(chapters[i], l => l.levelType == LevelType.Boss);
        }

        // The enemy's army grows through the story and every fighting kind shows up somewhere.
        Assert.All(s_fighters, kind => Assert.Contains(levels, l => l.enemyUnits.Exists(u => u.type == kind)));
        Assert.True(EnemyLevel(levels[^1]) > EnemyLevel(levels[0]));
        Assert.All(levels, l => Assert.Contains(l.winRewards, r => r.TYPE == REWARDTYPE.GOLD && r.VALUE > 0));
    }

    [Theory]
    [InlineData(STORYMODE.NORMAL, STORYMODE.HARD)]
    [InlineData(STORYMODE.HARD, STORYMODE.INSANE)]
    public void A_harder_difficulty_is_harder_in_play_on_every_level(STORYMODE easier, STORYMODE harder)
    {
        for (var id = 1; id <= s_story.Levels[0].Count; id++)
        {
            var (e, h) = (At(easier, id), At(harder, id));
            var name = $"{harder} {id}";
            Assert.True(h.enemyFreezeTime <= e.enemyFreezeTime, name);
            Assert.True(EnemyLevel(h) >= EnemyLevel(e), name);
            Assert.True(h.enemyMaxPopulation >= e.enemyMaxPopulation, name);
            Assert.True(h.enemyMinerLimit >= e.enemyMinerLimit && h.enemyGoldExtra >= e.enemyGoldExtra, name);
            Assert.True(Pressure(h) > Pressure(e), name);
            Assert.True(h.reinforcements.Sum(u => u.amount) >= e.reinforcements.Sum(u => u.amount), name);
            Assert.True(h.bossLevel >= e.bossLevel, name);
            // The harder win pays more, so the harder climb can still be made.
            Assert.True(h.winRewards.Single(r => r.TYPE == REWARDTYPE.GOLD).VALUE > e.winRewards.Single(r => r.TYPE == REWARDTYPE.GOLD).VALUE, name);
        }

        // Not only bigger numbers: the kinds come earlier, the enemy's economy runs harder from the first chapter on,
        // and the statue's shield holds longer when it calls its reinforcements.
        Assert.All(s_fighters, kind => Assert.True(FirstWith(harder, kind) <= FirstWith(easier, kind), $"{harder} {kind}"));
        Assert.Contains(s_fighters, kind => FirstWith(harder, kind) < FirstWith(easier, kind));
        Assert.True(FirstChapterEconomy(harder) > FirstChapterEconomy(easier), $"{FirstChapterEconomy(harder)} against {FirstChapterEconomy(easier)}");
        Assert.True(s_story.Levels[(int)harder].Max(l => l.immortalTime) > s_story.Levels[(int)easier].Max(l => l.immortalTime));
    }

    private static float FirstChapterEconomy(STORYMODE mode) => Chapters(mode).First().Sum(l => l.enemyMinerLimit + l.enemyGoldExtra);

    private static int FirstWith(STORYMODE mode, UnitType kind) =>
        s_story.Levels[(int)mode].FirstOrDefault(l => l.enemyUnits.Exists(u => u.type == kind))?.id ?? int.MaxValue;
}
