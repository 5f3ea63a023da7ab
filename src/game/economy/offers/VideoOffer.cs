using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Offers;

/// <summary>
/// What the offers paid by one rewarded video share: the watched mark set by the video and read when it closes,
/// and the rule that a popup which is closing pays nothing (a second tap, or a video that ends after the popup
/// was skipped, must not pay twice for one delivery).
/// </summary>
public abstract class VideoOffer<T> : SingletonPopup<T> where T : VideoOffer<T>, new()
{
    private bool _watched;
    private bool _paid;

    /// <summary>No further payment may come from this copy: it is closing, or it has paid.</summary>
    public bool IsSpent => IsHiding || IsDestroyed || _paid || !isShowed;

    /// <summary>"X" and the amount, as the offers show what they give.</summary>
    protected static string Times(int amount) => "X" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Plays the video; <paramref name="onWatched"/> runs once the video is watched to its end while this
    /// copy can still pay, <paramref name="onNotWatched"/> when it closed early.</summary>
    protected void PlayVideo(AdLocation location, bool needsNetwork, Action onWatched, Action onNotWatched)
    {
        if (needsNetwork && !GlobalSetting.NetworkRequirement())
        {
            PopupNotification.ShowNotice(RewardedVideo.NoNetworkKey);
            return;
        }

        _watched = false;
        AdsManager.Instance.ShowVideo(() => _watched = true, () =>
        {
            if (IsSpent)
                return;
            if (!_watched)
            {
                onNotWatched();
                return;
            }

            _watched = false;
            _paid = true;
            onWatched();
        }, null, location);
    }
}
