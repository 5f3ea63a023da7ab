/*
 * Pays random skin shards for a watched video, under a countdown that closes the popup. Show
 * writes the configured amount and starts the countdown from the seconds it last stopped at. The
 * button passes Grant to PlayCountdownVideo, and Grant pays and closes without touching a counter.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Random skin shards for one video; no limit and no counter.</summary>
public sealed class PopupFreeShard : CountdownVideoOffer<PopupFreeShard>
{
    private Label _reward = null!;

    public void Show()
    {
        _reward.Text = Times(AppConfig.Instance.rewardedShard);
        ShowCounting();
    }

    public void OnRewardedClick() => PlayCountdownVideo(Grant);

    private void Grant()
    {
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, AppConfig.Instance.rewardedShard), null, false);
        Close();
    }

    private static Image ShardPicture()
    {
        var picture = Picture(180);
        picture.Picture = Engine.Graphics.Pictures.Get("icons/reward-random-skin-shard");
        return picture;
    }

    protected override Node Build()
    {
        _reward = Text("", TextStyles.Amount with { Color = Theme.Gem, Size = 44 });
        // The base class writes the seconds into this label, first in ShowCounting before the
        // popup is shown, so a layout that did not set it would fail there on null.
        CountdownLine = Text("", TextStyles.Caption);
        return Dialog("home_free_shards", onClose: Skip,
            Column(18, ShardPicture(), _reward, CountdownLine,
                VideoButton("btn_watch", OnRewardedClick, size: new System.Numerics.Vector2(300, 80))))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
