using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Opens when a purchase is short of gold. Nothing is sold for money: it shows no price and leads on to
/// the free gold while free-gold videos remain.</summary>
public sealed class PopupPackCoin1 : SingletonPopup<PopupPackCoin1>
{
    public void Show() => Show(null, true, null);

    /// <summary>The way on ("get it free"): hidden, then the free gold when some is left, else the notice that
    /// today's is taken, so the button never just closes.</summary>
    public void Close()
    {
        Hide(() =>
        {
            if (FreeOffers.FreeGoldLeft)
                PopupFreeCoins.Instance.Show();
            else
                PopupNotification.ShowNotice(OutOfFreeGoldKey);
        });
    }

    public const string OutOfFreeGoldKey = "txt_out_of_free_gold";

    public void CloseOnly()
    {
        Hide();
    }

    protected override Node Build() => Dialog("pack_gold_title", onClose: CloseOnly,
        Column(22, Picture(170, Icons.GoldPile), Body("pack_gold_desc"),
            VideoButton("btn_get_free", Close, new System.Numerics.Vector2(420, 80))))
        .Pinned(UiRect.Centre, default, UiRect.Centre);
}
