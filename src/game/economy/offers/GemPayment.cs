using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Economy.Offers;

/// <summary>A purchase paid in gems: short of them, the free gems open while some are left today, else a toast says
/// so; otherwise the gems are spent and counted.</summary>
public static class GemPayment
{
    public const string NotEnoughKey = "notice_not_enough_gem";

    public static bool TrySpend(int price, GemLocation location)
    {
        // Nothing to pay (a talent whose price comes to 0) is no spending to count.
        if (price <= 0)
            return true;
        var player = PlayerData.Instance;
        if (player.Gem < price)
        {
            if (FreeOffers.FreeGemsLeft)
                PopupFreeGem.Instance.Show(true);
            else
                EffectUIManager.Instance.SpawnMess(GameLanguage.Get(NotEnoughKey));
            return false;
        }

        player.Gem -= price;
        GlobalEventManager.Instance.UpdateGemParams(price, location);
        player.CountTotalGemSpend += price;
        return true;
    }
}
