using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Ads;

/// <summary>The interstitial: shown after the ad break, the pause with the loading panel.</summary>
public sealed class GoogleInterstitialManager : FullScreenAdManager
{
    public const string Format = "Interstitial";

    protected override AdFormat AdFormat => AdFormat.Interstitial;

    protected override string FormatName => Format;

    protected override string Title => "Interstitial ad";

    protected override string ConfiguredUnit(ServiceSettings services) => services.InterstitialUnit;

    public void ShowAd(Action? callback)
    {
        Callback = callback;
        if (Ad is not { CanShow: true } ad)
        {
            NotReady();
            return;
        }

        World.Log.LogInformation("Showing interstitial ad.");
        GoogleAdManager.ShowingAdBreak = true;
        EffectUIManager.Instance.ShowLoadingAd(() =>
        {
            GoogleAdManager.ShowingAdBreak = false;
            GoogleAdManager.OnShowAdMask(true);
            GlobalSetting.Instance.IsShowingAd = true;
            ad.Show();
        });
    }
}
