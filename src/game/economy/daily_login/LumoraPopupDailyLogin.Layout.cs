/*
 * Builds the calendar's nodes once and afterwards only changes their state. Build() creates the
 * cells, buttons and countdown label and keeps references to them; ShowState(), called each time
 * the dialog is shown, sets them from the claim flags and the current day. OnUpdate() then keeps
 * the countdown running while its label is active. ShowState() finds a cell's parts by the names
 * DayCell() gives them, so the two must change together.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.DailyLogin;

/// <summary>The calendar: seven day cells, the claim and the bonus, and the time to the next day once both are taken.</summary>
public sealed partial class LumoraPopupDailyLogin
{
    private static readonly Vector2 DaySize = new(170, 252);

    /// <summary>A claimed day's gifts stand faded behind its check, which would otherwise hide the first amount.</summary>
    private const float ClaimedAlpha = 0.45f;
    private const float CheckSize = 96f;

    /// <summary>
    /// Filled in day order by Build(); ShowState() relies on the index being the day, counted from
    /// 0.
    /// </summary>
    private readonly List<Node> _days = [];
    private Node _buttons = null!;
    private Node _claim = null!;
    private Node _bonus = null!;
    private Label _refresh = null!;

    protected override Node Build()
    {
        var row = Row(14);
        for (var d = 0; d < LoginCalendar.Days; d++)
        {
            var cell = DayCell(d);
            _days.Add(cell);
            row.AddChild(cell);
        }

        _claim = Button(ButtonColour.Go, "btn_claim", Claim, size: WideButtonSize).Node;
        _bonus = VideoButton("btn_bonus", GetBonus, WideButtonSize).Node;
        _buttons = ButtonRow(48, _claim, _bonus);
        _refresh = Text("", TextStyles.Body with { Wrap = false });
        return Dialog("popup_daily_login", onClose: CloseOnly,
            Column(30, row, _buttons, _refresh), width: 1380).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>
    /// Gifts and check are siblings, and only the gifts carry a CanvasGroup, so fading a claimed
    /// day leaves its check at full strength. The index counts from 0, while the title and node
    /// name count from 1.
    /// </summary>
    private Node DayCell(int index)
    {
        var well = Frame("well", Insets.All(24), DaySize).Node.Named($"Day{index + 1}");
        var title = Text(string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_day"), index + 1), TextStyles.Heading with { Size = 28, Color = Theme.InkBrown });
        well.AddChild(title.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(0.5f, 0)));
        var rewards = Column(4).Named("Gifts");
        rewards.AddComponent(new CanvasGroup());
        var list = LoginCalendar.DayRewards[index];
        foreach (var reward in list)
            rewards.AddChild(RewardLook.Cell(reward, null, 88));
        well.AddChild(rewards.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        var check = Icon("check", CheckSize).Node.Named("Done");
        well.AddChild(check.Pinned(UiRect.Centre, default, UiRect.Centre));
        return well;
    }

    /// <summary>
    /// The gold tint follows Day, the checks follow ClaimedDays. On the third day (Day 2) with only
    /// the claim taken, ClaimedDays is 3: cells 0 to 2 are checked and cell 2 is gold. Once the
    /// bonus is taken too, Day is 3: the same cells stay checked and the gold moves to cell 3.
    /// </summary>
    private void ShowState()
    {
        var day = Day;
        var claimed = ClaimedDays;
        for (var d = 0; d < _days.Count; d++)
        {
            var image = _days[d].GetRequiredComponent<Engine.UI.Image>();
            image.Tint = d == day ? Theme.Gold : Engine.Graphics.Color.White;
            _days[d].Children.First(c => c.Name == "Done").SetActive(d < claimed);
            _days[d].Children.First(c => c.Name == "Gifts").GetRequiredComponent<CanvasGroup>().Alpha = d < claimed ? ClaimedAlpha : 1f;
        }

        _buttons.SetActive(!IsClaimed || !IsBonusClaimed);
        _claim.SetActive(!IsClaimed);
        _bonus.SetActive(!IsBonusClaimed);
        _refresh.Node.SetActive(IsClaimed && IsBonusClaimed);
        // Must follow the SetActive above, since the countdown returns early while its label is
        // off; this way the text is right at once, without waiting for the next update.
        ShowCountdown();
    }

    protected override void OnUpdate() => ShowCountdown();

    /// <summary>The time to the end of the day that the daily reset stamped, hours, minutes and seconds.</summary>
    private void ShowCountdown()
    {
        if (!_refresh.Node.ActiveSelf)
            return;
        // Without a readable stamp the count runs to the end of the current day by the world's
        // clock.
        var stamp = DateText.Read(Prefs.GetString(LimitedTimeManager.KeyTodayTimeReset)) ?? FunctionCommon.EndOfDay(World.Clock.Now);
        // Duration() drops the sign, so the text never shows a negative time; 2 hours, 5 minutes
        // and 9 seconds reads 02:05:09.
        var left = (stamp - World.Clock.Now).Duration();
        _refresh.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("popup_pvp_reload_time"),
            "<color=#FF0C00>" + left.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) + "</color>");
    }
}
