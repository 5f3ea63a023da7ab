using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>The honour board's look: its two tabs, the list of the chosen board with the waiting mark over it, the
/// player's own row under the list, and the time until the next refresh.</summary>
public sealed partial class PopupPvpLeaderboard
{
    private static readonly Vector2 ListSize = new(RankLook.RowWidth + 40, 560);

    private readonly List<Node> _boards = [];
    private Node _rectDailyBoard = null!;
    private Node _rectWeeklyBoard = null!;
    private Node _loading = null!;
    private ItemRank _itemPlayerRank = null!;
    private Label _timeRemainDisplay = null!;

    protected override Node Build()
    {
        var tabs = Tabs(0, OnTab, "leaderboard_tab_honour", "leaderboard_tab_weekly");
        foreach (var type in new[] { BarType.DAILY, BarType.WEEKLY })
        {
            var bar = new LeaderboardBar { type = type, tabs = tabs, board = this, isSelected = type == BarType.DAILY };
            tabs.Tab((int)type).Add(bar);
            bars.Add(bar);
        }

        _rectDailyBoard = RankLook.Rows("DailyRows");
        _rectWeeklyBoard = RankLook.Rows("WeeklyRows");
        var daily = Scroll(ListSize, _rectDailyBoard).Node.Named("DailyBoard");
        var weekly = Scroll(ListSize, _rectWeeklyBoard).Node.Named("WeeklyBoard");
        _boards.Add(daily);
        _boards.Add(weekly);
        _loading = RankLook.Waiting();
        var lists = Overlay(ListSize, RankLook.Recess(ListSize), daily, weekly, _loading);
        _loading.Pinned(UiRect.Centre, default, UiRect.Centre);

        _itemPlayerRank = RankLook.OwnRow(RankLook.HonourPoints);
        _timeRemainDisplay = Text("", TextStyles.Caption with { Color = Theme.Mist });

        var body = Column(16, tabs.Node, lists, _itemPlayerRank.Node, _timeRemainDisplay);
        return Dialog("leaderboard_honour_title", onClose: Hide, body, width: ListSize.X + 100)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>The tab row's press, handed to the tab that was pressed.</summary>
    private void OnTab(int index) => bars[index].Select();
}
