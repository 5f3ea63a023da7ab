using System.Globalization;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// The story's chapters, one picture each, opening on the chapter the story has reached. The arrows go through the
/// chapters without wrapping; Play opens the chapter screen on the chapter shown.
/// </summary>
public sealed partial class LumoraPopupStoryMap : SingletonPopup<LumoraPopupStoryMap>
{
    /// <summary>The chapter shown, 0-based.</summary>
    public int currentChapterID { get; private set; }

    /// <summary>The chapter the story has reached, 0-based: ten levels to a chapter. With the whole story cleared it is
    /// the last chapter, not a seventh that does not exist.</summary>
    public static int ReachedChapter(int highestLevel) =>
        Math.Min(Math.Max(0, highestLevel) / ChapterData.LevelsPerChapter, ChapterData.ChapterCount - 1);

    public string ChapterTitle => string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("story_title"), currentChapterID + 1);

    public void Show()
    {
        GlobalSetting.Instance.SetPopupShowing(POPUP_SHOWING.STORYMAP);
        currentChapterID = ReachedChapter(PlayerData.Instance.HighestLevel);
        Show(null, true, null);
        DrawPage();
    }

    /// <summary>Turns by <paramref name="value"/> while a chapter lies there; past the ends nothing changes.</summary>
    public void MoveBy(int value)
    {
        var to = currentChapterID + value;
        if (to < 0 || to >= _maps.Count)
            return;
        currentChapterID = to;
        DrawPage();
    }

    public void PreviousChapter() => MoveBy(-1);

    public void NextChapter() => MoveBy(1);

    /// <summary>Play: the chapter screen, on the chapter shown.</summary>
    public void Play()
    {
        if (IsHiding)
            return;
        // The chapter screen's first visit would otherwise open on the story's own chapter.
        ChapterManager.OpenOn(currentChapterID);
        Hide(() =>
        {
            GlobalSetting.Instance.SetPopupShowing(POPUP_SHOWING.NONE);
            Home.HomeScreenManager.ChangeToSceneSelectLevel();
        });
    }

    public void Close()
    {
        if (IsHiding)
            return;
        Hide(() => GlobalSetting.Instance.SetPopupShowing(POPUP_SHOWING.NONE));
    }

    /// <summary>Stars won in the chapter shown, of the three a level can give.</summary>
    public int ChapterStars
    {
        get
        {
            var chapters = BattleTables.Current.Chapters;
            return chapters.chapterDataDict.TryGetValue(currentChapterID + 1, out var levels) ? levels.Sum(l => l.star) : 0;
        }
    }
}
