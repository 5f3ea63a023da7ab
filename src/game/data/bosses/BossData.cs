using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Bosses;

/// <summary>
/// Where the level bosses appear, in story chapters and on the survival ladder, and which boss belongs to the
/// level about to be played. A boss is named by its index 0 to 7: the bosses of story levels 5, 10, 15, 20, 30,
/// 40, 50 and 60 in that order.
/// </summary>
public sealed class BossData
{
    /// <summary>The ladder's cycle of bosses: one every ten levels from level 30, repeating every 100.</summary>
    private static readonly int[] LadderCycle = [4, 3, 7, 2, 5, 3, 5, 3, 0, 6];
    private const int FirstCycleLevel = 30;
    private const int LastCycleLevel = 500;
    private const int CycleStep = 10;
    private const int FirstShownBossLevel = 15;
    private const int ShownBossLookAhead = 4;

    private readonly CharacterData _characters;

    public BossData(CharacterData characters)
    {
        _characters = characters ?? throw new ArgumentNullException(nameof(characters));
        survivalBosses.AddRange([(0, 4), (0, 8), (6, 15), (6, 20)]);
        for (var level = FirstCycleLevel; level <= LastCycleLevel; level += CycleStep)
            survivalBosses.Add((LadderCycle[(level - FirstCycleLevel) / CycleStep % LadderCycle.Length], level));
    }

    /// <summary>Story placements: (boss, (chapter, level)), levels numbered on through the story. The first level
    /// is a lesson and has none: a placement there would show a boss on the confirmation and pay the boss bonus
    /// for a battle the boss never joins.</summary>
    public List<(int Boss, (int Chapter, int Level) Where)> locations { get; } =
    [
        (0, (1, 5)), (1, (1, 10)), (2, (2, 15)), (3, (2, 20)), (4, (3, 30)), (5, (4, 40)), (6, (5, 50)), (7, (6, 60)),
    ];

    /// <summary>Ladder placements: (boss, ladder level).</summary>
    public List<(int Boss, int Level)> survivalBosses { get; } = [];

    /// <summary>The boss of the level about to be played, or null.</summary>
    public int? currentBoss { get; private set; }

    public bool IsBossLevel => currentBoss is not null;

    public List<Character> MinibossBase => _characters.MinibossBase;

    public List<Character> BossBase => _characters.BossBase;

    public Character GetBossData(int chapter) => BossBase[chapter - 1];

    public Character GetMinibossData(int chapter) => MinibossBase[chapter - 1];

    public void DetectBossLevel(int chapterId, int levelId)
    {
        var found = locations.FindIndex(l => l.Where == (chapterId, levelId));
        currentBoss = found >= 0 ? locations[found].Boss : null;
    }

    /// <summary>The boss of the next ladder level; with <paramref name="inSurvival"/> only while the survival
    /// ladder is being played.</summary>
    public void DetectSurvivalBossLevel(bool inSurvival, int highestSurvivalLevel, PLAYER_STATUS status)
    {
        currentBoss = SurvivalBossAt(highestSurvivalLevel + 1);
        if (inSurvival && status != PLAYER_STATUS.PLAYING_VEXA_SURVIVAL)
            currentBoss = null;
    }

    public int? SurvivalBossAt(int ladderLevel)
    {
        var found = survivalBosses.FindIndex(b => b.Level == ladderLevel);
        return found >= 0 ? survivalBosses[found].Boss : null;
    }

    /// <summary>The next ladder boss level to announce: from 15 on, and at most four levels ahead; -1 for none.</summary>
    public int GetNextBossLevel(int highestSurvivalLevel)
    {
        foreach (var (_, level) in survivalBosses)
        {
            if (level >= FirstShownBossLevel && level > highestSurvivalLevel && level <= highestSurvivalLevel + ShownBossLookAhead)
                return level;
        }

        return -1;
    }

    /// <summary>Forgets the current boss and the story level chosen on the chapter screens.</summary>
    public void Clear(ChapterData? chapters = null)
    {
        currentBoss = null;
        if (chapters is null)
            return;
        chapters.SelectedLevel = null;
        chapters.SelectedChapter = 1;
    }
}
