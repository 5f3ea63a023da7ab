using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>
/// The weekly gifts: the days of a week, the offered ones taken together by one button, or doubled after a video.
/// The seventh day's swordman skin comes with the taking on that day, once. Once nothing is offered the popup
/// counts down to the next day.
/// </summary>
public sealed partial class Popup7day : SingletonPopup<Popup7day>
{
    public const string FirstVisitKey = "FIRST_TIME_VISITING_HOME";
    private const string CountdownKey = "popup_weekly_gifts_next_day_in";
    private const int Doubled = 2;

    private WeeklyGifts.Offer _offer = new([], false, 0);
    private TimeSpan _left;
    private bool _taken;

    private static Preferences Prefs => Engine.Scenes.World.Current.GetService<Preferences>();

    public IReadOnlyList<WeeklyDay> Offered => _taken ? [] : _offer.Offered;

    /// <summary>Waits for the popups before it, then shows.</summary>
    public void Show() => Queue(() =>
    {
        Prefs.SetInt(FirstVisitKey, 1);
        SetUp();
    });

    protected override void OnStart() => Listen(GlobalSetting.Instance.EvtCounttime, Tick);

    /// <summary>Takes every offered day.</summary>
    public void HandleClamp() => Take(times: 1, watched: false);

    /// <summary>Takes every offered day doubled, after a video.</summary>
    public void HandleButtonWatchVideo()
    {
        if (_taken || _offer.Offered.Count == 0)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (!IsHiding && !IsDestroyed)
                Take(Doubled, watched: true);
        });
    }

    public void Close()
    {
        if (IsHiding)
            return;
        Hide();
    }

    private void SetUp()
    {
        var player = PlayerData.Instance;
        _offer = WeeklyGifts.SetUp(Prefs, player.Day);
        if (_offer.WeeklyDay != player.Day)
            player.Day = _offer.WeeklyDay;
        _left = FunctionCommon.EndOfDay(World.Clock.Now) - World.Clock.Now;
        ShowState();
    }

    private void Take(int times, bool watched)
    {
        if (_taken || _offer.Offered.Count == 0)
            return;
        _taken = true;
        var prefs = Prefs;
        var rewards = new List<GameReward>();
        foreach (var day in _offer.Offered)
        {
            prefs.SetInt(day.Key, 1);
            Online.FacebookLoginManager.Instance.SaveProgress(day.Key);
            var name = string.Format(CultureInfo.InvariantCulture, watched ? "weekly_day_{0}_watch_video" : "weekly_day_{0}_claim", day.Day + 1);
            GlobalEventManager.Instance.OnTrackNamedEvent(name);
            rewards.AddRange(WeeklyGifts.Rewards(day, times));
        }

        EffectUIManager.Instance.CollectRewards(rewards, canClaim: true, canConfirm: false, null);
        GiveSkin();
        ShowState();
        Close();
    }

    /// <summary>The seventh day's skin, taken on that day, once in the life of the save.</summary>
    private static void GiveSkin()
    {
        var prefs = Prefs;
        if (PlayerData.Instance.Day != WeeklyGifts.LastDay || prefs.GetInt(Sync.FREESKIN) != 0)
            return;
        var skins = DataManager.Instance.unitSkinData;
        skins.Unlock(WeeklyGifts.SkinUnit, WeeklyGifts.SkinLook, save: true);
        Foundation.Units.UnitUpgrade.Instance.SetEquipSkin(WeeklyGifts.SkinUnit, (int)WeeklyGifts.SkinLook);
        prefs.SetInt(Sync.FREESKIN, 1);
    }

    private void Tick()
    {
        if (_buttons.ActiveSelf || _left <= TimeSpan.Zero)
            return;
        _left -= TimeSpan.FromSeconds(1);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        if (_left <= TimeSpan.Zero)
            return;
        _countdown.Text = GameLanguage.Get(CountdownKey) + " <color=#FF0C00>"
            + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)_left.TotalHours, _left.Minutes, _left.Seconds)
            + "</color>";
    }
}
