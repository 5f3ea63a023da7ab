using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// The chapter screen's timed pack offers: the strength pack, the starter pack and one element shard pack on the
/// left, each showing its name and the time left, and today's sale and the daily packs side by side on the right,
/// under the campaign. An offer shows
/// while its end time is ahead and hides when it passes; six hours later the next visit arms it for three more days.
/// </summary>
public sealed partial class ChapterManager
{
    private const float PackGap = 10f;
    private const float PackLeft = 156f;
    private const float PackTop = 30f;
    private const float SaleRight = 36f;
    private const float SaleTop = 280f;
    private const float SalePackDelay = 0.15f;
    private const float SaleRightDelay = 0.2f;
    private static readonly Vector2 PackCover = new(150, 88);
    /// <summary>Wide enough for the longest one-word pack name of every language at its outlined size, so that no name
    /// breaks inside a word.</summary>
    private const float LabelWidth = 212f;

    /// <summary>The offers' names and times stand on the sky and the land, so they are outlined in ink.</summary>
    private static readonly Engine.UI.Text.TextStyle PackText = TextStyles.Number with { Size = 24, MinSize = 24, Wrap = true, LineSpacing = 0.9f, OutlineWidth = 6 };

    /// <summary>The element packs' buttons unlock once chapter 1's fourth level is cleared on normal.</summary>
    public const int ElementPacksAfterLevel = 4;

    /// <summary>The timed offers' column and the sale's, hidden until the player is past the first levels.</summary>
    public Node rtSalePack { get; private set; } = null!;

    public Node rtSalePackRight { get; private set; } = null!;

    /// <summary>Each timed offer's button and label, by its flag key.</summary>
    private readonly Dictionary<string, (Node Button, Label Time)> _packs = [];

    public Node infinityPack => _packs[PackOffers.Strength.Key].Button;

    public Node starterPack => _packs[PackOffers.Starter.Key].Button;

    /// <summary>Today's sale button.</summary>
    public Node objTodayOffer { get; private set; } = null!;

    /// <summary>The button and label of an offer, for the screen's checks.</summary>
    public (Node Button, Label Time) PackButton(PackOffer offer) => _packs[offer.Key];

    /// <summary>Builds the offers' columns under <paramref name="root"/>, every button hidden until a timer shows it.</summary>
    private void BuildPacks(Node root)
    {
        rtSalePack = Column(PackGap, PackItem(PackOffers.Strength, OnlimitedPackClick), PackItem(PackOffers.Starter, OnlimitedStarterPackClick),
            PackItem(PackOffers.Fire, OnFirePackClick), PackItem(PackOffers.Ice, OnIcePackClick), PackItem(PackOffers.Stone, OnStonePackClick),
            PackItem(PackOffers.Bone, OnBonePackClick), PackItem(PackOffers.Leaf, OnLeafPackClick), PackItem(PackOffers.Diamond, OnDiamondPackClick))
            .Named("Packs");
        root.AddChild(rtSalePack.Pinned(Vector2.Zero, new Vector2(-ButtonsOffstage, PackTop), Vector2.Zero));
        rtSalePack.SetActive(false);
        objTodayOffer = TodaySaleItem(OnOpenTodayOffer);
        var dailyPacks = SaleItem("shop/daily-packs", "popup_daily_packs", ShowPopupDailyPacks);
        rtSalePackRight = Row(PackGap, objTodayOffer, dailyPacks).Aligned(Align.Start).Named("SalePacks");
        root.AddChild(rtSalePackRight.Pinned(new Vector2(1, 0), new Vector2(ButtonsOffstage, SaleTop), new Vector2(1, 0)));
        rtSalePackRight.SetActive(false);
        ResetOfferPack();
    }

    private Node PackItem(PackOffer offer, Action onClick)
    {
        var (item, time) = PackCoverItem(offer, onClick);
        _packs[offer.Key] = (item, time);
        return item;
    }

    /// <summary>A timed pack's cover over its name and time left, named after the pack; the campaign hangs the same.</summary>
    internal static (Node Item, Label Time) PackCoverItem(PackOffer offer, Action onClick)
    {
        ArgumentNullException.ThrowIfNull(offer);
        var time = Text("", PackText);
        time.FitWidth = false;
        time.Node.Name = offer.Key + "_TIME_LABEL";
        time.Node.Rect().SizeDelta = new Vector2(LabelWidth, 0);
        return (Column(2, PictureCover(offer.Cover, onClick), time.Node).Named(offer.Key), time);
    }

    /// <summary>Today's sale's cover over its caption.</summary>
    internal static Node TodaySaleItem(Action onClick) => SaleItem("covers/pack-sale", "today_sale_title", onClick);

    private static Node SaleItem(string picture, string captionKey, Action onClick)
    {
        // A long caption wraps under its cover rather than push its neighbour aside.
        var caption = Keyed(captionKey, PackText);
        caption.FitWidth = false;
        caption.Node.Rect().SizeDelta = new Vector2(LabelWidth, 0);
        return Column(2, PictureCover(picture, onClick), caption.Node).Named(captionKey);
    }

    /// <summary>A small framed cover that is a button named after its handler.</summary>
    private static Node PictureCover(string picture, Action onClick)
    {
        var cover = Picture(PackCover);
        cover.Picture = Pictures.Get(picture);
        var framed = Framed(cover.Node, PackCover).Named(onClick.Method.Name);
        framed.GetRequiredComponent<Image>().RaycastTarget = true;
        framed.Add(new Engine.UI.Widgets.Button(onClick) { PressedScale = 0.95f, HoverScale = 1.04f });
        return framed;
    }

    /// <summary>The strength and starter buttons show unless owned; the element buttons wait for their timer.</summary>
    public void ResetOfferPack()
    {
        foreach (var offer in PackOffers.All)
            _packs[offer.Key].Button.SetActive(offer.Element is null && !PackOffers.IsOwned(offer));
    }

    /// <summary>As the screen opens: the element pack's turn, then the two fixed packs, then one tick. The timers
    /// run from the first visit; the columns show once the player is past the first levels.</summary>
    private void OpenPacks()
    {
        if (ElementPacksOpen)
            CheckCurrentPack();
        UpdatePack(PackOffers.Strength);
        UpdatePack(PackOffers.Starter);
        HandleCountTime();
        UpdateTodayOfferIcon();
        Listen(GlobalSetting.Instance.EvtCounttime, HandleCountTime);
    }

    private static bool ElementPacksOpen => AppConfig.Instance.ACTIVE_SKIN_PACK
        && Chapters.IsLevelUnlockedIn(1, ElementPacksAfterLevel, STORYMODE.NORMAL);

    /// <summary>One offer's timer at opening: shown with its time left while it runs.</summary>
    public void UpdatePack(PackOffer offer, Action<bool>? onReset = null)
    {
        var (button, time) = _packs[offer.Key];
        if (PackOffers.UpdatePack(offer, World.Clock.Now, onReset) is not { } left)
            return;
        button.SetActive(true);
        time.Text = PackOffers.Label(offer, left);
    }

    /// <summary>The element pack on offer: its timer, with a new draw when it is owned or renewed; a first draw when
    /// none is named.</summary>
    public void CheckCurrentPack()
    {
        var key = PackOffers.CurrentKey;
        if (key.Length > 0)
        {
            if (PackOffers.Current is { } current)
                UpdatePack(current, isReset => PackOffers.RandomPack(isReset, World.Clock.Now));
            return;
        }

        if (PackOffers.RandomPack(false, World.Clock.Now) is { } drawn)
            UpdatePack(drawn);
    }

    /// <summary>
    /// Each second: the labels of the offers that run, and the buttons of those that ended hidden. An end time that
    /// cannot be read stops the rest of that second's update.
    /// </summary>
    public void HandleCountTime()
    {
        var now = World.Clock.Now;
        foreach (var offer in new[] { PackOffers.Strength, PackOffers.Starter, ElementPacksOpen ? PackOffers.Current : null })
        {
            if (offer is null || PackOffers.IsOwned(offer))
                continue;
            if (PackOffers.EndOf(offer) is not { } end)
                return;
            var (button, time) = _packs[offer.Key];
            var left = end - now;
            if (left >= TimeSpan.Zero)
                time.Text = PackOffers.Label(offer, left);
            else
                button.SetActive(false);
        }
    }

    /// <summary>Today's sale shows while today's offer is on.</summary>
    public void UpdateTodayOfferIcon() => objTodayOffer.SetActive(PlayerData.Instance.IsActiveTodayOffer);

    public void OnlimitedPackClick() => PackOffers.Show(PackOffers.Strength);

    public void OnlimitedStarterPackClick() => PackOffers.Show(PackOffers.Starter);

    public void OnFirePackClick() => PackOffers.Show(PackOffers.Fire);

    public void OnIcePackClick() => PackOffers.Show(PackOffers.Ice);

    public void OnStonePackClick() => PackOffers.Show(PackOffers.Stone);

    public void OnBonePackClick() => PackOffers.Show(PackOffers.Bone);

    public void OnLeafPackClick() => PackOffers.Show(PackOffers.Leaf);

    public void OnDiamondPackClick() => PackOffers.Show(PackOffers.Diamond);

    public void OnOpenTodayOffer() => PackOffers.ShowTodaySale();

    public void ShowPopupDailyPacks() => Economy.Shop.PopupDailyPacks.Instance.Show();

    /// <summary>The offers' columns slide in with home.</summary>
    private void SlidePacks()
    {
        SlideTo(rtSalePack, PackLeft, SalePackDelay);
        SlideTo(rtSalePackRight, -SaleRight, SaleRightDelay);
    }

    private void SlideTo(Node group, float x, float delay)
    {
        var rect = group.Rect();
        var to = new Vector2(x, rect.AnchoredPosition.Y);
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, to, SlideSeconds)
            .SetDelay(delay).SetEase(Ease.OutBack).OnStart(() => group.SetActive(true)).BindTo(this);
    }
}
