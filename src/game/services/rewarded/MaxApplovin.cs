using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Player;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Attribution;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>
/// The rewarded-video network's adapter: it initialises the network (whose completion lets the other network
/// initialise and sets the ad-ready flag), shows videos with their callbacks, counts shown, clicked and completed
/// videos, and forwards paid impressions to analytics and attribution.
/// </summary>
public sealed class MaxApplovin : Component
{
    public const string Format = "REWARDED";

    /// <summary>The user id sent to the network: the same for every player.</summary>
    public const string UserId = "USER_ID";

    public string rewardID = "";
    public Action? VideoRewarded;
    public Action? VideoClose;
    public Action? RewardClick;

    private IFullScreenAd? _video;

    /// <summary>Whether the network reports the ad audio muted (between videos).</summary>
    public bool AdAudioMuted { get; private set; }

    public void Init()
    {
        if (rewardID.Length == 0)
            rewardID = World.TryGetService<GameSettings>()?.Services.RewardedUnit ?? Format;
        World.GetService<IAdNetwork>().Initialise(() =>
        {
            GoogleAdManager.OnInit();
            LoadVideo();
        });
    }

    /// <summary>A rewarded ad is ready.</summary>
    public bool CheckVideo() => _video?.CanShow ?? false;

    public void LoadVideo()
    {
        if (!GlobalSetting.NetworkRequirement())
            return;
        _video ??= World.GetService<IAdNetwork>().CreateFullScreen(AdFormat.Rewarded, rewardID, Events());
        _video.Load();
    }

    public void ShowVideo(Action? rewardedEvent, Action? closeEvent, Action? clickEvent, AdLocation adLocation)
    {
        if (_video is not { CanShow: true } video)
        {
            LoadVideo();
            return;
        }

        VideoRewarded = rewardedEvent;
        VideoClose = closeEvent;
        RewardClick = clickEvent;
        GlobalEventManager.Instance.AdLocation = adLocation;
        GoogleAdManager.OnShowAdMask(true);
        GlobalSetting.Instance.IsShowingAd = true;
        video.Show();
    }

    private FullScreenAdEvents Events() => new()
    {
        Loaded = () => AdAudioMuted = false,
        LoadFailed = _ => AdAudioMuted = true,
        Opened = () => PlayerData.Instance.CountTotalAdVideoShown += 1,
        Paid = OnPaid,
        Clicked = () =>
        {
            Take(ref RewardClick)?.Invoke();
            PlayerData.Instance.CountTotalAdVideoClicked += 1;
        },
        Rewarded = () =>
        {
            Take(ref VideoRewarded)?.Invoke();
            PlayerData.Instance.CountTotalAdVideoCompleted += 1;
        },
        Closed = OnHidden,
        // A video that cannot show still runs its close step, without the reward, so that the mask goes.
        ShowFailed = error =>
        {
            World.Log.LogError("Rewarded video failed to show: {Error}", error);
            VideoRewarded = null;
            OnHidden();
        },
    };

    private void OnHidden()
    {
        Take(ref VideoClose)?.Invoke();
        if (GlobalSetting.Instance.CheckScreen(GAMESCREEN.GAME))
        {
            // The battle resumes at normal speed after a video, whatever it ran at before.
            World.Clock.Scale = 1f;
            PlayerData.Instance.x2Speed = false;
        }

        GlobalEventManager.Instance.AdLocation = AdLocation.None;
        SoundManager.Current?.HandleAfterWatchingAd();
        LoadVideo();
        AdAudioMuted = true;
    }

    private void OnPaid(AdPaidValue paid)
    {
        var info = new AdRevenueInfo(paid.Amount, "StandIn", rewardID, GlobalEventManager.Instance.AdLocation.ToString(), Format);
        PlayerData.Instance.TrackAdRevenuePaid.Raise(info);
        AdjustManager.OnTrackMaxAdRevenue(info);
    }

    private static Action? Take(ref Action? callback)
    {
        var taken = callback;
        callback = null;
        return taken;
    }
}
