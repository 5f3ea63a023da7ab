using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>
/// The one entry point of every rewarded video. It checks the network and the ad's readiness and tells the player
/// why nothing happens when it cannot show. Callers grant the reward in their close callback, and only when the
/// rewarded callback ran first: a player may close a video before its end.
/// </summary>
public sealed class AdsManager : SceneSingleton<AdsManager>
{
    public const string NoticeAdNotReady = "notice_ad_not_ready_yet";

    public MaxApplovin? max;

    /// <summary>Raised each time a video has earned its reward, before the caller's reward callback.</summary>
    public readonly Signal EvtVideoRewarded = new();

    protected override void OnCreate()
    {
        base.OnCreate();
        max ??= Node.GetComponent<MaxApplovin>();
        max?.Init();
    }

    public void Init() => max?.Init();

    public void ShowVideo(Action? rewardedCallback, Action? closeCallback, Action? clickCallback, AdLocation adLocation)
    {
        if (!GlobalSetting.NetworkRequirement())
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(Const.LANG_NO_INTERNET));
            return;
        }

        if (max is null || !max.CheckVideo())
        {
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(NoticeAdNotReady));
            max?.LoadVideo();
            return;
        }

        max.ShowVideo(() =>
        {
            EvtVideoRewarded.Raise();
            rewardedCallback?.Invoke();
        }, () =>
        {
            GoogleAdManager.OnShowAdMask(false);
            var global = GlobalSetting.Instance;
            global.IsShowingAd = false;
            global.LastTimeShowVideo = World.Clock.Now;
            closeCallback?.Invoke();
        }, clickCallback, adLocation);
    }
}
