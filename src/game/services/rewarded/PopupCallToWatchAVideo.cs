using System.Globalization;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>Claim a reward plainly, or watch a video for it multiplied. It only asks: the caller runs the video.</summary>
public sealed class PopupCallToWatchAVideo : OfferPopup<PopupCallToWatchAVideo>
{
    public const string ContentKey = "txt_call_to_watch";

    private Action? _no;
    private Action? _yes;

    public string Content { get; private set; } = "";

    public string PlainReward { get; private set; } = "";

    public string VideoReward { get; private set; } = "";

    public void Show(int rewardValue, int adRewardBonus, Action? noCallBack, Action? yesCallback)
    {
        _no = noCallBack;
        _yes = yesCallback;
        Content = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(ContentKey), adRewardBonus);
        PlainReward = string.Format(CultureInfo.InvariantCulture, "<sprite=1> X{0}", rewardValue);
        VideoReward = string.Format(CultureInfo.InvariantCulture, "<sprite=1> X{0}", rewardValue * adRewardBonus);
        Open();
    }

    public void OnNoClick() => Answer(_no);

    public void OnYesClick() => Answer(_yes);
}
