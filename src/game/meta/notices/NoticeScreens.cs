using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Meta.Notices;

/// <summary>The screens that the video offers open: the shared notice, and in place of a gem pack (nothing is sold
/// for money) a notice that tells where free gems are.</summary>
public sealed class NoticeScreens : IOfferScreens
{
    public void ShowNotice(string title, string content) => PopupNotification.Instance.Show(title, content);

    public void ShowGemPack() => PopupNotification.ShowNotice("notice_not_enough_gem");
}
