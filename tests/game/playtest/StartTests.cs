/*
 * Starts the game through the playtest driver and command line and checks what a player or a
 * script would meet: the first and second start, a damaged save, script errors, the backend option
 * and the speed of login. The tests share a pattern in which a data folder holds the save and
 * drivers open it in turn. A driver is disposed before another uses the folder and before the
 * folder is deleted.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Online;
using Inkhold.Game.Online.Account;
using Inkhold.Playtest;

namespace Inkhold.Game.Tests.Playtest;

/// <summary>The game started as the playtest tool starts it: real scenes, simulated time, no display.</summary>
public sealed class StartTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// save.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-start-").FullName;

    [Fact]
    public void A_first_start_leads_to_the_battle_and_the_next_one_home_with_its_values_kept()
    {
        string firstOpen;
        // The block ends the first game before the second opens the same folder, so the second
        // sees only what was saved.
        using (var first = new GameDriver(new PlaytestOptions { DataFolder = _folder }))
        {
            first.Until(Const.SCENE_LOADING);
            first.Until(Const.SCENE_GAME);
            firstOpen = first.Preferences.GetString(Const.USER_FIRST_TIME_OPEN);
            Assert.NotEmpty(firstOpen);
            Assert.Contains(first.Events, e => e.Name.StartsWith("game_login_day", StringComparison.Ordinal));
        }

        using var second = new GameDriver(new PlaytestOptions { DataFolder = _folder, Now = new DateTime(2026, 3, 12, 9, 0, 0) });
        second.Until(Const.SCENE_HOME);
        // The first-open time has to stay as first written, although the second start happens at a
        // different time.
        Assert.Equal(firstOpen, second.Preferences.GetString(Const.USER_FIRST_TIME_OPEN));
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_set_aside_and_the_player_is_told()
    {
        // The bad file must be in place before the driver starts, because the save is opened
        // during the start.
        File.WriteAllText(Path.Combine(_folder, Engine.Storage.SqlitePreferenceStore.FileName), "not a database at all");

        using var driver = new GameDriver(new PlaytestOptions { DataFolder = _folder });

        // The texts are read once the game has started.
        driver.Frame();
        string notice;
        using (driver.World.Enter())
            notice = GameLanguage.Get(LoadingScreen.SaveLostKey);
        driver.Until(notice);
        // The unreadable file is kept under a new name and not deleted, and exactly once.
        Assert.Single(Directory.GetFiles(_folder, "*.damaged-*"));
    }

    [Fact]
    public void A_script_runs_its_commands_and_a_bad_one_names_its_line()
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var script = Path.Combine(_folder, "start.txt");
        // A preference that does not exist is printed as "(none)" and does not fail the script.
        File.WriteAllLines(script, ["wait 1", "ui", $"pref {Const.USER_FIRST_TIME_OPEN}", "pref NO_SUCH_KEY"]);

        var code = PlaytestCommandLine.Run(["script", script, "--data", Path.Combine(_folder, "save")], output, error);

        Assert.Equal(PlaytestCommandLine.Success, code);
        Assert.Contains("scene: ", output.ToString());
        Assert.Contains("NO_SUCH_KEY: (none)", output.ToString());

        File.WriteAllLines(script, ["wait 1", "tap NoSuchButton"]);
        code = PlaytestCommandLine.Run(["script", script], output, error);
        Assert.Equal(PlaytestCommandLine.Failed, code);
        Assert.Contains("line 2", error.ToString());

        File.WriteAllLines(script, ["jump 3"]);
        Assert.Equal(PlaytestCommandLine.BadArguments, PlaytestCommandLine.Run(["script", script], output, error));
    }

    /// <summary>
    /// The number only sorts the rows: 0 expects Success and any other value BadArguments. A host
    /// with a port but no scheme is refused, as is a scheme other than http or https.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9", 0)]
    [InlineData("https://127.0.0.1:9/v1", 0)]
    [InlineData("127.0.0.1:5480", 2)]
    [InlineData("ftp://127.0.0.1", 2)]
    public void The_backend_option_takes_an_http_url(string url, int expected)
    {
        using var output = new StringWriter();
        using var error = new StringWriter();
        var script = Path.Combine(_folder, "wait.txt");
        File.WriteAllLines(script, ["wait 1"]);

        var code = PlaytestCommandLine.Run(["script", script, "--backend", url, "--data", Path.Combine(_folder, "save")], output, error);

        Assert.Equal(expected == 0 ? PlaytestCommandLine.Success : PlaytestCommandLine.BadArguments, code);
        if (expected != 0)
            Assert.Contains("--backend wants an http or https URL", error.ToString());
    }

    [Fact]
    public void The_backend_answers_by_the_next_frame_however_fast_the_game_runs()
    {
        // A login from the account dialog is a chain of backend calls: the login, the cloud's values, four batches.
        const int ChainFrames = 30;
        using var driver = BattleLaunch.Home(new PlaytestOptions { DataFolder = _folder });
        using (driver.World.Enter())
        {
            PopupFacebookProfile.Instance.Show(null);
            PopupFacebookProfile.Instance.OnClickFacebookLogin();
        }

        var frames = 0;
        // The dialog closes itself when the login chain is done, which ends the loop; the cap
        // keeps a login that never finishes from looping for ever.
        while (driver.OpenPopups().Contains(nameof(PopupFacebookProfile)) && frames < ChainFrames)
        {
            driver.Frame();
            frames++;
        }

        using var scope = driver.World.Enter();
        Assert.True(FacebookLoginManager.Instance.IsLoggedIn, $"not logged in after {frames} frames");
    }

    /// <summary>
    /// Runs after the test body, when its using declarations have already closed the driver and
    /// released the save file.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
