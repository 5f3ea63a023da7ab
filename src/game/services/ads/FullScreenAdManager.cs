using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Sound;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>
/// Holds at most one loaded full-screen ad of one format, reports what it does, and loads the next one as soon as
/// one is gone. The facade decides whether an ad may be shown; a manager only checks that one is ready.
/// </summary>
public abstract class FullScreenAdManager : Component
{
    public string _adUnitID_Android = "";

    /// <summary>The completion of the current show request.</summary>
    public Action? Callback;

    protected IFullScreenAd? Ad { get; private set; }

    protected abstract AdFormat AdFormat { get; }

    /// <summary>The format's name in paid reports: "Interstitial", "AppOpen".</summary>
    protected abstract string FormatName { get; }

    /// <summary>The ad as log lines name it at the start of a sentence: "Interstitial ad".</summary>
    protected abstract string Title { get; }

    protected abstract string ConfiguredUnit(ServiceSettings services);

    protected override void OnCreate()
    {
        if (_adUnitID_Android.Length == 0)
            _adUnitID_Android = World.TryGetService<GameSettings>() is { } settings ? ConfiguredUnit(settings.Services) : FormatName;
    }

    public void LoadAd()
    {
        var log = World.Log;
        if (Ad is not null)
        {
            log.LogInformation("Destroying {Ad}.", Title.ToLowerInvariant());
            DestroyAd();
        }

        log.LogInformation("Loading {Ad}.", Title.ToLowerInvariant());
        Ad = World.GetService<IAdNetwork>().CreateFullScreen(AdFormat, _adUnitID_Android, Events());
        Ad.Load();
    }

    public void DestroyAd()
    {
        Ad?.Destroy();
        Ad = null;
    }

    /// <summary>Nothing to show: the completion runs at once and a new ad is requested.</summary>
    protected void NotReady()
    {
        World.Log.LogError("{Ad} is not ready yet.", Title);
        Callback?.Invoke();
        LoadAd();
    }

    protected virtual void OnLoaded()
    {
    }

    private FullScreenAdEvents Events()
    {
        var log = World.Log;
        return new FullScreenAdEvents
        {
            Loaded = () =>
            {
                log.LogInformation("{Ad} loaded with response : ", Title);
                OnLoaded();
            },
            LoadFailed = error => log.LogError("{Ad} failed to load an ad with error : {Error}", Title, error),
            Paid = paid => AdPaidReport.Send(World, Title, paid, _adUnitID_Android, FormatName),
            Impression = () => log.LogInformation("{Ad} recorded an impression.", Title),
            Clicked = () => log.LogInformation("{Ad} was clicked.", Title),
            Opened = () => log.LogInformation("{Ad} full screen content opened.", Title),
            Closed = () =>
            {
                log.LogInformation("{Ad} full screen content closed.", Title);
                AfterAd();
            },
            ShowFailed = error =>
            {
                log.LogError("{Ad} failed to open full screen content with error : {Error}", Title, error);
                AfterAd();
            },
        };
    }

    /// <summary>The completion first, then the game's sound, then the next ad.</summary>
    private void AfterAd()
    {
        Callback?.Invoke();
        SoundManager.Current?.HandleAfterWatchingAd();
        LoadAd();
    }
}
