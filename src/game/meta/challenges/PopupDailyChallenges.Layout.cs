/*
 * Builds the challenges menu from the Modes table, one cell for each row, in the table's order.
 * Cell makes the labels and all four buttons and hands them to an ItemDailyChallenge, which from
 * then on writes the texts and switches the buttons. Taps go straight to that component's
 * handlers, so this layout decides no rule about plays or opening times.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Challenges;

/// <summary>The menu's look: five cells side by side, each a framed cover, the mode's name, its plays or its clock,
/// and the one button that applies today.</summary>
public sealed partial class PopupDailyChallenges
{
    /// <summary>
    /// Five covers of 244 and four gaps of 18 take 1292 of the dialog's 1600; widening a cover or
    /// adding a mode uses up the 308 left over.
    /// </summary>
    private static readonly Vector2 CoverSize = new(244, 144);
    private static readonly Vector2 ButtonBox = new(236, 80);
    private static readonly Vector2 HelpBox = new(170, 52);
    private const float CellGap = 18f;
    private const float Width = 1600f;

    /// <summary>The cells are parchment: their words are in brown ink, the mode's name the largest.</summary>
    private static readonly Engine.UI.Text.TextStyle NameStyle = TextStyles.Heading with { Size = 30, MinSize = TextStyles.Smallest, Color = Theme.InkBrown };

    private static readonly Engine.UI.Text.TextStyle CountStyle = TextStyles.Body with { Color = Theme.InkBrown, MinSize = TextStyles.Smallest };

    private static readonly Engine.UI.Text.TextStyle TimeStyle = TextStyles.Amount with { Color = Theme.InkBrown, Size = 28 };

    /// <summary>
    /// Each status needs an entry in ItemDailyChallenge's rules, or the lookup there throws. Help
    /// is a lambda, so its popup is fetched on the tap and not when the table is made; null means
    /// the cell has no help button.
    /// </summary>
    private static readonly (PLAYER_STATUS Status, string Name, string Cover, Action? Help)[] Modes =
    [
        (PLAYER_STATUS.PLAYING_CONQUER, "challenge_conquer", "covers/conquer", () => Intros.PopupTutorialConquer.Instance.Show()),
        (PLAYER_STATUS.PLAYING_TOURNAMENT, "challenge_tournament", "covers/tournament", () => Intros.PopupTutorialTournament.Instance.Show()),
        (PLAYER_STATUS.PLAYING_DAILY_COMBAT, "challenge_daily_combat", "covers/daily-battle", null),
        (PLAYER_STATUS.PLAYING_DAILY_SURVIVAL, "challenge_daily_survival", "covers/survival", null),
        (PLAYER_STATUS.PLAYING_PVP, "challenge_pvp", "covers/pvp", null),
    ];

    protected override Node Build()
    {
        // Cell appends to this list, so it is emptied first to keep cells of an earlier build out.
        rtModes.Clear();
        // ToArray runs Cell here, once per mode; a lazy sequence would build the cells again each
        // time it was read.
        var cells = Modes.Select(m => (UiPart)Cell(m.Status, m.Name, m.Cover, m.Help)).ToArray();
        return Dialog("challenges_menu", onClose: OnHomeClick, Row(CellGap, cells), width: Width)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node Cell(PLAYER_STATUS status, string nameKey, string cover, Action? help)
    {
        // PLAYING_DAILY_COMBAT becomes DAILY_COMBAT, which gives handler names such as
        // PlayDAILY_COMBAT and keeps them distinct between cells.
        var mode = status.ToString().Replace("PLAYING_", "", StringComparison.Ordinal);
        var item = new ItemDailyChallenge { status = status };
        var picture = Framed(new Node("Cover") { new UiRect { SizeDelta = CoverSize }, new Image(Pictures.Get(cover)) { RaycastTarget = false } }, CoverSize);
        var name = Fixed(Keyed(nameKey, NameStyle), 44);
        item.tvCount = Fixed(Text("", CountStyle), 40);
        item.tvTime = Text("", TimeStyle);
        // The clock sits centred in a box of fixed height, so a daily mode's empty text still
        // takes its 36 and the buttons stay level across the cells.
        var time = Overlay(new Vector2(CoverSize.X, 36), item.tvTime.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        item.btnPlayObj = Button(ButtonColour.Go, "btn_play", item.OnPlayClick, size: ButtonBox, handler: $"Play{mode}").Node;
        item.btnPlayVideoObj = VideoButton("btn_watch_to_play", item.OnPlayVideoClick, size: ButtonBox, handler: $"PlayVideo{mode}").Node;
        item.btnLockObj = Disabled(Button(ButtonColour.Slate, "challenge_done_today", () => { }, Icons.Lock, ButtonBox, handler: $"Locked{mode}"));
        item.btnComingSoonObj = Disabled(Button(ButtonColour.Slate, "notice_coming_soon", () => { }, size: ButtonBox, handler: $"Soon{mode}"));
        // The four buttons share one spot, and TurnOnButton leaves just the one that applies
        // active.
        var buttons = Overlay(ButtonBox, item.btnPlayObj, item.btnPlayVideoObj, item.btnLockObj, item.btnComingSoonObj);
        foreach (var button in buttons.Children)
            button.Pinned(UiRect.Centre, default, UiRect.Centre);
        // Without help, a spacer of the same height keeps the column as tall as its neighbours.
        UiPart helpLink = help is null ? Spacer(0, HelpBox.Y) : Button(ButtonColour.Slate, "btn_help", help, size: HelpBox, handler: $"Help{mode}");
        var cell = Well(Column(8, picture, name, item.tvCount, time, buttons, helpLink)).Named($"Mode-{mode}");
        // Added once its labels and buttons are set, because the component's OnStart writes to
        // both labels and switches all four buttons.
        cell.Add(item);
        rtModes.Add(cell);
        return cell;
    }

    /// <summary>A label as wide as the cover and <paramref name="height"/> tall, so every cell lines up.</summary>
    private static Label Fixed(Label label, float height)
    {
        // With fitting off, the width set below holds whatever text is written later.
        label.FitWidth = false;
        label.Node.Rect().SizeDelta = new Vector2(CoverSize.X, height);
        return label;
    }

    private static Node Disabled(Engine.UI.Widgets.Button button)
    {
        // The button still shows its words but takes no taps, which is why its callers pass an
        // empty action.
        button.Interactable = false;
        return button.Node;
    }
}
