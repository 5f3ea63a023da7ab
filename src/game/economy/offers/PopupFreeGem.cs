/*
 * Pays gems for a watched video, with an amount that grows with the day's count. Show fixes the
 * amount and fills the labels, the button plays the video, and Grant pays, counts and hides.
 * Skipping goes through Close, which may open PopupPackGem2, while a paid video ends in CloseOnly.
 * The showPackGem flag keeps the two popups from opening each other in a loop.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>Free gems for one video, more with each video of the day, up to the daily limit. Skipping it leads on
/// to the gem offer unless that offer opened it.</summary>
public sealed class PopupFreeGem : VideoOffer<PopupFreeGem>
{
    private Label _reward = null!;
    private Node _tag = null!;
    private Label _tagValue = null!;

    public bool showPackGem { get; private set; } = true;

    public int rewardAmount { get; private set; }

    public void Show(bool showPackGem)
    {
        PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.FreeGem);
        this.showPackGem = showPackGem;
        // Kept in a property so that Grant pays the amount on show. With 2 videos taken today it
        // is three times the configured step, and the tag shows the same factor of 3; with none
        // taken the tag stays hidden.
        rewardAmount = FreeOffers.NextFreeGems;
        var taken = PlayerData.Instance.CountFreeGems;
        _tag.SetActive(taken > 0);
        _tagValue.Text = Times(taken + 1);
        _reward.Text = Times(rewardAmount);
        Show(null, true, null);
    }

    public void OnRewardedClick()
    {
        if (IsSpent)
            return;
        // The network check is left to PlayVideo here, whereas the countdown offers check first
        // and pass false. There is no countdown to resume, so the notice gets no follow-up action.
        PlayVideo(AdLocation.PopupFreeGem, needsNetwork: true, Grant, () => PopupNotification.ShowNotice(RewardedVideo.NotWatchedKey));
    }

    public void Skip()
    {
        Close();
    }

    /// <summary>Hides, then the gem offer when this popup may lead there.</summary>
    public void Close() => Hide(showPackGem ? () => PopupPackGem2.Instance.Show(null, false) : null);

    public void CloseOnly() => Hide();

    private void Grant()
    {
        GlobalEventManager.Instance.UpdateGemParams(rewardAmount, GemLocation.FreeGem);
        EffectUIManager.Instance.CollectRewards(new GameReward(REWARDTYPE.GEM, 0, rewardAmount), null, false);
        // Raised only after paying, and before the home screen's tag is refreshed, so that the
        // refresh comes after the new count.
        PlayerData.Instance.CountFreeGems++;
        if (Meta.Home.HomeManager.Exists)
            Meta.Home.HomeManager.Instance.HandleUpdateFreeGemTag();
        // Not Close, which could open the gem offer right after the player has been paid.
        CloseOnly();
    }

    protected override Node Build()
    {
        _reward = Text("", TextStyles.Amount with { Color = Theme.Gem, Size = 44 });
        _tagValue = Text("", TextStyles.Amount with { Color = Theme.Gold, Size = 30 });
        _tag = Frame("pill", Insets.All(16), new System.Numerics.Vector2(110, 46)).Node.Named("Tag");
        _tag.AddChild(_tagValue.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        var pile = Overlay(new System.Numerics.Vector2(200), Picture(180, Icons.GemPile));
        pile.AddChild(_tag.Pinned(new System.Numerics.Vector2(1, 0), default, new System.Numerics.Vector2(1, 0)));
        return Dialog("free_gems_title", onClose: Skip,
            Column(18, pile, _reward, VideoButton("btn_watch", OnRewardedClick, size: new System.Numerics.Vector2(300, 80))))
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
