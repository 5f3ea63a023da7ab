using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Results;

/// <summary>The result's dialog: its title, the reward row of a win, and the buttons of the mode.</summary>
public sealed partial class PopupEndGame
{
    private const float Gap = 30f;

    /// <summary>Between the illustration, the rewards' well and the buttons: the dialog stays clear of the banner
    /// strip at the top of a 1080-unit screen.</summary>
    private const float BodyGap = 16f;

    /// <summary>How far the title ribbon rises above the panel's top edge.</summary>
    private const float RibbonRise = 60f;
    private const float CellGap = 18f;
    private const float DialogWidth = 820f;
    // Wide enough for the longest bonus words ("Récompenses x3", "x3 Belohnungen") beside the video icon.
    private static readonly System.Numerics.Vector2 WideButton = new(300, 70);

    private Node _content = null!;

    protected override Node Build() => _content = new Node("EndGame") { new Engine.UI.UiRect().Fill() };

    private void Fill()
    {
        foreach (var child in _content.Children.ToArray())
            child.Destroy();
        var title = gameResult switch
        {
            GameResult.WIN => "txt_victory",
            GameResult.LOSE => "txt_defeat",
            _ => "txt_draw",
        };
        var body = Column(BodyGap, ResultIllustration());
        if (gameResult == GameResult.WIN)
            body.AddChild(Well(Column(CellGap / 2, Engraved("txt_rewards_title"), Row(CellGap, [.. rewards.Select(Cell)]).Named("Rewards"))));
        else
            body.AddChild(Body("txt_lose_tips").Node);
        body.AddChild(Buttons());
        var dialog = Dialog(title, onClose: null, body, DialogWidth);
        _content.AddChild(PopupScreen.Wrap("EndGameScreen", dialog));
        // The ribbon stands above the panel: the two together are centred, not the panel alone.
        dialog.Rect().AnchoredPosition = new System.Numerics.Vector2(0, RibbonRise / 2);
        if (dialog.Children.FirstOrDefault(child => child.Name == "Ribbon") is { } ribbon)
            StartRoutine(BounceTitle(ribbon.Rect()));
    }

    /// <summary>
    /// The ladder offers the bonus or the consolation video and a quiet link home; the survival challenge goes
    /// home only, as a further battle would pass its daily limit; the other modes show Home, and the story and
    /// the ladder also a retry.
    /// </summary>
    private Node Buttons()
    {
        var row = Row(Gap);
        var won = gameResult == GameResult.WIN;
        switch (Mode?.EndGameWays ?? EndGameWays.Home)
        {
            case EndGameWays.Ladder:
                row.AddChild(won
                    ? VideoButton("btn_x_rewards", OnClickBonusReward, WideButton).Node.Also(n => SetTimes(n, bonusTimes))
                    : VideoButton("btn_get_rewards", ClickButtonLoseTie, WideButton).Node.Also(n => SetGems(n, loseGemReward)));
                row.AddChild(Link("btn_retry", OnClickRetry).Node);
                row.AddChild(Link("btn_home", OnClickHome).Node);
                break;
            case EndGameWays.BonusThenHome:
                if (won)
                    row.AddChild(VideoButton("btn_x_rewards", OnClickBonusReward, WideButton).Node.Also(n => SetTimes(n, ChallengeBonusTimes)));
                row.AddChild(Button(ButtonColour.Slate, "btn_home", OnClickHome).Node);
                break;
            case EndGameWays.RetryOrHome:
                row.AddChild(Button(ButtonColour.Slate, "btn_home", OnClickHome).Node);
                row.AddChild(Button(ButtonColour.Go, "btn_retry", OnClickRetry).Node);
                break;
            default:
                row.AddChild(Button(ButtonColour.Go, "btn_home", OnClickHome).Node);
                break;
        }

        return row.Named("Buttons");
    }

    private static void SetTimes(Node button, int times)
    {
        var label = button.GetComponentInChildren<Engine.UI.Label>()!;
        label.Text = string.Format(CultureInfo.InvariantCulture, Foundation.Language.GameLanguage.Get(label.Key ?? ""), times);
        label.Key = null;
    }

    /// <summary>The consolation video's button tells the gems it pays, beside a gem.</summary>
    private static void SetGems(Node button, int gems)
    {
        var label = button.GetComponentInChildren<Engine.UI.Label>()!;
        label.Key = null;
        label.Sprites = InlineIcons.Sheet;
        label.Text = string.Format(CultureInfo.InvariantCulture, "<sprite={0}>  {1}", InlineIcons.GemIndex, gems);
    }

    private void HideButtons() => _content.SetActive(false);

    /// <summary>A reward in its cell, named under it on the well's parchment; a skin shows the figure it gives and
    /// a shard its own kind.</summary>
    private static UiPart Cell(GameReward reward)
    {
        var (rarity, icon, name) = reward.TYPE switch
        {
            REWARDTYPE.GEM => (Rarity.Epic, Icons.GemPile, "txt_gem"),
            REWARDTYPE.GOLD => (Rarity.Common, Icons.GoldPile, "txt_coin"),
            REWARDTYPE.STAR => (Rarity.Rare, Icons.Star, "txt_star"),
            REWARDTYPE.SKINSHARD or REWARDTYPE.RANDOMSKINSHARD => (Rarity.Epic, Icons.Chest, "txt_skin_shard"),
            REWARDTYPE.BOOSTERRANDOM => (Rarity.Rare, Icons.Chest, "txt_random_booster"),
            _ => (RewardLook.RarityOf(reward), Icons.Chest, (string?)null),
        };
        var amount = reward.TYPE == REWARDTYPE.NEWSKIN ? RewardLook.AmountText(reward) : Amounts.Format(reward.VALUE);
        var part = RewardCell(rarity, icon, amount, name, captionStyle: TextStyles.InkCaption);
        if (reward.TYPE is not (REWARDTYPE.GEM or REWARDTYPE.GOLD or REWARDTYPE.STAR))
        {
            var face = name is null ? part : part.Children[0];
            face.Children[0].GetRequiredComponent<Engine.UI.Image>().Picture = RewardLook.Icon(reward, RewardStock.Current.Boosters);
        }

        return part;
    }
}

internal static class NodeAlso
{
    public static Node Also(this Node node, Action<Node> change)
    {
        change(node);
        return node;
    }
}
