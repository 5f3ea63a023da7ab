/*
 * Lays out one cell for each entry of WeeklyGifts.Days and repaints them as days are offered and
 * taken. Build creates the nodes and keeps each cell's changeable parts in _cells; ShowState then
 * only switches, fades and tints them. SetUp calls ShowState after working out the offer, and Take
 * calls it again once the days are marked in the preferences. Build must come first, since
 * ShowState uses the nodes it stores.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>Seven day cells, the seventh showing its skin until it is given; the two ways to take; the time to the next day.</summary>
public sealed partial class Popup7day
{
    private static readonly Vector2 DaySize = new(170, 290);
    private static readonly Vector2 SkinDaySize = new(230, 290);
    private const float DayPicture = 88f;
    private const float RewardSize = 76f;
    private const float CheckSize = 92f;
    private const float TakenAlpha = 0.4f;

    /// <summary>
    /// Kept in the order of WeeklyGifts.Days, because ShowState matches cell and day by index.
    /// </summary>
    private readonly List<(Node Cell, Node Check, CanvasGroup Contents)> _cells = [];
    private Node _buttons = null!;
    private Label _countdown = null!;

    protected override Node Build()
    {
        var row = Row(12);
        foreach (var day in WeeklyGifts.Days)
            row.AddChild(DayCell(day));
        _buttons = ButtonRow(48,
            Button(ButtonColour.Go, "btn_claim", HandleClamp, size: WideButtonSize),
            VideoButton("btn_x2_rewards", HandleButtonWatchVideo, WideButtonSize));
        _countdown = Text("", TextStyles.Body with { Wrap = false });
        return Dialog("popup_weekly_gifts", onClose: Close, Column(28, row, _buttons, _countdown), width: 1400)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node DayCell(WeeklyDay day)
    {
        var skinDay = day.Day == WeeklyGifts.LastDay;
        // Days count from zero, so both the node's name and the title add one.
        var well = Frame("well", Insets.All(24), skinDay ? SkinDaySize : DaySize).Node.Named($"WeekDay{day.Day + 1}");
        var title = Text(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_day"), day.Day + 1),
            TextStyles.Heading with { Size = 28, Color = Theme.InkBrown });
        well.AddChild(title.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(0.5f, 0)));
        var contents = Column(6);
        // The flag is read while the cell is built. Once GiveSkin has set it, a newly built popup
        // shows the chest on the last day instead of the figure.
        if (skinDay && Prefs.GetInt(Sync.FREESKIN) == 0)
        {
            contents.AddChild(Meta.Challenge.FigurePreview.Build("swordman", "SWORD", WeeklyGifts.SkinLook, Theme.Ink,
                new Vector2(150, 118), 0.42f));
        }
        else
        {
            contents.AddChild(Picture(DayPicture, skinDay ? Icons.Chest : Icons.Gift).Node);
        }

        // These are the single amounts; doubling happens in Take and does not change the cells.
        contents.AddChild(Row(6, [.. day.Rewards.Select(r => (UiPart)RewardLook.Cell(r, null, RewardSize))]));
        // The group sits on the contents alone, so fading a taken day leaves its title and the
        // check mark at full strength.
        var group = contents.AddComponent(new CanvasGroup());
        well.AddChild(contents.Pinned(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(0.5f, 1)));
        var check = Icon("check", CheckSize).Node.Named("Taken");
        well.AddChild(check.Pinned(UiRect.Centre, default, UiRect.Centre));
        _cells.Add((well, check, group));
        return well;
    }

    /// <summary>Taken days checked and faded, offered ones lit; the buttons while something is offered, else the countdown.</summary>
    private void ShowState()
    {
        var prefs = Prefs;
        // Empty as soon as _taken is set, so after a taking no cell keeps the gold tint.
        var offered = Offered;
        for (var i = 0; i < _cells.Count; i++)
        {
            var day = WeeklyGifts.Days[i];
            var (cell, check, contents) = _cells[i];
            var taken = WeeklyGifts.IsTaken(prefs, day);
            check.SetActive(taken);
            contents.Alpha = taken ? TakenAlpha : 1f;
            cell.GetRequiredComponent<Image>().Tint = offered.Contains(day) ? Theme.Gold : Engine.Graphics.Color.White;
        }

        // Needs all three: nothing taken in this popup yet, an offer that allows the buttons, and
        // at least one offered day.
        _buttons.SetActive(!_taken && _offer.ButtonsShown && offered.Count > 0);
        // Always the opposite of the buttons, so one of the two is visible. Tick reads the same
        // ActiveSelf to decide whether to count down.
        _countdown.Node.SetActive(!_buttons.ActiveSelf);
        ShowCountdown();
    }
}
