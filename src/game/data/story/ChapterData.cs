using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Levels;

namespace Inkhold.Game.Data.Story;

/// <summary>
/// The player's story progress: per chapter, the cleared levels and their stars, saved as "CHAPTER_DATA".
/// Chapters hold ten levels each, numbered on through the story.
/// </summary>
public sealed class ChapterData
{
    public const string CHAPTER_DATA = "CHAPTER_DATA";
    public const string HAS_STAR = "HAS_STAR";
    public const int LevelsPerChapter = 10;
    public const int ChapterCount = 6;

    private readonly Preferences _preferences;
    private readonly Func<int> _highestLevel;

    /// <param name="highestLevel">The highest story level cleared, read when the progress is loaded.</param>
    public ChapterData(Preferences preferences, Func<int> highestLevel)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        _highestLevel = highestLevel ?? throw new ArgumentNullException(nameof(highestLevel));
        Load();
    }

    public Dictionary<int, List<LevelData>> chapterDataDict { get; private set; } = [];

    /// <summary>The story level chosen on the chapter screens.</summary>
    public Level? SelectedLevel { get; set; }

    public int SelectedChapter { get; set; } = 1;

    /// <summary>The chapter page shown, 0-based: raised by one each time a chapter fills up, turned by the chapter
    /// screen, and never outside the chapters.</summary>
    public int currentChapterIndex
    {
        get => _currentChapterIndex;
        set => _currentChapterIndex = Math.Clamp(value, 0, ChapterCount - 1);
    }

    private int _currentChapterIndex;

    public int HighestLevel => _highestLevel();

    public int HighestChapter => Math.Max(1, chapterDataDict.Count);

    /// <summary>A story win changed the progress: the star chest has something to collect.</summary>
    public bool readyToEarnStar
    {
        get => _preferences.GetString(HAS_STAR, "FALSE") == "TRUE";
        set => _preferences.SetString(HAS_STAR, value ? "TRUE" : "FALSE");
    }

    /// <summary>Reads the progress; a record that is missing, unreadable or out of step with the highest level is
    /// rebuilt from that level, keeping the stars that a readable record holds.</summary>
    public void Load()
    {
        var highest = HighestLevel;
        var parsed = Parse(_preferences.GetString(CHAPTER_DATA));
        if (parsed is null && _preferences.GetString(CHAPTER_DATA).Length > 0)
            parsed = Parse(_preferences.ReportDamaged(CHAPTER_DATA, v => v.Kind == PreferenceKind.Text && Parse(v.Text!) is not null)?.Text ?? "");
        if (parsed is not null && IsInStep(parsed, highest))
        {
            chapterDataDict = parsed;
            return;
        }

        InitializeData(highest, parsed);
    }

    public void Save()
    {
        SelectedLevel = null;
        SelectedChapter = 1;
        var byName = chapterDataDict.ToDictionary(c => c.Key.ToString(CultureInfo.InvariantCulture), c => c.Value);
        _preferences.SetString(CHAPTER_DATA, JsonSerializer.Serialize(byName));
    }

    /// <summary>Records a story win of <paramref name="levelId"/> in the selected chapter on a difficulty.</summary>
    public void Set(STORYMODE mode, int levelId)
    {
        var chapter = SelectedChapter;
        if (!chapterDataDict.TryGetValue(chapter, out var levels))
        {
            chapterDataDict[chapter] = [new LevelData(levelId, 1)];
            readyToEarnStar = true;
            Save();
            return;
        }

        if (levels.Find(l => l.levelId == levelId) is { } cleared)
        {
            if (cleared.star != LevelData.MaxStars && cleared.star - 1 < (int)mode)
            {
                cleared.star++;
                readyToEarnStar = true;
                Save();
            }

            return;
        }

        levels.Add(new LevelData(levelId, 1));
        readyToEarnStar = true;
        if (levels.Count == LevelsPerChapter && chapter < ChapterCount)
        {
            currentChapterIndex = Math.Min(currentChapterIndex + 1, ChapterCount - 1);
            chapterDataDict.TryAdd(chapter + 1, []);
        }

        Save();
    }

    public LevelData? Get(int chapterId, int levelId) =>
        chapterDataDict.TryGetValue(chapterId, out var levels) ? levels.Find(l => l.levelId == levelId) : null;

    public bool IsLevelUnlockedIn(int chapterId, int levelId, STORYMODE mode) => Get(chapterId, levelId)?.star >= (int)mode + 1;

    public bool IsHighestLevel(int chapterId, int level) => chapterId == HighestChapter && level == HighestLevel + 1;

    private static Dictionary<int, List<LevelData>>? Parse(string text)
    {
        if (text.Length == 0)
            return null;
        try
        {
            var byName = JsonSerializer.Deserialize<Dictionary<string, List<LevelData>>>(text);
            return byName?.ToDictionary(c => int.Parse(c.Key, CultureInfo.InvariantCulture), c => c.Value ?? []);
        }
        catch (Exception e) when (e is JsonException or FormatException or OverflowException)
        {
            return null;
        }
    }

    private static bool IsInStep(Dictionary<int, List<LevelData>> map, int highest)
    {
        var firstFull = map.TryGetValue(1, out var first) && first.Count >= LevelsPerChapter;
        var twoShort = map.Count == 2 && map.Values.Sum(l => l.Count) < highest;
        return (highest < LevelsPerChapter || firstFull) && !twoShort;
    }

    private void InitializeData(int highest, Dictionary<int, List<LevelData>>? readable)
    {
        var stars = readable?.Values.SelectMany(l => l).GroupBy(l => l.levelId).ToDictionary(g => g.Key, g => g.Max(l => l.star)) ?? [];
        chapterDataDict = [];
        for (var level = 1; level <= highest; level++)
        {
            var chapter = Math.Min(((level - 1) / LevelsPerChapter) + 1, ChapterCount);
            if (!chapterDataDict.TryGetValue(chapter, out var levels))
                chapterDataDict[chapter] = levels = [];
            levels.Add(new LevelData(level, Math.Max(1, stars.GetValueOrDefault(level))));
        }

        Save();
    }
}
