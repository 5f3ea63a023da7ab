using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Foundation.Addons;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;

namespace Inkhold.Game.Economy.Offers;

/// <summary>
/// A pack popup: the pack's picture, what it holds and one button, with a close button that slides in. Nothing is
/// sold, so the button leads to where the pack's goods are free.
/// </summary>
public abstract class PackPopup<T> : SingletonPopup<T> where T : PackPopup<T>, new()
{
    /// <summary>The close button, made visible when its slide starts.</summary>
    public Node xRect { get; protected set; } = null!;

    /// <summary>The pack's picture, scaled in.</summary>
    public Node packImage { get; protected set; } = null!;

    /// <summary>What the pack holds, scaled in after the picture.</summary>
    public Node packDesc { get; protected set; } = null!;

    /// <summary>The pack's button, scaled in and then pulsing.</summary>
    public Node btnPurchase { get; protected set; } = null!;

    protected static readonly Vector2 CloseTo = new(-8, 8);
    protected static readonly Vector2 CloseFrom = new(90, 8);

    /// <summary>Closes with nothing after it.</summary>
    public void CloseOnly() => CloseThen(null);

    protected void CloseThen(Action? then)
    {
        if (IsHiding || !isShowed)
            return;
        xRect.SetActive(false);
        Hide(then);
    }

    /// <summary>The close button comes in from the corner after <paramref name="delay"/>, seen only from then.</summary>
    protected void SlideCloseIn(float delay, float seconds)
    {
        xRect.SetActive(false);
        var close = xRect.Rect();
        close.AnchoredPosition = CloseFrom;
        Tween.To(() => close.AnchoredPosition, p => close.AnchoredPosition = p, CloseTo, seconds)
            .SetDelay(delay).SetEase(Ease.OutBack).OnStart(() => xRect.SetActive(true)).BindTo(this);
    }

    /// <summary>The picture bounces in, then what the pack holds, then the button, which then pulses.</summary>
    protected void PackArrives()
    {
        ScaleIn(packImage, 1, 0.5f, Ease.OutBounce);
        btnPurchase.Rect().Scale = Vector2.Zero;
        ScaleIn(packDesc, 1, 1f, Ease.OutBounce, 0.25f)
            .OnComplete(() => ScaleIn(btnPurchase, 1, 0.75f, Ease.OutBack).OnComplete(Pulse));
    }

    /// <summary>Scales <paramref name="node"/> from nothing to <paramref name="to"/>.</summary>
    protected Tween ScaleIn(Node node, float to, float seconds, Ease ease, float delay = 0)
    {
        var rect = node.Rect();
        rect.Scale = Vector2.Zero;
        return Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(to), seconds).SetEase(ease).SetDelay(delay).BindTo(this);
    }

    /// <summary>Starts the button's endless pulse.</summary>
    protected void Pulse()
    {
        btnPurchase.Rect().Scale = Vector2.One;
        if (btnPurchase.GetComponent<ButtonScaleLoop>() is null)
            btnPurchase.Add(new ButtonScaleLoop());
    }
}

/// <summary>
/// A pack offer with the time left on it. The end of the offer is only read here; the chapter screen arms and renews
/// it. The countdown follows the game's one-second tick while the popup lives.
/// </summary>
public abstract partial class TimedPackOffer<T> : PackPopup<T> where T : TimedPackOffer<T>, new()
{
    public const float CloseDelay = 1f;
    public const float CloseSlideSeconds = 1f;

    /// <summary>The pack this popup offers.</summary>
    public abstract PackOffer Offer { get; }

    public Label timeLeft { get; private set; } = null!;

    private bool _headerWasShown;

    public void Show()
    {
        // Shown again while open, the header is already up by this dialog's doing: what stood before it is kept.
        var headerWasShown = Currency.HUDManager.Raise();
        if (!isShowed)
            _headerWasShown = headerWasShown;
        UpdateCountdown();
        SlideCloseIn(CloseDelay, CloseSlideSeconds);
        Show(null, true, null);
        Arrive();
    }

    protected override void OnStart() => Listen(GlobalSetting.Instance.EvtCounttime, UpdateCountdown);

    public override void Hide()
    {
        if (isShowed)
            Currency.HUDManager.Lower(_headerWasShown);
        base.Hide();
    }

    /// <summary>How the pack comes in once the popup is shown.</summary>
    protected abstract void Arrive();

    /// <summary>The close button; each kind says what follows.</summary>
    public abstract void Close();

    /// <summary>The pack's button: nothing is sold, so it leads to the pack's free goods.</summary>
    public abstract void OnBuyClick();

    /// <summary>Each tick: the time left while the offer runs; once it has ended the line keeps what it showed; with no
    /// readable end the line is hidden.</summary>
    public void UpdateCountdown()
    {
        if (timeLeft is null)
            return;
        if (!Prefs.HasKey(Offer.TimeKey) || PackOffers.EndOf(Offer) is not { } end)
        {
            timeLeft.Node.SetActive(false);
            return;
        }

        timeLeft.Node.SetActive(true);
        var left = end - World.Clock.Now;
        if (left >= TimeSpan.Zero)
            timeLeft.Text = PackOffers.EndsIn(left);
    }

    private static Preferences Prefs => World.Current.GetService<Preferences>();
}

/// <summary>An element shard pack. Its close button leads on to that element's shard offer once the weekly gifts
/// have been seen; its pack button leads there at once, where the shards come for videos.</summary>
public abstract class ElementPackOffer<T> : TimedPackOffer<T> where T : ElementPackOffer<T>, new()
{
    public const string WeeklyGiftsSeenKey = "FIRST_TIME_VISITING_HOME";

    public SHARDTYPE Element => Offer.Element ?? SHARDTYPE.STONE;

    protected override void Arrive() => PackArrives();

    public override void Close()
    {
        var element = Element;
        CloseThen(() =>
        {
            if (World.Current.GetService<Preferences>().HasKey(WeeklyGiftsSeenKey))
                PopupPackShard1.Instance.Show(element, false);
        });
    }

    public override void OnBuyClick()
    {
        var element = Element;
        CloseThen(() => PopupPackShard1.Instance.Show(element, false));
    }
}

/// <summary>The strength or the starter pack: a tap on the dim layer does not close it, and its button leads to the
/// free gems.</summary>
public abstract class LimitedPackOffer<T> : TimedPackOffer<T> where T : LimitedPackOffer<T>, new()
{
    public const float CoverScale = 1.2f;

    protected override void OnCreate()
    {
        base.OnCreate();
        canCloseWithOverlay = false;
    }

    protected override void Arrive()
    {
        ScaleIn(packImage, CoverScale, 0.75f, Ease.OutBounce);
        Pulse();
    }

    protected override float CoverGrowth => CoverScale;

    public override void Close() => CloseOnly();

    public override void OnBuyClick() => CloseThen(PackOffers.ShowFreeGems);
}

public sealed class PopupStonePack : ElementPackOffer<PopupStonePack>
{
    public override PackOffer Offer => PackOffers.Stone;
}

public sealed class PopupBonePack : ElementPackOffer<PopupBonePack>
{
    public override PackOffer Offer => PackOffers.Bone;
}

public sealed class PopupDiamondPack : ElementPackOffer<PopupDiamondPack>
{
    public override PackOffer Offer => PackOffers.Diamond;
}

public sealed class PopupLeafPack : ElementPackOffer<PopupLeafPack>
{
    public override PackOffer Offer => PackOffers.Leaf;
}

public sealed class PopupIcePack : ElementPackOffer<PopupIcePack>
{
    public override PackOffer Offer => PackOffers.Ice;
}

public sealed class PopupFirePack : ElementPackOffer<PopupFirePack>
{
    public override PackOffer Offer => PackOffers.Fire;
}

public sealed class PopupLimitedPack : LimitedPackOffer<PopupLimitedPack>
{
    public override PackOffer Offer => PackOffers.Strength;
}

public sealed class PopupLimitedStarterPack : LimitedPackOffer<PopupLimitedStarterPack>
{
    public override PackOffer Offer => PackOffers.Starter;
}
