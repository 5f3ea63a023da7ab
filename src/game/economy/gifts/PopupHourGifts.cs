using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>
/// The hour gifts: a row of gifts opened one after the other, each by a video, under today's shard and the time to
/// the end of the day. The next gift is always open at once: there is no wait between two.
/// </summary>
public sealed partial class PopupHourGifts : SingletonPopup<PopupHourGifts>
{
    private const string CountdownKey = "popup_hour_gifts_reset_in";

    /// <summary>Today's shard, by the weekday; set when the popup is built.</summary>
    public int todayShardType { get; private set; }

    private TimeSpan _left;

    private Preferences Prefs => World.GetService<Preferences>();

    public int Position => HourGiftChain.Position(Prefs);

    public void Show()
    {
        canCloseWithOverlay = true;
        Show(null, overlay: true, null);
    }

    protected override void OnStart()
    {
        Listen(GlobalSetting.Instance.EvtCounttime, Tick);
        var stamp = DateText.Read(Prefs.GetString(LimitedTimeManager.KeyTodayTimeReset)) ?? FunctionCommon.EndOfDay(World.Clock.Now);
        _left = stamp - World.Clock.Now;
        ShowCountdown();
        Refresh();
    }

    /// <summary>The gift's button: a video, and the gift when it was watched to its end.</summary>
    public void OnWatchClick(int id)
    {
        if (HourGiftChain.StateOf(id, Position) != HourGiftState.Next)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (IsHiding || IsDestroyed || HourGiftChain.Take(Prefs, id, todayShardType) is not { } rewards)
                return;
            EffectUIManager.Instance.CollectRewards(rewards, canClaim: true, canConfirm: false, null);
            Refresh();
        });
    }

    public void Close()
    {
        if (IsHiding)
            return;
        Hide();
    }

    /// <summary>Counts down once a second to the end of the day; at zero it stops where it is.</summary>
    private void Tick()
    {
        if (_left <= TimeSpan.Zero)
            return;
        _left -= TimeSpan.FromSeconds(1);
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        var left = _left < TimeSpan.Zero ? TimeSpan.Zero : _left;
        _countdown.Text = GameLanguage.Get(CountdownKey) + " <color=#FF0C00>"
            + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds)
            + "</color>";
    }
}
