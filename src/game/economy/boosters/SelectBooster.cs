/*
 * Runs one toggle of the booster selection. A click either flips the booster's preference flag or,
 * with none in stock, opens the purchase popup; a purchase there raises EvtUpdateBoosterDisplay,
 * which brings UpdateDisplay back to redraw the count.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Economy.Boosters;

/// <summary>One pre-battle booster's toggle: on and off while some are owned, the purchase while none are.</summary>
public sealed class SelectBooster : Component
{
    public required PreBattleBooster Booster { get; init; }

    internal Node Selected { get; init; } = null!;

    internal Label Amount { get; init; } = null!;

    internal Node AmountBadge { get; init; } = null!;

    internal Node AdIcon { get; init; } = null!;

    public bool IsSelecting { get; private set; }

    protected override void OnStart()
    {
        Listen(PlayerData.Instance.EvtUpdateBoosterDisplay, UpdateDisplay);
        Selected.SetActive(IsSelecting);
        UpdateDisplay();
    }

    public void Click()
    {
        // A missing inventory row counts as zero owned, so it also leads to the purchase.
        if ((Booster.Stock?.Amount ?? 0) <= 0)
        {
            LumoraPopupBuyBooster.Instance.Show(Booster.Name, null);
            return;
        }

        IsSelecting = !IsSelecting;
        // Only the flag is written; choosing a booster takes nothing from the stock.
        World.GetService<Preferences>().SetInt(Booster.Flag, IsSelecting ? 1 : 0);
        Selected.SetActive(IsSelecting);
    }

    public void UpdateDisplay()
    {
        var amount = Booster.Stock?.Amount ?? 0;
        AmountBadge.SetActive(amount > 0);
        AdIcon.SetActive(amount <= 0);
        Amount.Text = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
