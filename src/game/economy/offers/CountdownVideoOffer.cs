using System.Globalization;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Offers;

/// <summary>
/// A free offer for one video that closes by itself when its countdown has run out. The countdown stops while the
/// video plays; a video not watched to its end resumes it once its notice is closed.
/// </summary>
public abstract class CountdownVideoOffer<T> : VideoOffer<T> where T : CountdownVideoOffer<T>, new()
{
    public const string CountdownKey = "txt_countdown";

    private OfferCountdown? _countdown;

    public OfferCountdown Countdown => _countdown ??= new OfferCountdown(this, ShowCountdown, Close);

    /// <summary>The line that shows the seconds left; set by the layout.</summary>
    protected Label CountdownLine { get; set; } = null!;

    public void Skip()
    {
        Close();
    }

    public void Close()
    {
        Countdown.Stop();
        Hide();
    }

    /// <summary>Opens the popup with its countdown running from where it last stopped.</summary>
    protected void ShowCounting()
    {
        ShowCountdown(Countdown.SecondsLeft);
        Show(Countdown.Start, true, null);
    }

    /// <summary>Without a network only the notice shows and the countdown runs on; otherwise it stops for the video.</summary>
    protected void PlayCountdownVideo(Action onWatched)
    {
        if (IsSpent)
            return;
        if (!GlobalSetting.NetworkRequirement())
        {
            PopupNotification.ShowNotice(RewardedVideo.NoNetworkKey);
            return;
        }

        Countdown.Stop();
        PlayVideo(AdLocation.None, needsNetwork: false, onWatched, () => PopupNotification.ShowNotice(RewardedVideo.NotWatchedKey, ResumeCountdown));
    }

    private void ResumeCountdown()
    {
        if (!IsSpent)
            Countdown.Start();
    }

    /// <summary>The seconds left read as a clock, "Closes in 00:08".</summary>
    private void ShowCountdown(int seconds) =>
        CountdownLine.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(CountdownKey), ClockText.Of(seconds));
}
