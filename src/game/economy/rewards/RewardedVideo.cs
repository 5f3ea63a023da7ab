using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>A rewarded video that pays when it closes: <c>onRewarded</c> runs only if the video was watched to its
/// end; otherwise a notice says so and nothing changes.</summary>
public static class RewardedVideo
{
    public const string NotWatchedKey = "notice_watch_full_ad";

    public static void Watch(AdLocation location, Action onRewarded)
    {
        ArgumentNullException.ThrowIfNull(onRewarded);
        var rewarded = false;
        AdsManager.Instance.ShowVideo(() => rewarded = true, () =>
        {
            if (rewarded)
                onRewarded();
            else
                PopupNotification.ShowNotice(NotWatchedKey);
        }, null, location);
    }
}
