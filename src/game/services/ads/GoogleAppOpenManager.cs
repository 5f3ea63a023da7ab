using Inkhold.Game.Foundation.Global;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>The app-open ad, valid for four hours after it loads; the manager asks the facade for one whenever
/// the game comes back to the foreground.</summary>
public sealed class GoogleAppOpenManager : FullScreenAdManager
{
    public const string Format = "AppOpen";
    public static readonly TimeSpan TIMEOUT = TimeSpan.FromHours(4);

    private DateTime _expireTime;

    protected override AdFormat AdFormat => AdFormat.AppOpen;

    protected override string FormatName => Format;

    protected override string Title => "App open ad";

    protected override string ConfiguredUnit(ServiceSettings services) => services.AppOpenUnit;

    protected override void OnAppPause() => World.Log.LogInformation("App State changed to : Background");

    protected override void OnAppResume()
    {
        World.Log.LogInformation("App State changed to : Foreground");
        GoogleAdManager.OnShowAppOpen(null);
    }

    public void ShowAd(Action? callback)
    {
        Callback = callback;
        if (Ad is not { CanShow: true } ad || World.Clock.Now >= _expireTime)
        {
            NotReady();
            return;
        }

        World.Log.LogInformation("Showing app open ad.");
        GoogleAdManager.OnShowAdMask(true);
        GlobalSetting.Instance.IsShowingAd = true;
        ad.Show();
    }

    protected override void OnLoaded() => _expireTime = World.Clock.Now + TIMEOUT;
}
