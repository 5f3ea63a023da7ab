using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Boosters;

/// <summary>Sells one booster for 25 gems or one video. Opened by a pre-battle toggle it adds the booster to the
/// stock; opened by an in-battle button it hands the purchase to that button instead. One purchase per opening.</summary>
public sealed class LumoraPopupBuyBooster : SingletonPopup<LumoraPopupBuyBooster>
{
    public const int Price = 25;

    private static readonly System.Numerics.Vector2 OfferSize = new(250, 76);

    private Image _icon = null!;
    private Label _name = null!;
    private Label _description = null!;
    private Action? _callback;

    public PowerupName Booster { get; private set; }

    public void Show(PowerupName boosterName, Action? callback)
    {
        Booster = boosterName;
        _callback = callback;
        if (PreBattleBooster.Of(boosterName) is { } booster)
        {
            _icon.Picture = Pictures.Get(booster.Icon);
            _name.Text = GameLanguage.Get(booster.NameKey);
            _description.Text = GameLanguage.Get(booster.DescriptionKey);
        }

        Show(null, true, null);
    }

    public void BuyByGem()
    {
        if (IsHiding)
            return;
        Payment.Payment.TryBuyWithGems(Price, GemLocation.SelectBooster, DeliverAndHide);
    }

    public void WatchToBuy()
    {
        if (IsHiding)
            return;
        RewardedVideo.WatchOnline(AdLocation.SelectBooster, () =>
        {
            if (!IsHiding)
                DeliverAndHide();
        });
    }

    public void Close()
    {
        Hide();
    }

    /// <summary>The goods come in the frame of the payment, before the dialog's hide clip: a quit while it
    /// plays keeps both.</summary>
    private void DeliverAndHide()
    {
        Deliver();
        Hide();
    }

    private void Deliver()
    {
        if (_callback is { } callback)
        {
            callback();
            return;
        }

        if (PreBattleBooster.Of(Booster)?.Stock is { } stock)
        {
            stock.Amount++;
            PlayerData.Instance.CountTotalBoosterEarned++;
        }

        PlayerData.Instance.EvtUpdateBoosterDisplay.Raise();
    }

    protected override Node Build()
    {
        _icon = Picture(160);
        _name = Text("", TextStyles.Heading);
        _description = Body();
        return Dialog("txt_buy_booster", onClose: Close,
            Column(24, _icon, _name, _description,
                Row(48, GemButton(Price, BuyByGem, size: OfferSize), VideoButton("btn_free", WatchToBuy, size: OfferSize)))).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
