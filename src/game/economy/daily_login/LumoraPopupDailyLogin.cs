using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.DailyLogin;

/// <summary>
/// The seven-day login calendar: each day a claim and a video bonus, once each; when both are taken the calendar
/// moves on a day (after the seventh, back to the first). The seventh day gives its skin the first time only.
/// Every grant runs once the dialog has gone, and a press while it is leaving does nothing.
/// </summary>
public sealed partial class LumoraPopupDailyLogin : SingletonPopup<LumoraPopupDailyLogin>
{
    public Action? Callback { get; private set; }

    public int Day => PlayerData.Instance.DailyLoginDay;

    public bool IsClaimed => Prefs.GetInt(Const.DAILY_LOGIN_DAY_CLAIMED) == 1;

    public bool IsBonusClaimed => Prefs.GetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED) == 1;

    public bool IsSkinReceived => Prefs.HasKey(Const.DAILY_LOGIN_DAY_SKIN_RECEIVED);

    /// <summary>
    /// How many days, from the first, show as claimed. Today's claim counts at once; once the bonus is taken too the
    /// day has already moved on (after the seventh, back to the first, when the whole week shows claimed until the
    /// next day begins).
    /// </summary>
    public int ClaimedDays => (IsClaimed, IsBonusClaimed) switch
    {
        (true, true) => Day == 0 ? LoginCalendar.Days : Day,
        (true, false) => Day + 1,
        _ => Day,
    };

    // The grants run once the dialog is gone, so the saves are reached through the game, not through the dialog.
    private static Preferences Prefs => Engine.Scenes.World.Current.GetService<Preferences>();

    public void Show(Action? callback)
    {
        SoundManager.Current?.PlayUIButtonClick();
        Callback = callback;
        Show(null, true, null);
        ShowState();
    }

    public void Claim()
    {
        if (IsHiding || IsClaimed)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        Hide(() =>
        {
            GiveSkin();
            var day = Day;
            var rewards = day >= LoginCalendar.SkinDay && IsSkinReceived ? LoginCalendar.SkinDayWithShards : LoginCalendar.DayRewards[day];
            Track(day, "claim", LoginCalendar.DayRewards[day], GemLocation.DailyLogin);
            EffectUIManager.Instance.CollectRewards(LoginCalendar.Copy(rewards), true, false, null);
            if (IsBonusClaimed)
                PlayerData.Instance.DailyLoginDay = day + 1;
            Prefs.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, 1);
            Done();
        });
    }

    public void GetBonus()
    {
        if (IsHiding || IsBonusClaimed)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        RewardedVideo.WatchOnline(AdLocation.DailyLoginBonus, () =>
        {
            if (!IsHiding && !IsBonusClaimed)
                Hide(PayBonus);
        });
    }

    public void CloseOnly()
    {
        if (IsHiding)
            return;
        SoundManager.Current?.PlayUIButtonClick();
        Hide(() => Callback?.Invoke());
    }

    private void PayBonus()
    {
        GiveSkin();
        var day = Day;
        var rewards = day < LoginCalendar.SkinDay ? LoginCalendar.Bonus : LoginCalendar.BonusWithShards;
        Track(day, "bonus", LoginCalendar.Bonus, GemLocation.DailyLoginBonus);
        EffectUIManager.Instance.CollectRewards(LoginCalendar.Copy(rewards), true, false, null);
        if (IsClaimed)
            PlayerData.Instance.DailyLoginDay = day + 1;
        Prefs.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, 1);
        Done();
    }

    /// <summary>The day's event ("daily_login_3_claim", the day counted from 1) and the place of the gems it gives.</summary>
    private static void Track(int day, string what, IEnumerable<Data.Rewards.GameReward> rewards, GemLocation location)
    {
        var analytics = GlobalEventManager.Instance;
        analytics.OnTrackDailyLogin(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", day + 1, what));
        if (rewards.FirstOrDefault(r => r.TYPE == Data.Rewards.REWARDTYPE.GEM) is { } gems)
            analytics.UpdateGemParams(gems.VALUE, location);
    }

    /// <summary>The seventh day's skin, once in the life of the save, straight into the collection of skins.</summary>
    private void GiveSkin()
    {
        if (IsSkinReceived || Day != LoginCalendar.SkinDay)
            return;
        DataManager.Instance.unitSkinData.DirectUnlock(LoginCalendar.SkinUnit, LoginCalendar.SkinLook, Engine.Scenes.World.Current.GetService<IPlayerProgress>());
        Prefs.SetInt(Const.DAILY_LOGIN_DAY_SKIN_RECEIVED, 1);
    }

    private void Done()
    {
        PlayerData.Instance.EvtUpdateNotiDailyLogin.Raise();
        Callback?.Invoke();
    }
}
