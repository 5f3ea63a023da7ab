using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Opens when a purchase is short of shards of one kind (or titan shards): each video brings three of
/// them, without limit, and closes the offer.</summary>
public sealed class PopupPackShard1 : VideoOffer<PopupPackShard1>
{
    public const int ShardsPerVideo = 3;

    private Image _icon = null!;
    private SHARDTYPE _shardType;

    public SHARDTYPE GetCurrentShardType() => _shardType;

    /// <summary>Titan shards are asked for with COUNT; <paramref name="updateUI"/> changes nothing.</summary>
    public void Show(SHARDTYPE shardType, bool updateUI)
    {
        _shardType = shardType;
        _icon.Picture = PictureOf(shardType);
        Show(null, true, null);
    }

    public void OnWatch()
    {
        if (IsSpent)
            return;
        PlayVideo(AdLocation.PopupFreeShard, needsNetwork: false, Grant, () => PopupNotification.ShowNotice(RewardedVideo.NotWatchedKey));
    }

    public void Close()
    {
        Hide();
    }

    /// <summary>The reward of one video: shards of the element, or titan shards for any other kind.</summary>
    public static GameReward RewardOf(SHARDTYPE shardType) => IsElement(shardType)
        ? new GameReward(REWARDTYPE.SKINSHARD, (int)shardType, ShardsPerVideo)
        : new GameReward(REWARDTYPE.TITAN, 0, ShardsPerVideo);

    private static bool IsElement(SHARDTYPE shardType) => shardType is >= SHARDTYPE.STONE and <= SHARDTYPE.METAL;

    private static Picture PictureOf(SHARDTYPE shardType) => RewardLook.Icon(RewardOf(shardType), null);

    private void Grant()
    {
        Hide();
        EffectUIManager.Instance.CollectRewards([RewardOf(_shardType)], true, false, null);
    }

    protected override Node Build()
    {
        _icon = Picture(170);
        return Dialog("pack_shard_title", onClose: Close,
            Column(22, _icon, Body("pack_shard_desc"),
                VideoButton("btn_watch", OnWatch, size: new System.Numerics.Vector2(300, 80))))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
