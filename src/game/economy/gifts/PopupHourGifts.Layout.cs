/*
 * Lays out the hour gifts popup and repaints it as gifts are taken. Build makes the nodes and
 * keeps the ones that change in _cells and _countdown; OnStart then fills the countdown and calls
 * Refresh, which runs again after each gift granted. Refresh keeps no state of its own: a cell's
 * look follows from the chain's position alone, so Build must have run first.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>Today's shard and the time left above a row of gifts, each on its own parchment with its video button.</summary>
public sealed partial class PopupHourGifts
{
    private static readonly Vector2 CellSize = new(236, 370);
    private const float GiftPicture = 112f;
    private const float RewardSize = 84f;
    private const float CheckSize = 110f;

    /// <summary>A taken gift's contents stand faded behind the check.</summary>
    private const float ClaimedAlpha = 0.4f;

    /// <summary>
    /// Entries stand in gift order, since Build calls GiftCell for ids from 0 upward; Refresh takes
    /// an entry's index as its gift id.
    /// </summary>
    private readonly List<(Node Cell, Button Button, Node Check, CanvasGroup Contents)> _cells = [];
    private Label _countdown = null!;

    protected override Node Build()
    {
        // Set before any cell is made, because the shard icon, the reward pictures and later the
        // grant in OnWatchClick all use this value.
        todayShardType = Foundation.Config.AppConfig.Instance.TodayShardType();
        var row = Row(16);
        for (var id = 0; id < HourGiftChain.Count; id++)
            row.AddChild(GiftCell(id));
        _countdown = Text("", TextStyles.Body with { Wrap = false });
        var shard = Picture(64);
        shard.Picture = RewardLook.ShardIcon(todayShardType);
        var header = Row(14, shard, Keyed("popup_hour_gifts_today_shard", TextStyles.Body with { Wrap = false }), Spacer(30, 1), _countdown);
        return Dialog("popup_hour_gifts", onClose: Close, Column(26, header, row), width: 1380)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>
    /// Builds one gift's parchment and records its changing parts in _cells, leaving their state to
    /// Refresh. Ids count from zero, so gift 0 is titled and named with 1.
    /// </summary>
    private Node GiftCell(int id)
    {
        var well = Frame("well", Insets.All(24), CellSize).Node.Named($"HourGift{id + 1}");
        var title = Text(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("popup_hour_gifts_gift"), id + 1),
            TextStyles.Heading with { Size = 28, Color = Theme.InkBrown });
        well.AddChild(title.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(0.5f, 0)));
        var contents = Column(8, Picture(GiftPicture, id == HourGiftChain.ShardGift ? Icons.Chest : Icons.Gift),
            Row(6, [.. HourGiftChain.Rewards(id, todayShardType).Select(r => (UiPart)RewardLook.Cell(r, null, RewardSize))]));
        // Fades the picture and rewards as one; the title, check and button lie outside contents
        // and keep their full strength.
        var group = contents.AddComponent(new CanvasGroup());
        well.AddChild(contents.Pinned(UiRect.Centre, new Vector2(0, -22), UiRect.Centre));
        var check = Icon("check", CheckSize).Node.Named("Taken");
        well.AddChild(check.Pinned(UiRect.Centre, new Vector2(0, -20), UiRect.Centre));
        var gift = id;
        var button = VideoButton("btn_claim", () => OnWatchClick(gift), new Vector2(CellSize.X - 20, ButtonSize.Y));
        button.Node.Named($"{nameof(OnWatchClick)}{id}");
        well.AddChild(button.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(0.5f, 1)));
        _cells.Add((well, button, check, group));
        return well;
    }

    /// <summary>Each gift as the chain's position makes it: taken (checked, faded), the next (its button live) or
    /// locked (its button grey).</summary>
    private void Refresh()
    {
        // Read once, so that all the cells are judged against the same position.
        var position = Position;
        for (var id = 0; id < _cells.Count; id++)
        {
            var (cell, button, check, contents) = _cells[id];
            var state = HourGiftChain.StateOf(id, position);
            // A locked gift keeps its button in view but dead, and only a claimed one loses it.
            // OnWatchClick checks the state again before it starts a video.
            button.Interactable = state == HourGiftState.Next;
            button.Node.SetActive(state != HourGiftState.Claimed);
            check.SetActive(state == HourGiftState.Claimed);
            contents.Alpha = state == HourGiftState.Claimed ? ClaimedAlpha : 1f;
            cell.GetRequiredComponent<Image>().Tint = state == HourGiftState.Next ? Theme.Gold : Engine.Graphics.Color.White;
        }
    }
}
