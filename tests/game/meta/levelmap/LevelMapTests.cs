/*
 * Runs the level map and the developer panel inside a test game and checks what is held, shown or
 * paid after each action. Map starts a game at a chosen highest level, opens the map from home and
 * returns once its scene and manager exist; tests then read state through static Instance
 * properties. Game time passes only in Run and RunUntil, so a check made straight after Map can
 * still see the camera waiting to travel. Fingers are imitated by pushed pointer events, with game
 * time run after each so that a frame can take it in.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Developer;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.LevelMap;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.LevelMap;

public sealed class LevelMapTests
{
    /// <summary>A returning player's game on the level map, reached from home's Modes tab.</summary>
    private static TestGame Map(int highestLevel, Action<Engine.Storage.Preferences>? prefs = null)
    {
        var game = HomeGame.Start(prefs: p =>
        {
            p.SetInt("highest_level", highestLevel);
            prefs?.Invoke(p);
        });
        // The player has put away what home showed on arrival.
        Game.Foundation.Popups.PopupManager.Instance.CloseAllPopup();
        game.Run(0.5);
        HomeManager.Instance.OnOpenLevelMap();
        // Both conditions are needed: tests read SelectLevelManager.Instance as soon as this
        // returns, and the scene's name alone doesn't prove the manager is there. Tests that want
        // the camera at rest run 1.5 seconds more.
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_SELECTLEVEL && SelectLevelManager.Exists);
        return game;
    }

    /// <summary>
    /// Levels count from zero: 5 means flags 0 to 4 are won and flag 5 is being played, while 0
    /// leaves nothing won, written as -1. Rows 18 and 40 expect the same flags, which pins the cap
    /// on progress past the road.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(5, 5, 4)]
    [InlineData(18, 17, 16)]
    [InlineData(40, 17, 16)]
    public void Each_flag_takes_its_state_from_the_highest_level_and_the_last_is_the_end(int highest, int playing, int lastWon)
    {
        using var game = Map(highest);
        var flags = SelectLevelManager.Instance.lsButtonSelectLevel;
        Assert.Equal(LevelMapArt.FlagCount, flags.Count);
        Assert.Same(flags[playing], SelectLevelManager.Instance.highestBtn);
        for (var i = 0; i < flags.Count; i++)
        {
            // The order of the cases is the rule: playing beats won, and End is left for a last
            // flag that is neither. For highest level 5, flag 3 is Won and flag 6 None.
            var expected = i == playing ? TypeButton.Playing : i <= lastWon ? TypeButton.Won : i == flags.Count - 1 ? TypeButton.End : TypeButton.None;
            Assert.Equal(expected, flags[i].typeButton);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), flags[i].levelLabel.Text);
        }

        Assert.Equal(GAMESCREEN.LEVEL, GlobalSetting.Instance.SCREEN);
    }

    [Fact]
    public void Once_the_camera_reaches_the_current_flag_the_map_and_home_are_the_players_again()
    {
        // Level 9 is far enough along to need camera travel, unlike level 0 in the next test. The
        // first checks must come before Run, because the hold ends when the camera arrives.
        using var game = Map(9);
        var map = SelectLevelManager.Instance;
        // The camera travels: the map is held, home waits.
        Assert.True(map.scrollHorizontal!.block);
        Assert.True(map.blockMask!.ActiveSelf);
        Assert.False(map.buttonHome!.Interactable);
        game.Run(1.5);
        Assert.Equal(map.highestBtn!.Node.LocalPosition.X, map.scrollHorizontal.mainCamera.LocalPosition.X, 3);
        Assert.False(map.scrollHorizontal.block);
        Assert.False(map.blockMask.ActiveSelf);
        Assert.True(map.buttonHome.Interactable);
        Assert.All(map.lsButtonSelectLevel.Take(10), f => Assert.True(f.canClick));
    }

    [Fact]
    public void A_new_players_map_has_no_travel_to_make_and_is_free_at_once_with_home_two_seconds_later()
    {
        using var fresh = Map(0);
        var first = SelectLevelManager.Instance;
        Assert.False(first.scrollHorizontal!.block);
        Assert.True(first.lsButtonSelectLevel[0].canClick);
        Assert.False(first.buttonHome!.Interactable);
        // The home button waits on its own delay even though the map is already free. The extra
        // 0.2 seconds leaves room past the two-second mark.
        fresh.Run(2.2);
        Assert.True(first.buttonHome.Interactable);
    }

    [Fact]
    public void A_drag_moves_the_camera_glides_on_and_stops_at_the_last_flag_and_a_tap_on_a_flag_opens_its_chapter()
    {
        using var game = Map(14);
        game.Run(1.5);
        var scroller = SelectLevelManager.Instance.scrollHorizontal!;
        var camera = scroller.mainCamera;
        var before = camera.LocalPosition.X;
        Drag(game, new Vector2(1200, 600), new Vector2(900, 600));
        Assert.True(camera.LocalPosition.X > before + 2, $"the camera stayed at {camera.LocalPosition.X}");
        // Two strokes of 1700 pixels each take the camera to the end of the road, and the two
        // seconds after them let the glide run out before the limit is compared.
        Drag(game, new Vector2(1800, 600), new Vector2(100, 600));
        Drag(game, new Vector2(1800, 600), new Vector2(100, 600));
        game.Run(2);
        Assert.Equal(scroller.CameraLimit, camera.LocalPosition.X, 3);
        // The current flag lies behind: the left arrow points back to it.
        var map = SelectLevelManager.Instance;
        Assert.True(map.btnMoveCam is not null && !map.btnMoveCam.ActiveSelf);
        Assert.True(ArrowLeft(game).ActiveSelf);

        // Back to the start, then a tap on the fourth flag: the chapter screen on chapter 1.
        for (var i = 0; i < 4; i++)
            Drag(game, new Vector2(100, 600), new Vector2(1800, 600));
        // The camera must be at rest before the flag's position becomes a screen point; a camera
        // still gliding would leave the tap beside the flag.
        game.Run(2);
        var flag = SelectLevelManager.Instance.lsButtonSelectLevel[3];
        var view = camera.GetRequiredComponent<Engine.Graphics.Camera2D>();
        var at = view.WorldToScreenPoint(flag.Node.LocalPosition + new Vector2(0, 1f));
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Down, at));
        game.Run(0.1);
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Up, at));
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_SELECT_CHAPTER && ChapterManager.Exists);
        game.Run(0.5);
        Assert.Equal(0, ChapterManager.Instance.chapterIndexPosition);
    }

    /// <summary>
    /// Has to find the arrow while it is inactive too, since one test expects it hidden. Single
    /// throws if the name is missing or used twice.
    /// </summary>
    private static Engine.Scenes.Node ArrowLeft(TestGame game) => Descendants(game.World.Scenes.Active.Root).Single(n => n.Name == "MoveToHighestLeft");

    [Fact]
    public void With_the_whole_road_won_the_camera_stops_short_of_the_last_flag_and_no_arrow_points_at_it()
    {
        using var game = Map(18);
        game.Run(1.5);
        var map = SelectLevelManager.Instance;
        // Highest level 18 plays flag 17, which the camera can't centre on. It rests to the left
        // of that flag, yet neither arrow may offer a move.
        Assert.True(map.scrollHorizontal!.mainCamera.LocalPosition.X < map.highestBtn!.Node.LocalPosition.X);
        Assert.False(map.btnMoveCam!.ActiveSelf);
        Assert.False(ArrowLeft(game).ActiveSelf);
    }

    /// <summary>
    /// Imitates one stroke: down, six even moves a sixtieth of a second apart, then up. From x 1200
    /// to 900 that is 50 pixels a move, and the frames between give the scroller a speed to glide
    /// with. Only 0.05 seconds run after the release, so callers that need the camera at rest must
    /// run more.
    /// </summary>
    private static void Drag(TestGame game, Vector2 from, Vector2 to)
    {
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Down, from));
        game.Run(0.05);
        for (var s = 1; s <= 6; s++)
        {
            game.World.Input.Push(new PointerEvent(0, PointerPhase.Move, Vector2.Lerp(from, to, s / 6f)));
            game.Run(1 / 60.0);
        }

        game.World.Input.Push(new PointerEvent(0, PointerPhase.Up, to));
        game.Run(0.05);
    }

    [Fact]
    public void A_release_at_fifty_units_a_second_glides_about_twelve_and_a_half_units_and_a_paused_frame_gives_no_speed()
    {
        using var game = Map(14);
        game.Run(1.5);
        var scroller = SelectLevelManager.Instance.scrollHorizontal!;
        var camera = scroller.mainCamera;
        camera.LocalPosition = new Vector2(10, 0);
        scroller.CameraSpeed = 50f;
        scroller.block = true;
        // Sixty steps of a sixtieth make one second, and no game time runs in the loop, so these
        // Step calls alone move the camera. Starting at 10, a glide of 12.5 units ends near 22.5
        // with the speed down to zero.
        for (var i = 0; i < 60; i++)
        {
            scroller.block = false;
            scroller.Step(1 / 60f);
            scroller.block = true;
        }

        Assert.Equal(22.5f, camera.LocalPosition.X, 0.5f);
        Assert.Equal(0, scroller.CameraSpeed);

        // A finger held through a frame of no game time moves the camera but gives it no speed to glide with.
        scroller.block = false;
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Down, new Vector2(900, 600)));
        game.Run(0.05);
        // At scale zero frames pass but game time doesn't. Distance divided by elapsed time would
        // be a division by zero, hence the check for NaN and infinity below.
        game.World.Clock.Scale = 0;
        game.World.Input.Push(new PointerEvent(0, PointerPhase.Move, new Vector2(800, 600)));
        game.Run(0.05);
        Assert.Equal(0, scroller.CameraSpeed);
        Assert.False(float.IsNaN(camera.LocalPosition.X) || float.IsInfinity(camera.LocalPosition.X));
        game.World.Clock.Scale = 1;
    }

    [Fact]
    public void The_honour_rank_holds_the_map_while_it_shows_and_a_closed_battle_confirmation_gives_it_back()
    {
        using var game = Map(5);
        game.Run(1.5);
        var map = SelectLevelManager.Instance;
        var flag = map.lsButtonSelectLevel[2];
        Assert.True(flag.canClick);

        var rank = Game.Meta.Leaderboards.PopupTotalHonorRank.Instance;
        rank.Show();
        Assert.False(flag.canClick);
        Assert.True(map.scrollHorizontal!.block);
        rank.Hide();
        Assert.True(flag.canClick);
        Assert.False(map.scrollHorizontal.block);
        game.Run(1);

        // A level being opened covers the map; the confirmation's close takes the cover away.
        map.ShowPopupConfirm(2, 0);
        // Clearing canClick and hiding the arrow by hand lets the checks after Hide prove that
        // closing the confirmation brings both back.
        map.canClick = false;
        map.btnMoveCam!.SetActive(false);
        var confirm = Game.Meta.Pvp.PopupConfirm.Instance;
        confirm.Show(new Game.Data.Levels.Level(), "100", null, isInTournament: false);
        game.Run(0.5);
        Assert.False(flag.canClick);
        confirm.Hide();
        Assert.True(map.canClick);
        Assert.True(flag.canClick);
        Assert.False(map.mask!.ActiveSelf);
        Assert.True(map.btnMoveCam.ActiveSelf);
        Assert.True(map.NewLevelButton!.ActiveSelf);
    }

    [Fact]
    public void A_passed_progress_chest_opens_once_for_its_boosters_and_its_mark_goes_when_none_is_left()
    {
        // Past the chests of levels 1 and 4, that of level 1 already opened.
        using var game = Map(6, p => p.SetInt(PopupLevelProgress.ReceivedKey(1), 1));
        game.Run(1.5);
        var map = SelectLevelManager.Instance;
        var badge = game.World.FindFirst<Game.Meta.Badges.NotiCanOpenProgressChest>()!;
        Assert.True(badge.IsShown);
        map.OnProgressClick();
        game.Run(0.5);
        var progress = PopupLevelProgress.Instance;
        Assert.True(map.isShowProgress);
        Assert.False(map.lsButtonSelectLevel[0].canClick);
        // Here isRewarded means a reward is waiting, not that it was taken. At highest level 6 the
        // chest of level 1 is already emptied and that of level 4 is ready, so only the second is
        // true.
        Assert.Equal([false, true, false, false, false], progress.listChest.Select(c => c.isRewarded));
        Assert.Equal(PopupLevelProgress.ColorYellow, progress.listChest[0].imgCircle.Tint);
        Assert.Equal(PopupLevelProgress.ColorGray, progress.listChest[2].imgCircle.Tint);

        var boosters = Game.Economy.Rewards.RewardStock.Current.Boosters;
        var before = boosters.GetData((int)Game.Data.Boosters.PowerupName.ArcherRain)!.Amount;
        var chest = progress.listChest[1];
        // Both clicks come before any frame runs, so the first alone must spend the chest; the
        // stock may grow by just one.
        chest.OnChestClick();
        chest.OnChestClick();
        Assert.Equal(1, game.Prefs.GetInt(PopupLevelProgress.ReceivedKey(4)));
        Assert.Equal(before + 1, boosters.GetData((int)Game.Data.Boosters.PowerupName.ArcherRain)!.Amount);
        Assert.False(chest.isRewarded);
        Assert.Equal(PopupLevelProgress.ColorYellow, chest.imgCircle.Tint);

        // The mark is asked again once the chests are put away.
        game.Run(4);
        progress.Hide();
        game.Run(1);
        Assert.False(map.isShowProgress);
        Assert.False(badge.IsShown);
        Assert.True(map.lsButtonSelectLevel[0].canClick);
    }

    [Fact]
    public void Outside_the_map_the_holding_and_releasing_change_nothing()
    {
        using var game = HomeGame.Start();
        var screen = GlobalSetting.Instance.SCREEN;
        // Instance gives an object even on home. With no map its flag list is empty rather than
        // null, and the three calls must leave the current screen alone.
        var bare = SelectLevelManager.Instance;
        bare.HandleNoClick();
        bare.HandleCanClick();
        bare.MoveToHighestLv();
        Assert.False(bare.HasMap);
        Assert.Empty(bare.lsButtonSelectLevel);
        Assert.Equal(screen, GlobalSetting.Instance.SCREEN);
    }

    [Fact]
    public void Flag_stars_follow_the_highest_level_and_the_passed_difficulties()
    {
        using var game = Map(5, p =>
        {
            // The key ends in level and difficulty, both from zero. Passing difficulties 1 and 2
            // of level 2 lights that flag's third star, while flag 1, without such keys, keeps its
            // second star unlit.
            p.SetInt("PASS_LEVEL_2_1", 1);
            p.SetInt("PASS_LEVEL_2_2", 1);
        });
        var flags = SelectLevelManager.Instance.lsButtonSelectLevel;
        var on = flags[0].starYellow;
        // The first star follows the highest level alone: lit on flags 0 to 4, shown unlit on flag
        // 5, hidden on flag 6.
        Assert.All(flags.Take(5), f => Assert.Same(on, f.listImgStar[0].Picture));
        Assert.NotSame(on, flags[5].listImgStar[0].Picture);
        Assert.True(flags[5].listImgStar[0].Node.ActiveSelf);
        Assert.False(flags[6].listImgStar[0].Node.ActiveSelf);
        Assert.Same(on, flags[2].listImgStar[2].Picture);
        Assert.NotSame(on, flags[1].listImgStar[1].Picture);
    }

    [Fact]
    public void A_press_on_a_flag_past_the_maps_end_chooses_the_last_flag_and_marks_the_map_done()
    {
        using var game = Map(18);
        game.Run(1.5);
        var map = SelectLevelManager.Instance;
        var flag = map.lsButtonSelectLevel[^1];
        // The id is forced past the road to reach the capped case. The expected level comes from
        // the flag before the last, because the last one's id has just been overwritten.
        flag.id = 40;
        flag.OnPress();
        Assert.Equal(map.lsButtonSelectLevel[^2].id + 1, map.tempLevel);
        Assert.Equal(1, game.Prefs.GetInt(Const.COMPLETE_ALL_LEVEL));
        Assert.True(map.mask!.ActiveSelf);
        Assert.Equal(ButtonSelectLevel.Grey, flag.flagPole.Tint);
        flag.OnRelease();
        Assert.Equal(Engine.Graphics.Color.White, flag.flagPole.Tint);
    }

    /// <summary>
    /// Walk time divided by steps gives the gap between footsteps. Four steps take 0.5 seconds and
    /// twelve take 1.5, but seven take a full second, so the gap varies with the count.
    /// </summary>
    [Theory]
    [InlineData(4, 0.125f)]
    [InlineData(12, 0.125f)]
    [InlineData(7, 1f / 7)]
    public void Footsteps_walk_in_their_share_of_the_walks_time(int steps, float apart) =>
        Assert.Equal(apart, ButtonSelectLevel.WalkSeconds(steps) / steps, 4);

    private static Engine.Scenes.Node Card(TestGame game) => Descendants(game.World.Scenes.Active.Root).Single(n => n.Name == nameof(HomeManager.OnOpenLevelMap));

    /// <summary>
    /// Walks depth first, each node ahead of its own descendants, and leaves out the starting node.
    /// </summary>
    private static IEnumerable<Engine.Scenes.Node> Descendants(Engine.Scenes.Node node) => node.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void Home_offers_the_map_only_past_the_second_story_level()
    {
        using (var early = HomeGame.Start(prefs: p => p.SetInt("highest_level", 2)))
            Assert.False(Card(early).ActiveSelf);
        using var later = HomeGame.Start(prefs: p => p.SetInt("highest_level", 3));
        Assert.True(Card(later).ActiveSelf);
    }
}

public sealed class DeveloperPanelTests
{
    [Fact]
    public void Bad_input_asks_for_a_number_and_changes_nothing_but_the_level_cheat_still_pays()
    {
        using var game = HomeGame.Start();
        var panel = PopupCheat.Instance;
        panel.Show();
        var player = PlayerData.Instance;
        var (gold, gems) = (player.Gold, player.Gem);
        panel.pack.inputField.Text = "ten";
        panel.pack.CheatGem();
        Assert.Equal(CheatPack.NotANumber, panel.pack.inputField.Text);
        Assert.Equal(gems, player.Gem);
        panel.pack.inputField.Text = "x";
        // Unlike the gem cheat above, the level cheat pays gold and gems even when the text is no
        // number.
        panel.pack.CheatLevel();
        Assert.Equal((gold + CheatPack.Grant, gems + CheatPack.Grant), (player.Gold, player.Gem));

        panel.pack.inputField.Text = "5";
        panel.pack.CheatLevel();
        // The panel counts levels from one and the save from zero, so 5 is stored as 4. Levels 0
        // to 3 get a key for each of three difficulties, and level 4, the one to play, gets none.
        Assert.Equal(4, player.HighestLevel);
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 3; j++)
                Assert.Equal(i < 4, game.Prefs.HasKey($"PASS_LEVEL_{i}_{j}"));
        }
    }

    [Theory]
    [InlineData(true, "en-US")]
    [InlineData(false, "vi")]
    public void The_language_buttons_switch_to_a_language_the_game_has(bool english, string code)
    {
        using var game = HomeGame.Start();
        // Each row starts in a language other than the expected one, so the button itself has to
        // make the change.
        GameLanguage.Instance.SetLanguage(english ? "de-DE" : "en-US");
        if (english)
            PopupCheat.Instance.LangEng();
        else
            PopupCheat.Instance.LangVi();
        Assert.Equal(code, GameLanguage.Instance.CurrLangCode);
    }
}
