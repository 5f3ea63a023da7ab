using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Economy.Offers;

/// <summary>The screens the video offers open: the shared notice, and the gem offer that leads on to free gems.</summary>
public sealed class OfferScreens : IOfferScreens
{
    public void ShowNotice(string title, string content) => PopupNotification.Instance.Show(title, content);

    public void ShowGemPack() => PopupPackGem2.Instance.Show(null, true);
}
