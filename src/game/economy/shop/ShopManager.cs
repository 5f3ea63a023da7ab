using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Meta.Badges;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Shop;

/// <summary>
/// The shop page: the strength pack's countdown, free gold for videos (three in a lifetime), gold packs and skin-shard
/// packs for gems, and three skin-shard videos a day. Gems are never bought here; the page leads to the free ones.
/// </summary>
public sealed partial class ShopManager : SingletonPopup<ShopManager>
{
    public const string EndInKey = "txt_end_in";
    public const string SkinShardKey = "txt_skin_shard";
    public const string OutOfMoveKey = "shop_no_free_gold";
    public const string ComeBackLaterKey = "comback_later";
    public const int VideoGold = 1000;
    public const int SmallShards = 10;
    public const int BigShards = 33;
    public const int VideoShards = 3;
    public const int SmallPrice = 120;
    public const int BigPrice = 360;

    /// <summary>The gold packs: 1500 gold for every 24 gems, as the daily shop's rates price them.</summary>
    public static readonly IReadOnlyList<(int Gold, int Gems)> GoldPacks = [(3000, 48), (7500, 120), (22500, 360)];

    /// <summary>The story level the player must have reached before the shop opens.</summary>
    public const int OpensAfterLevel = 3;

    public const string OpensAfterKey = "shop_opens_after";

    public static bool IsUnlocked => Foundation.Progress.PlayerData.Instance.HighestLevel >= OpensAfterLevel;

    /// <summary>Opens the page unless one is open; before the story has come far enough a toast says when it opens.</summary>
    public static void Open(float scrollValue)
    {
        if (EffectUIManager.Current is { isOpenShop: true })
            return;
        if (!IsUnlocked)
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(OpensAfterKey));
            return;
        }

        Instance.Show(scrollValue);
    }

    /// <summary>Where the page's view rests, 0 at its left end and 1 at its right, until it is laid out.</summary>
    private float? _pendingScroll;

    public float ScrollValue { get; private set; }

    private bool _headerWasShown;

    /// <summary>How far the page has moved left, as a share of all it can move.</summary>
    internal float PageScrolled => _scroll.MinOffset.X < 0 ? _scroll.Offset.X / _scroll.MinOffset.X : 0;

    /// <summary>Opens the page scrolled to <paramref name="scrollValue"/>; an owned strength pack no longer leads
    /// the page, so the view rests a quarter nearer its start.</summary>
    public void Show(float scrollValue)
    {
        UpdateStrengthPack();
        // Shown again while open, the header is already up by this dialog's doing: what stood before it is kept.
        var headerWasShown = Currency.HUDManager.Raise();
        if (!isShowed)
            _headerWasShown = headerWasShown;
        Show(null, true, null);
        ScrollValue = ShopVideos.OwnsStrengthPack ? scrollValue * 0.75f : scrollValue;
        _pendingScroll = ScrollValue;
        if (EffectUIManager.Current is { } overlay)
            overlay.isOpenShop = true;
        ShowFreeGold();
        ShowShardVideos();
    }

    protected override void OnStart() => Listen(GlobalSetting.Instance.EvtCounttime, UpdateStrengthPack);

    /// <summary>Once the page stands in its canvas, the view moves to the position asked at opening; the page is laid
    /// out first, so the view's bounds are the page's and it does not spring back.</summary>
    protected override void OnUpdate()
    {
        if (_pendingScroll is not { } value || Node.GetComponentInParent<Engine.UI.Canvas>() is not { } canvas)
            return;
        canvas.UpdateLayout();
        _scroll.Offset = new System.Numerics.Vector2(_scroll.MinOffset.X * value, 0);
        _pendingScroll = null;
    }

    /// <summary>Closing offers the free gold while some of its videos are left.</summary>
    public override void Hide()
    {
        if (IsHiding)
            return;
        if (EffectUIManager.Current is { } overlay)
            overlay.isOpenShop = false;
        Currency.HUDManager.Lower(_headerWasShown);
        hideCompletedCallback = () =>
        {
            if (FreeOffers.FreeGoldLeft)
                PopupFreeCoins.Instance.Show();
        };
        base.Hide();
    }

    /// <summary>1000 gold for a watched video, three in the player's whole history.</summary>
    public void OnVideoGoldClick()
    {
        if (IsHiding)
            return;
        if (!GlobalSetting.NetworkRequirement())
        {
            Meta.Notices.PopupNotification.ShowNotice(RewardedVideo.NoNetworkKey);
            return;
        }

        if (!FreeOffers.FreeGoldLeft)
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(OutOfMoveKey));
            return;
        }

        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (!FreeOffers.FreeGoldLeft)
                return;
            EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, VideoGold), null, false);
            FreeOffers.FreeGoldTaken++;
            FacebookLoginManager.Instance.SaveProgress(Sync.FREEGOLD);
            if (!IsDestroyed)
                ShowFreeGold();
            NotificationIngameManager.Instance.GetFreeCoinEvent.Raise();
        });
    }

    /// <summary>The gold pack at <paramref name="index"/> for its gems.</summary>
    public void OnBuyClick(int index)
    {
        if (IsHiding || index < 0 || index >= GoldPacks.Count)
            return;
        var (gold, gems) = GoldPacks[index];
        BuyForGems(gems, () => EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GOLD, 0, gold), null, false));
    }

    public void OnClickSmallPackage() => BuyShards(SmallShards, SmallPrice);

    public void OnClickBigPackage() => BuyShards(BigShards, BigPrice);

    /// <summary>Three random skin shards for a watched video, three times a day.</summary>
    public void OnClickVideoPackage()
    {
        if (IsHiding || !ShopVideos.ShardVideoLeft)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            ShopVideos.ShardVideos++;
            if (!IsDestroyed)
                ShowShardVideos();
            EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, VideoShards)], true, true, null);
        });
    }

    public void OnClickNoVideo() => EffectUIManager.Instance.SpawnMess(GameLanguage.Get(ComeBackLaterKey));

    /// <summary>The strength pack is not sold here: its button leads to the free gems.</summary>
    public void OnStrengthPackClick() => PopupFreeGem.Instance.Show(true);

    public void OpenShopGems() => PopupShopGems.Instance.Show(null);

    private void BuyShards(int shards, int gems)
    {
        if (IsHiding)
            return;
        BuyForGems(gems, () => EffectUIManager.Instance.CollectRewards([new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, shards)], true, true, null));
    }

    /// <summary>Short of gems, the starter pack's offer (which leads on to the free gems) while no starter pack is
    /// owned, else a toast. The collection starts in the frame that takes the gems.</summary>
    private static void BuyForGems(int gems, Action deliver)
    {
        if (ShopVideos.OwnsStarterPack)
        {
            Payment.Payment.TryBuy(Price.Gems(gems), deliver, Shortage.Toast, shortageKey: Payment.Payment.NotEnoughGemKey, counted: false);
            return;
        }

        if (!Payment.Payment.TryBuy(Price.Gems(gems), deliver, Shortage.Silent, counted: false))
            PopupLimitedStarterPack.Instance.Show();
    }

    private void UpdateStrengthPack()
    {
        if (_strengthPackTime is null)
            return;
        var left = ShopVideos.StrengthPackLeft(World.Clock.Now);
        _strengthPackTime.Node.SetActive(left is not null);
        if (left is { } time)
            _strengthPackTime.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(EndInKey), ShopVideos.DaysClock(time));
    }

    private void ShowFreeGold()
    {
        var left = FreeOffers.FreeGoldLeft;
        _goldVideo.Node.SetActive(left);
        _goldVideoOff.Node.SetActive(!left);
        _goldVideoCount.Text = string.Format(CultureInfo.InvariantCulture, "({0}/3)", FreeOffers.FreeGoldVideos - FreeOffers.FreeGoldTaken);
    }

    private void ShowShardVideos()
    {
        ShopVideos.ResetShardVideosOnNewDay(World.Clock.Now);
        var left = ShopVideos.ShardVideoLeft;
        _shardVideo.Node.SetActive(left);
        _shardNoVideo.Node.SetActive(!left);
        _shardVideoCount.Text = string.Format(CultureInfo.InvariantCulture, "({0}/3)", Math.Max(0, ShopVideos.ShardVideosPerDay - ShopVideos.ShardVideos));
    }
}
