using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>
/// The conquer lobby: the player's card, a row of opponents kept in the save until they are drawn again (free
/// every twelve hours, earlier for a video), the week's countdown and the skull-point chest. A card's tap shows
/// its battle's confirmation, which starts it.
/// </summary>
public sealed partial class PopupPvPLobby : SingletonPopup<PopupPvPLobby>
{
    public const float CardStagger = 0.2f;
    public const float LoadingMin = 1.2f;
    public const float LoadingMax = 2f;
    public const string RefreshKey = "notice_pvp_refresh";
    private const string Red = "<color=#FF0C00>{0}</color>";

    public readonly List<PlayerItemPvP> listConquerOpponent = [];
    public PlayerItemPvP playerInConquer = null!;
    public Label tvTimeRemain = null!;
    public Label tvPower = null!;
    public Label tvConquerRemain = null!;
    public Node btnWatch = null!;
    public Node btnReset = null!;
    public Image avatarIcon = null!;
    public ChestPvpProgress chestProcess = null!;
    public DateTime lastReset;

    private IOwned? _tick;
    private IOwned? _login;

    private Preferences Prefs => World.GetService<Preferences>();

    private DateTime Now => World.Clock.Now;

    private static PvpLevelData Pvp => BattleTables.Current.Pvp;

    public PopupPvPLobby() => canCloseWithOverlay = false;

    public void Show(bool showLoading)
    {
        var account = FacebookLoginManager.Instance;
        if (account.IsLoggedIn)
            avatarIcon.Picture = Pictures.Get(ConquerLook.OwnPortrait());
        lastReset = Prefs.HasKey(PvpLevelData.KEY_LAST_RESET)
            ? ConquerRules.ReadStamp(Prefs.GetString(PvpLevelData.KEY_LAST_RESET))
            : Now;
        HandleCountTime();
        _tick?.End();
        _login?.End();
        _tick = GlobalSetting.Instance.EvtCounttime.Subscribe(HandleCountTime);
        _login = account.facebookLoginSuccess.Subscribe(OnFacebookLoginSuccess);
        tvPower.Text = ConquerLook.PowerText((int)PlayerData.Instance.POWER);
        Show(() =>
        {
            if (showLoading)
                ShowLoading(SetUpCards);
            else
                SetUpCards();
        }, true, null);
    }

    private void SetUpCards()
    {
        playerInConquer.SetupPlayerInformation();
        CheckAndCreateOpponent();
    }

    /// <summary>The stored opponents, or new ones on the very first opening (which stamps the refresh at once).</summary>
    public void CheckAndCreateOpponent()
    {
        if (Prefs.HasKey(PvpLevelData.KEY_LAST_RESET))
        {
            lastReset = ConquerRules.ReadStamp(Prefs.GetString(PvpLevelData.KEY_LAST_RESET));
            StartRoutine(OneByOne(card => card.GetCurrentOpponent()));
            return;
        }

        StartRoutine(OneByOne(card => card.Create()));
        Stamp();
    }

    private IEnumerator<Wait?> OneByOne(Action<PlayerItemPvP> step)
    {
        foreach (var card in listConquerOpponent)
        {
            step(card);
            yield return Wait.Seconds(CardStagger);
        }
    }

    private void Stamp()
    {
        Prefs.SetString(PvpLevelData.KEY_LAST_RESET, ConquerRules.Stamp(Now));
        lastReset = ConquerRules.ReadStamp(Prefs.GetString(PvpLevelData.KEY_LAST_RESET));
    }

    /// <summary>The refresh clock and the week's countdown, every second.</summary>
    public void HandleCountTime()
    {
        var now = Now;
        var remaining = ConquerRules.RefreshRemaining(lastReset, now);
        var running = remaining > TimeSpan.Zero;
        btnWatch.SetActive(running);
        btnReset.SetActive(!running);
        tvTimeRemain.Text = running
            ? GameLanguage.Get(RefreshKey) + "\n" + string.Format(CultureInfo.InvariantCulture, Red, ConquerRules.HoursClock(remaining))
            : "";
        var weekLeft = ConquerRules.WeekEnd(now) - now;
        if (weekLeft > TimeSpan.Zero)
            tvConquerRemain.Text = string.Format(CultureInfo.InvariantCulture, Red, Challenges.ChallengeRules.Clock(weekLeft));
    }

    /// <summary>The loading wait, in which the conquer rewards become the coming battle's.</summary>
    public void ShowLoading(Action onComplete)
    {
        PopupLoading.Instance.Show(GameLanguage.Get("notice_title"), GameLanguage.Get("notice_loading_data"), null);
        Pvp.SetConquerRewards();
        var wait = World.Random.Range(LoadingMin, LoadingMax);
        StartRoutine(Loading(wait, onComplete));
    }

    private IEnumerator<Wait?> Loading(float seconds, Action onComplete)
    {
        yield return Wait.Seconds(seconds);
        PopupLoading.Instance.Hide(() =>
        {
            if (!IsDestroyed)
                onComplete();
        });
    }

    /// <summary>New opponents on every card, with a full twelve hours to the next free refresh.</summary>
    public void OnResetClick()
    {
        if (IsHiding)
            return;
        Stamp();
        HandleCountTime();
        DisableAllOpponentInteractable();
        ShowLoading(() => StartRoutine(OneByOne(card => card.ResetAndCreateNewOpponent())));
    }

    public void DisableAllOpponentInteractable()
    {
        foreach (var card in listConquerOpponent)
            card.EnableInteractable(false);
    }

    /// <summary>A refresh before its time, for a whole video.</summary>
    public void OnWatchClick()
    {
        if (IsHiding)
            return;
        RewardedVideo.WatchOnline(AdLocation.None, () =>
        {
            if (!IsDestroyed && !IsHiding)
                OnResetClick();
        });
    }

    public void OnHomeClick()
    {
        if (IsHiding)
            return;
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.NONE;
        GlobalSetting.Instance.MODE = PLAY_MODE.NONE;
        Hide();
    }

    public override void Hide()
    {
        _tick?.End();
        _tick = null;
        _login?.End();
        _login = null;
        base.Hide();
    }

    public void ClearRewards() => Pvp.pvpGameRewardsList.Clear();

    /// <summary>A card was chosen and its battle prepared: the confirmation shows the opponent's army and what a win
    /// pays, and its play closes the lobby behind the fade before the battle.</summary>
    private void Play(PlayerItemPvP card)
    {
        if (IsHiding || card.player is not { } opponent || Pvp.pvpLevelData is not { } level)
            return;
        var power = Pvp.GetPowerScore(opponent).ToString(CultureInfo.InvariantCulture);
        Meta.Pvp.PopupConfirm.Instance.Show(level, () =>
        {
            Hide();
            // The menu that led here would stay over the battle and take its touches.
            Challenges.PopupDailyChallenges.HideIfAlive();
        }, power);
    }

    public void OnFacebookLoginSuccess((bool IsValidAccount, bool IsNewAccount, bool IsFirstTimeLogin) _) =>
        StartRoutine(AccountAvatar.WhenLoaded(() => avatarIcon.Picture = Pictures.Get(ConquerLook.OwnPortrait())));
}
