/*
 * Turns player counters and the hub's current state into analytics events. Each handler builds a
 * parameter set and passes it to Send, and several send a second copy with a number in its name
 * when a milestone is reached. The sets are built from PlayerData, GlobalSetting and the hub's own
 * members at the moment of the call, so those must be up to date before a handler runs. Some ad
 * handlers also report to AdjustManager.
 */
using System.Globalization;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Attribution;

namespace Inkhold.Game.Services.Analytics;

/// <summary>The handlers of the player's counter events and the parameter sets they send.</summary>
public sealed partial class GlobalEventManager
{
    private void OnLoginDay()
    {
        // Only the numbered name is ever sent, without parameters.
        Send($"{FirebaseEvent.game_login_day}_{PlayerData.Instance.GameLoginDay}", null);
    }

    /// <summary>A battle event, its numbered copy at a survival milestone, and the challenge pair in the daily battle.</summary>
    private void OnResult(FirebaseEvent plain, FirebaseEvent challenge, IReadOnlyList<AnalyticsParameter> set)
    {
        var player = PlayerData.Instance;
        // Asked once, so the plain and the challenge copies follow the same answer.
        var tracked = IsTrackedLevel();
        Send(plain, set);
        // The number is one above the stored highest level, matching the "level" parameter: a
        // stored 9 gives the suffix _10.
        if (tracked)
            Send($"{plain}_{player.HighestSurvivalLevel + 1}", set);
        // Other modes end here with one or two events. A daily battle can send four: with a
        // tracked level, a stored level of 9 and a stored challenge of 2, they are the plain
        // event, its _10 copy, the challenge event and its _3 copy.
        if (GlobalSetting.Instance.STATUS != PLAYER_STATUS.PLAYING_DAILY_CHALLENGE)
            return;
        Send(challenge, set);
        // The challenge copy is gated by the survival milestone, not by the challenge number.
        if (tracked)
            Send($"{challenge}_{player.HighestEndlessBattle + 1}", set);
    }

    /// <summary>
    /// Shared by the ad counters. The plain event goes out on each call, while the count matters
    /// only for the numbered copy: a tracked count of 10 adds the name with _10. The location is
    /// the hub's AdLocation at this moment, so it must be set beforehand. A null token means that
    /// nothing goes to attribution.
    /// </summary>
    private void OnAdCount(FirebaseEvent name, int count, string? attributionToken)
    {
        var set = AdSet(AdLocation.ToString());
        Send(name, set);
        if (Milestones.IsTracked(count))
            Send($"{name}_{count}", set);
        if (attributionToken is not null)
            AdjustManager.OnTrackEvent(attributionToken);
    }

    private void OnAppOpenClosed()
    {
        // The count is read here, not passed in, so the counter must be raised before this handler
        // runs, or the milestone copy would carry the previous number.
        var count = PlayerData.Instance.CountTotalAdAppOpenClosed;
        IReadOnlyList<AnalyticsParameter> set = [LoginDay()];
        Send(FirebaseEvent.app_open_closed, set);
        if (Milestones.IsTracked(count))
            Send($"{FirebaseEvent.app_open_closed}_{count}", set);
    }

    /// <summary>
    /// Uses the location it is given, not the hub's AdLocation, and reports to attribution on each
    /// call with no milestone check.
    /// </summary>
    private void OnCallToWatch(string location)
    {
        Send(FirebaseEvent.reward_ctw, AdSet(location));
        AdjustManager.OnTrackEvent(AdjustManager.EVENT_REWARD_CTW);
    }

    private void OnGameRate(int stars)
    {
        Send(FirebaseEvent.game_rate, null);
        // The stars travel only in the name: a rating of 5 sends game_rate and game_rate_5, both
        // without parameters.
        Send($"{FirebaseEvent.game_rate}_{stars}", null);
    }

    /// <summary>
    /// Missing network, unit or format names become empty texts, so no parameter holds null. The
    /// revenue is sent as text in the invariant culture, so that 0.5 is written with a point
    /// whatever the device's language. The currency is the hub's ReportedCurrency and does not come
    /// from the info.
    /// </summary>
    private void OnVideoRevenue(AdRevenueInfo info) =>
        Send(FirebaseEvent.ad_impression,
        [
            AnalyticsParameter.Of("ad_platform", VideoPlatform),
            AnalyticsParameter.Of("ad_source", info.NetworkName ?? ""),
            AnalyticsParameter.Of("ad_unit_name", info.AdUnitId ?? ""),
            AnalyticsParameter.Of("ad_format", info.AdFormat ?? ""),
            AnalyticsParameter.Of("value", info.Revenue.ToString(CultureInfo.InvariantCulture)),
            AnalyticsParameter.Of("country_code", CountryCode),
            AnalyticsParameter.Of("currency", ReportedCurrency),
        ]);

    // ---- Parameter sets -------------------------------------------------------------------------------------

    private static AnalyticsParameter LoginDay() => AnalyticsParameter.Of("on_login_day", PlayerData.Instance.GameLoginDay);

    private static AnalyticsParameter Level() => AnalyticsParameter.Of("level", PlayerData.Instance.HighestSurvivalLevel + 1);

    private static AnalyticsParameter Challenge() => AnalyticsParameter.Of("challenge", PlayerData.Instance.HighestEndlessBattle + 1);

    /// <summary>
    /// Sends the enum member's name, so renaming a PLAYER_STATUS member changes the reported value.
    /// </summary>
    private static AnalyticsParameter GameMode() => AnalyticsParameter.Of("game_mode", GlobalSetting.Instance.STATUS.ToString());

    private AnalyticsParameter Difficulty() => AnalyticsParameter.Of("level_difficulty", LevelDifficulty);

    /// <summary>Earned minus spent, in whole steps of 50 toward zero: 149 gives 100, −73 gives −50.</summary>
    private static AnalyticsParameter GemBalance()
    {
        var player = PlayerData.Instance;
        var balance = player.CountTotalGemEarned - player.CountTotalGemSpend;
        // The division must come first, since the whole-number division drops the remainder: 149 /
        // 50 is 2, and 2 * 50 is 100. Multiplying first would give 149 back.
        return AnalyticsParameter.Of("total_gem_balance", balance / GemBalanceStep * GemBalanceStep);
    }

    /// <summary>
    /// The exact difference, without the gem balance's steps; it goes below zero when more was
    /// spent than earned.
    /// </summary>
    private static AnalyticsParameter BoosterBalance()
    {
        var player = PlayerData.Instance;
        return AnalyticsParameter.Of("total_booster_balance", player.CountTotalBoosterEarned - player.CountTotalBoosterSpend);
    }

    private IReadOnlyList<AnalyticsParameter> PlaySet() =>
        [LoginDay(), Level(), Difficulty(), Challenge(), GameMode(), GemBalance(), BoosterBalance()];

    /// <summary>
    /// Compared with PlaySet, the two balances give way to the battle's own figures, which must
    /// still hold the finished battle's values when this is built.
    /// </summary>
    private IReadOnlyList<AnalyticsParameter> ResultSet() =>
    [
        LoginDay(), Level(), Difficulty(), Challenge(), GameMode(),
        AnalyticsParameter.Of("wave", CurrentWave),
        AnalyticsParameter.Of("gold", CurrentGoldInGame),
        AnalyticsParameter.Of("time_play", TimePlay),
        AnalyticsParameter.Of("booster_usage", BoosterUsage),
    ];

    /// <summary>
    /// Type and skin are sent apart and also joined in skin_item, so that one parameter identifies
    /// the pair.
    /// </summary>
    private static IReadOnlyList<AnalyticsParameter> SkinSet(UnitType unitType, string unitSkin) =>
    [
        LoginDay(), Level(), Challenge(),
        AnalyticsParameter.Of("unit_type", unitType.ToString()),
        AnalyticsParameter.Of("unit_skin", unitSkin),
        AnalyticsParameter.Of("skin_item", $"{unitType}_{unitSkin}"),
    ];

    /// <summary>
    /// Reads the amount and location from fields, so both must be stored before the event is
    /// raised. The balance comes from the player's totals and includes this change only if they
    /// were updated first.
    /// </summary>
    private IReadOnlyList<AnalyticsParameter> GemSet() =>
    [
        LoginDay(), Level(), Challenge(),
        AnalyticsParameter.Of("gem_amount", _gemAmount),
        AnalyticsParameter.Of("gem_location", _gemLocation.ToString()),
        GemBalance(),
    ];

    private IReadOnlyList<AnalyticsParameter> BoosterEarnedSet() =>
    [
        LoginDay(), Level(), Challenge(),
        AnalyticsParameter.Of("booster_amount", _boosterAmount),
        AnalyticsParameter.Of("booster_location", _boosterLocation.ToString()),
        BoosterBalance(),
    ];

    /// <summary>
    /// Carries the difficulty, mode, wave and gold that the earned set leaves out, and shares its
    /// amount and location fields, so the spending must overwrite both before this is built.
    /// </summary>
    private IReadOnlyList<AnalyticsParameter> BoosterSpendSet() =>
    [
        LoginDay(), Level(), Difficulty(), Challenge(), GameMode(),
        AnalyticsParameter.Of("wave", CurrentWave),
        AnalyticsParameter.Of("gold", CurrentGoldInGame),
        AnalyticsParameter.Of("booster_amount", _boosterAmount),
        AnalyticsParameter.Of("booster_location", _boosterLocation.ToString()),
        BoosterBalance(),
    ];

    private static IReadOnlyList<AnalyticsParameter> AdSet(string location) => [LoginDay(), AnalyticsParameter.Of("ad_location", location)];
}
