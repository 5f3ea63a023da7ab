/*
 * Sends one paid impression three ways, to the log, to analytics and to attribution, with the
 * network name fixed to GoogleAdManager.NetworkName.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>A paid impression of the interstitial, app-open or banner network, to analytics and attribution.</summary>
internal static class AdPaidReport
{
    public static void Send(World world, string who, AdPaidValue paid, string unitId, string format)
    {
        world.Log.LogInformation("{Who} paid {Amount} {Currency}.", who, paid.Amount, paid.CurrencyCode);
        // Analytics gets the converted amount and is skipped when no event manager is current;
        // attribution gets the whole paid value.
        GlobalEventManager.Current?.OnTrackAdImpressionAdMob(paid.Amount, GoogleAdManager.NetworkName, unitId, format);
        AdjustManager.OnTrackAdMobAdRevenue(paid, GoogleAdManager.NetworkName, unitId, format);
    }
}
