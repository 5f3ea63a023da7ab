/*
 * Decides whether an interstitial, app-open ad or banner may appear and passes accepted requests
 * to the format managers. A static call raises a signal in the current world's AdRequests, and
 * OnCreate binds those signals to the private handlers. The show handlers check time stamps kept
 * in GlobalSetting; a refusal runs the callback at once, while an accepted request hands the
 * manager a completion that lifts the mask, clears IsShowingAd, stamps the time and then calls
 * back. The managers raise the mask and that flag themselves just before showing.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Services.Ads;

/// <summary>
/// The single entry for interstitials, app-open ads and banners. Callers use the static requests; the live facade
/// applies the spacing rules (time since the last ad, a progress threshold, the network, ads removed), forwards
/// what it accepts to the format managers, runs the caller's completion exactly once, and sets the ad-ready flag
/// once the networks have initialised. With no live facade a request does nothing, and its callback never runs.
/// </summary>
public sealed class GoogleAdManager : Component
{
    public const string NetworkName = "GoogleAdMob";

    /// <summary>The stamps are set this much further back at start, so the first ads already pass the rules.</summary>
    private const int StartMarginSeconds = 2;

    private const float DefaultAppOpenBreakSeconds = 25f;

    public GoogleBannerManager? GoogleBannerManager;
    public GoogleAdaptiveBannerManager? GoogleAdaptiveBannerManager;
    public GoogleAppOpenManager? GoogleAppOpenManager;
    public GoogleInterstitialManager? GoogleInterstitialManager;

    public float _appOpenBreakTime = DefaultAppOpenBreakSeconds;

    /// <summary>True while the pause before an interstitial runs.</summary>
    public static bool ShowingAdBreak
    {
        get => World.CurrentOrNull?.Local<AdBreak>().Showing ?? false;
        set => World.Current.Local<AdBreak>().Showing = value;
    }

    public static void OnInit() => Requests()?.Init.Raise();

    public static void OnShowBanner(bool isAdaptive) => Requests()?.ShowBanner.Raise(isAdaptive);

    public static void OnHideBanner(bool hideBanner, bool hideAdaptive) => Requests()?.HideBanner.Raise(hideBanner, hideAdaptive);

    public static void OnDestroyBanner() => Requests()?.DestroyBanner.Raise();

    public static void OnLoadAppOpen() => Requests()?.LoadAppOpen.Raise();

    public static void OnShowAppOpen(Action? callback) => Requests()?.ShowAppOpen.Raise(callback);

    public static void OnLoadInter() => Requests()?.LoadInter.Raise();

    public static void OnShowInter(Action? callback) => Requests()?.ShowInter.Raise(callback);

    public static void OnShowAdMask(bool value) => Requests()?.ShowAdMask.Raise(value);

    public bool IsRemoveAds => AppConfig.Instance.IsRemoveAds;

    public int AdFrequencyTime => AppConfig.Instance.AdFrequencyTime;

    /// <summary>A full spacing since the last interstitial, and far enough up the survival ladder.</summary>
    public bool CanShowInter => SecondsSince(GlobalSetting.Instance.LastTimeShowInter) >= AdFrequencyTime && FarEnough();

    /// <summary>
    /// The elapsed time is cut to whole seconds first: with the default break of 25, 24.9 becomes
    /// 24 and is refused, while 25 passes.
    /// </summary>
    public bool CanShowAppOpen => _appOpenBreakTime <= SecondsSince(GlobalSetting.Instance.LastTimeShowAppOpen) && FarEnough();

    protected override void OnCreate()
    {
        var requests = World.Local<AdRequests>();
        Listen(requests.Init, _OnInit);
        Listen(requests.ShowBanner, _OnShowBanner);
        Listen(requests.HideBanner, _OnHideBanner);
        Listen(requests.DestroyBanner, _OnDestroyBanner);
        Listen(requests.LoadAppOpen, _OnLoadAppOpen);
        Listen(requests.ShowAppOpen, _OnShowAppOpen);
        Listen(requests.LoadInter, _OnLoadInter);
        Listen(requests.ShowInter, _OnShowInter);
        Listen(requests.ShowAdMask, _OnShowAdMask);
    }

    private void _OnInit() => World.GetService<IAdNetwork>().Initialise(() =>
    {
        var global = GlobalSetting.Instance;
        var now = World.Clock.Now;
        // Both stamps are written before CanLoadAds turns true, so code that waits for the flag
        // finds them in place. With an AdFrequencyTime of 30 the stamp lies 32 seconds back, and
        // 32 >= 30 passes the spacing rule at once.
        global.LastTimeShowInter = now.AddSeconds(-(AdFrequencyTime + StartMarginSeconds));
        global.LastTimeShowAppOpen = now.AddSeconds(-(_appOpenBreakTime + StartMarginSeconds));
        global.CanLoadAds = true;
    });

    private void _OnShowInter(Action? callback)
    {
        // A refusal still runs the callback, so the caller's flow goes on without an ad, and the
        // time stamp stays as it was.
        if (GoogleInterstitialManager is null || !GlobalSetting.NetworkRequirement() || IsRemoveAds || !CanShowInter)
        {
            callback?.Invoke();
            return;
        }

        // The manager runs this after the ad closes, after it fails to open, or at once when none
        // is ready, so the stamp moves in all three cases. The caller's callback comes last and
        // therefore sees the mask and flag already reset.
        GoogleInterstitialManager.ShowAd(() =>
        {
            var global = GlobalSetting.Instance;
            OnShowAdMask(false);
            global.IsShowingAd = false;
            global.LastTimeShowInter = World.Clock.Now;
            callback?.Invoke();
        });
    }

    private void _OnShowAppOpen(Action? callback)
    {
        var global = GlobalSetting.Instance;
        // An app-open ad also keeps half its break from the last interstitial and the last video:
        // 25 / 2 is 12.5, and since elapsed seconds are whole, 12 is refused and 13 passes.
        var halfBreak = _appOpenBreakTime / 2;
        // The IsShowingAd test keeps a return to the foreground during a running ad from opening a
        // second one. The null test here is what allows the ! on the manager further down.
        var allowed = GoogleAppOpenManager is not null
            && !global.IsShowingAd
            && SecondsSince(global.LastTimeShowInter) >= halfBreak
            && SecondsSince(global.LastTimeShowVideo) >= halfBreak
            && GlobalSetting.NetworkRequirement()
            && !IsRemoveAds
            && CanShowAppOpen;
        if (!allowed)
        {
            callback?.Invoke();
            return;
        }

        GoogleAppOpenManager!.ShowAd(() =>
        {
            OnShowAdMask(false);
            global.IsShowingAd = false;
            global.LastTimeShowAppOpen = World.Clock.Now;
            callback?.Invoke();
        });
    }

    private void _OnLoadInter()
    {
        if (!IsRemoveAds)
            GoogleInterstitialManager?.LoadAd();
    }

    private void _OnLoadAppOpen()
    {
        if (!IsRemoveAds)
            GoogleAppOpenManager?.LoadAd();
    }

    private void _OnShowBanner(bool isAdaptive)
    {
        if (!GlobalSetting.NetworkRequirement())
            return;
        // With ads removed or banners switched off, a show request becomes a request to hide both
        // kinds, so a banner already on screen goes away. Without a network the method has already
        // returned and changes nothing.
        if (IsRemoveAds || !AppConfig.Instance.CanShowBanner)
        {
            OnHideBanner(true, true);
            return;
        }

        if (isAdaptive)
            GoogleAdaptiveBannerManager?.ShowAd();
        else
            GoogleBannerManager?.ShowAd();
    }

    private void _OnHideBanner(bool hideBanner, bool hideAdaptive)
    {
        if (hideBanner)
            GoogleBannerManager?.HideAd();
        if (hideAdaptive)
            GoogleAdaptiveBannerManager?.HideAd();
    }

    private void _OnDestroyBanner()
    {
        GoogleBannerManager?.DestroyAd();
        GoogleAdaptiveBannerManager?.DestroyAd();
    }

    private void _OnShowAdMask(bool value) => EffectUIManager.Current?.ShowAdMask(value);

    /// <summary>
    /// With an initialAdLevel of 5, a highest survival level of 4 passes and 3 does not.
    /// </summary>
    private static bool FarEnough() => PlayerData.Instance.HighestSurvivalLevel >= AppConfig.Instance.initialAdLevel - 1;

    /// <summary>Whole seconds since the stamp, the fraction dropped.</summary>
    private long SecondsSince(DateTime stamp) => (long)(World.Clock.Now - stamp).TotalSeconds;

    private static AdRequests? Requests() => World.CurrentOrNull?.Local<AdRequests>();

    /// <summary>
    /// Kept per world, so a new world starts with no break showing.
    /// </summary>
    private sealed class AdBreak
    {
        public bool Showing;
    }
}
