using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Results;

/// <summary>The result's dialog: its title, the reward row of a win, and the buttons of the mode.</summary>
public sealed partial class PopupEndGame
{
    private const float Gap = 30f;
    private const float CellGap = 18f;
    private const float DialogWidth = 820f;
    private static readonly System.Numerics.Vector2 WideButton = new(250, 70);

    private Node _content = null!;

    protected override Node Build() => _content = new Node("EndGame") { new Engine.UI.UiRect() };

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
        var body = Column(Gap, ResultIllustration());
        if (gameResult == GameResult.WIN)
            body.AddChild(Row(CellGap, [.. rewards.Select(Cell)]).Named("Rewards"));
        else
            body.AddChild(Body("txt_lose_tips").Node);
        body.AddChild(Buttons());
        var dialog = Dialog(title, onClose: null, body, DialogWidth);
        _content.AddChild(PopupScreen.Wrap("EndGameScreen", dialog));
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
        switch (playerStatus)
        {
            case PLAYER_STATUS.PLAYING_VEXA_SURVIVAL:
                row.AddChild(won
                    ? VideoButton("btn_x_rewards", OnClickBonusReward, WideButton).Node.Also(n => SetTimes(n, bonusTimes))
                    : VideoButton("btn_get_rewards", ClickButtonLoseTie, WideButton).Node);
                row.AddChild(Link("btn_retry", OnClickRetry).Node);
                row.AddChild(Link("btn_home", OnClickHome).Node);
                break;
            case PLAYER_STATUS.PLAYING_DAILY_CHALLENGE:
                if (won)
                    row.AddChild(VideoButton("btn_x_rewards", OnClickBonusReward, WideButton).Node.Also(n => SetTimes(n, ChallengeBonusTimes)));
                row.AddChild(Button(ButtonColour.Slate, "btn_home", OnClickHome).Node);
                break;
            case PLAYER_STATUS.PLAYING_STORY:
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

    private void HideButtons() => _content.SetActive(false);

    private static UiPart Cell(GameReward reward)
    {
        var icon = reward.TYPE switch
        {
            REWARDTYPE.GEM => Icons.Gem,
            REWARDTYPE.GOLD => Icons.Gold,
            REWARDTYPE.STAR => Icons.Star,
            _ => Icons.Chest,
        };
        return RewardCell(Rarity.Common, icon, reward.VALUE.ToString("N0", CultureInfo.InvariantCulture));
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
