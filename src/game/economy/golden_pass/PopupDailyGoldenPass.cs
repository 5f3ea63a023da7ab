using System.Globalization;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.GoldenPass;

/// <summary>
/// The daily golden pass: the day's wins open its columns of rewards. Free cells come with a tap, video cells for a
/// video unless the pass is active, golden cells only while it is. What was taken is remembered by id.
/// </summary>
public sealed partial class PopupDailyGoldenPass : SingletonPopup<PopupDailyGoldenPass>
{
    private TimeSpan? _left;

    public List<int> receivedRewards { get; } = [];

    public int todayShardType { get; private set; }

    private static PlayerData Player => PlayerData.Instance;

    public static int Wins => PlayerData.Instance.DailyGoldenPassWins;

    public void Show() => Show(null, overlay: true, null);

    protected override void OnStart()
    {
        var stamp = DateText.Read(World.GetService<Engine.Storage.Preferences>().GetString(LimitedTimeManager.KeyGoldenPassReset));
        _left = stamp is { } end ? end - World.Clock.Now : null;
        ShowCountdown();
        Refresh();
        Listen(GlobalSetting.Instance.EvtCounttime, Tick);
    }

    public GOLDENPASSITEMSTATUS StatusOf(GoldenPassCell cell) =>
        receivedRewards.Contains(cell.id) ? GOLDENPASSITEMSTATUS.RECEIVED
        : GoldenPassTrack.IsReceivable(cell, Wins) ? GOLDENPASSITEMSTATUS.RECEIVABLE
        : GOLDENPASSITEMSTATUS.INPROCESS;

    /// <summary>A tap on a cell: it is taken when its column is open and its row allows; otherwise a notice says why.</summary>
    public void OnClick(int id)
    {
        if (GoldenPassTrack.Cells.FirstOrDefault(c => c.id == id) is not { } cell)
            return;
        var active = Player.IsActiveDailyGoldenPass;
        if (cell.category == GOLDENPASSITEMCATEGORY.GOLDEN && !active)
        {
            PopupNotification.ShowNotice("txt_daily_golden_pass_desc");
            return;
        }

        var status = StatusOf(cell);
        if (status == GOLDENPASSITEMSTATUS.INPROCESS)
        {
            PopupNotification.ShowNotice("txt_win_more");
            return;
        }

        if (status == GOLDENPASSITEMSTATUS.RECEIVED)
            return;
        if (cell.category == GOLDENPASSITEMCATEGORY.ADS && !active)
        {
            RewardedVideo.Watch(AdLocation.None, () =>
            {
                if (!IsHiding && !IsDestroyed && StatusOf(cell) == GOLDENPASSITEMSTATUS.RECEIVABLE)
                    Take(cell);
            });
            return;
        }

        Take(cell);
    }

    /// <summary>The pass's information icon.</summary>
    public void OnClickRubyIcon() => PopupNotification.ShowNotice("txt_golden_pass_intro");

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

#if DEBUG
    /// <summary>For testing by hand only: forgets what was taken and ends the pass.</summary>
    public void OnTestResetPass() => Hide(() =>
    {
        Player.DailyGoldenPassReceived = "";
        Player.IsActiveDailyGoldenPass = false;
    });

    /// <summary>For testing by hand only: makes the pass active.</summary>
    public void OnTestActivePass() => Hide(() => Player.IsActiveDailyGoldenPass = true);
#endif

    private void Take(GoldenPassCell cell)
    {
        if (GoldenPassTrack.Grant(cell, todayShardType) is { } reward)
            EffectUIManager.Instance.CollectRewards([reward], canClaim: true, canConfirm: false, null);
        UpdateReceivedRewards(cell.id);
        Refresh();
    }

    public void UpdateReceivedRewards(int id)
    {
        if (!receivedRewards.Contains(id))
            receivedRewards.Add(id);
        Player.DailyGoldenPassReceived = string.Join('_', receivedRewards.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    private void Tick()
    {
        if (_left is not { } left || left <= TimeSpan.Zero)
            return;
        _left = left - TimeSpan.FromSeconds(1);
        ShowCountdown();
    }

    /// <summary>The time to the pass's reset; without a stamp that reads, no countdown shows.</summary>
    private void ShowCountdown()
    {
        _countdown.Node.SetActive(_left is not null);
        if (_left is not { } left)
            return;
        left = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        _countdown.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_golden_pass_reset_in"),
            "<color=#FF0C00>" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds) + "</color>");
    }

    private void LoadTaken()
    {
        todayShardType = AppConfig.Instance.TodayShardType();
        receivedRewards.Clear();
        receivedRewards.AddRange(GoldenPassTrack.ReadTaken(Player.DailyGoldenPassReceived));
    }
}
