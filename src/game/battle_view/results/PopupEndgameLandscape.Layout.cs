using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Skeletons;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Results;

/// <summary>The landscape result: the result's crest at the left; at the right the words of the result, the rounds of a
/// tournament, the rewards' well, the bonus offer's well, the buttons of the opening and the sliding "no thanks".</summary>
public sealed partial class PopupEndgameLandscape
{
    /// <summary>The buttons an opening shows.</summary>
    [Flags]
    private enum Buttons
    {
        None = 0,
        Claim = 1,
        TryAgain = 2,
        BackToPvP = 4,
        BackToTournament = 8,
        BackToDaily = 16,
        BackToCampaign = 32,
        CampaignRetry = 64,
    }

    private const float DialogWidth = 1080f;
    private const float SideGap = 28f;
    private const float BodyGap = 18f;
    private const float CellGap = 16f;
    private const float CellSize = 112f;
    private const float SideWidth = 600f;

    /// <summary>The well's room at its two sides, and a little air.</summary>
    private const float WellPadding = 56f;

    /// <summary>The rules beside a well's header leave room for the longest one ("Deine Belohnungen").</summary>
    private const float RuleWidth = 96f;

    /// <summary>The tournament's words run longest: "Back to tournament", "Vers le tournoi".</summary>
    private static readonly Vector2 TournamentButton = new(330, 63);
    private static readonly Vector2 CrestSize = new(400, 400);

    /// <summary>Where the crest's origin stands in its box: its middle, a little low, under the ribbon.</summary>
    private static readonly Vector2 CrestOrigin = new(0.5f, 0.55f);

    /// <summary>"No thanks" slides up this far into its place, in 0.8 s.</summary>
    private const float NoThanksRise = 56f;

    private const float NoThanksSlideSeconds = 0.8f;
    private static readonly Vector2 NoThanksRoom = new(360, 56);
    private static readonly Vector2 FireworksAt = new(70, -30);
    private const float RoundSeat = 64f;
    private const float RoundIcon = 44f;
    private const float CrownSize = 84f;
    private const float NotWonAlpha = 0.22f;
    private const float BonusTagSize = 40f;

    private Node _content = null!;
    private Node? _screen;
    private Node? _rewardWell;
    private Label? _rewardLabel;
    private Node? _rewardRow;
    private Node? _bonusWell;
    private Node? _bonusRow;
    private Node? _buttonRow;
    private Node? _bonusButton;
    private Node? _noThanks;
    private Node? _rounds;
    private readonly List<Node> _fireworks = [];
    private int? _roundsWon;
    private string _rewardLabelKey = "";
    private Buttons _buttons;
    private string? _message;

    /// <summary>A line already in words (the campaign's step won), shown over the buttons.</summary>
    private string? _line;

    /// <summary>The crest's animator: "start" as the dialog opens, then "loop".</summary>
    public SkeletonAnimator? Illustration { get; private set; }

    protected override Node Build() => _content = new Node("EndgameLandscape") { new UiRect().Fill() };

    private static string TitleOf(ResultShown shown) => shown switch
    {
        ResultShown.Victory => "txt_victory",
        ResultShown.Defeat => "txt_defeat",
        _ => "txt_draw",
    };

    private void Fill()
    {
        foreach (var child in _content.Children.ToArray())
            child.Destroy();
        _fireworks.Clear();
        // The words and buttons keep one width, so the crest stands in one place whatever the opening shows.
        var side = Column(BodyGap);
        side.GetRequiredComponent<Engine.UI.Layout.ColumnLayout>().FitWidth = false;
        side.Rect().SizeDelta = new Vector2(SideWidth, 0);
        if (_message is not null)
            side.AddChild(Body(_message, SideWidth).Node);
        if (_line is not null)
            side.AddChild(Text(_line, TextStyles.Heading).Node.Named("CampaignLine"));
        if (_roundsWon is { } won)
            side.AddChild(_rounds = Rounds(won));
        if (rewards.Count > 0)
            side.AddChild(_rewardWell = RewardWell());
        side.AddChild(_bonusWell = BonusWell());
        _bonusWell.SetActive(false);
        side.AddChild(_buttonRow = ButtonsOf(_buttons));
        side.AddChild(NoThanksRoomNode());
        var dialog = Dialog(TitleOf(Shown), onClose: null, Row(SideGap, Crest(), side), DialogWidth);
        foreach (var left in new[] { true, false })
            dialog.AddChild(Fireworks(left));
        _content.AddChild(_screen = PopupScreen.Wrap("EndgameScreen", dialog));
    }

    private Node Crest()
    {
        // Each crest's ribbon hangs this far below its origin (its "banner" bone).
        var (name, loopAfter, bannerBelow) = Shown switch
        {
            ResultShown.Victory => ("results/crest-victory", LoopAfterVictory, 118f),
            ResultShown.Defeat => ("results/crest-defeat", LoopAfterDefeat, 126f),
            _ => ("results/crest-tied", LoopAfterVictory, 122f),
        };
        var animator = Illustration = new SkeletonAnimator(name);
        animator.SetAnimation(0, "start", false);
        var crest = new Node("Crest") { new UiRect { SizeDelta = CrestSize } };
        crest.AddChild(new Node("Animated") { new UiRect(), animator, new UiSkeleton { Origin = CrestOrigin } }.Also(n => n.Rect().Fill()));
        // The battle's name ("Turnier", "Level 15") on the crest's ribbon, which otherwise hangs there blank; it
        // grows in once the ribbon has arrived.
        var caption = Text(Hud.BattleHud.Current?.Caption ?? "", TextStyles.Number with { Size = CrestCaptionSize, MinSize = TextStyles.Smallest });
        caption.Node.Sized(CrestCaption.X, CrestCaption.Y)
            .Pinned(new Vector2(0.5f, 0), new Vector2(0, (CrestSize.Y * CrestOrigin.Y) + bannerBelow), UiRect.Centre);
        var captionRect = caption.Node.Rect();
        captionRect.Scale = Vector2.Zero;
        crest.AddChild(caption.Node);
        StartRoutine(After(loopAfter, () =>
        {
            animator.SetAnimation(0, "loop", true);
            Tween.Number(0, 1, CaptionGrowSeconds, k => captionRect.Scale = new Vector2(UiMotion.EaseOutBack(k))).BindTo(this);
        }));
        return crest;
    }

    /// <summary>The caption's room on the crest's ribbon (its face, between the tails), and how it grows in.</summary>
    private static readonly Vector2 CrestCaption = new(230, 44);

    private const float CrestCaptionSize = 28f;
    private const float CaptionGrowSeconds = 0.2f;

    /// <summary>The rewards on offer under their label (none when the opening hides it).</summary>
    private Node RewardWell()
    {
        var size = CellSizeFor(rewards.Count);
        _rewardRow = Row(CellGap, [.. rewards.Select(r => (UiPart)Cell(r, bonus: false, size))]).Named("Rewards");
        var column = Column(CellGap / 2);
        if (_rewardLabelKey.Length > 0)
        {
            var engraved = Engraved(_rewardLabelKey, RuleWidth);
            _rewardLabel = engraved.GetComponentInChildren<Label>();
            column.AddChild(engraved);
        }

        column.AddChild(_rewardRow);
        return Well(column, SideWidth);
    }

    /// <summary>The bonus offer's well, filled when the offer is made.</summary>
    private Node BonusWell() => Well(Column(CellGap / 2, Engraved("txt_ad_bonus", RuleWidth), _bonusRow = Row(CellGap).Named("BonusRewards")), SideWidth);

    private Node ButtonsOf(Buttons shown)
    {
        var row = ButtonRow(SideGap);
        if (shown.HasFlag(Buttons.Claim))
            row.AddChild(Button(ButtonColour.Go, "btn_claim", OnClaimRewardClick, size: WideButtonSize).Node);
        if (shown.HasFlag(Buttons.TryAgain))
            row.AddChild(Button(ButtonColour.Go, "btn_try_again", OnRetryClick, size: WideButtonSize).Node);
        if (shown.HasFlag(Buttons.BackToPvP))
            row.AddChild(Button(ButtonColour.Go, "btn_back", OnBackToPvPClick, size: WideButtonSize).Node);
        if (shown.HasFlag(Buttons.BackToTournament))
            row.AddChild(Button(ButtonColour.Go, BackToTournamentKey, OnBackToTournamentClick, size: TournamentButton).Node);
        if (shown.HasFlag(Buttons.BackToDaily))
            row.AddChild(Button(ButtonColour.Go, "btn_back", OnBackToDailyChallengeClick, size: WideButtonSize).Node);
        if (shown.HasFlag(Buttons.BackToCampaign))
            row.AddChild(Button(ButtonColour.Go, "btn_back", OnBackToCampaignClick, size: WideButtonSize).Node);
        if (shown.HasFlag(Buttons.CampaignRetry))
            row.AddChild(VideoButton("btn_retry", OnCampaignRetryClick, WideButtonSize).Node);
        _bonusButton = VideoButton("btn_claim_bonus", OnBonusAdsClick, WideButtonSize).Node;
        _bonusButton.SetActive(false);
        row.AddChild(_bonusButton);
        return row.Named("Buttons");
    }

    /// <summary>The room "no thanks" slides into; it stays empty until the link is offered.</summary>
    private Node NoThanksRoomNode()
    {
        var room = Box("NoThanksRoom", NoThanksRoom);
        _noThanks = Link("btn_no_thanks", OnButtonNoThanksClick).Node;
        room.AddChild(_noThanks.Pinned(UiRect.Centre, default, UiRect.Centre));
        _noThanks.SetActive(false);
        return room;
    }

    /// <summary>The tournament's crown and its three rounds, those below the current one won.</summary>
    private static Node Rounds(int currentRound)
    {
        var row = Row(CellGap, Picture(CrownSize, Icons.Trophy).Node.Named("Crown"));
        for (var i = 0; i < FinalRound; i++)
        {
            var seat = Frame("icon-well", default, new Vector2(RoundSeat)).Node.Named(i < currentRound ? $"RoundWon{i}" : $"RoundAhead{i}");
            var check = Picture(RoundIcon, "check");
            if (i >= currentRound)
                check.Tint = Engine.Graphics.Color.White.WithAlpha(NotWonAlpha);
            seat.AddChild(check.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
            row.AddChild(seat);
        }

        return row.Named("Rounds");
    }

    /// <summary>Cells keep to the well's width: a long row takes smaller ones.</summary>
    private static float CellSizeFor(int count) =>
        count <= 1 ? CellSize : MathF.Min(CellSize, (SideWidth - WellPadding - ((count - 1) * CellGap)) / count);

    private static Node Cell(GameReward reward, bool bonus, float size)
    {
        var cell = RewardLook.Cell(reward, RewardStock.Current.Boosters, size);
        if (bonus)
            cell.AddChild(Picture(BonusTagSize, Icons.Video).Node.Pinned(new Vector2(1, 0), new Vector2(-4, 4), UiRect.Centre));
        return cell;
    }

    private Node Fireworks(bool left)
    {
        var animator = new SkeletonAnimator("results/fireworks");
        animator.SetAnimation(0, left ? "loop" : "loop-late", true);
        var node = new Node(left ? "Fireworks1" : "Fireworks2") { new UiRect { SizeDelta = new Vector2(10) }, animator, new UiSkeleton { Origin = UiRect.Centre } };
        node.Pinned(new Vector2(left ? 0 : 1, 0), new Vector2(left ? -FireworksAt.X : FireworksAt.X, -FireworksAt.Y), UiRect.Centre);
        node.SetActive(false);
        _fireworks.Add(node);
        return node;
    }

    private void ShowRounds(int currentRound)
    {
        _roundsWon = currentRound;
        Fill();
    }

    private void SetFireworks(bool on)
    {
        foreach (var firework in _fireworks)
            firework.SetActive(on);
    }

    private void HideButtons() => _buttonRow?.SetActive(false);

    /// <summary>Every offer goes: the buttons, the link and both wells' labels.</summary>
    private void HideOffers()
    {
        HideButtons();
        _noThanks?.SetActive(false);
        HideRewardLabel();
    }

    private void HideRewardLabel() => _rewardLabel?.Node.SetActive(false);

    private void HideResult() => _screen?.SetActive(false);

    /// <summary>The bonus offer replaces the rewards' well: the same rewards, then the bonus ones marked with the video.</summary>
    private void ShowBonusOffer()
    {
        HideButtons();
        _rewardWell?.SetActive(false);
        if (_bonusWell is null || _bonusRow is not { } row)
            return;
        var size = CellSizeFor(rewards.Count + bonusRewards.Count);
        foreach (var reward in rewards)
            row.AddChild(Cell(reward, bonus: false, size));
        foreach (var reward in bonusRewards)
            row.AddChild(Cell(reward, bonus: true, size));
        _bonusWell.SetActive(true);
    }

    private void ShowBonusButton()
    {
        if (Closing || Granted)
            return;
        _buttonRow?.SetActive(true);
        foreach (var button in _buttonRow?.Children ?? [])
            button.SetActive(button == _bonusButton);
    }

    private void SlideNoThanksIn()
    {
        if (Closing || Granted || _noThanks is not { } link)
            return;
        link.SetActive(true);
        StartRoutine(Slide(link.Rect()));
    }

    private static IEnumerator<Wait?> Slide(UiRect link)
    {
        for (var age = 0f; age < NoThanksSlideSeconds; age += World.Current.Clock.UnscaledDeltaTime)
        {
            var t = UiMotion.EaseOutBack(age / NoThanksSlideSeconds);
            link.AnchoredPosition = new Vector2(0, NoThanksRise * (1 - t));
            yield return Wait.NextFrame;
        }

        link.AnchoredPosition = Vector2.Zero;
    }
}
