/*
 * Keeps a banner view alive across shows and hides for two formats, plain and adaptive. The base
 * class does the work, and the sealed classes supply the format, the reported name, the configured
 * unit and whether a click reloads. ShowAd creates and loads the view when there is none and
 * otherwise just makes it visible; HideAd keeps the view, while DestroyAd drops it so that the
 * next ShowAd starts afresh.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>A banner at the top of the screen: created and loaded on the first show, then only shown and hidden.</summary>
public abstract class BannerManagerBase : Component
{
    private IBannerAd? _bannerView;

    public string _adUnitID_Android = "";

    protected abstract AdFormat AdFormat { get; }

    protected abstract string FormatName { get; }

    /// <summary>The adaptive banner loads a new ad when it is clicked.</summary>
    protected abstract bool ReloadOnClick { get; }

    /// <summary>
    /// Also false when no view has been created yet or the last one was destroyed.
    /// </summary>
    public bool IsShowing => _bannerView?.IsVisible ?? false;

    public void ShowAd()
    {
        if (_bannerView is not null)
            _bannerView.Show();
        else
            LoadAd();
    }

    public void HideAd() => _bannerView?.Hide();

    public void DestroyAd()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }

    public void LoadAd()
    {
        // A repeated call loads into the existing view instead of creating another.
        _bannerView ??= CreateBannerView();
        _bannerView.Load();
    }

    private IBannerAd CreateBannerView()
    {
        DestroyAd();
        // The subclasses leave the unit empty when there is no settings service, and the format
        // name then takes its place before the view is made.
        if (_adUnitID_Android.Length == 0)
            _adUnitID_Android = FormatName;
        var log = World.Log;
        var events = new BannerAdEvents
        {
            Loaded = () => log.LogInformation("Banner view loaded an ad with response : "),
            LoadFailed = error => log.LogError("Banner view failed to load an ad with error : {Error}", error),
            Paid = paid =>
            {
                log.LogInformation("Banner view paid {Amount} {Currency}.", paid.Amount, paid.CurrencyCode);
                GlobalEventManager.Current?.OnTrackAdImpressionAdMob(paid.Amount, GoogleAdManager.NetworkName, _adUnitID_Android, FormatName);
                AdjustManager.OnTrackAdMobAdRevenue(paid, GoogleAdManager.NetworkName, _adUnitID_Android, FormatName);
            },
            Impression = () => log.LogInformation("Banner view recorded an impression."),
            Clicked = () =>
            {
                log.LogInformation("Banner view was clicked.");
                if (ReloadOnClick)
                    LoadAd();
            },
        };
        return World.GetService<IAdNetwork>().CreateBanner(AdFormat, _adUnitID_Android, events);
    }
}

public sealed class GoogleBannerManager : BannerManagerBase
{
    protected override AdFormat AdFormat => AdFormat.Banner;

    protected override string FormatName => "Banner";

    protected override bool ReloadOnClick => false;

    /// <summary>
    /// Replaces a unit set earlier on the component, unlike the full-screen managers, which keep
    /// one; an empty result is filled in when the view is created.
    /// </summary>
    protected override void OnCreate() => _adUnitID_Android = World.TryGetService<GameSettings>()?.Services.BannerUnit ?? "";
}

public sealed class GoogleAdaptiveBannerManager : BannerManagerBase
{
    protected override AdFormat AdFormat => AdFormat.AdaptiveBanner;

    protected override string FormatName => "AdaptiveBanner";

    protected override bool ReloadOnClick => true;

    protected override void OnCreate() => _adUnitID_Android = World.TryGetService<GameSettings>()?.Services.AdaptiveBannerUnit ?? "";
}
