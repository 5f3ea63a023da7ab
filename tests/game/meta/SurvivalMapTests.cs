/*
 * Checks the survival map as a player uses it: which chapter, node and chests it shows for the
 * levels won, what a chest does when pressed, whether its parts can be seen and pressed, and how
 * it opens and closes. HomeGame.Start sets the number of levels won, the map is shown through its
 * singleton, and time is run before its nodes are read. The tests keep the map in a variable,
 * since they also ask whether it was destroyed.
 */
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Survival;

namespace Inkhold.Game.Tests.Meta;

public sealed class SurvivalMapTests
{
    /// <summary>
    /// A chapter has 80 nodes. With 79 won the current node is 80 and the five chests before it are
    /// open, while the chest on node 80 is still ahead. With 80 won the map moves to chapter 2,
    /// node 1, and its first chest stands at 80 + 5 = 85.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, new[] { 5, 10, 20, 40, 60, 80 }, 0)]
    [InlineData(79, 1, 80, new[] { 5, 10, 20, 40, 60, 80 }, 5)]
    [InlineData(80, 2, 1, new[] { 85, 90, 100, 120, 140, 160 }, 0)]
    public void The_map_shows_the_chapter_the_next_node_and_the_chests_from_the_levels_won(
        int won, int chapter, int node, int[] chestNumbers, int openChests)
    {
        using var game = HomeGame.Start(won);
        HomeManager.Instance.OnPlaySurvival();
        game.Run(0.5);
        var map = LumoraPopupSurvivalMap.Instance;
        Assert.True(GlobalSetting.Instance.CheckPopupShowing(POPUP_SHOWING.SURVIVALMAP));
        Assert.Equal((chapter, node), (map.Chapter, map.CurrentNode));
        Assert.Equal(80, map.Nodes.Count);
        Assert.Equal([node], map.Nodes.Where(n => n.State == NodeState.Current).Select(n => n.id));
        Assert.NotNull(map.Nodes.Single(n => n.id == node).Marker);
        // The play button counts on through the chapters: with 80 won it ends in 81, although the
        // node is number 1.
        Assert.EndsWith((won + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), map.PlayText, StringComparison.Ordinal);
        var chests = map.Nodes.OfType<LevelRewardElement>().ToList();
        Assert.Equal(chestNumbers, chests.Select(c => c.LadderLevel));
        Assert.Equal(openChests, chests.Count(c => c.State == NodeState.Passed));
    }

    /// <summary>
    /// With 12 levels won, chest 10 is behind the player and chest 20 ahead. Only the one ahead
    /// opens the reward popup; the count in Previewed shows that pressing the passed one left it
    /// alone.
    /// </summary>
    [Fact]
    public void A_chest_ahead_describes_its_shards_and_a_passed_one_only_clicks()
    {
        using var game = HomeGame.Start(12);
        LumoraPopupSurvivalMap.Instance.Show();
        game.Run(0.5);
        var chests = LumoraPopupSurvivalMap.Instance.Nodes.OfType<LevelRewardElement>().ToList();
        chests.Single(c => c.id == 10).OnClick();
        Assert.Equal(0, chests.Single(c => c.id == 10).Previewed);
        var ahead = chests.Single(c => c.id == 20);
        ahead.OnClick();
        game.Run(0.3);
        Assert.Equal(1, ahead.Previewed);
        Assert.Equal(new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, 5).VALUE, PopupReward.Instance.Reward!.VALUE);
    }

    /// <summary>
    /// Runs in 16:9, 4:3 and 21:9, since the buttons and the path may come closer together as the
    /// shape of the screen changes.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void No_level_node_lies_under_the_home_or_play_button(int width, int height)
    {
        using var game = HomeGame.Start(0);
        game.World.Screen.Resize(width, height);
        var map = LumoraPopupSurvivalMap.Instance;
        map.Show();
        game.Run(3);
        using (game.World.Enter())
            _ = Engine.UI.UiTree.Visible(game.World);
        var all = new List<Engine.UI.Widgets.Button>();
        map.Node.GetComponentsInChildren(all);
        var buttons = all.Where(b => b.Node.Name is "Close" or "Play").Select(b => b.Node.GetRequiredComponent<Engine.UI.UiRect>().CanvasRect).ToList();
        Assert.Equal(2, buttons.Count);
        foreach (var level in map.Nodes)
        {
            var at = level.Node.GetRequiredComponent<Engine.UI.UiRect>().CanvasRect.Center;
            // Each button is widened by NodeRadius on every side. A button from 100 to 300 across
            // thus rules out node centres between 70 and 330, but only where the height overlaps
            // as well.
            Assert.DoesNotContain(buttons, b => at.X > b.Left - NodeRadius && at.X < b.Left + b.Width + NodeRadius
                && at.Y > b.Top - NodeRadius && at.Y < b.Top + b.Height + NodeRadius);
        }
    }

    /// <summary>About half a node's disc: a node whose middle is this far from a button still shows its number.</summary>
    private const float NodeRadius = 30f;

    /// <summary>
    /// The pressed area and the picture are separate children of a chest, named like Chest-5 and
    /// Chest, so they can drift apart. The test ties them together: the area must contain the
    /// picture's centre.
    /// </summary>
    [Fact]
    public void Each_chest_on_screen_is_pressed_where_it_is_drawn_and_sits_on_its_node()
    {
        using var game = HomeGame.Start(0);
        game.World.Screen.Resize(1920, 1080);
        LumoraPopupSurvivalMap.Instance.Show();
        game.Run(1);
        // Chests stand at 5, 10, 20 and onwards, so this takes the first two.
        foreach (var chest in LumoraPopupSurvivalMap.Instance.Nodes.OfType<LevelRewardElement>().Where(c => c.id <= 10))
        {
            var button = chest.Node.Children.Single(n => n.Name == $"Chest-{chest.id}").GetRequiredComponent<Engine.UI.Widgets.Button>();
            Assert.True(Engine.UI.UiTree.CanPress(game.World, button), $"chest {chest.id}");
            var area = button.Node.GetRequiredComponent<Engine.UI.UiRect>().CanvasRect;
            var picture = chest.Node.Children.Single(n => n.Name == "Chest").GetRequiredComponent<Engine.UI.UiRect>().CanvasRect;
            var node = chest.Node.GetRequiredComponent<Engine.UI.UiRect>().CanvasRect.Center;
            Assert.True(area.Contains(picture.Center), $"chest {chest.id}: drawn at {picture.Center}, pressed at {area}");
            // Only the horizontal position is held to the node, within one unit; the picture may
            // sit higher or lower.
            Assert.InRange(picture.Center.X, node.X - 1, node.X + 1);
        }
    }

    [Fact]
    public void Closing_the_booster_choice_keeps_the_map_and_its_play_hides_the_map_and_starts_the_next_level()
    {
        using var game = HomeGame.Start(3);
        var map = LumoraPopupSurvivalMap.Instance;
        map.Show();
        game.Run(0.5);
        map.Play();
        game.Run(0.5);
        LumoraPopupSelectBooster.Instance.Close();
        game.Run(0.5);
        // Backing out of the booster choice must leave both the map and its mark in GlobalSetting,
        // or the second Play would start from a map that counts as closed.
        Assert.True(map.IsShowed);
        Assert.True(GlobalSetting.Instance.CheckPopupShowing(POPUP_SHOWING.SURVIVALMAP));

        map.Play();
        game.Run(0.5);
        LumoraPopupSelectBooster.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
        Assert.True(map.IsDestroyed);
        Assert.True(GlobalSetting.Instance.CheckPopupShowing(POPUP_SHOWING.NONE));
        Assert.True(GlobalSetting.Instance.CheckStatus(Game.Data.Levels.PLAYER_STATUS.PLAYING_VEXA_SURVIVAL));
    }

    [Fact]
    public void Close_hides_the_map_once_and_clears_the_mark()
    {
        using var game = HomeGame.Start();
        var map = LumoraPopupSurvivalMap.Instance;
        map.Show();
        game.Run(0.5);
        map.Close();
        // Closing again before a frame has run, as a double press would, must do no harm.
        map.Close();
        game.Run(0.5);
        Assert.True(map.IsDestroyed);
        Assert.True(GlobalSetting.Instance.CheckPopupShowing(POPUP_SHOWING.NONE));
    }
}
