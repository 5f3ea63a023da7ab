/*
 * Lays out the golden pass popup and repaints it from the day's wins, the taken ids and whether
 * the pass is active. Build loads the taken ids and today's shard, then makes the checkpoints, bar
 * and cells, keeping the nodes that change in _checkpoints and _cells. OnStart calls Refresh after
 * that, and so does Take after each cell taken. Refresh decides what shows and hands each cell's
 * picture to Pulse, which owns the running tweens in _pulses.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.GoldenPass;

/// <summary>The day's wins on a bar under five checkpoints, then the free, video and golden rows of five cells each.</summary>
public sealed partial class PopupDailyGoldenPass
{
    private const float CellSize = 128f;
    private const float ColumnGap = 44f;
    private const float RowLabelWidth = 200f;
    private const float MarkSize = 52f;
    /// <summary>
    /// Five cells and the four gaps between them: 128 * 5 + 44 * 4 = 816, so the bar is as wide as
    /// a row of cells.
    /// </summary>
    private const float BarWidth = (CellSize * GoldenPassTrack.Columns) + (ColumnGap * (GoldenPassTrack.Columns - 1));

    /// <summary>How much an open cell's picture breathes, and how long one breath takes (seconds each way).</summary>
    private const float PulseScale = 1.05f;
    private const float PulseSeconds = 0.5f;

    /// <summary>
    /// Filled by Cell as the rows are built, and read by Refresh to switch each cell's marks.
    /// </summary>
    private readonly List<(GoldenPassCell Cell, Node Node, Node Open, Node Lock, Node Video, Node Taken, Node Picture)> _cells = [];
    private readonly List<(int Level, Node Waiting, Node Reached)> _checkpoints = [];
    /// <summary>
    /// The running breath of each open cell, by cell id; a cell that is not breathing has no entry.
    /// </summary>
    private readonly Dictionary<int, Tween> _pulses = [];
    private ProgressBar _bar = null!;
    private Label _countdown = null!;
    private Node _info = null!;

    protected override Node Build()
    {
        // Must come first: Cell needs today's shard to choose its picture, and Refresh needs the
        // taken ids.
        LoadTaken();
        // The gap makes up for marks being narrower than cells: 44 + 128 - 52 = 120, so marks
        // repeat every 172 units, just as cells do, and stay in line with their columns.
        var marks = Row(ColumnGap + CellSize - MarkSize);
        for (var level = 1; level <= GoldenPassTrack.Columns; level++)
            marks.AddChild(Checkpoint(level));
        _bar = ProgressBar(0, "", BarWidth, Icons.Trophy);
        _countdown = Text("", TextStyles.Body with { Wrap = false });
        _info = IconButton(Icons.Star, OnClickRubyIcon).Node;
        // The spacer is as wide as the row titles and the gap of 24 is the same as in TrackRow, so
        // the bar starts where the cells start.
        var head = Row(24, Spacer(RowLabelWidth, 1), Column(8, marks, _bar.Node));
        var rows = Column(18,
            TrackRow("golden_pass_free", GOLDENPASSITEMCATEGORY.FREE),
            TrackRow("golden_pass_video", GOLDENPASSITEMCATEGORY.ADS),
            TrackRow("golden_pass_golden", GOLDENPASSITEMCATEGORY.GOLDEN));
        var foot = Row(30, _countdown, _info);
        return Dialog("popup_golden_pass", onClose: Close, Column(22, head, rows, foot), width: 1300)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node Checkpoint(int level)
    {
        var mark = Box($"Checkpoint{level}", new Vector2(MarkSize));
        var waiting = Icon(Icons.Star, MarkSize).Node.Named("Waiting");
        waiting.AddChild(Text(level.ToString(CultureInfo.InvariantCulture), TextStyles.Number with { Size = 24 }).Node
            .Pinned(UiRect.Centre, new Vector2(0, 3), UiRect.Centre));
        mark.AddChild(waiting.Pinned(UiRect.Centre, default, UiRect.Centre));
        var reached = Icon("check", MarkSize).Node.Named("Reached");
        mark.AddChild(reached.Pinned(UiRect.Centre, default, UiRect.Centre));
        _checkpoints.Add((level, waiting, reached));
        return mark;
    }

    /// <summary>
    /// Builds one row from the cells of a category, in column order so that each stands under its
    /// checkpoint. The title keeps a fixed width whatever its text, or the rows would start at
    /// different places.
    /// </summary>
    private Node TrackRow(string titleKey, GOLDENPASSITEMCATEGORY category)
    {
        var title = Keyed(titleKey, TextStyles.Heading with { Size = 32, Wrap = false });
        title.FitWidth = false;
        title.Node.Rect().SizeDelta = new Vector2(RowLabelWidth, CellSize);
        var row = Row(ColumnGap);
        foreach (var cell in GoldenPassTrack.Cells.Where(c => c.category == category).OrderBy(c => c.Column))
            row.AddChild(Cell(cell));
        return Row(24, title, row);
    }

    private Node Cell(GoldenPassCell cell)
    {
        // A shard cell shows what taking it would grant: with today's shard 3, cell 2 shows two
        // shards of type 3; outside 1 to 7 it shows two titan shards. Grant never returns null for
        // this kind, which is what the "!" relies on.
        var shown = cell.reward.TYPE == Data.Rewards.REWARDTYPE.SKINSHARD ? GoldenPassTrack.Grant(cell, todayShardType)! : cell.reward;
        var node = Box($"{nameof(OnClick)}{cell.id}", new Vector2(CellSize));
        var glow = Picture(CellSize * 1.6f);
        glow.Picture = Engine.Graphics.Pictures.Get("gifts/light");
        glow.Tint = Theme.Gold;
        // The glow is 204.8 units across, wider than its cell, and must not catch taps meant for
        // what lies around it.
        glow.RaycastTarget = false;
        var open = glow.Node.Named("Open");
        node.AddChild(open.Pinned(UiRect.Centre, default, UiRect.Centre));
        var picture = RewardLook.Cell(shown, null, CellSize);
        node.AddChild(picture.Pinned(UiRect.Centre, default, UiRect.Centre));
        var locked = Icon(Icons.Lock, 56).Node.Named("Locked");
        // The lock and the video icon share this corner; Refresh shows the first only on golden
        // cells and the second only on video cells.
        node.AddChild(locked.Pinned(new Vector2(1, 0), new Vector2(-8, 8), UiRect.Centre));
        var video = Icon(Icons.Video, 56).Node.Named("Video");
        node.AddChild(video.Pinned(new Vector2(1, 0), new Vector2(-8, 8), UiRect.Centre));
        var taken = Icon("check", 84).Node.Named("Taken");
        node.AddChild(taken.Pinned(UiRect.Centre, default, UiRect.Centre));
        var id = cell.id;
        node.Add(new Engine.UI.Widgets.Button(() => OnClick(id)) { PressedScale = 0.94f });
        node.Add(new Image(Engine.Graphics.Pictures.Get("ui/solid")) { Tint = Engine.Graphics.Color.Clear });
        _cells.Add((cell, node, open, locked, video, taken, picture));
        return node;
    }

    /// <summary>Every cell, checkpoint and the bar as the day's wins and the taken ids make them.</summary>
    private void Refresh()
    {
        var wins = Wins;
        var active = PlayerData.Instance.IsActiveDailyGoldenPass;
        // At 0 wins Progress gives -0.05, hence the clamp; 3 wins give 0.25.
        _bar.Value = Math.Clamp(GoldenPassTrack.Progress(wins), 0, 1);
        _bar.Text = wins < GoldenPassTrack.MaxWins
            ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", wins, GoldenPassTrack.MaxWins)
            : "MAX";
        foreach (var (level, waiting, reached) in _checkpoints)
        {
            reached.SetActive(GoldenPassTrack.CheckpointReached(level, wins));
            waiting.SetActive(!reached.ActiveSelf);
        }
        foreach (var (cell, _, open, locked, video, taken, picture) in _cells)
        {
            // The status weighs only the taken ids and the wins, not the pass, so a golden cell in
            // an open column glows even while its lock shows.
            var status = StatusOf(cell);
            open.SetActive(status == GOLDENPASSITEMSTATUS.RECEIVABLE);
            locked.SetActive(cell.category == GOLDENPASSITEMCATEGORY.GOLDEN && !active);
            // An active pass hides the icon because OnClick then grants the cell without a video.
            video.SetActive(cell.category == GOLDENPASSITEMCATEGORY.ADS && status != GOLDENPASSITEMSTATUS.RECEIVED && !active);
            taken.SetActive(status == GOLDENPASSITEMSTATUS.RECEIVED);
            Pulse(cell.id, picture.Rect(), status == GOLDENPASSITEMSTATUS.RECEIVABLE);
        }

        _info.SetActive(!active);
    }

    /// <summary>An open cell breathes until it is taken.</summary>
    private void Pulse(int id, UiRect picture, bool on)
    {
        // The old tween goes first, or two would write the same scale after a second Refresh.
        if (_pulses.Remove(id, out var running))
            running.Kill();
        // A tween killed in mid-breath leaves the picture enlarged; this also starts all open
        // cells in step after each Refresh.
        picture.Scale = Vector2.One;
        if (!on)
            return;
        _pulses[id] = Tween.To(() => picture.Scale, s => picture.Scale = s, new Vector2(PulseScale), PulseSeconds)
            .SetEase(Ease.InOutSine).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
    }
}
