/*
 * Builds the tasks dialog and its rows, and refreshes the gift bar. Build leaves the list empty;
 * showing the popup fills it through MakeRow, which joins a row's widgets to a Mission that keeps
 * them up to date. UpdateTodayGiftProgress has to run after each change of the gift count, since
 * the bar and its button hold only what was last set.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>The tasks dialog: a scrolling list of rows and today's gift beneath it.</summary>
public sealed partial class PopupDailyAchievements
{
    private static readonly Vector2 ListSize = new(1040, 560);
    private static readonly Vector2 RowSize = new(1000, 96);

    /// <summary>The gift icon stands out past the bar's left end: room kept for it beside the caption, taken from
    /// the bar's length so the row keeps its width.</summary>
    private const float GiftIconRoom = 40f;
    /// <summary>
    /// The spacer in Build adds 8 of its own and one more gap of 32, together the 40 taken off
    /// here, so the row's total width stays the same.
    /// </summary>
    private const float GiftBarWidth = 520f - GiftIconRoom;
    private const float GiftRowGap = 32f;

    private Node _rows = null!;
    private ProgressBar _gift = null!;
    private Engine.UI.Widgets.Button _giftClaim = null!;

    protected override Node Build()
    {
        _rows = Column(10).Named("Rows");
        _gift = ProgressBar(0, "", GiftBarWidth, startIcon: Icons.Gift);
        _giftClaim = Button(ButtonColour.Go, "btn_claim", OnClaimTodayGift);
        return Dialog("popup_tasks_daily", onClose: Hide,
            Column(24,
                Scroll(ListSize, _rows),
                Row(GiftRowGap, Caption("txt_today_gift"), Spacer(GiftIconRoom - GiftRowGap, 0), _gift, _giftClaim)),
            width: 1120).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Mission MakeRow(Achievement task)
    {
        var well = Frame("well", Insets.All(24), RowSize).Node.Named($"Task-{task.type}");
        var content = Text("", TextStyles.Body with { Color = Theme.NoticeText, Wrap = false, Align = Engine.UI.Text.TextAlign.Left });
        var progress = Text("", TextStyles.Amount with { Color = Theme.InkBrown });
        var reward = RewardLook.Cell(task.reward, null, 72);
        // The amount label comes from inside the reward cell, so the cell must contain a label for
        // the mission to write to.
        var value = reward.GetComponentInChildren<Label>()!;
        // Starts with an empty handler because the mission needs the button's node first; the real
        // handler is set once the mission exists.
        var claim = Button(ButtonColour.Go, "btn_claim", () => { }, size: new Vector2(170, 60));
        var done = Caption("popup_tasks_incompleted");
        well.AddChild(content.Node.Pinned(new Vector2(0, 0.5f), new Vector2(24, -14), new Vector2(0, 0.5f)));
        well.AddChild(progress.Node.Pinned(new Vector2(0, 0.5f), new Vector2(24, 22), new Vector2(0, 0.5f)));
        well.AddChild(reward.Pinned(new Vector2(1, 0.5f), new Vector2(-230, 0), UiRect.Centre));
        well.AddChild(claim.Node.Pinned(new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(1, 0.5f)));
        // Shares the right end of the row with the claim button; the mission shows one of the two
        // at a time.
        well.AddChild(done.Node.Pinned(new Vector2(1, 0.5f), new Vector2(-40, 0), new Vector2(1, 0.5f)));
        var mission = new Mission
        {
            achievement = task,
            Owner = this,
            Content = content,
            ProgressText = progress,
            ValueText = value,
            ClaimButton = claim.Node,
            DoneLabel = done,
        };
        claim.OnClick = mission.ClaimReward;
        claim.Node.Name = $"ClaimReward-{task.type}";
        // Makes the well the mission's node, which the popup moves to sort rows and destroys to
        // refill the list.
        well.Add(mission);
        _rows.AddChild(well);
        return mission;
    }

    public void UpdateTodayGiftProgress()
    {
        // The cast avoids whole-number division. Claims may exceed the goal: 13 fill the bar and
        // read 13/10, and taking the gift leaves 3/10.
        _gift.Value = Math.Min(1f, (float)GiftCount / todayGiftGoal);
        _gift.Text = GiftText();
        _giftClaim.Interactable = GiftCount >= todayGiftGoal;
    }
}
