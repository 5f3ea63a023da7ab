/*
 * Tests the start of the game from the loading screen to its first real scene, and what is carried
 * from one start to the next. Most tests share one in-memory Preferences between several TestGame
 * objects, so disposing of one game and creating another acts as closing and reopening the app.
 * StartToScene drives the loading through, after which the tests read the managers through their
 * instances. The last test leaves the store out and lets the saves go to a real folder, using
 * RunOnce.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Scenes;
using Inkhold.Game.Services.Ads.StandIn;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Game.Tests.Foundation;

public sealed class LoadingFlowTests
{
    [Fact]
    public void Damage_found_after_the_start_is_told_once_in_a_notice_of_its_own()
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
        // A text under a key that is later read as a number. Nothing reads it during the start, so
        // no notice is there yet after the first second.
        prefs.SetString("LATE_COUNTER", "abc");
        using var game = new TestGame(prefs).StartToScene();
        game.Run(1);
        Assert.Null(game.World.FindFirst<Game.Meta.Notices.PopupNotification>());

        // A screen opened later reads a counter that was saved as text.
        Assert.Equal(7, prefs.GetInt("LATE_COUNTER", 7));
        game.Run(0.5);

        var notice = Assert.IsType<Game.Meta.Notices.PopupNotification>(game.World.FindFirst<Game.Meta.Notices.PopupNotification>());
        Assert.Contains("LATE_COUNTER", notice.Content, StringComparison.Ordinal);
        notice.Hide();
        game.Run(1);
        // A second read of the same damaged key still gives the fallback of 7 but must not bring
        // up another notice.
        Assert.Equal(7, prefs.GetInt("LATE_COUNTER", 7));
        game.Run(0.5);
        // A hidden popup may still be found in the world, so absent, destroyed and hidden all
        // count as no notice.
        Assert.True(game.World.FindFirst<Game.Meta.Notices.PopupNotification>() is null or { IsDestroyed: true } or { IsShowed: false });
    }

    [Fact]
    public void The_loading_screen_reads_pictures_from_every_folder_it_names_and_leaves_the_maps()
    {
        var names = LoadingPictures.Names();
        // A folder renamed or moved would leave its pictures to be read on the frames that first show them.
        foreach (var (folder, _) in LoadingPictures.Read)
            Assert.Contains(names, name => name.StartsWith(folder + "/", StringComparison.Ordinal));
        // Maps and the portraits whose names end in -enemy are kept off the list; other portraits
        // may be on it.
        Assert.DoesNotContain(names, name => name.StartsWith("maps/", StringComparison.Ordinal)
            || (name.StartsWith("avatars/portraits/", StringComparison.Ordinal) && name.EndsWith("-enemy", StringComparison.Ordinal)));
        // Each listed name must belong to a picture that exists; the name is also the failure
        // message, so a broken entry can be found.
        Assert.All(names, name => Assert.True(Engine.Graphics.Pictures.Exists(name), name));
    }

    [Fact]
    public void A_first_start_goes_to_the_battle_and_a_second_one_home_with_its_values_kept()
    {
        var prefs = Preferences.InMemory();
        using (var first = new TestGame(prefs))
        {
            first.StartToScene();
            Assert.Equal(Const.SCENE_GAME, first.World.Scenes.Active.Name);
            Assert.Equal(100, PlayerData.Instance.Gem);
            Assert.Equal(PLAYER_STATUS.PLAYING_VEXA_SURVIVAL, GlobalSetting.Instance.STATUS);
            Assert.Equal(0, PlayerData.Instance.GameLoginDay);
            Assert.True(prefs.HasKey(Const.USER_FIRST_TIME_OPEN));
            Assert.True(DataManager.Instance.survivalLevelData.SurvivalLevel.goldStart > 0);
            // Set just before the game is disposed of, so reading 250 in the second start proves
            // that the value was saved.
            PlayerData.Instance.Gold = 250;
        }

        using var second = new TestGame(prefs);
        second.StartToScene();
        Assert.Equal(Const.SCENE_HOME, second.World.Scenes.Active.Name);
        // Still 100 and not 200, so the opening gems are not handed out again on a second start.
        Assert.Equal(100, PlayerData.Instance.Gem);
        Assert.Equal(250, PlayerData.Instance.Gold);
        Assert.Equal(PLAYER_STATUS.NONE, GlobalSetting.Instance.STATUS);
        Assert.Equal(GAMESCREEN.HOME, GlobalSetting.Instance.SCREEN);
    }

    [Fact]
    public void Skin_ownership_is_read_at_start_and_kept_for_the_next_one()
    {
        var prefs = Preferences.InMemory();
        using (var first = new TestGame(prefs))
        {
            first.StartToScene();
            var skins = DataManager.Instance.unitSkinData;
            Assert.True(skins.IsUnlock(UnitType.SWORD, UnitSkin.NONE));
            skins.Unlock(UnitType.ARCHER, UnitSkin.GOLD, save: true);
        }

        using var second = new TestGame(prefs);
        second.StartToScene();
        Assert.True(DataManager.Instance.unitSkinData.IsUnlock(UnitType.ARCHER, UnitSkin.GOLD));
        // The mage was never given the gold skin, so this shows that the archer's saved unlock
        // does not spill over to another unit.
        Assert.False(DataManager.Instance.unitSkinData.IsUnlock(UnitType.MAGE, UnitSkin.GOLD));
    }

    [Fact]
    public void The_login_day_jumps_to_the_days_since_the_first_open_and_never_goes_down()
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(Const.USER_FIRST_TIME_OPEN, DateText.Write(new DateTime(2026, 3, 1, 23, 0, 0)));
        prefs.SetInt(Const.USER_GAME_LOGIN_DAY, 4);
        using (var game = new TestGame(prefs))
        {
            game.StartToScene();
            // Ten days lie between the first open and today on the test clock, so the stored 4
            // jumps straight to 10 and not to 5.
            Assert.Equal(10, PlayerData.Instance.GameLoginDay);
        }

        // 30 is more than the ten days that have passed, so the stored value must win.
        prefs.SetInt(Const.USER_GAME_LOGIN_DAY, 30);
        using var again = new TestGame(prefs);
        again.StartToScene();
        Assert.Equal(30, PlayerData.Instance.GameLoginDay);
    }

    [Fact]
    public void The_daily_reset_runs_on_the_first_start_of_a_day_only()
    {
        var prefs = Preferences.InMemory();
        // With no automatic advance, the clock moves only when the test moves it. The three games
        // share it, so the second start surely falls on the same day as the first.
        var clock = new FakeTimeProvider(TestGame.Wednesday) { AutoAdvanceAmount = TimeSpan.Zero };
        using (var first = new TestGame(prefs, clock))
        {
            first.StartToScene();
            PlayerData.Instance.CountFreeGems = 4;
        }

        using (var sameDay = new TestGame(prefs, clock))
        {
            sameDay.StartToScene();
            Assert.Equal(4, PlayerData.Instance.CountFreeGems);
        }

        // Thirteen hours have to carry the clock past midnight, which holds only while the
        // starting time is 11:00 or later.
        clock.Advance(TimeSpan.FromHours(13));
        using var nextDay = new TestGame(prefs, clock);
        nextDay.StartToScene();
        Assert.Equal(0, PlayerData.Instance.CountFreeGems);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("not a date")]
    public void An_unreadable_reset_stamp_counts_as_missing(string stored)
    {
        var prefs = Preferences.InMemory();
        prefs.SetString(LimitedTimeManager.KeyTodayTimeReset, stored);
        prefs.SetInt(Const.COUNT_GET_FREE_GEMS, 3);
        using var game = new TestGame(prefs);
        game.StartToScene();
        // Neither text can be read as a date, so the daily reset runs and clears the 3 saved
        // above. It also leaves a readable stamp behind for the next start.
        Assert.Equal(0, PlayerData.Instance.CountFreeGems);
        Assert.NotNull(DateText.Read(prefs.GetString(LimitedTimeManager.KeyTodayTimeReset)));
    }

    [Fact]
    public void Without_ad_networks_the_start_goes_on_after_five_seconds()
    {
        // With this setting the ad networks do not report in during the test, so the loading has
        // to go on without them and CanLoadAds ends up false.
        using var game = new TestGame(before: w => w.Local<StandInAdFaults>().InitialiseSeconds = -1);
        game.Run(5.5);
        // The loading scene is still up at 5.5 s, so giving up on the networks does not end the
        // loading at once.
        Assert.Equal("Loading", game.World.Scenes.Active.Name);
        game.StartToScene();
        Assert.False(GlobalSetting.Instance.CanLoadAds);
        Assert.Equal(Const.SCENE_GAME, game.World.Scenes.Active.Name);
    }

    [Fact]
    public void A_restart_rebuilds_every_manager_once_and_the_networks_report_anew()
    {
        using var game = new TestGame();
        game.StartToScene();
        var before = PlayerData.Instance;
        GameRestart.Restart(game.World);
        // Waits until the old battle scene has given way to Loading. Otherwise StartToScene could
        // take the old scene for the finished start.
        game.RunUntil(() => game.World.Scenes.Active.Name == "Loading");
        game.StartToScene();
        Assert.NotSame(before, PlayerData.Instance);
        // Exactly one of each manager may remain; a second one would mean that the restart left
        // the old copy alive.
        Assert.Single(game.World.FindAll<PlayerData>());
        Assert.Single(game.World.FindAll<GlobalSetting>());
        Assert.True(GlobalSetting.Instance.CanLoadAds);
        // The restart keeps the saved values, so it counts as a later start and leads home instead
        // of to the battle.
        Assert.Equal(Const.SCENE_HOME, game.World.Scenes.Active.Name);
    }

    [Fact]
    public void The_bar_never_reaches_full_and_pausing_the_loading_screen_reports_it()
    {
        using var game = new TestGame();
        var paused = new List<string>();
        game.Run(0.5);
        var screen = game.World.FindFirst<LoadingScreen>()!;
        // Half a second in, the bar stands near the middle; at 1.1 s, below, it must still be
        // short of full.
        Assert.InRange(screen.loadBar, 0.4f, 0.6f);
        PlayerData.Instance.EvtAppPause.Subscribe(paused.Add);
        game.World.Pause();
        game.World.Resume();
        // The pause event carries the name of the active scene, and it fires once for the pause
        // and not again for the resume.
        Assert.Equal(["Loading"], paused);
        game.Run(0.6);
        Assert.True(screen.loadBar < 1f);
        Assert.NotEqual("Loading 100%", screen.tvPercent);
    }

    [Fact]
    public void Without_a_given_store_the_saves_live_in_the_data_folder()
    {
        var folder = Directory.CreateTempSubdirectory("inkhold-saves-").FullName;
        try
        {
            RunOnce(folder, () => PlayerData.Instance.Gold = 321);
            RunOnce(folder, () =>
            {
                Assert.Equal(321, PlayerData.Instance.Gold);
                // Arriving home shows that the second run also found the record of an earlier
                // start, not just the gold.
                Assert.Equal(Const.SCENE_HOME, World.Current.Scenes.Active.Name);
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A whole start in its own world on <paramref name="folder"/>, then <paramref name="check"/>.</summary>
    private static void RunOnce(string folder, Action check)
    {
        // Builds the world by hand because no preference store is to be given, and lets faults
        // throw so that they fail the test. Entering the world makes it the current one, which the
        // checks rely on.
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        using var scope = world.Enter();
        GameSetup.Install(world, new GameSettings { DataFolder = folder });
        // Runs frames until the game has left both the empty and the loading scene, but no more
        // than 600, so a stuck start ends in a failed check and not in an endless loop.
        for (var i = 0; i < 600 && world.Scenes.Active.Name is "Loading" or "Empty"; i++)
            world.RunFrame();
        check();
        world.RunFrame();
        // The store must let go of its file before the next run opens the same folder and before
        // the test deletes it.
        world.GetService<SqlitePreferenceStore>().Dispose();
    }
}
