using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>Claim a reward plainly, or watch a video for it multiplied. It only asks: the caller runs the video.</summary>
public sealed partial class PopupCallToWatchAVideo : OfferPopup<PopupCallToWatchAVideo>
{
    public const string ContentKey = "txt_call_to_watch";

    private Action? _no;
    private Action? _yes;

    public string Content { get; private set; } = "";

    public string PlainReward { get; private set; } = "";

    public string VideoReward { get; private set; } = "";

    /// <summary>The picture that the amounts' "&lt;sprite=1&gt;" draws: the reward's own icon.</summary>
    public Picture? RewardIcon { get; private set; }

    /// <summary>Asks; <paramref name="rewardIcon"/> stands before both amounts (gems when none is given).</summary>
    public void Show(int rewardValue, int adRewardBonus, Action? noCallBack, Action? yesCallback, Picture? rewardIcon = null)
    {
        RewardIcon = rewardIcon ?? Look.Icons.Get(Look.Icons.Gem);
        _no = noCallBack;
        _yes = yesCallback;
        Content = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(ContentKey), adRewardBonus);
        PlainReward = string.Format(CultureInfo.InvariantCulture, "<sprite=1> X{0}", rewardValue);
        VideoReward = string.Format(CultureInfo.InvariantCulture, "<sprite=1> X{0}", rewardValue * adRewardBonus);
        ShowTexts();
        Open();
    }

    public void OnNoClick() => Answer(_no);

    public void OnYesClick() => Answer(_yes);
}
