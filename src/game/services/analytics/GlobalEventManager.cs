/*
 * Subscribes to the player's signals at creation and answers them with named events and their
 * parameters. Direct reports, such as skins, daily logins and ad impressions, come in through
 * public methods instead. Both routes end in EvtSendEvent, whose listeners receive the finished
 * name and list. Other code leaves context beforehand in the public properties and through the two
 * Update methods, which raise nothing themselves. AdjustManager also calls in, through Current, so
 * its echo events travel the same path as the game's own.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Attribution;

namespace Inkhold.Game.Services.Analytics;

/// <summary>
/// The analytics hub: it turns changes of the player's counters and a few direct reports into named events with
/// fixed parameter sets, sends a numbered copy at milestones, and hands every event to <see cref="EvtSendEvent"/>.
/// </summary>
public sealed partial class GlobalEventManager : SceneSingleton<GlobalEventManager>
{
    /// <summary>Gem balances are reported in steps of this many, toward zero.</summary>
    public const int GemBalanceStep = 50;

    public const string AdMobPlatform = "GoogleAdMob";
    public const string VideoPlatform = "AppLovin";
    /// <summary>
    /// Shared with AdjustManager, which writes it for video network revenue; AdMob revenue there
    /// keeps the currency code of its own paid value.
    /// </summary>
    public const string ReportedCurrency = "USD";

    /// <summary>
    /// Carries the event name and its parameters; a null list stands for an event without any, so
    /// listeners have to accept null.
    /// </summary>
    public readonly Signal<string, IReadOnlyList<AnalyticsParameter>?> EvtSendEvent = new();
    public readonly Signal EvtUpdateUserProperties = new();
    public readonly Signal ActiveOverlay = new();
    public readonly Signal DeactiveOverlay = new();
    public readonly Signal TouchOnOverlay = new();
    public readonly Signal RewardAdsShowFail = new();
    public readonly Signal InterstitialAdsShowFail = new();

    /// <summary>
    /// The gem and booster signals reach their listeners without arguments, so amount and place are
    /// kept here. UpdateGemParams and UpdateBoosterParams overwrite each pair together, which keeps
    /// an amount from being matched with another change's place.
    /// </summary>
    private int _gemAmount;
    private GemLocation _gemLocation;
    private int _boosterAmount;
    private BoosterLocation _boosterLocation;

    /// <summary>
    /// This and the properties below are plain state set from outside: assigning one sends no
    /// event, and a value stays until the next assignment.
    /// </summary>
    public int TimePlay { get; set; }

    public int BoosterUsage { get; set; }

    public string LevelDifficulty { get; set; } = "None";

    public int CurrentWave { get; set; } = 1;

    public int CurrentGoldInGame { get; set; }

    public AdLocation AdLocation { get; set; }

    /// <summary>The country code that the video network reports; empty here.</summary>
    public string CountryCode { get; set; } = "";

    /// <summary>
    /// The signals and the ad counts below come from the one player object fetched here, so the
    /// listeners stay tied to that object.
    /// </summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        var player = PlayerData.Instance;
        Listen(player.EvtGameLoginDayChange, OnLoginDay);
        // Each result passes two names, one for the normal game and one for the challenge, and
        // OnResult takes both. The parameter set is built inside the lambda, so it holds the
        // values at the moment the counter changes, not those at subscription.
        Listen(player.EvtTotalPlayChange, () => OnResult(FirebaseEvent.game_play, FirebaseEvent.challenge_play, PlaySet()));
        Listen(player.EvtTotalWinChange, () => OnResult(FirebaseEvent.game_win, FirebaseEvent.challenge_win, ResultSet()));
        Listen(player.EvtTotalLoseChange, () => OnResult(FirebaseEvent.game_lose, FirebaseEvent.challenge_lose, ResultSet()));
        Listen(player.EvtTotalTieChange, () => OnResult(FirebaseEvent.game_tie, FirebaseEvent.challenge_tie, ResultSet()));
        Listen(player.EvtTotalQuitChange, () => OnResult(FirebaseEvent.game_quit, FirebaseEvent.challenge_quit, ResultSet()));
        Listen(player.EvtTotalGemEarnedChange, () => Send(FirebaseEvent.gem_earned, GemSet()));
        Listen(player.EvtTotalGemSpendChange, () => Send(FirebaseEvent.gem_spend, GemSet()));
        Listen(player.EvtTotalBoosterEarnedChange, () => Send(FirebaseEvent.booster_earned, BoosterEarnedSet()));
        Listen(player.EvtTotalBoosterSpendChange, () => Send(FirebaseEvent.booster_spend, BoosterSpendSet()));
        Listen(player.TrackAdRevenuePaid, OnVideoRevenue);
        // The count is read when the signal fires, because the lambda captures the player and not
        // the number. The last argument is an attribution event name or null; among these ad
        // counts, just reward shown and reward completed pass a name.
        Listen(player.EvtTotalAdInterShown, () => OnAdCount(FirebaseEvent.inter_shown, player.CountTotalAdInterShown, null));
        Listen(player.EvtTotalAdInterClicked, () => OnAdCount(FirebaseEvent.inter_clicked, player.CountTotalAdInterClicked, null));
        Listen(player.EvtTotalAdVideoCTW, OnCallToWatch);
        Listen(player.EvtTotalAdVideoShown, () => OnAdCount(FirebaseEvent.reward_shown, player.CountTotalAdVideoShown, AdjustManager.EVENT_REWARD_SHOWN));
        Listen(player.EvtTotalAdVideoClicked, () => OnAdCount(FirebaseEvent.reward_clicked, player.CountTotalAdVideoClicked, null));
        Listen(player.EvtTotalAdVideoCompleted, () => OnAdCount(FirebaseEvent.reward_completed, player.CountTotalAdVideoCompleted, AdjustManager.EVENT_REWARD_COMPLETED));
        Listen(player.EvtTotalAdAppOpenShown, () => OnAdCount(FirebaseEvent.app_open_shown, player.CountTotalAdAppOpenShown, null));
        Listen(player.EvtTotalAdAppOpenClosed, OnAppOpenClosed);
        // The button goes out as the text of its value, such as LuckySpin, so renaming a value
        // also changes the reported data.
        Listen(player.EvtButtonClicked, b => Send(FirebaseEvent.btn_clicked, [LoginDay(), AnalyticsParameter.Of("btn_location", b.ToString())]));
        Listen(player.EvtGameRate, OnGameRate);
        Listen(player.EvtAppPause, scene => Send(FirebaseEvent.app_pause, [LoginDay(), AnalyticsParameter.Of("scene", scene)]));
        Listen(player.EvtAppQuit, scene => Send(FirebaseEvent.app_quit, [LoginDay(), AnalyticsParameter.Of("scene", scene)]));
    }

    /// <summary>
    /// Only stores; the gem events go out when the player raises its earned or spend signal.
    /// </summary>
    public void UpdateGemParams(int gemAmount, GemLocation gemLocation)
    {
        _gemAmount = gemAmount;
        _gemLocation = gemLocation;
    }

    public void UpdateBoosterParams(int boosterAmount, BoosterLocation boosterLocation)
    {
        _boosterAmount = boosterAmount;
        _boosterLocation = boosterLocation;
    }

    public void OnTouchOverlay() => TouchOnOverlay.Raise();

    /// <summary>
    /// Unlocked and completed share SkinSet, so a parameter added there shows up in both events.
    /// </summary>
    public void OnTrackSkinUnlocked(UnitType unitType, UnitSkin unitSkin) => Send(FirebaseEvent.unit_skin_unlocked, SkinSet(unitType, unitSkin));

    public void OnTrackSkinCompleted(UnitType unitType, UnitSkin unitSkin) => Send(FirebaseEvent.unit_skin_completed, SkinSet(unitType, unitSkin));

    public void OnTrackTodaySkinPlay() => Send(FirebaseEvent.today_skin_play.ToString(), null);

    public void OnTrackTodaySkinWin() => Send(FirebaseEvent.today_skin_win.ToString(), null);

    /// <summary>Only the composed name, such as daily_login_3_claim, with no parameters.</summary>
    /// <summary>An event whose name carries its own number ("weekly_day_3_claim"), without parameters.</summary>
    public void OnTrackNamedEvent(string name) => Send(name, null);

    /// <summary>
    /// The underscore is added here, so the suffix comes without one: "3_claim" gives
    /// "daily_login_3_claim".
    /// </summary>
    public void OnTrackDailyLogin(string suffix) => Send($"{FirebaseEvent.daily_login}_{suffix}", null);

    /// <summary>
    /// Widening the float keeps its rounding: 0.1f is reported as about 0.100000001. The amount is
    /// labelled with ReportedCurrency and is not converted, and the country is whatever CountryCode
    /// holds at the time of the call.
    /// </summary>
    public void OnTrackAdImpressionAdMob(float value, string adNetwork, string adUnit, string adFormat) =>
        Send(FirebaseEvent.ad_impression.ToString(),
        [
            AnalyticsParameter.Of("ad_platform", AdMobPlatform),
            AnalyticsParameter.Of("ad_source", adNetwork),
            AnalyticsParameter.Of("ad_unit_name", adUnit),
            AnalyticsParameter.Of("ad_format", adFormat),
            AnalyticsParameter.Of("value", (double)value),
            AnalyticsParameter.Of("country_code", CountryCode),
            AnalyticsParameter.Of("currency", ReportedCurrency),
        ]);

    /// <summary>
    /// AdjustManager calls this and the next two just before it appends to the attribution log. It
    /// does so through Current with a null check, so without a live hub the echo is skipped while
    /// the log entry is still written.
    /// </summary>
    public void OnTrackMaxAdRevenue() => Send("adjust_test_max_ad_revenue", null);

    public void OnTrackAdMobAdRevenue() => Send("adjust_test_admob_ad_revenue", null);

    public void OnTrackEvent() => Send("adjust_test_event", null);

    /// <summary>
    /// The member's own name is the text sent, so renaming a FirebaseEvent member renames the
    /// event.
    /// </summary>
    private void Send(FirebaseEvent name, IReadOnlyList<AnalyticsParameter>? parameters) => Send(name.ToString(), parameters);

    private void Send(string name, IReadOnlyList<AnalyticsParameter>? parameters) => EvtSendEvent.Raise(name, parameters);

    /// <summary>
    /// Tests the level after the highest one. A highest level of 19 gives 20, which is tracked as a
    /// multiple of 5; 20 gives 21, which is not; 54 gives 55, which is not, since from 50 on only
    /// multiples of 10 count.
    /// </summary>
    private static bool IsTrackedLevel() => Milestones.IsTracked(PlayerData.Instance.HighestSurvivalLevel + 1);
}
