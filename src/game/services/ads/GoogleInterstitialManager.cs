/*
 * Loads interstitials and shows them after a loading overlay. ShowAd stores the caller's
 * completion and, if the ad is ready, raises ShowingAdBreak, starts the overlay and opens the ad
 * from the overlay's callback. Closed and ShowFailed then meet in AfterAd, which runs the
 * completion, notifies SoundManager and loads the next ad; with no ready ad, the completion and a
 * new load happen at once. Unlike the app-open ad, a loaded interstitial has no time limit here.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>Holds at most one loaded interstitial, shows it after the ad break, and loads the next one as soon as
/// one is gone. The facade decides whether an ad may be shown; this only checks that one is ready.</summary>
public sealed class GoogleInterstitialManager : Component
{
    public const string Format = "Interstitial";

    public string _adUnitID_Android = "";
    public Action? Callback;
    private IFullScreenAd? _interstitialAd;

    protected override void OnCreate()
    {
        // A unit already set is kept; the format name serves as the unit when there is no settings
        // service.
        if (_adUnitID_Android.Length == 0)
            _adUnitID_Android = World.TryGetService<GameSettings>()?.Services.InterstitialUnit ?? Format;
    }

    public void LoadAd()
    {
        var log = World.Log;
        if (_interstitialAd is not null)
        {
            log.LogInformation("Destroying interstitial ad.");
            DestroyAd();
        }

        log.LogInformation("Loading interstitial ad.");
        var ad = World.GetService<IAdNetwork>().CreateFullScreen(AdFormat.Interstitial, _adUnitID_Android, Events());
        _interstitialAd = ad;
        ad.Load();
    }

    public void ShowAd(Action? callback)
    {
        // Stored before the test because both outcomes use it: at once when no ad is ready,
        // otherwise from AfterAd when the ad is over.
        Callback = callback;
        if (_interstitialAd is { CanShow: true } ad)
        {
            World.Log.LogInformation("Showing interstitial ad.");
            GoogleAdManager.ShowingAdBreak = true;
            // The lambda shows the ad matched above, not whatever the field holds when the overlay
            // ends.
            EffectUIManager.Instance.ShowLoadingAd(() =>
            {
                // ShowingAdBreak covers just the pause, so it is lowered before the ad opens, and
                // IsShowingAd takes over from there.
                GoogleAdManager.ShowingAdBreak = false;
                GoogleAdManager.OnShowAdMask(true);
                GlobalSetting.Instance.IsShowingAd = true;
                ad.Show();
            });
            return;
        }

        World.Log.LogError("Interstitial ad is not ready yet.");
        Callback?.Invoke();
        LoadAd();
    }

    public void DestroyAd()
    {
        _interstitialAd?.Destroy();
        _interstitialAd = null;
    }

    private FullScreenAdEvents Events()
    {
        var log = World.Log;
        return new FullScreenAdEvents
        {
            Loaded = () => log.LogInformation("Interstitial ad loaded with response : "),
            LoadFailed = error => log.LogError("Interstitial ad failed to load an ad with error : {Error}", error),
            Paid = paid =>
            {
                log.LogInformation("Interstitial ad paid {Amount} {Currency}.", paid.Amount, paid.CurrencyCode);
                GlobalEventManager.Current?.OnTrackAdImpressionAdMob(paid.Amount, GoogleAdManager.NetworkName, _adUnitID_Android, Format);
                AdjustManager.OnTrackAdMobAdRevenue(paid, GoogleAdManager.NetworkName, _adUnitID_Android, Format);
            },
            Impression = () => log.LogInformation("Interstitial ad recorded an impression."),
            Clicked = () => log.LogInformation("Interstitial ad was clicked."),
            Opened = () => log.LogInformation("Interstitial ad full screen content opened."),
            Closed = () =>
            {
                log.LogInformation("Interstitial ad full screen content closed.");
                AfterAd();
            },
            ShowFailed = error =>
            {
                log.LogError("Interstitial ad failed to open full screen content with error : {Error}", error);
                AfterAd();
            },
        };
    }

    private void AfterAd()
    {
        // The facade's completion resets the mask and IsShowingAd, so it comes before the sound
        // call and the new request.
        Callback?.Invoke();
        SoundManager.Current?.HandleAfterWatchingAd();
        LoadAd();
    }
}
