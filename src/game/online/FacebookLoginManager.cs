using System.Text.Json;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>
/// The player's backend account: the login flag that every cloud push tests, the sync counter and sync time maps,
/// and the login events. The popups, avatars, restore and logout of the account are built with the online features.
/// </summary>
public sealed class FacebookLoginManager : SceneSingleton<FacebookLoginManager>
{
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

    /// <summary>True from a successful login to the logout; false at every start.</summary>
    public bool IsLoggedIn { get; private set; }

    /// <summary>Stored as "True" or "False"; anything else reads false.</summary>
    public bool IsAutoLogin
    {
        get => Prefs.GetString(KeyAutoLogin) == "True";
        set => Prefs.SetString(KeyAutoLogin, value ? "True" : "False");
    }

    public IReadOnlyDictionary<string, int> SyncData => _syncData;

    public IReadOnlyDictionary<string, string> TimeSyncData => _timeSyncData;

    /// <summary>Shown in the account popup and the competitive screens.</summary>
    public string UserName
    {
        get => Prefs.GetString(Const.USER_NAME, DefaultUserName);
        set => Prefs.SetString(Const.USER_NAME, value);
    }

    public int UserAvatarId
    {
        get => Prefs.GetInt(Const.USER_AVATAR_ID);
        set => Prefs.SetInt(Const.USER_AVATAR_ID, value);
    }

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        if (Prefs.GetInt(Const.GOLD_EARN_RATE, 1) == 0)
            Prefs.SetInt(Const.GOLD_EARN_RATE, 1);
        _syncData = ReadMap<int>(Sync.DATA);
        _timeSyncData = ReadMap<string>(Sync.TIMEDATA);
        if (IsAutoLogin)
            OnClickFacebookLogin();
    }

    public void OnClickFacebookLogin()
    {
        var log = World.Log;
        log.LogInformation("[PLAYFAB] Login..");
        var device = World.TryGetService<DeviceIdentity>()?.Id ?? "local";
        World.GetService<IBackendClient>().LoginWithCustomId(device + CustomIdSuffix, OnLoginSuccess, error =>
        {
            log.LogError("[PLAYFAB] Error code {Code}: {Message}!", error.StatusCode, error.Message);
            FunctionCommon.DelayTime(1f, facebookLoginError.Raise);
        });
    }

    private void OnLoginSuccess(BackendLogin login)
    {
        IsLoggedIn = true;
        IsAutoLogin = true;
        loginID = login.PlayerId;
        PlayFabManager.Instance.ID = loginID;
        CheckAndSaveProgress([Sync.SPIN, Sync.OPENCHEST, Sync.FIRSTTIMEOPPEN, Sync.FIRSTADVENTAGES, Const.TAKE_DAILY]);
        facebookLoginSuccess.Raise((true, login.NewlyCreated, true));
        Prefs.SetString(Const.LAST_FACEBOOK_LOGIN_ID, loginID);
        Prefs.SetString(Const.LAST_LOGIN, DateText.Write(World.Clock.Now));
        World.Log.LogInformation("[PLAYFAB] login ID: {Id}", PlayFabManager.Instance.ID);
    }

    /// <summary>Copies the integer preference into the counter map, stores the map and pushes it, unstamped.</summary>
    public void SaveProgress(string key)
    {
        _syncData[key] = Prefs.GetInt(key);
        var json = JsonSerializer.Serialize(_syncData, s_json);
        Prefs.SetString(Sync.DATA, json);
        PlayFabManager.Instance.UpdateUserData(new() { [Const.SYNC_PROGRESS_JSON] = Const.ValidStringDataType(json) }, null, false);
    }

    /// <summary>Copies the text preference into the time map, stores the map and pushes it, unstamped.</summary>
    public void SaveTimeProcess(string timeKey)
    {
        _timeSyncData[timeKey] = Prefs.GetString(timeKey);
        var json = JsonSerializer.Serialize(_timeSyncData, s_json);
        Prefs.SetString(Sync.TIMEDATA, json);
        PlayFabManager.Instance.UpdateUserData(new() { [Const.TIME_PROGRESS_JSON] = Const.ValidStringDataType(json) }, null, false);
    }

    /// <summary>Copies each integer preference into the counter map, in memory only.</summary>
    public void CheckAndSaveProgress(IEnumerable<string> keys)
    {
        foreach (var key in keys)
            _syncData[key] = Prefs.GetInt(key);
    }

    /// <summary>Uploads the progress unstamped, logs out and forgets the login; <paramref name="onComplete"/> runs
    /// a real second later.</summary>
    public void OnClickFacebookLogout(Action? onComplete)
    {
        SendFacebookUserData(isUpdate: false);
        IsAutoLogin = false;
        IsLoggedIn = false;
        World.GetService<IBackendClient>().ForgetAllCredentials();
        StartRoutine(AfterLogout(onComplete));
    }

    private static IEnumerator<Engine.Timing.Wait?> AfterLogout(Action? onComplete)
    {
        yield return Engine.Timing.Wait.RealSeconds(LogoutWaitSeconds);
        onComplete?.Invoke();
    }

    /// <summary>Starts the four-batch upload for the logged-in account.</summary>
    public void SendFacebookUserData(bool isUpdate) => PlayFabManager.Instance.SendFacebookUserData(loginID, isUpdate);

    private Dictionary<string, T> ReadMap<T>(string key)
    {
        var text = Prefs.GetString(key);
        if (text.Length == 0)
            return [];
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, T>>(text, s_json) ?? [];
        }
        catch (JsonException exception)
        {
            World.Log.LogWarning(exception, "[PLAYFAB] The stored map {Key} does not parse; starting empty", key);
            return [];
        }
    }
}

/// <summary>The device's own identifier, which names its backend account.</summary>
public sealed record DeviceIdentity(string Id);
