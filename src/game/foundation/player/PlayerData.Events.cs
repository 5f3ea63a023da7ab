using Inkhold.Engine.Scenes;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;

namespace Inkhold.Game.Foundation.Player;

/// <summary>The change events of the player's progress. A raise with no listener does nothing.</summary>
public sealed partial class PlayerData
{
    // Raised by this class's own setters.
    public readonly Signal<int> EvtAdTicketChange = new();
    public readonly Signal<int> EvtGoldChange = new();
    public readonly Signal<int> EvtGemChange = new();
    public readonly Signal<int> EvtHighestLevelChange = new();
    public readonly Signal EvtUpdateNotiInventory = new();
    public readonly Signal EvtUpdateNotiFreeSkins = new();
    public readonly Signal EvtUpdateTotalFreeSkinAds = new();
    public readonly Signal EvtGameLoginDayChange = new();
    public readonly Signal EvtTotalPlayChange = new();
    public readonly Signal EvtTotalWinChange = new();
    public readonly Signal EvtTotalLoseChange = new();
    public readonly Signal EvtTotalTieChange = new();
    public readonly Signal EvtTotalQuitChange = new();
    public readonly Signal EvtTotalSpinChange = new();
    public readonly Signal EvtTotalAdVideoShown = new();
    public readonly Signal EvtTotalAdVideoClicked = new();
    public readonly Signal EvtTotalAdVideoCompleted = new();
    public readonly Signal EvtTotalAdAppOpenShown = new();
    public readonly Signal EvtTotalAdAppOpenClosed = new();
    public readonly Signal EvtTotalAdInterShown = new();
    public readonly Signal EvtTotalAdInterClicked = new();
    public readonly Signal EvtTotalGemEarnedChange = new();
    public readonly Signal EvtTotalGemSpendChange = new();
    public readonly Signal EvtTotalBoosterEarnedChange = new();
    public readonly Signal EvtTotalBoosterSpendChange = new();

    /// <summary>Also raised whenever the count of completed videos is set: the starter-pack button follows it.</summary>
    public readonly Signal EvtButtonPackStarterDisplayed = new();

    // Raised by a setter and by features.
    public readonly Signal EvtUpdateNotiLuckySpin = new();
    public readonly Signal EvtUpdateNotiDailyLogin = new();

    // Raised only by features.
    public readonly Signal EvtUpdateBoosterDisplay = new();
    public readonly Signal EvtCallInAppReviews = new();

    /// <summary>A screen offers a rewarded video; the text is the placement's <see cref="AdLocation"/> name.</summary>
    public readonly Signal<string> EvtTotalAdVideoCTW = new();

    public readonly Signal<ButtonLocation> EvtButtonClicked = new();
    public readonly Signal<int> EvtGameRate = new();

    /// <summary>The scene's main component when the application is paused; the text is its <see cref="AppScene"/> name.</summary>
    public readonly Signal<string> EvtAppPause = new();

    public readonly Signal<string> EvtAppQuit = new();
    public readonly Signal<AdRevenueInfo> TrackAdRevenuePaid = new();
}
