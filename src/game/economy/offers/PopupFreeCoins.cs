/*
 * Pays gold for a watched video and keeps count of the videos taken. Show fills the labels made in
 * Build and starts the countdown. The button hands Grant to PlayCountdownVideo, which stops the
 * countdown while the video plays; Grant then pays, counts and closes.
 */
using System.Globalization;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Meta.Badges;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Free gold for one video, at most three in the player's whole history.</summary>
public sealed partial class PopupFreeCoins : CountdownVideoOffer<PopupFreeCoins>
{
    public const string HeaderKey = "shop_coins_free";

    public int cooldown => Countdown.SecondsLeft;

    public void Show()
    {
        _rewardedButton.Interactable = true;
        // Remaining over total: with 1 video taken the header ends in "2/3".
        _header.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameLanguage.Get(HeaderKey),
            FreeOffers.FreeGoldVideos - FreeOffers.FreeGoldTaken, FreeOffers.FreeGoldVideos);
        _reward.Text = Times(AppConfig.Instance.rewardedCoin);
        ShowCounting();
    }

    public void OnRewardedClick() => PlayCountdownVideo(Grant);

    private void Grant()
    {
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, AppConfig.Instance.rewardedCoin), null, false);
        // Counted before the event is raised, because FreeCoinIsReady answers it by reading
        // FreeGoldLeft, which turns false at the third video.
        FreeOffers.FreeGoldTaken++;
        NotificationIngameManager.Instance.GetFreeCoinEvent.Raise();
        Close();
    }

    private Label _header = null!;
    private Label _reward = null!;
    private Engine.UI.Widgets.Button _rewardedButton = null!;
}
