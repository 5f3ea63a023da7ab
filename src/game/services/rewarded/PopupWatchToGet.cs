using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>Get something for a video or for gems. The video pays only when it was watched to its end.</summary>
public sealed class PopupWatchToGet : OfferPopup<PopupWatchToGet>
{
    private Action? _callback;
    private bool _isRewarded;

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
        Open();
    }

    public void OnWatch() => AdsManager.Instance.ShowVideo(() => _isRewarded = true, () =>
    {
        if (!_isRewarded)
        {
            Notice(Const.LANG_NOTICE_TITLE, Const.LANG_NOTICE_WATCH_FULL_AD);
            return;
        }

        _isRewarded = false;
        _callback?.Invoke();
        Hide();
    }, null, AdLocation.None);

    public void OnPurchase()
    {
        var player = PlayerData.Instance;
        if (player.Gem < Price)
        {
            World.Current.TryGetService<IOfferScreens>()?.ShowGemPack();
            return;
        }

        player.Gem -= Price;
        _callback?.Invoke();
        Hide();
    }
}
