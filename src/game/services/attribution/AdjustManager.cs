using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Device;

namespace Inkhold.Game.Services.Attribution;

/// <summary>
/// The attribution bridge: three rewarded-video milestones as attribution events and every paid impression as ad
/// revenue, each with an echo event to the analytics hub. Reached through static requests; with no live bridge a
/// request does nothing. Everything goes to the local event log: nothing leaves the machine.
/// </summary>
public sealed class AdjustManager : SceneSingleton<AdjustManager>
{
    /// <summary>The attribution tokens are settings of the build; these are the names they go under.</summary>
    public const string EVENT_REWARD_CTW = "reward_ctw";
    public const string EVENT_REWARD_SHOWN = "reward_shown";
    public const string EVENT_REWARD_COMPLETED = "reward_completed";

    private const string VideoRevenueSource = "applovin_max_sdk";
    private const string AdMobRevenueSource = "admob_sdk";

    public static void OnTrackEvent(string token) => Requests()?.TrackEvent.Raise(token);

    public static void OnTrackMaxAdRevenue(AdRevenueInfo info) => Requests()?.TrackMaxAdRevenue.Raise(info);

    public static void OnTrackAdMobAdRevenue(AdPaidValue value, string adNetwork, string adUnit, string adPlacement) =>
        Requests()?.TrackAdMobAdRevenue.Raise(value, (adNetwork, adUnit, adPlacement));

    protected override void OnCreate()
    {
        base.OnCreate();
        var requests = World.Local<AttributionRequests>();
        Listen(requests.TrackEvent, SendEventToAdjust);
        Listen(requests.TrackMaxAdRevenue, SendMaxAdRevenueToAdjust);
        Listen(requests.TrackAdMobAdRevenue, (value, where) => SendAdMobAdRevenueToAdjust(value, where.Network, where.Unit, where.Placement));
    }

    private void SendEventToAdjust(string token)
    {
        GlobalEventManager.Current?.OnTrackEvent();
        Log.Append(EventLog.Attribution, "event", [AnalyticsParameter.Of("token", Token(token))]);
    }

    private void SendMaxAdRevenueToAdjust(AdRevenueInfo info)
    {
        GlobalEventManager.Current?.OnTrackMaxAdRevenue();
        Revenue(VideoRevenueSource, info.Revenue, GlobalEventManager.ReportedCurrency, info.NetworkName, info.AdUnitId, info.Placement);
    }

    private void SendAdMobAdRevenueToAdjust(AdPaidValue value, string adNetwork, string adUnit, string adPlacement)
    {
        GlobalEventManager.Current?.OnTrackAdMobAdRevenue();
        Revenue(AdMobRevenueSource, value.Amount, value.CurrencyCode, adNetwork, adUnit, adPlacement);
    }

    private void Revenue(string source, double revenue, string currency, string network, string unit, string placement) =>
        Log.Append(EventLog.Attribution, "ad_revenue",
        [
            AnalyticsParameter.Of("source", source),
            AnalyticsParameter.Of("revenue", revenue),
            AnalyticsParameter.Of("currency", currency),
            AnalyticsParameter.Of("network", network),
            AnalyticsParameter.Of("unit", unit),
            AnalyticsParameter.Of("placement", placement),
        ]);

    /// <summary>The configured token of an event, or its name when none is set.</summary>
    private string Token(string name) =>
        World.TryGetService<GameSettings>()?.Services.AttributionTokens.GetValueOrDefault(name) ?? name;

    private EventLog Log => World.GetService<EventLog>();

    private static AttributionRequests? Requests() => World.CurrentOrNull?.Local<AttributionRequests>();

    private sealed class AttributionRequests
    {
        public readonly Signal<string> TrackEvent = new();
        public readonly Signal<AdRevenueInfo> TrackMaxAdRevenue = new();
        public readonly Signal<AdPaidValue, (string Network, string Unit, string Placement)> TrackAdMobAdRevenue = new();
    }
}
