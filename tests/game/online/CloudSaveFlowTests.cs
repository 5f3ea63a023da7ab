/*
 * Plays several games in turn against one real store and follows a save through linking, restoring
 * and broken uploads. Start opens a game at home on given or empty preferences, Play makes known
 * progress, Open and Link work the account dialog, and Settle runs frames until the store has
 * answered. The backend object keeps the store file and device id, so a second game reaches the
 * same account even when its preferences are new. A test must close one game before it starts the
 * next, since the helpers read the live game through the Instance properties.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Online;
using Inkhold.Game.Online.Account;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Online;

/// <summary>The account dialog against the real store: linking, a fresh install choosing the cloud's save, and
/// uploads that fail part way.</summary>
public sealed class CloudSaveFlowTests
{
    /// <summary>
    /// Any first-open time in the preferences sends a start to the home scene; Start writes this
    /// one each time.
    /// </summary>
    private const string Returning = "3/10/2026 9:00:00 AM";

    [Fact]
    public void A_linked_save_comes_back_after_the_preferences_are_wiped()
    {
        // The backend is declared outside the first game's block so that its store survives while
        // that game's preferences are dropped.
        using var backend = new RealBackend();
        string[] progress;
        using (var first = Start(backend))
        {
            Play();
            progress = Progress(first.Prefs);
            Link(first);
            Assert.Equal(CloudSave.Number(12), Counter(backend.Cloud(), FacebookLoginManager.KeyLadderLevel));
        }

        using var second = Start(backend);
        // The new install has to differ from the saved progress here, or the equality after the
        // restore would prove nothing.
        Assert.NotEqual(progress, Progress(second.Prefs));
        var account = Open(second);
        account.OnClickFacebookLogin();
        Settle(second, () => account.State == "warning");
        Assert.Equal("12", account.ServerValues[CloudSave.LadderLevel]);

        // Nothing goes up, and later starts do not log in, until the choice is made.
        var cloudBefore = backend.Cloud();
        // The stored record holds 87 gems, so an upload of "1" that slipped past the pending
        // choice would show up as a changed record.
        PlayFabManager.Instance.UpdateUserData(new() { [Const.GEM] = "1" }, null, isLastUpdate: true);
        // With a condition that is already true, Settle waits just for the request queue to be
        // empty after a frame.
        Settle(second, () => true);
        Assert.Equal(cloudBefore, backend.Cloud());
        Assert.NotEqual("True", second.Prefs.GetString("AUTO_LOGIN"));

        account.OnClickKeepCloud();
        // The restore restarts the game through the loading scene, on a backend that answers in real time.
        var restarted = false;
        // Home is also the active scene before the restore begins, so the scene name alone could
        // end the wait too early. The flag is raised by the per-frame callback once the loading
        // scene is seen, and Settle runs that callback before it tests the condition.
        Settle(second, () => second.World.Scenes.Active.Name == Const.SCENE_HOME && FacebookLoginManager.Instance.IsLoggedIn && restarted,
            () => restarted |= second.World.Scenes.Active.Name == "Loading");

        Assert.Equal(progress, Progress(second.Prefs));
        // These are the figures Play wrote in the first game, now read through the live objects,
        // which shows that the restore reached them as well as the preferences.
        Assert.Equal(12, PlayerData.Instance.HighestSurvivalLevel);
        Assert.Equal(4321, PlayerData.Instance.Gold);
        Assert.Equal(5, UnitUpgrade.Instance.GetLevel(UnitType.SWORD));
        Assert.True(TalentUnlock.Instance.IsUnlock(UnitType.SWORD, 1));
        // The local stamp must equal the cloud's after a restore; with different stamps the two
        // saves would not agree at the next comparison.
        Assert.Equal(backend.Cloud()[Const.LAST_UPDATE_TIME], second.Prefs.GetString(Const.LAST_UPDATE_TIME));
        Assert.Equal("True", second.Prefs.GetString("AUTO_LOGIN"));
    }

    /// <summary>
    /// One row for each of the four batches an upload is split into, from nothing stored to all but
    /// the last stored.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void An_upload_that_fails_at_any_batch_keeps_everything_here_and_says_so(int batch)
    {
        using var backend = new RealBackend();
        using var game = Start(backend);
        Play();
        var progress = Progress(game.Prefs);

        backend.Faults!.Fail(RealBackend.Update, batch);
        var account = Open(game);
        account.OnClickFacebookLogin();
        Settle(game, () => account.State == "error");
        Assert.Equal(progress, Progress(game.Prefs));
        // Gems travel in the last batch. Even in the row where batch 4 fails and three have been
        // stored, the key must still be missing, which marks the record as incomplete.
        Assert.DoesNotContain(Const.GEM, backend.Cloud().Keys);

        // The way out leads back to the account, which can save again.
        account.OnClickCancel();
        Assert.Equal("account", account.State);
        account.SendFacebookUserData();
        // The dialog was in this state before the save too, so the empty queue that Settle also
        // demands matters here. The gold is checked afterwards to show that the last batch
        // arrived.
        Settle(game, () => account.State == "account");
        Assert.Equal(CloudSave.Number(4321), backend.Cloud()[Const.GOLD]);

        // A logout whose upload fails keeps the account.
        backend.Faults.Fail(RealBackend.Update, batch);
        // Logging out uploads first, and the fault is armed again for that upload. If it fails,
        // the player must stay logged in with local progress untouched, because the cloud may not
        // hold the latest save.
        account.OnClickFacebookLogout();
        Settle(game, () => account.State == "error");
        Assert.True(FacebookLoginManager.Instance.IsLoggedIn);
        Assert.Equal(progress, Progress(game.Prefs));
    }

    /// <summary>
    /// The rows begin at 2 because a break between batches needs at least one batch to have got
    /// through before it.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_link_whose_upload_broke_between_batches_is_completed_at_the_next_start(int batch)
    {
        using var backend = new RealBackend();
        Preferences kept;
        using (var first = Start(backend))
        {
            Play();
            backend.Faults!.Fail(RealBackend.Update, batch);
            var account = Open(first);
            account.OnClickFacebookLogin();
            Settle(first, () => account.State == "error");
            Assert.DoesNotContain(Const.GOLD, backend.Cloud().Keys);
            Assert.True(PlayFabManager.Instance.HasPendingUpload);
            // The preferences object is carried out of the block so that the second game starts
            // with the pending upload still recorded in it.
            kept = first.Prefs;
        }

        // The next start, after the kill: the upload goes again whole, stamped.
        using var second = Start(backend, kept);
        // The test makes no login or save call in this game; the start itself has to resume the
        // upload. Gold was absent from the cloud before, so its arrival shows that the last batch
        // went through.
        Settle(second, () => backend.Cloud().ContainsKey(Const.GOLD));
        var cloud = backend.Cloud();
        Assert.Equal(CloudSave.Number(4321), cloud[Const.GOLD]);
        Assert.Equal(CloudSave.Number(87), cloud[Const.GEM]);
        // The cloud stamp must match the one kept locally, or the completed upload would look like
        // a conflicting save.
        Assert.Equal(second.Prefs.GetString(Const.LAST_UPDATE_TIME), cloud[Const.LAST_UPDATE_TIME]);
        Assert.False(PlayFabManager.Instance.HasPendingUpload);
        Assert.NotNull(CloudRestore.Read(cloud, out _));
    }

    [Fact]
    public void A_cloud_record_with_a_bad_value_restores_nothing()
    {
        using var backend = new RealBackend();
        using (var first = Start(backend))
        {
            Play();
            Link(first);
            // Linking first stores a full, readable record, and this update then spoils a single
            // key, so the later refusal can be put down to that value.
            PlayFabManager.Instance.UpdateUserData(new() { [Const.SHARD] = "many" }, null, isLastUpdate: true);
            Settle(first, () => backend.Cloud()[Const.SHARD] == "many");
        }

        using var second = Start(backend);
        // Taken before the dialog is opened, so it can show that a refused restore wrote nothing,
        // not even the values that were readable.
        var before = Progress(second.Prefs);
        var account = Open(second);
        account.OnClickFacebookLogin();
        Settle(second, () => account.State == "warning");
        account.OnClickKeepCloud();
        Settle(second, () => account.State == "error");
        Assert.Equal(before, Progress(second.Prefs));
        // A successful restore goes through the loading scene; a refused one must leave the player
        // at home.
        Assert.Equal(Const.SCENE_HOME, second.World.Scenes.Active.Name);
    }

    /// <summary>
    /// Starts a game on the shared store and returns it once home is active. Passing kept continues
    /// an earlier install, while null gives empty preferences, as after a wipe. The backend is
    /// connected in the before hook, so the world has its client when the game begins.
    /// </summary>
    private static TestGame Start(RealBackend backend, Preferences? kept = null)
    {
        var prefs = kept ?? Preferences.InMemory();
        prefs.SetString(Const.USER_FIRST_TIME_OPEN, Returning);
        // The game's world and the store share this clock, and a zero auto-advance means that
        // reading the time does not move it.
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestGame.Wednesday) { AutoAdvanceAmount = TimeSpan.Zero };
        var game = new TestGame(prefs, clock, before: world => backend.Connect(world, clock));
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME);
        return game;
    }

    /// <summary>Progress as a player makes it: ladder wins, currencies, an upgrade and a talent.</summary>
    private static void Play()
    {
        var player = PlayerData.Instance;
        player.HighestSurvivalLevel = 12;
        FacebookLoginManager.Instance.SaveProgress(FacebookLoginManager.KeyLadderLevel);
        player.Gold = 4321;
        player.Gem = 87;
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, 5);
        UnitUpgrade.Instance.SetTalent(UnitType.SWORD, 1, 2);
        TalentUnlock.Instance.UnlockTalent(UnitType.SWORD, 1);
    }

    /// <summary>
    /// Gathers progress as strings so that two moments can be compared in one assertion. Gold and
    /// gems come from PlayerData.Instance and not from the argument, so call it while the game that
    /// owns prefs is the live one.
    /// </summary>
    private static string[] Progress(Preferences prefs) =>
    [
        prefs.GetInt(FacebookLoginManager.KeyLadderLevel).ToString(System.Globalization.CultureInfo.InvariantCulture),
        PlayerData.Instance.Gold.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerData.Instance.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture),
        prefs.GetString(UnitUpgrade.KEY_UNIT_UPGRADE), prefs.GetString(UnitUpgrade.KEY_UNIT_TALENT), prefs.GetString(Sync.TALENTUNLOCK),
    ];

    private static PopupFacebookProfile Open(TestGame game)
    {
        var account = PopupFacebookProfile.Instance;
        account.Show(null);
        game.Run(0.5);
        return account;
    }

    /// <summary>Logs in from the dialog on a cloud with no save yet, which links the account and closes the dialog.</summary>
    private static void Link(TestGame game)
    {
        var account = Open(game);
        account.OnClickFacebookLogin();
        // A closed dialog alone is not the end of linking; the avatar load is awaited as well, so
        // that it is not still running when the test goes on.
        Settle(game, () => account.IsDestroyed && FacebookLoginManager.Instance.avatarIsLoaded);
        Assert.True(FacebookLoginManager.Instance.IsLoggedIn);
    }

    /// <summary>
    /// Reads one counter out of the JSON map that the cloud keeps under a single key. A map holding
    /// the ladder key with 12 gives CloudSave.Number(12), and a map without the key gives null; a
    /// cloud record without the map itself throws.
    /// </summary>
    private static string? Counter(IReadOnlyDictionary<string, string> cloud, string key) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, int>>(cloud[Const.SYNC_PROGRESS_JSON]) is { } map
        && map.TryGetValue(key, out var value) ? CloudSave.Number(value) : null;

    /// <summary>Runs frames, giving the store's thread time between them, until the condition holds.</summary>
    /// <summary>Runs frames until no request is pending and <paramref name="condition"/> holds, watching every
    /// frame with <paramref name="each"/>; fails after twenty real seconds.</summary>
    private static void Settle(TestGame game, Func<bool> condition, Action? each = null)
    {
        // The limit is measured in real time because the store answers from its own thread, which
        // simulated frames do not wait for.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var queue = game.World.GetService<Backend.Queue.BackendQueue>();
        while (watch.Elapsed < TimeSpan.FromSeconds(20))
        {
            game.Run(1.0 / 60);
            each?.Invoke();
            // Both parts are needed: a condition may hold while requests are still under way, and
            // an empty queue may only mean that an answer has not yet been acted on. A frame
            // always runs before the first check.
            if (queue.PendingCount == 0 && condition())
                return;
            Thread.Sleep(1);
        }

        Assert.Fail("The condition did not come true in time.");
    }
}
