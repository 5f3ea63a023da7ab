/*
 * Loads, times out and shows the app-open ad. LoadAd creates an ad bound to the handlers from
 * Events; the Loaded handler starts the four-hour limit, and Closed and ShowFailed both go through
 * AfterAd, which loads the successor. A return to the foreground does not show the ad directly: it
 * raises a request that GoogleAdManager checks before it calls ShowAd. A failed load is only
 * logged, and the next LoadAd, or a ShowAd that finds no ready ad, asks again.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>Holds at most one loaded app-open ad, valid for four hours, and asks the facade for one whenever the
/// game comes back to the foreground.</summary>
public sealed class GoogleAppOpenManager : Component
{
    public const string Format = "AppOpen";
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    public string _adUnitID_Android = "";
    public Action? Callback;
    private DateTime _expireTime;
    private IFullScreenAd? _appOpenAd;

    protected override void OnCreate()
    {
        // A unit set beforehand wins over the configured one; with no settings service the format
        // name is used.
        if (_adUnitID_Android.Length == 0)
            _adUnitID_Android = World.TryGetService<GameSettings>()?.Services.AppOpenUnit ?? Format;
    }

    protected override void OnAppPause() => World.Log.LogInformation("App State changed to : Background");

    protected override void OnAppResume()
    {
        World.Log.LogInformation("App State changed to : Foreground");
        // Nothing waits for this ad to end, so there is no callback to pass.
        GoogleAdManager.OnShowAppOpen(null);
    }

    public void LoadAd()
    {
        var log = World.Log;
        if (_appOpenAd is not null)
        {
            log.LogInformation("Destroying app open ad.");
            DestroyAd();
        }

        log.LogInformation("Loading app open ad.");
        var ad = World.GetService<IAdNetwork>().CreateFullScreen(AdFormat.AppOpen, _adUnitID_Android, Events());
        // Stored before Load, so the field already holds this ad if an event fires during the
        // call.
        _appOpenAd = ad;
        ad.Load();
    }

    public void ShowAd(Action? callback)
    {
        Callback = callback;
        // An ad loaded at 10:00 can be shown until just before 14:00; at 14:00 exactly the strict
        // comparison refuses it, and the code after this block requests a replacement.
        if (_appOpenAd is { CanShow: true } ad && World.Clock.Now < _expireTime)
        {
            World.Log.LogInformation("Showing app open ad.");
            // Mask and flag go up before the ad opens; the facade's completion takes both down
            // again.
            GoogleAdManager.OnShowAdMask(true);
            GlobalSetting.Instance.IsShowingAd = true;
            ad.Show();
            return;
        }

        World.Log.LogError("App open ad is not ready yet.");
        Callback?.Invoke();
        LoadAd();
    }

    public void DestroyAd()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
    }

    private FullScreenAdEvents Events()
    {
        var log = World.Log;
        return new FullScreenAdEvents
        {
            Loaded = () =>
            {
                log.LogInformation("App open ad loaded with response : ");
                _expireTime = World.Clock.Now + TIMEOUT;
            },
            LoadFailed = error => log.LogError("App open ad failed to load an ad with error : {Error}", error),
            Paid = paid =>
            {
                log.LogInformation("App open ad paid {Amount} {Currency}.", paid.Amount, paid.CurrencyCode);
                GlobalEventManager.Current?.OnTrackAdImpressionAdMob(paid.Amount, GoogleAdManager.NetworkName, _adUnitID_Android, Format);
                AdjustManager.OnTrackAdMobAdRevenue(paid, GoogleAdManager.NetworkName, _adUnitID_Android, Format);
            },
            Impression = () => log.LogInformation("App open ad recorded an impression."),
            Clicked = () => log.LogInformation("App open ad was clicked."),
            Opened = () => log.LogInformation("App open ad full screen content opened."),
            Closed = () =>
            {
                log.LogInformation("App open ad full screen content closed.");
                AfterAd();
            },
            ShowFailed = error =>
            {
                log.LogError("App open ad failed to open full screen content with error : {Error}", error);
                AfterAd();
            },
        };
    }

    private void AfterAd()
    {
        // The facade's completion clears the mask and IsShowingAd, so it runs first; LoadAd then
        // destroys the used ad and requests a new one.
        Callback?.Invoke();
        SoundManager.Current?.HandleAfterWatchingAd();
        LoadAd();
    }
}
