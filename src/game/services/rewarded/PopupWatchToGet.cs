using System.Globalization;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>Get something for a video or for gems. The video pays only when it was watched to its end.</summary>
public sealed partial class PopupWatchToGet : OfferPopup<PopupWatchToGet>
{
    private Action? _callback;

    public string txtContent { get; private set; } = "";

    public string txtPrice { get; private set; } = "";

    public int Price { get; private set; }

    public void Show(string content, int price, Action? callback, AdLocation adLocation)
    {
        _ = adLocation;
        txtContent = content;
        Price = price;
        txtPrice = string.Format(CultureInfo.InvariantCulture, "<sprite=1>  {0}", price);
        _callback = callback;
        ShowTexts();
        Open();
    }

    public void OnWatch() => RewardedVideo.Watch(AdLocation.None, Deliver);

    /// <summary>Short of gems the gem pack opens and the offer stays.</summary>
    public void OnPurchase() => Payment.TryBuy(Economy.Payment.Price.Gems(Price), Deliver, Shortage.GemPack, counted: false);

    private void Deliver()
    {
        _callback?.Invoke();
        Hide();
    }
}
