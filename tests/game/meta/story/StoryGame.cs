using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Story;

/// <summary>A returning player's game at a point of the story, run from home onto the chapter screen.</summary>
internal static class StoryGame
{
    public const string HighestLevelKey = "highest_level";

    /// <param name="stars">Stars of cleared levels, by story level; the others cleared show one.</param>
    public static TestGame Chapters(int highestLevel, IReadOnlyDictionary<int, int>? stars = null, Action<Engine.Storage.Preferences>? prefs = null)
    {
        var game = HomeGame.Start(prefs: p =>
        {
            p.SetInt(HighestLevelKey, highestLevel);
            if (stars is not null)
                p.SetString(ChapterData.CHAPTER_DATA, Record(highestLevel, stars));
            prefs?.Invoke(p);
        });
        HomeManager.Instance.OnPlayStory();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_SELECT_CHAPTER && ChapterManager.Exists);
        game.Run(0.5);
        return game;
    }

    /// <summary>The saved progress of <paramref name="highestLevel"/> cleared levels, ten to a chapter.</summary>
    public static string Record(int highestLevel, IReadOnlyDictionary<int, int> stars)
    {
        var chapters = new Dictionary<string, List<LevelData>>();
        for (var level = 1; level <= highestLevel; level++)
        {
            var chapter = (((level - 1) / ChapterData.LevelsPerChapter) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!chapters.TryGetValue(chapter, out var levels))
                chapters[chapter] = levels = [];
            levels.Add(new LevelData(level, stars.GetValueOrDefault(level, 1)));
        }

        return System.Text.Json.JsonSerializer.Serialize(chapters);
    }

    /// <summary>Taps story level <paramref name="level"/> and waits for its confirmation.</summary>
    public static PopupConfirmChapter Open(TestGame game, int level)
    {
        ChapterManager.Instance.Levels[level - 1].OnLevelItemClick();
        game.Run(0.5);
        return PopupConfirmChapter.Instance;
    }
}
