using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Random skin shards for one video, with the same countdown as free gold; no limit and no counter.</summary>
public sealed class PopupFreeShard : VideoOffer<PopupFreeShard>
{
    private Label _reward = null!;
    private Label _display = null!;
    private OfferCountdown? _countdown;

    public OfferCountdown Countdown => _countdown ??= new OfferCountdown(this, ShowCountdown, Close);

    public void Show()
    {
        _reward.Text = PopupFreeCoins.Times(AppConfig.Instance.rewardedShard);
        ShowCountdown(Countdown.SecondsLeft);
        Show(Countdown.Start, true, null);
    }

    public void OnRewardedClick()
    {
        if (IsSpent)
            return;
        Click();
        Countdown.Stop();
        PlayVideo(AdLocation.None, needsNetwork: true, Grant,
            () => PopupNotification.ShowNotice(RewardedVideo.NotWatchedKey, () =>
            {
                if (!IsSpent)
                    Countdown.Start();
            }));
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

    private void Grant()
    {
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, AppConfig.Instance.rewardedShard), null, false);
        Close();
    }

    private void ShowCountdown(int seconds) =>
        _display.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameLanguage.Get(PopupFreeCoins.CountdownKey), seconds);

    private static Image ShardPicture()
    {
        var picture = Picture(180);
        picture.Picture = Engine.Graphics.Pictures.Get("icons/reward-random-skin-shard");
        return picture;
    }

    protected override Node Build()
    {
        _reward = Text("", TextStyles.Amount with { Color = Theme.Gem, Size = 44 });
        _display = Text("", TextStyles.Caption);
        return Dialog("home_free_shards", onClose: Skip,
            Column(18, ShardPicture(), _reward, _display,
                VideoButton("btn_watch", OnRewardedClick, size: new System.Numerics.Vector2(300, 80))))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
