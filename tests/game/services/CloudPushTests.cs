using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Online;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class CloudPushTests
{
    private static LocalBackendClient Backend(TestGame game) => (LocalBackendClient)game.World.GetService<IBackendClient>();

    [Fact]
    public void A_stamped_push_while_logged_out_moves_the_local_stamp_and_sends_nothing()
    {
        using var game = new TestGame().StartToScene();
        game.Prefs.DeleteKey(Const.LAST_UPDATE_TIME);
        PlayFapManager.Instance.UpdateUserData(new() { [Const.GEM] = "5" }, null, isLastUpdate: true);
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
        backend.Failure = new BackendError(500, "down");
        FacebookLoginManager.Instance.SendFacebookUserData(isUpdate: true);
        Assert.Empty(backend.Updates);
        backend.Failure = null;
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
        FacebookLoginManager.Instance.SaveProgress("never_set");
        Assert.Equal("""{"key_day":3,"never_set":0}""", game.Prefs.GetString(Sync.DATA));
    }
}
