/*
 * Asks for confirmation and then unlocks one talent for gems. Show keeps the list item and works
 * out the price from its talent's level; the buy button charges that stored price, records the
 * unlock and updates the item before hiding.
 */
using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>A confirmation before buying a talent (nothing opens it yet): its price in gems, twice the list's.
/// It pays once: a tap while it closes buys nothing.</summary>
public sealed class PopupConfirmUnlockNewTalent : SingletonPopup<PopupConfirmUnlockNewTalent>
{
    private Label _coinPrice = null!;

    public TalentItem? talentItem { get; private set; }

    public int price { get; private set; }

    public void Show(TalentItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        talentItem = item;
        price = UpgradeRules.ConfirmTalentPrice(item.tmpTalent?.unlockLevel ?? 0);
        _coinPrice.Text = price.ToString(CultureInfo.InvariantCulture);
        Show(null, true, null);
    }

    public void UnlockTalentWithCoin()
    {
        if (IsHiding || !isShowed)
            return;
        Payment.TryBuy(Price.Gems(price), () =>
        {
            if (talentItem?.tmpTalent is { } talent)
            {
                // The stored unlock and the list item's state are separate. Without the two lines
                // after this one the item would keep its old button and refuse to equip until its
                // InitData ran again.
                TalentUnlock.Instance.UnlockTalent(talent.unit, talent.id);
                talentItem.isUnlock = true;
                talentItem.SetUnLock();
            }

            Hide();
        }, Shortage.GemPack, counted: false);
    }

    public void Close()
    {
        Hide();
    }

    protected override Node Build()
    {
        var buy = GemButton(0, UnlockTalentWithCoin);
        // The button is built with a price of 0; its label is kept so that Show can write the real
        // one.
        _coinPrice = buy.Node.GetComponentInChildren<Label>()!;
        return Dialog("upgrade_talent_title", onClose: Close, Column(20, Body("upgrade_confirm_talent"), buy))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
