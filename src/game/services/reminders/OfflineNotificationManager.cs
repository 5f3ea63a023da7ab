/*
 * Registers the notification channel at start, then schedules both reminders through Schedule,
 * which stores each by id and records the request with DeviceRequests. The text comes from the
 * player's counts at that moment and is fixed until the reminder is scheduled again.
 */
using Inkhold.Engine.Storage;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Services.Reminders;

/// <summary>
/// Two daily reminders, at 11:00 and 20:00 local time, of something the game still offers today. They are
/// rebuilt at every start, so the first of each always lies on the next day. On a desktop the schedule is recorded.
/// </summary>
public sealed class OfflineNotificationManager : SceneSingleton<OfflineNotificationManager>
{
    public const string Service = "reminders";
    public const int MorningId = 1;
    public const int EveningId = 2;
    public const int MorningHour = 11;
    public const int EveningHour = 20;
    public const string TitleKey = "noti_daily_remind_title";

    private readonly Dictionary<int, Reminder> _scheduled = [];

    /// <summary>The reminders scheduled now, by id.</summary>
    public IReadOnlyDictionary<int, Reminder> Scheduled => _scheduled;

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        AssignChannelNotificationAndroid();
        SetUpNotificationDaily11h();
        SetUpNotificationDaily20h();
    }

    public void AssignChannelNotificationAndroid()
    {
        // The saved key limits registration to once per set of preferences, so later starts return
        // here.
        if (Prefs.HasKey(Const.CHANNEL_ANDROID_EXIST))
            return;
        World.GetService<DeviceRequests>().Record(Service, "register channel " + Const.CHANNEL_ANDROID_ID);
        Prefs.SetInt(Const.CHANNEL_ANDROID_EXIST, 1);
    }

    public void SetUpNotificationDaily11h() => Schedule(MorningId, MorningHour);

    public void SetUpNotificationDaily20h() => Schedule(EveningId, EveningHour);

    public void TurnOnNotification()
    {
        SetUpNotificationDaily11h();
        SetUpNotificationDaily20h();
    }

    /// <summary>
    /// The channel key stays set, so TurnOnNotification can schedule both again without
    /// registering.
    /// </summary>
    public void CancelAllNotification()
    {
        _scheduled.Clear();
        World.GetService<DeviceRequests>().Record(Service, "cancel all");
    }

    /// <summary>The reminder's text: the first thing the player can still do today.</summary>
    public string GetNotificationContent()
    {
        // Order is priority: the first offer still open wins, and later ones are not looked at.
        var player = PlayerData.Instance;
        var config = AppConfig.Instance;
        if (player.CountTodayFreeSkinAds < config.LimitDailyFreeSkinAds)
            return GameLanguage.Get("txt_free_skins_desc") + "!";
        if (player.FreeDailySpin <= 0)
            return GameLanguage.Get("noti_lucky_spin");
        if (player.CountDailyChallenge < config.LimitDailyChallenge)
            return GameLanguage.Get("noti_challenge");
        return GameLanguage.Get("noti_default");
    }

    private void Schedule(int id, int hour)
    {
        // The day is added even when the hour is still ahead: a start on Monday at 09:00 sets the
        // morning reminder for Tuesday at 11:00.
        var fireAt = World.Clock.Now.Date.AddHours(hour).AddDays(1);
        var reminder = new Reminder(id, fireAt, TimeSpan.FromDays(1), GameLanguage.Get(TitleKey), GetNotificationContent());
        // Assigning by id replaces the earlier reminder, so repeated calls leave one entry per id,
        // though each call adds a new device request.
        _scheduled[id] = reminder;
        World.GetService<DeviceRequests>().Record(Service, $"schedule {id} at {fireAt:yyyy-MM-dd HH:mm} every day: {reminder.Text}");
    }
}

public sealed record Reminder(int Id, DateTime FireAt, TimeSpan Repeat, string Title, string Text);
