/*
 * Checks what home shows and where it leads: the play button's boss look, the daily battle's tag
 * and the story map. Each test starts its game with HomeGame.Start at a chosen progress and reads
 * the nodes by name or text. The map test goes furthest, from the popup into the chapter scene.
 */
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Story;

namespace Inkhold.Game.Tests.Meta.Story;

public sealed class HomeStoryTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Play_wears_its_boss_look_when_a_boss_waits_on_the_next_level(int highestSurvival, bool boss)
    {
        using var game = HomeGame.Start(highestSurvival);
        var buttons = game.World.FindAll<Engine.UI.Widgets.Button>();
        // Two separate buttons share the place and just one is active. Single finds the hidden one
        // too, so the search covers inactive nodes.
        Assert.Equal(!boss, buttons.Single(b => b.Node.Name == nameof(HomeManager.OnPlaySurvival)).Node.ActiveSelf);
        Assert.Equal(boss, buttons.Single(b => b.Node.Name == "OnPlaySurvivalBoss").Node.ActiveSelf);
    }

    [Fact]
    public void The_open_daily_battle_names_itself_over_its_plays_left_in_red()
    {
        using var game = HomeGame.Start(20);
        var tag = game.World.FindAll<Engine.UI.Label>().Single(l => l.Text.Contains("<color=#FF0C00>", StringComparison.Ordinal));
        Assert.StartsWith(Game.Foundation.Language.GameLanguage.Get("btn_challenge") + "<br>", tag.Text, StringComparison.Ordinal);
        // Only the plays left are coloured; the closing tag comes before the slash and the total.
        Assert.EndsWith("1</color>/1", tag.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(60, 5)]
    public void The_story_map_opens_on_the_chapter_reached_turns_without_wrapping_and_plays_into_that_chapter(int highest, int chapter)
    {
        using var game = HomeGame.Start(prefs: p => p.SetInt(StoryGame.HighestLevelKey, highest));
        var map = LumoraPopupStoryMap.Instance;
        map.Show();
        game.Run(0.5);
        // Ten levels make a chapter, so 9 cleared is still index 0 and 10 is index 1; 60 would
        // give 6 and is held at 5.
        Assert.Equal(chapter, map.currentChapterID);
        Assert.Single(map.maps, m => m.ActiveSelf);
        Assert.EndsWith((chapter + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), map.ChapterTitle, StringComparison.Ordinal);
        map.MoveBy(-1);
        Assert.Equal(Math.Max(0, chapter - 1), map.currentChapterID);
        // A step beyond the first chapter is refused whole, not cut short: from chapter 4 the map
        // stays on 4 and does not go to 0.
        map.MoveBy(-10);
        Assert.Equal(Math.Max(0, chapter - 1), map.currentChapterID);
        // With nothing cleared this turns from 0 to 1, a chapter not yet reached, which tells the
        // two apart when the chapter screen opens.
        map.MoveBy(1);
        // The chapter turned to, not the one reached, is the one the chapter screen's first visit opens on.
        var played = map.currentChapterID;
        map.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_SELECT_CHAPTER && ChapterManager.Exists);
        game.Run(0.5);
        Assert.Equal(played, ChapterManager.Instance.chapterIndexPosition);
    }
}
