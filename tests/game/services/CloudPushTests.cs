/*
 * Checks how saved progress reaches the backend: a single stamped push, the four-batch upload, an
 * upload that fails, the sync map and auto login. The tests start a game to its scene, act through
 * the game's managers and then read two records, the local preferences and what the backend client
 * has received. An upload is tested after a login, with the list of updates cleared in between, so
 * that its counts belong to the upload alone. The last test lets a second game share the first
 * one's preferences and backend to show what outlives a restart.
 */
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Online;
using Inkhold.Game.Tests.Foundation;
using Inkhold.Game.Tests.Online;

namespace Inkhold.Game.Tests.Services;

public sealed class CloudPushTests
{
    /// <summary>
    /// The cast holds as long as the test world's backend is the local client, whose recorded
    /// updates, user data and settable failure the tests need.
    /// </summary>
    private static LocalBackendClient Backend(TestGame game) => (LocalBackendClient)game.World.GetService<IBackendClient>();

    [Fact]
    public void A_stamped_push_while_logged_out_moves_the_local_stamp_and_sends_nothing()
    {
        using var game = new TestGame().StartToScene();
        // Drops any stamp written during start, so the value found below must come from the push
        // itself.
        game.Prefs.DeleteKey(Const.LAST_UPDATE_TIME);
        PlayFabManager.Instance.UpdateUserData(new() { [Const.GEM] = "5" }, null, isLastUpdate: true);
        Assert.Equal(DateText.Write(game.World.Clock.Now), game.Prefs.GetString(Const.LAST_UPDATE_TIME));
        Assert.Empty(Backend(game).Updates);
    }

    [Fact]
    public void The_upload_sends_four_batches_read_as_they_are_built_and_only_the_last_is_stamped()
    {
        using var game = new TestGame().StartToScene();
        FacebookLoginManager.Instance.OnClickFacebookLogin();
        Assert.True(FacebookLoginManager.Instance.IsLoggedIn);
        var backend = Backend(game);
        backend.Updates.Clear();
        FacebookLoginManager.Instance.SendFacebookUserData(isUpdate: true);
        // These are the keys in each update, in sending order, 32 in all. A key added to the
        // upload or moved between batches changes these numbers.
        Assert.Equal([9, 7, 8, 8], backend.Updates.Select(u => u.Count));
        Assert.Equal("0", backend.UserData[Const.STAR_COUNT]);
        Assert.Equal("1", backend.UserData[Const.REMOVE_ADS]);
        Assert.Equal("1", backend.UserData[Const.GOLD_EARN_RATE]);
        Assert.Equal("100", backend.UserData[Const.GEM]);
        Assert.True(backend.UserData.ContainsKey(Const.LAST_UPDATE_TIME));
        Assert.Equal(game.Prefs.GetString(Const.LAST_UPDATE_TIME), backend.UserData[Const.LAST_UPDATE_TIME]);
    }

    [Fact]
    public void A_failed_batch_ends_the_upload()
    {
        using var game = new TestGame().StartToScene();
        FacebookLoginManager.Instance.OnClickFacebookLogin();
        var backend = Backend(game);
        backend.Updates.Clear();
        // The failure stays set until it is cleared below. An update refused this way is not
        // recorded, so the list stays empty.
        backend.Failure = new BackendError(500, "down");
        FacebookLoginManager.Instance.SendFacebookUserData(isUpdate: true);
        Assert.Empty(backend.Updates);
        backend.Failure = null;
        // Setting the points pushes them without another upload call, to the user data and to the
        // leaderboard statistic, which shows that the failed upload does not block later pushes.
        PlayerData.Instance.RANKPOINT = 12;
        Assert.Equal("12", backend.UserData[Const.RANK_POINT]);
        Assert.Equal(12, backend.Statistics[Const.PVP_LEADERBOARD]);
    }

    [Fact]
    public void Sync_counters_copy_their_preference_into_the_stored_map()
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.Day = 3;
        Assert.Equal("""{"key_day":3}""", game.Prefs.GetString(Sync.DATA));
        // No preference exists under this key, so it enters the map as 0, after the key already
        // there.
        FacebookLoginManager.Instance.SaveProgress("never_set");
        Assert.Equal("""{"key_day":3,"never_set":0}""", game.Prefs.GetString(Sync.DATA));
    }

    [Fact]
    public void A_login_turns_auto_login_on_until_a_logout()
    {
        using var game = new TestGame().StartToScene();
        var account = FacebookLoginManager.Instance;
        Assert.False(account.IsAutoLogin);
        account.OnClickFacebookLogin();
        Assert.True(account.IsAutoLogin);
        Assert.Equal(account.loginID, game.Prefs.GetString(Const.LAST_FACEBOOK_LOGIN_ID));

        // Sharing the preferences and the backend lets the second game find the stored login, so
        // it is logged in with no click.
        using (var again = new TestGame(game.Prefs, before: w => w.SetService(game.World.GetService<IBackendClient>())).StartToScene())
            Assert.True(FacebookLoginManager.Instance.IsLoggedIn);

        // Makes the first game's world current again, since the second game has run in between.
        using var scope = game.World.Enter();
        var done = false;
        account.OnClickFacebookLogout(() => done = true);
        Assert.False(account.IsLoggedIn);
        Assert.Equal("False", game.Prefs.GetString("AUTO_LOGIN"));
        game.Run(1.1);
        Assert.True(done);
    }
}
