using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>
/// The player's backend account: the login flag that every cloud push tests, the sync counter and sync time maps,
/// the name and portrait, and the login events. A login from the account dialog holds every push, and does not turn
/// on the automatic login, until the player has settled which progress to keep: otherwise a new install could
/// overwrite the real save before the choice is made.
/// </summary>
public sealed partial class FacebookLoginManager : SceneSingleton<FacebookLoginManager>
{
    /// <summary>The survival ladder's level, which the sync counters carry to the cloud.</summary>
    public const string KeyLadderLevel = "KEY_HIGHEST_SURVIVAL_LEVEL";

    private const string KeyAutoLogin = "AUTO_LOGIN";
    private const string CustomIdSuffix = "_test";
    private const string DefaultUserName = "PLAYER";
    private const float LogoutWaitSeconds = 1f;
    private static readonly JsonSerializerOptions s_json = new();

    public string loginID = "";

    /// <summary>Raised once per successful login: valid account, new account, first login with this account.</summary>
    public readonly Signal<(bool IsValidAccount, bool IsNewAccount, bool IsFirstTimeLogin)> facebookLoginSuccess = new();

    public readonly Signal<bool> facebookLoginReloadData = new();
    public readonly Signal facebookLoginError = new();

    private Dictionary<string, int> _syncData = [];
    private Dictionary<string, string> _timeSyncData = [];

    /// <summary>The player's 0-based place on "Honor PvP", fetched after login.</summary>
    public int currentRankPosition;

    /// <summary>The picture of the player's portrait; null until the login or the first choice of the run.</summary>
    public string? avatarSprite;

    /// <summary>Set by the account dialog once it has shown the portrait after linking.</summary>
    public bool avatarIsLoaded;

    /// <summary>True while the backend knows this player, from a successful login to the logout.</summary>
    public bool HasSession { get; private set; }

    /// <summary>True while a login from the dialog waits for the player to choose which progress to keep.</summary>
    public bool IsAwaitingChoice { get; private set; }

    /// <summary>True from a settled login to the logout; false at every start. Every push tests it.</summary>
    public bool IsLoggedIn => HasSession && !IsAwaitingChoice;

    /// <summary>Stored as "True" or "False"; anything else reads false.</summary>
    public bool IsAutoLogin
    {
        get => Prefs.GetString(KeyAutoLogin) == "True";
        set => Prefs.SetString(KeyAutoLogin, value ? "True" : "False");
    }

    /// <summary>Shown in the account popup and the competitive screens.</summary>
    public string UserName
    {
        get => Prefs.GetString(Const.USER_NAME, DefaultUserName);
        set => Prefs.SetString(Const.USER_NAME, value);
    }

    /// <summary>Setting it stores the id and shows its portrait.</summary>
    /// <summary>True once the player has typed a name of their own.</summary>
    public bool HasChosenName => Prefs.HasKey(Const.USER_NAME);

    public int UserAvatarId
    {
        get => Prefs.GetInt(Const.USER_AVATAR_ID);
        set
        {
            Prefs.SetInt(Const.USER_AVATAR_ID, value);
            UpdateAvatarByAvatarId();
        }
    }

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        if (Prefs.GetInt(Const.GOLD_EARN_RATE, 1) == 0)
            Prefs.SetInt(Const.GOLD_EARN_RATE, 1);
        _syncData = ReadMap<int>(Sync.DATA);
        _timeSyncData = ReadMap<string>(Sync.TIMEDATA);
        // An upload broken off at the last run is completed, which needs the login even if it was being undone.
        if (IsAutoLogin || PlayFabManager.Instance.HasPendingUpload)
            OnClickFacebookLogin();
    }

    /// <summary>Logs in at start-up: the account was settled on this device before.</summary>
    public void OnClickFacebookLogin() => Login(awaitChoice: false);

    /// <summary>Logs in from the account dialog, which compares the cloud with the local progress before anything
    /// is pushed; <see cref="SettleLogin"/> ends the wait.</summary>
    public void OnClickFacebookLoginFromDialog() => Login(awaitChoice: true);

    private void Login(bool awaitChoice)
    {
        var log = World.Log;
        log.LogInformation("[PLAYFAB] Login..");
        var device = World.TryGetService<DeviceIdentity>()?.Id ?? "local";
        World.GetService<IBackendClient>().LoginWithCustomId(device + CustomIdSuffix, login => OnLoginSuccess(login, awaitChoice), error =>
        {
            log.LogError("[PLAYFAB] Error code {Code}: {Message}!", error.StatusCode, error.Message);
            FunctionCommon.DelayTime(1f, facebookLoginError.Raise);
        });
    }

    private void OnLoginSuccess(BackendLogin login, bool awaitChoice)
    {
        HasSession = true;
        IsAwaitingChoice = awaitChoice;
        if (!awaitChoice)
        {
            IsAutoLogin = true;
            SendChosenName();
        }

        loginID = login.PlayerId;
        PlayFabManager.Instance.ID = loginID;
        List<string> snapshot = [Sync.SPIN, Sync.OPENCHEST, Sync.FIRSTTIMEOPPEN, Sync.FIRSTADVENTAGES, Const.TAKE_DAILY];
        if (AppConfig.Instance.newsID is { Length: > 0 } news)
            snapshot.Add(news);
        CheckAndSaveProgress(snapshot);
        facebookLoginSuccess.Raise((true, login.NewlyCreated, true));
        Prefs.SetString(Const.LAST_FACEBOOK_LOGIN_ID, loginID);
        Prefs.SetString(Const.LAST_LOGIN, DateText.Write(World.Clock.Now));
        UpdateAvatarByAvatarId();
        var cloud = PlayFabManager.Instance;
        if (!awaitChoice && cloud.HasPendingUpload)
        {
            World.Log.LogWarning("[PLAYFAB] The last upload was broken off between its batches; sending it again");
            SendFacebookUserData(Prefs.GetInt(PlayFabManager.KeyUploadPending) == 2);
        }

        cloud.GetPlayerCurrentRankInPvpLeaderboard(place => currentRankPosition = place);
        cloud.GetWeeklyLeaderboardTop50(null);
        World.Log.LogInformation("[PLAYFAB] login ID: {Id}", cloud.ID);
    }

    /// <summary>The player chose which progress to keep: pushes go out again and later starts log in by themselves.</summary>
    public void SettleLogin()
    {
        if (!HasSession)
            return;
        IsAwaitingChoice = false;
        IsAutoLogin = true;
        SendChosenName();
    }

    /// <summary>A name typed while logged out reaches the boards once the session is settled.</summary>
    private void SendChosenName()
    {
        if (HasChosenName)
            UpdateUserNameToPlayfab();
    }

    /// <summary>Leaves an unsettled login without sending anything: the way out of a failed comparison.</summary>
    public void AbandonLogin()
    {
        if (!IsAwaitingChoice)
            return;
        IsAwaitingChoice = false;
        HasSession = false;
        World.GetService<IBackendClient>().ForgetAllCredentials();
    }

    /// <summary>Sends <see cref="UserName"/> as the backend display name, when logged in.</summary>
    public void UpdateUserNameToPlayfab()
    {
        if (!IsLoggedIn)
            return;
        var log = World.Log;
        World.GetService<IBackendClient>().SetDisplayName(UserName,
            name => log.LogInformation("[PLAYFAB] Set PLAYFAB user's name: {Name}", name),
            error => log.LogInformation("[PLAYFAB] Name Failed: {Error}", error.Message));
    }

    public void UpdateAvatarByAvatarId() => avatarSprite = AvatarPortraits.Picture(UserAvatarId);

    /// <summary>Uploads the progress unstamped and, once all four batches have arrived, logs out and forgets the
    /// login; <paramref name="onComplete"/> runs a real second later. When the upload fails the player stays
    /// logged in, so nothing is lost, and <paramref name="onFailed"/> runs.</summary>
    public void OnClickFacebookLogout(Action? onComplete, Action? onFailed = null) =>
        SendFacebookUserData(isUpdate: false, uploaded =>
        {
            if (IsDestroyed)
                return;
            if (!uploaded)
            {
                onFailed?.Invoke();
                return;
            }

            IsAutoLogin = false;
            HasSession = false;
            World.GetService<IBackendClient>().ForgetAllCredentials();
            StartRoutine(AfterLogout(onComplete));
        });

    private static IEnumerator<Engine.Timing.Wait?> AfterLogout(Action? onComplete)
    {
        yield return Engine.Timing.Wait.RealSeconds(LogoutWaitSeconds);
        onComplete?.Invoke();
    }

    /// <summary>Starts the four-batch upload for the logged-in account; <paramref name="onFinished"/> hears whether
    /// the fourth batch arrived.</summary>
    public void SendFacebookUserData(bool isUpdate, Action<bool>? onFinished = null) =>
        PlayFabManager.Instance.SendFacebookUserData(loginID, isUpdate, onFinished);
}
