/*
 * Follows the player from home through the chapter screen to a story battle and back, and checks
 * paging, locked levels, the tutorial hint and the map pictures. StoryGame.Chapters starts a game
 * with a given number of cleared levels and stops on the chapter screen; StoryGame.Open then taps
 * a level and waits for its confirmation. The current page is kept both by the screen and by
 * BattleTables.Current.Chapters, and the two have to agree. Two tests need no running game: the
 * hint rule is computed from chapter data alone, and the pictures are looked up by name.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Story;

namespace Inkhold.Game.Tests.Meta.Story;

public sealed class ChapterScreenTests
{
    [Fact]
    public void Home_leads_through_the_chapter_screen_and_the_first_level_into_its_story_battle_and_back_leads_home()
    {
        using var game = StoryGame.Chapters(0);
        var screen = ChapterManager.Instance;
        Assert.Equal(GAMESCREEN.CHAPTER, GlobalSetting.Instance.SCREEN);
        Assert.Equal(0, screen.chapterIndexPosition);
        Assert.True(screen.Levels[0].IsNext);
        // A new player sees no home button yet; the back button is always there.
        Assert.False(screen.rtHomeButton.ActiveSelf);
        Assert.False(screen.rtGoldenPass.ActiveSelf);
        var confirm = StoryGame.Open(game, 1);
        Assert.True(confirm.IsShowed);
        // SelectedBar counts from 0 and OpenBars is a number of bars, so (0, 1) means the first
        // difficulty is chosen and it alone is open.
        Assert.Equal((0, 1), (confirm.SelectedBar, confirm.OpenBars));
        confirm.HandleButtonPlay();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.Equal(PLAYER_STATUS.PLAYING_STORY, GlobalSetting.Instance.STATUS);
        var tables = BattleTables.Current;
        // The same object, not an equal one: the selected level is the very row of the story
        // table, at index 0 for level 1.
        Assert.Same(tables.Story.Levels[(int)STORYMODE.NORMAL][0], tables.Chapters.SelectedLevel);

        // The chapter scene is loaded directly instead of finishing the battle, since only the way
        // back from it matters here.
        game.World.Scenes.Load(Const.SCENE_SELECT_CHAPTER);
        game.Run(1);
        ChapterManager.Instance.GoBack();
        // The scene's name alone is not enough; the wait also asks that its manager exists before
        // the bar is read.
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        // Home shows its own balances: the chapter screen's currency bar leaves with it.
        Assert.False(Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!.ActiveSelf);
    }

    [Fact]
    public void A_locked_level_says_which_level_opens_it_and_opens_nothing()
    {
        using var game = StoryGame.Chapters(0);
        // Index 2 is level 3. With nothing cleared, the notice has to name level 2, the one before
        // it.
        ChapterManager.Instance.Levels[2].OnLevelItemClick();
        game.Run(0.5);
        Assert.False(PopupConfirmChapter.Instance.IsShowed);
        Assert.Contains("2", PopupNotification.Instance.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pages_stop_at_the_first_and_last_chapter_and_their_outward_arrows_hide()
    {
        // Sixty levels at ten to a chapter clear all six chapters, and the last page has index 5.
        using var game = StoryGame.Chapters(60);
        var screen = ChapterManager.Instance;
        // Every chapter cleared: the screen opens on the last page and no further.
        Assert.Equal(5, screen.chapterIndexPosition);
        screen.NextPage();
        Assert.Equal(5, screen.chapterIndexPosition);
        Assert.Equal(5, BattleTables.Current.Chapters.currentChapterIndex);
        Assert.Equal(5, screen.position.Selected);
        Assert.Single(screen.chapters, c => c.ActiveSelf);
        Assert.False(game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == nameof(ChapterManager.NextPage)).Node.ActiveSelf);
        // Nine pages back from 5 would be -4; the move is held at 0 instead of being refused.
        screen.MoveBy(-9);
        Assert.Equal(0, screen.chapterIndexPosition);
        Assert.False(game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == nameof(ChapterManager.PreviousPage)).Node.ActiveSelf);
        Assert.True(screen.rtHomeButton.ActiveSelf);
        Assert.True(screen.rtGoldenPass.ActiveSelf);
        screen.OnClickDailyGoldenPass();
        game.Run(0.5);
        Assert.True(Game.Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.IsShowed);
        // The kept index never leaves the chapters either, whoever moves it.
        BattleTables.Current.Chapters.currentChapterIndex = 9;
        Assert.Equal(5, BattleTables.Current.Chapters.currentChapterIndex);
    }

    [Theory]
    [InlineData(0, new int[0], 0)]
    [InlineData(1, new int[0], 2)]
    [InlineData(2, new[] { 2 }, 2)]
    [InlineData(2, new int[0], 3)]
    [InlineData(3, new int[0], 0)]
    public void The_hint_points_at_level_two_or_three_only_after_a_first_clear(int highest, int[] notCleared, int hinted)
    {
        // Built on in-memory preferences, with the highest level supplied by a function, so the
        // rule is tested without a scene.
        var chapters = new Game.Data.Story.ChapterData(Engine.Storage.Preferences.InMemory(), () => highest);
        // Takes a level out of the first chapter's record, as if it had not been cleared. With
        // highest 2 and level 2 removed, the hint stays on 2 instead of moving on to 3.
        foreach (var level in notCleared)
            chapters.chapterDataDict[1].RemoveAll(l => l.levelId == level);
        Assert.Equal(hinted, ChapterTutorialManager.ChooseHint(highest, chapters));
    }

    [Fact]
    public void The_hint_raises_its_level_over_the_mask_and_the_back_button_stays_above_it()
    {
        using var game = StoryGame.Chapters(1);
        var hint = ChapterTutorialManager.Instance;
        Assert.Equal(2, hint.HintLevel);
        Assert.True(hint.mask.ActiveSelf);
        // The hinted level, index 1 for level 2, is placed under the mask's node, which is how it
        // comes to lie above the dimming.
        Assert.Same(hint.mask, ChapterManager.Instance.Levels[1].Node.Parent);
        var back = game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == nameof(ChapterManager.GoBack)).Node;
        // Sibling indexes can be compared only under one parent, so the shared parent is checked
        // first.
        Assert.Same(hint.mask.Parent, back.Parent);
        Assert.True(back.SiblingIndex > hint.mask.SiblingIndex);
    }

    [Fact]
    public void A_story_of_no_cleared_level_shows_no_hint()
    {
        using var game = StoryGame.Chapters(0);
        // Zero stands for no hint, as in the cases of the rule above.
        Assert.Equal(0, ChapterTutorialManager.Instance.HintLevel);
        Assert.False(ChapterTutorialManager.Instance.mask.ActiveSelf);
    }

    [Fact]
    public void Every_chapter_page_and_story_map_picture_has_its_layers()
    {
        Assert.Equal(Game.Data.Story.ChapterData.ChapterCount, ChapterArt.Lands.Count);
        Assert.Equal(Game.Data.Story.ChapterData.ChapterCount, ChapterArt.Keeps.Count);
        Assert.Equal(Game.Data.Story.ChapterData.LevelsPerChapter, ChapterArt.Spots.Count);
        // Every land and keep must have a picture for each layer; the message names the missing
        // one as map/layer.
        foreach (var map in ChapterArt.Lands.Concat(ChapterArt.Keeps))
            Assert.All(ChapterArt.Layers, layer => Assert.True(Engine.Graphics.Pictures.Exists(ChapterArt.LayerOf(map, layer)), $"{map}/{layer}"));
    }
}
