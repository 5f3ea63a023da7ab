namespace Inkhold.Game.Services.Rewarded;

/// <summary>The screens that the video offers open, which the meta and economy features build: the shared notice
/// popup and the gem pack offer. Without them a notice shows as a toast.</summary>
public interface IOfferScreens
{
    void ShowNotice(string title, string content);

    void ShowGemPack();
}
