using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Campaign;
using Inkhold.Game.Meta.Notices;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

// The chapter screen's ways into the rotating campaign and the endless story, at its top right: the campaign button
// with its time under it, and the endless story's and the campaign's own buttons to its left.
public sealed partial class ChapterManager
{
    private static readonly Vector2 CampaignSize = new(300, 96);
    private const float CampaignTop = 120f;
    private const float CampaignSideGap = 20f;
    private const float CampaignSlideTo = -36f;
    private const float CampaignDelay = 0.25f;
    private const float SideButtonSize = 84f;

    /// <summary>The campaign button, which brings its introduction.</summary>
    public Node btnPlayCampaign { get; private set; } = null!;

    public Node btnPlayCampaignIcon { get; private set; } = null!;

    public Label campaignText { get; private set; } = null!;

    /// <summary>The second way in, straight to the campaign; shown only after an endless win.</summary>
    public Node btnCampaign { get; private set; } = null!;

    /// <summary>The endless story's button.</summary>
    public Node btnEndless { get; private set; } = null!;

    private void BuildCampaignEntries(Node root)
    {
        var button = Button(ButtonColour.Gem, "", OnPlayCampaignMode, Icons.Trophy, CampaignSize);
        btnPlayCampaign = button.Node;
        campaignText = btnPlayCampaign.GetComponentInChildren<Label>()!;
        campaignText.Key = null;
        campaignText.Text = PopupTutorialCampaign.Title;
        btnPlayCampaignIcon = btnPlayCampaign.Children[0].Children[0];
        var time = Text("", TextStyles.Amount with { Size = 28 });
        time.Node.AddComponent(new DisplayCampaignTime { timeRemainText = time });
        var column = Column(10, btnPlayCampaign, time.Node.Named("CampaignTime"));
        root.AddChild(column.Named("Campaign").Pinned(new Vector2(1, 0), new Vector2(ButtonsOffstage, CampaignTop), new Vector2(1, 0)));
        btnCampaign = IconButton("modes", OnCampaignClick, SideButtonSize).Node;
        btnCampaign.AddComponent(new ButtonCampaign());
        btnEndless = IconButton(Icons.Sword, ShowTutEndless, SideButtonSize).Node;
        var side = Row(16, btnEndless, btnCampaign).Named("CampaignSide");
        var sideTop = CampaignTop + ((CampaignSize.Y - SideButtonSize) / 2);
        root.AddChild(side.Pinned(new Vector2(1, 0), new Vector2(CampaignSlideTo - CampaignSize.X - CampaignSideGap, sideTop), new Vector2(1, 0)));
        column.SetActive(false);
        btnEndless.SetActive(false);
    }

    /// <summary>Past the first levels the campaign comes in from the right and its icon pulses; a campaign battle
    /// just left brings the campaign back.</summary>
    private void SlideCampaignIn()
    {
        if (!ShowsOffers)
            return;
        var column = btnPlayCampaign.Parent!;
        var rect = column.Rect();
        Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition with { X = CampaignSlideTo }, SlideSeconds)
            .SetDelay(CampaignDelay).SetEase(Ease.OutBack).OnStart(() => column.SetActive(true))
            .OnComplete(() => btnPlayCampaignIcon.AddComponent(new Foundation.Addons.ButtonScaleLoop())).BindTo(this);
        btnEndless.SetActive(true);
        var campaign = CampaignLevelManager.Of(World);
        // The button wears the shard of the run in force.
        campaign.CheckExpiry();
        btnPlayCampaignIcon.GetRequiredComponent<Image>().Picture = Economy.Rewards.RewardLook.ShardIcon((int)campaign.Element);
        if (campaign.BackToCampaign)
        {
            campaign.BackToCampaign = false;
            OnCampaignClick();
        }
    }

    /// <summary>The campaign by its introduction, which needs the network.</summary>
    public void OnPlayCampaignMode()
    {
        if (!GlobalSetting.NetworkRequirement())
        {
            PopupNotification.ShowNotice(Economy.Rewards.RewardedVideo.NoNetworkKey);
            return;
        }

        PopupTutorialCampaign.Instance.Show();
    }

    /// <summary>Straight to the campaign while a step is left to play.</summary>
    public void OnCampaignClick()
    {
        var campaign = CampaignLevelManager.Of(World);
        campaign.CheckExpiry();
        if (!campaign.IsFinished)
            PopupNewCampaign.Instance.Show();
    }

    /// <summary>The endless story's tale.</summary>
    public void ShowTutEndless() => TutorialEndless.Instance.ShowStory();
}
