using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online.Account;

/// <summary>
/// The account dialog: name, portrait and player id, with login, logout and a save to the cloud. Its login is the
/// only place where the cloud and the local progress are compared: when they agree (or the cloud has no save
/// yet) the local progress is uploaded; when they differ the player chooses which to keep. Nothing is pushed
/// before that choice, and a save or a link counts as done only once the upload's last batch has arrived; a
/// failure shows the error state, whose cancel button leads back out.
/// </summary>
public sealed partial class PopupFacebookProfile : SingletonPopup<PopupFacebookProfile>
{
    private const float ChoiceDelaySeconds = 1f;

    /// <summary>Real seconds the logout may take before the dialog shows an error.</summary>
    public float timeout = 10f;

    private bool _listening;

    private static FacebookLoginManager Account => FacebookLoginManager.Instance;

    /// <summary>The cloud's values the warning showed, by key; empty until a conflicting login.</summary>
    public IReadOnlyDictionary<string, string> ServerValues { get; private set; } = new Dictionary<string, string>();

    /// <summary>The dialog's state, for tools and tests: account, loading, warning or error.</summary>
    public string State { get; private set; } = "account";

    /// <summary>What the dialog says when the game plays offline.</summary>
    public const string OfflineKey = "notice_internet_connection_required";

    public void Show(Action? callback)
    {
        Show(callback, true, null);
        _hudWasShown = EffectUIManager.Current?.hUDManager?.ActiveSelf ?? false;
        EffectUIManager.Current?.hUDManager?.SetActive(false);
        if (!_listening)
        {
            _listening = true;
            Listen(Account.facebookLoginSuccess, _ => OnLoginSuccess());
            Listen(Account.facebookLoginReloadData, _ => Hide());
            Listen(Account.facebookLoginError, ShowError);
        }

        if (!GlobalSetting.NetworkRequirement())
        {
            ShowError(OfflineKey);
            return;
        }

        // Until the player names themselves the field shows its hint, not the stored placeholder name.
        _nameField.Text = Account.HasChosenName ? Account.UserName : "";
        UpdateAvatar();
        ShowAccount();
    }

    public void OnClickFacebookLogin()
    {
        if (IsHiding)
            return;
        ShowLoading("notice_logging");
        Account.OnClickFacebookLoginFromDialog();
    }

    public void OnClickFacebookLogout()
    {
        if (IsHiding || !Account.IsLoggedIn)
            return;
        ShowLoading("notice_logging_out");
        var finished = false;
        Account.OnClickFacebookLogout(() =>
        {
            finished = true;
            if (!IsDestroyed && !IsHiding)
                Hide(null);
        }, () =>
        {
            finished = true;
            if (!IsDestroyed)
                ShowError();
        });
        Timeout(() =>
        {
            if (!finished && !IsDestroyed)
                ShowError();
        });
    }

    /// <summary>The save button: a stamped upload; the dialog stays open.</summary>
    public void SendFacebookUserData()
    {
        if (IsHiding || !Account.IsLoggedIn)
            return;
        KeepTypedName();
        ShowLoading("notice_saving");
        Account.SendFacebookUserData(true, uploaded =>
        {
            if (IsDestroyed)
                return;
            if (uploaded)
                ShowAccount();
            else
                ShowError();
        });
    }

    /// <summary>The warning's choice: true keeps the cloud's progress (restore and restart), false this device's.</summary>
    public void OnClickReloadFacebookData(bool isServer)
    {
        if (IsHiding || State != "warning")
            return;
        ShowLoading(isServer ? "notice_logging" : "notice_saving");
        FunctionCommon.DelayTime(ChoiceDelaySeconds, () =>
        {
            if (IsDestroyed)
                return;
            if (isServer)
                Account.LoadFacebookData(true, ShowError);
            else
                Link();
        });
    }

    public void OnClickKeepCloud() => OnClickReloadFacebookData(true);

    public void OnClickKeepLocal() => OnClickReloadFacebookData(false);

    /// <summary>The way out of the error state: an unsettled login is dropped without sending anything.</summary>
    public void OnClickCancel()
    {
        if (IsHiding)
            return;
        Account.AbandonLogin();
        if (GlobalSetting.NetworkRequirement())
            ShowAccount();
        else
            Hide();
    }

    public void OnEndEditName(string text)
    {
        Account.UserName = text;
        Account.UpdateUserNameToPlayfab();
    }

    /// <summary>A name typed and left without Return is entered all the same when the dialog saves or closes, as
    /// a phone's field ends its editing when it loses the focus; an empty or unchanged field changes nothing.</summary>
    private void KeepTypedName()
    {
        var typed = _nameField.Text.Trim();
        if (typed.Length == 0 || (Account.HasChosenName && typed == Account.UserName))
            return;
        Account.UserName = typed;
        Account.UpdateUserNameToPlayfab();
    }

    public void ShowPopupAvatar()
    {
        if (IsHiding)
            return;
        PopupAvatar.Instance.Show();
    }

    /// <summary>Shows the account's current portrait.</summary>
    public void UpdateAvatar() => ShowPortrait(Account.avatarSprite ?? AvatarPortraits.Picture(Account.UserAvatarId));

    private bool _hudWasShown;

    protected override bool OverlayTapClicks => true;

    public override void Hide()
    {
        if (IsHiding)
            return;
        KeepTypedName();
        _listening = false;
        // Shown again only if it stood before: home draws its own currencies, and the overlay's bar over them hid
        // their buttons.
        EffectUIManager.Current?.hUDManager?.SetActive(_hudWasShown);
        base.Hide();
    }

    /// <summary>Waits <see cref="timeout"/> real seconds, then runs <paramref name="onComplete"/>.</summary>
    public void Timeout(Action onComplete) => StartRoutine(AfterTimeout(onComplete));

    private IEnumerator<Engine.Timing.Wait?> AfterTimeout(Action onComplete)
    {
        yield return Engine.Timing.Wait.RealSeconds(timeout);
        onComplete();
    }

    /// <summary>The conflict rule: compare the cloud's stamp, gems, gold and ladder level with this device's.</summary>
    private void OnLoginSuccess()
    {
        if (!_listening || IsHiding || !Account.IsAwaitingChoice)
            return;
        var cloud = new Dictionary<string, string>();
        PlayFabManager.Instance.GetCustomUserData(Account.loginID, CloudSave.ConflictKeys, cloud, () =>
        {
            if (IsDestroyed)
                return;
            if (!cloud.ContainsKey(Const.LAST_UPDATE_TIME))
            {
                World.Log.LogInformation("[PLAYFAB] The cloud has no {Key} yet", Const.LAST_UPDATE_TIME);
                Link();
            }
            else if (CloudSave.Agrees(cloud, Prefs.GetString(Const.LAST_UPDATE_TIME), PlayerData.Instance))
                Link();
            else
                ShowWarning(CloudSave.Shown(cloud));
        }, ShowError);
    }

    /// <summary>Keeps this device's progress: the choice is settled and the whole progress goes up, stamped.</summary>
    private void Link()
    {
        Account.SettleLogin();
        ShowLoading("notice_saving");
        Account.SendFacebookUserData(true, uploaded =>
        {
            if (IsDestroyed)
                return;
            if (!uploaded)
            {
                ShowError();
                return;
            }

            ShowAccount();
            UpdateAvatar();
            Account.avatarIsLoaded = true;
            Hide();
        });
    }

    private Engine.Storage.Preferences Prefs => World.GetService<Engine.Storage.Preferences>();

    private static string Say(string key) => GameLanguage.Get(key);
}
