using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>
/// The only writer of the player's cloud user data: single pushes of the keys a feature just changed (stamped
/// with the local save time when asked) and the four-batch upload of the whole progress. Nothing is queued or
/// retried: a push while logged out sends nothing, and a failure is logged and forgotten.
/// </summary>
public sealed partial class PlayFabManager : SceneSingleton<PlayFabManager>
{
    /// <summary>The backend player id of the logged-in account; empty until the first login of the run.</summary>
    public string ID = "";

    private IBackendClient Backend => World.GetService<IBackendClient>();

    private Preferences Prefs => World.GetService<Preferences>();

    /// <summary>Sends <paramref name="data"/>; with <paramref name="isLastUpdate"/> it first stamps the local save
    /// time and adds the stamp to the map, also while logged out. <paramref name="onResult"/> runs on success.</summary>
    public void UpdateUserData(Dictionary<string, string> data, Action? onResult, bool isLastUpdate)
    {
        Push(data, onResult, null, isLastUpdate);
    }

    /// <summary>A push that also says when it was not delivered: logged out, or refused by the backend.</summary>
    private void Push(Dictionary<string, string> data, Action? onResult, Action? onFailed, bool isLastUpdate)
    {
        if (isLastUpdate)
        {
            var stamp = DateText.Write(World.Clock.Now);
            Prefs.SetString(Const.LAST_UPDATE_TIME, stamp);
            data[Const.LAST_UPDATE_TIME] = stamp;
        }

        if (!FacebookLoginManager.Instance.IsLoggedIn)
        {
            onFailed?.Invoke();
            return;
        }

        var log = World.Log;
        Backend.UpdateUserData(data, () => onResult?.Invoke(), error =>
        {
            log.LogError("[FACEBOOK] Send Data Error: {Error}", error);
            onFailed?.Invoke();
        });
    }

    /// <summary>Fetches <paramref name="keys"/> of the logged-in account into <paramref name="dict"/>, then runs
    /// <paramref name="callback"/>; on an error logs it and runs <paramref name="onError"/> instead.</summary>
    public void GetCustomUserData(string _id, IReadOnlyList<string> keys, Dictionary<string, string> dict, Action callback,
        Action? onError = null)
    {
        var log = World.Log;
        Backend.GetUserData(keys, data =>
        {
            foreach (var (key, value) in data)
                dict[key] = value;
            callback();
        }, error =>
        {
            log.LogInformation("[FACEBOOK] Get User Data Error: {Error}", error);
            onError?.Invoke();
        });
    }

    /// <summary>One statistic update; a value of 0 or less is not sent.</summary>
    public void SendValueToLeaderboard(string leaderboardName, int rankPoint, Action? onComplete)
    {
        if (rankPoint <= 0)
            return;
        var log = World.Log;
        Backend.UpdateStatistic(leaderboardName, rankPoint, () => onComplete?.Invoke(),
            error => log.LogError("[PLAYFAB] Statistic {Name} failed: {Error}", leaderboardName, error));
    }

    /// <summary>Set while a four-batch upload is under way (2 when it stamps, 1 when not): an upload broken off
    /// between its batches, by a kill or a failure, is sent again whole at the next login, so the cloud never keeps
    /// a record that lacks its last batches (the currencies and the stamp).</summary>
    public const string KeyUploadPending = "CLOUD_UPLOAD_PENDING";

    /// <summary>Whether an upload was broken off, and whether it stamps.</summary>
    public bool HasPendingUpload => Prefs.GetInt(KeyUploadPending) > 0;

    /// <summary>The whole progress in four chained pushes; each batch reads its values when it is built, and only
    /// the last may carry the stamp. <paramref name="onFinished"/> hears true once the fourth batch has arrived,
    /// false when a batch failed or found the player logged out.</summary>
    public void SendFacebookUserData(string facebookID, bool isUpdate, Action<bool>? onFinished = null)
    {
        var log = World.Log;
        log.LogInformation("[PLAYFAB] Updating...");
        ID = facebookID;
        FacebookLoginManager.Instance.RecordLadderLevel();
        var failed = () => onFinished?.Invoke(false);
        if (FacebookLoginManager.Instance.IsLoggedIn)
            Prefs.SetInt(KeyUploadPending, isUpdate || Prefs.GetInt(KeyUploadPending) == 2 ? 2 : 1);
        Push(FirstBatch(), () =>
            Push(SecondBatch(), () =>
                Push(ThirdBatch(), () =>
                    Push(FourthBatch(), () =>
                    {
                        log.LogInformation("[PLAYFAB] Update ALL key data!");
                        Prefs.DeleteKey(KeyUploadPending);
                        onFinished?.Invoke(true);
                    }, failed, isUpdate || Prefs.GetInt(KeyUploadPending) == 2),
                    failed, false),
                failed, false),
            failed, false);
    }

    private Dictionary<string, string> FirstBatch()
    {
        var player = PlayerData.Instance;
        return new()
        {
            [Const.STAR_COUNT] = Number(Prefs.GetInt("STAR_LEVEL_COUNT")),
            [Const.HIGHEST_ENDLESS_LEVEL] = Number(player.HighestEndlessLevel),
            [Const.HIGHEST_LEVEL] = Number(player.HighestLevel),
            [Const.TECHNOLOGY_COUNT] = Number(Prefs.GetInt(PlayerData.AMOUNT_UPGRADE_TECHNOLOGY)),
            [Const.POWER_SCORE] = player.POWER.ToString(CultureInfo.InvariantCulture),
            [Sync.TALENTUNLOCK] = Text(Sync.TALENTUNLOCK),
            [Sync.CHAPTERDATA] = Text(Sync.CHAPTERDATA),
            [Sync.NEWSKINSHARDDATA] = Text(Sync.NEWSKINSHARDDATA),
            [Sync.ACHIEVEMENTDATA] = Text(Sync.ACHIEVEMENTDATA),
        };
    }

    private Dictionary<string, string> SecondBatch() => new()
    {
        [Const.REMOVE_ADS] = Number(Prefs.GetInt(Const.SHOW_AD, 1)),
        [Const.STATUE_LEVEL] = Text("statue_upgrade"),
        [Const.BOOSTER_JSON] = Text(Const.POWER_UP),
        [Const.STARTER_PACK] = Number(Prefs.GetInt("BOUGHT_PACK_2")),
        [Const.LIMITED_PACK] = Number(Prefs.GetInt("BOUGHT_PACK_1")),
        [Const.GOLD_EARN_RATE] = Number(Prefs.GetInt(Const.GOLD_EARN_RATE, 1)),
        [Const.INTER_AD_COUNT] = Number(Prefs.GetInt(Const.INTER_AD_COUNT)),
    };

    private Dictionary<string, string> ThirdBatch() => new()
    {
        [Const.REWARD_VIDEO_COUNT] = Number(Prefs.GetInt(Const.REWARD_VIDEO_COUNT)),
        [Const.SYNC_PROGRESS_JSON] = Text(Sync.DATA),
        [Const.TIME_PROGRESS_JSON] = Text(Sync.TIMEDATA),
        [Const.RANK_POINT] = Number(Prefs.GetInt(Const.RANK_POINT)),
        [Sync.SKINSTATUE] = Text(Sync.SKINSTATUE),
        [Sync.SKINUNIT] = Text(Sync.SKINUNIT),
        // These two go as stored, empty or not: the restore skips empty records.
        [Sync.USERSTATS] = Prefs.GetString(Sync.USERSTATS),
        [Sync.DAILYPACKHISTORY] = Prefs.GetString(Sync.DAILYPACKHISTORY),
    };

    private Dictionary<string, string> FourthBatch()
    {
        var player = PlayerData.Instance;
        return new()
        {
            [Const.GEM] = Number(player.Gem),
            [Const.GOLD] = Number(player.Gold),
            [Const.SHARD] = Number(player.Shard),
            [Const.UNIT_SKIN] = Text("unit_skin"),
            [Const.UNIT_LEVEL] = Text("unit_upgrade"),
            [Const.UNIT_TALENT] = Text("unit_talent"),
            [Const.TECHNOLOGY] = Text(Const.TECHNOLOGY),
        };
    }

    private string Text(string key) => Const.ValidStringDataType(Prefs.GetString(key));

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
