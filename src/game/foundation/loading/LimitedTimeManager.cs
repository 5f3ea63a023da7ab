using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>The daily service reset. It runs only at start-up, never while the game runs on past midnight.</summary>
public sealed class LimitedTimeManager : SceneSingleton<LimitedTimeManager>
{
    public const string KeyTodayTimeReset = "TODAY_TIME_RESET";

    /// <summary>When the golden pass's wins start again.</summary>
    public const string KeyGoldenPassReset = "DAILY_GOLDEN_PASS_RESET";

    /// <summary>The weekly gifts' seventh day, counted from 0.</summary>
    public const int WeeklyLastDay = 6;

    /// <summary>Resets the daily services when the stored end of the service day is missing or has passed.</summary>
    public void HandleDailyServiceTime()
    {
        var prefs = World.GetService<Preferences>();
        var now = World.Clock.Now;
        var endOfToday = DateText.Write(FunctionCommon.EndOfDay(now));
        var stored = prefs.HasKey(KeyTodayTimeReset) ? DateText.Read(prefs.GetString(KeyTodayTimeReset)) : null;
        if (stored is null && prefs.HasKey(KeyTodayTimeReset))
            World.Log.LogWarning("[GAME] {Key} = \"{Text}\" does not parse; the daily services reset", KeyTodayTimeReset, prefs.GetString(KeyTodayTimeReset));
        if (stored is { } end && (end - now).TotalSeconds >= 0)
            return;
        ResetDailyServices();
        prefs.SetString(KeyTodayTimeReset, endOfToday);
        prefs.SetString(KeyGoldenPassReset, endOfToday);
    }

    public void ResetDailyServices()
    {
        var player = PlayerData.Instance;
        player.CountFreeGems = 0;
        player.CountDailyChallenge = 0;
        player.FreeDailySpin = 0;
        player.CountTodayFreeSkinAds = 0;
        player.TodaySkin = null;
        // The weekly gifts move on a day with each new day, up to their seventh; their own rule waits for a day skipped.
        if (player.Day < WeeklyLastDay)
            player.Day += 1;
        // The golden pass counts the wins of one day, to the day's end.
        player.DailyGoldenPassWins = 0;
        player.DailyPvPPlays = Game.Meta.Challenges.ChallengeRules.DailyPvPPlays;
        var prefs = World.GetService<Preferences>();
        prefs.SetInt(Const.TODAY_SKIN_COMPLETED, 0);
        prefs.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, 0);
        prefs.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, 0);
    }
}
