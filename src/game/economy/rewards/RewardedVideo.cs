using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>A rewarded video that pays when it closes: <c>onRewarded</c> runs only if the video was watched to its
/// end; otherwise a notice says so and nothing changes.</summary>
public static class RewardedVideo
{
    public const string NotWatchedKey = "notice_watch_full_ad";
    public const string NoNetworkKey = "notice_internet_connection_required";

    /// <summary>The same, first asking for a network: without one a notice says so and no video starts.</summary>
    public static void WatchOnline(AdLocation location, Action onRewarded)
    {
        if (!GlobalSetting.NetworkRequirement())
        {
            PopupNotification.ShowNotice(NoNetworkKey);
            return;
        }

        Watch(location, onRewarded);
    }

    public static void Watch(AdLocation location, Action onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        var rewarded = false;
        AdsManager.Instance.ShowVideo(() => rewarded = true, () =>
        {
            if (rewarded)
                onRewarded();
            else
                NotWatched();
        }, null, location);
    }

    /// <summary>The notice of a video closed before its end, on the screens the world offers.</summary>
    private static void NotWatched()
    {
        if (World.Current.TryGetService<IOfferScreens>() is { } screens)
            screens.ShowNotice(GameLanguage.Get(PopupNotification.NoticeTitleKey), GameLanguage.Get(NotWatchedKey));
        else
            PopupNotification.ShowNotice(NotWatchedKey);
    }
}
