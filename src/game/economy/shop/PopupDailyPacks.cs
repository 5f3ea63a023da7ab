using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The daily packs: the free pack (gems, gold and a random skin shard) for a video once a day. A claimed pack keeps
/// its marker until the popup opens on a later day, and answers a second press with "come back tomorrow".
/// </summary>
public sealed partial class PopupDailyPacks : SingletonPopup<PopupDailyPacks>
{
    public const string ResetInKey = "popup_hour_gifts_reset_in";
    public const string ComeBackKey = "comback_later";

    /// <summary>What the free pack holds.</summary>
    public static readonly IReadOnlyList<GameReward> FreeRewards =
    [
        new(REWARDTYPE.GEM, 0, 10), new(REWARDTYPE.GOLD, 0, 1000), new(REWARDTYPE.RANDOMSKINSHARD, 0, 1),
    ];

    public void Show()
    {
        Show(null, true, null);
        DailyPacks.LoadHistory();
        DailyPacks.ResetIfNewDay(World.Clock.Now);
        UpdateButtonStatus();
        ShowResetIn();
    }

    protected override void OnStart() => Listen(GlobalSetting.Instance.EvtCounttime, ShowResetIn);

    /// <summary>The free pack for a watched video, once a day.</summary>
    public void OnWatchVideoToClaim()
    {
        if (IsHiding)
            return;
        if (DailyPacks.IsBuy(DailyPacks.FreePack))
        {
            OnComebackTomorrow();
            return;
        }

        RewardedVideo.Watch(AdLocation.None, () =>
        {
            // A second video started before the first paid must not pay twice.
            if (DailyPacks.IsBuy(DailyPacks.FreePack))
                return;
            EffectUIManager.Instance.CollectRewards([.. FreeRewards], true, true, null);
            OnBuy(DailyPacks.FreePack);
        });
    }

    /// <summary>Marks <paramref name="packId"/> claimed and adds the claim to the history.</summary>
    public void OnBuy(string packId)
    {
        DailyPacks.SetBuy(packId, true);
        DailyPacks.Save(packId, DateText.Write(World.Clock.Now));
        if (!IsDestroyed)
            UpdateButtonStatus();
    }

    public void OnComebackTomorrow() => EffectUIManager.Instance.SpawnMess(GameLanguage.Get(ComeBackKey));

    public void OnShowGemInfo() => PopupReward.Instance.Show(new GameReward(REWARDTYPE.GEM, 0, 0));

    public void OnShowCoinInfo() => PopupReward.Instance.Show(new GameReward(REWARDTYPE.GOLD, 0, 0));

    public void OnShowSkinShardInfo() => PopupReward.Instance.Show(new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, 0));

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    public void UpdateButtonStatus()
    {
        var claimed = DailyPacks.IsBuy(DailyPacks.FreePack);
        _watch.SetActive(!claimed);
        _claimed.SetActive(claimed);
    }

    /// <summary>The time to the end of the day the flags belong to; a tick shows one second less, as it always has.</summary>
    private void ShowResetIn()
    {
        if (_resetIn is null || DailyPacks.ResetAt is not { } end)
            return;
        var left = end - World.Clock.Now;
        if (left > TimeSpan.Zero)
            left -= TimeSpan.FromSeconds(1);
        else
            left = TimeSpan.Zero;
        _resetIn.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get(ResetInKey), ShopVideos.HoursClock(left));
    }
}
