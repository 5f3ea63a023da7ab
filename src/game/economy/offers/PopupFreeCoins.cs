using System.Globalization;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Meta.Badges;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Free gold for one video, at most three in the player's whole history. It closes by itself when its
/// countdown has run out; a video not watched to its end pauses the countdown until its notice is closed.</summary>
public sealed partial class PopupFreeCoins : VideoOffer<PopupFreeCoins>
{
    public const string HeaderKey = "shop_coins_free";
    public const string CountdownKey = "txt_countdown";

    private OfferCountdown? _countdown;

    public int cooldown => Countdown.SecondsLeft;

    public OfferCountdown Countdown => _countdown ??= new OfferCountdown(this, ShowCountdown, Close);

    public void Show()
    {
        _rewardedButton.Interactable = true;
        _header.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameLanguage.Get(HeaderKey),
            FreeOffers.FreeGoldVideos - FreeOffers.FreeGoldTaken, FreeOffers.FreeGoldVideos);
        _reward.Text = Times(AppConfig.Instance.rewardedCoin);
        ShowCountdown(Countdown.SecondsLeft);
        Show(Countdown.Start, true, null);
    }

    public void OnRewardedClick()
    {
        if (IsSpent)
            return;
        Click();
        if (!Foundation.Global.GlobalSetting.NetworkRequirement())
        {
            PopupNotification.ShowNotice(RewardedVideo.NoNetworkKey);
            return;
        }

        Countdown.Stop();
        PlayVideo(AdLocation.None, needsNetwork: false, Grant, () => PopupNotification.ShowNotice(RewardedVideo.NotWatchedKey, ResumeCountdown));
    }

    public void Skip()
    {
        Click();
        Close();
    }

    public void Close()
    {
        Countdown.Stop();
        Hide();
    }

    private void ResumeCountdown()
    {
        if (!IsSpent)
            Countdown.Start();
    }

    private void Grant()
    {
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, AppConfig.Instance.rewardedCoin), null, false);
        FreeOffers.FreeGoldTaken++;
        NotificationIngameManager.Instance.GetFreeCoinEvent.Raise();
        Close();
    }

    private void ShowCountdown(int seconds) =>
        _display.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(CountdownKey), seconds);

    internal static string Times(int amount) => "X" + amount.ToString(CultureInfo.InvariantCulture);

    private Label _header = null!;
    private Label _reward = null!;
    private Label _display = null!;
    private Engine.UI.Widgets.Button _rewardedButton = null!;
}
