/*
 * Builds the lucky spin dialog and switches its widgets between the stages of a spin. In Build,
 * choices that exclude each other share one place: take or redraw, and the spin buttons or claim.
 * ShowPrices sets the opening state, ShowTurning follows the start of a spin, and ShowSettled
 * follows the wheel's stop. ShowBonusButtons and ShowProgress serve the bonus skin, and read the
 * spin count and BonusSkin only when called, so they must run again after either changes.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Spin;

/// <summary>The wheel with its pointer on the left; the bonus skin, its progress and the ways to spin on the right.</summary>
public sealed partial class PopupLuckySpin
{
    private const float WheelSize = 600f;

    /// <summary>How far from the wheel's middle each slot's prize stands.</summary>
    private const float SlotRadius = 198f;

    private const float SlotCell = 96f;
    private static readonly Vector2 StageSize = new(400, 330);
    private static readonly Vector2 PointerSize = new(90, 108);
    private const float LightSpin = 60f;

    /// <summary>
    /// Kept as a rect because Turn changes its Rotation each frame and WheelTurn reads it.
    /// </summary>
    private UiRect _wheel = null!;
    private Node _light = null!;
    private SkinStage _bonus = null!;
    private Label _progress = null!;
    private Node _take = null!;
    private Node _refresh = null!;
    private Node _spinButtons = null!;
    private Node _claim = null!;
    private Label _tenSpins = null!;
    private Label _gemPrice = null!;

    protected override Node Build()
    {
        var wheelRoom = Box("WheelRoom", new Vector2(WheelSize + 40, WheelSize + 60));
        // At 680 across against the wheel's 600, the rays reach 40 past the rim on each side.
        var light = Picture(WheelSize + 80);
        light.Picture = Pictures.Get("gifts/rays");
        light.RaycastTarget = false;
        _light = light.Node;
        _light.Add(new Meta.Home.PieceSpin { DegreesPerSecond = LightSpin });
        _light.SetActive(false);
        wheelRoom.AddChild(_light.Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre));
        var wheel = Picture(WheelSize);
        wheel.Picture = Pictures.Get("spin/wheel");
        wheel.RaycastTarget = false;
        _wheel = wheel.Node.Rect();
        // The prizes are children of the wheel and so turn with it; the pointer belongs to the
        // room and stays still.
        for (var i = 0; i < SpinSlots.Count; i++)
            wheel.Node.AddChild(SlotPrize(SpinSlots.Slots[i]));
        wheelRoom.AddChild(wheel.Node.Pinned(UiRect.Centre, new Vector2(0, 20), UiRect.Centre));
        var pointer = Picture(PointerSize);
        pointer.Picture = Pictures.Get("spin/pointer");
        wheelRoom.AddChild(pointer.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(0.5f, 0)));

        _bonus = new SkinStage(StageSize);
        _progress = Text("", TextStyles.Body with { Wrap = false });
        _take = Button(ButtonColour.Go, "btn_take_skin", UnlockBonusSkin, size: WideButtonSize).Node;
        _refresh = VideoButton("btn_redraw", Refresh, WideButtonSize).Node;
        var bonusButtons = Overlay(WideButtonSize, _take, _refresh);
        var video = VideoButton("btn_spin", WatchToSpin, WideButtonSize);
        var gems = GemButton(0, Spin, WideButtonSize);
        // ShowPrices writes the price here once Show has read it from AppConfig. The search takes
        // a label inside the button, so adding another label there could send the price to the
        // wrong one.
        _gemPrice = gems.Node.GetComponentInChildren<Label>()!;
        var ten = Button(ButtonColour.Gem, "btn_spin_10_times", Spin10Times, Icons.Gem, new Vector2(420, 63));
        _tenSpins = ten.Node.GetComponentInChildren<Label>()!;
        _spinButtons = Column(16, Row(20, video, gems), ten);
        _claim = Button(ButtonColour.Go, "btn_claim", Claim, size: WideButtonSize).Node;
        var actions = Overlay(new Vector2(560, 150), _spinButtons, _claim);
        var side = Column(16, Heading("spin_bonus_skin"), _bonus.Node, _progress, bonusButtons, Spacer(1, 10), actions);
        // The dialog closes through Close rather than Hide, because Close refuses while the wheel
        // turns.
        return Dialog("popup_lucky_spin", onClose: Close, Row(30, wheelRoom, side), width: 1380)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>A slot's prize on the wheel at its angle, upright to a player facing it when the slot is on top.</summary>
    private static Node SlotPrize(RewardLuckySpin slot)
    {
        var angle = slot.id * SpinSlots.SlotDegrees * MathF.PI / 180f;
        // Angles run clockwise from the top and y grows downwards: 0 degrees gives (0, -198), and
        // 90 degrees gives (198, 0), to the right.
        var at = new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * SlotRadius;
        // Draws the slot's first reward, so the list must not be empty; Claim hands over the whole
        // list.
        var cell = RewardLook.Cell(slot.reward[0], null, SlotCell);
        cell.Named($"Slot{slot.id}");
        cell.Pinned(UiRect.Centre, at, UiRect.Centre);
        cell.Rect().Rotation = slot.id * SpinSlots.SlotDegrees;
        return cell;
    }

    /// <summary>
    /// Show must set _spinPrice before this runs.
    /// </summary>
    private void ShowPrices()
    {
        _gemPrice.Key = null;
        _gemPrice.Text = Amounts.Format(_spinPrice);
        _tenSpins.Key = null;
        // The same product that Spin10Times charges, so the two must change together: at nine
        // spins' price, a spin of 20 gems makes 180.
        _tenSpins.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("btn_spin_10_times"),
            Amounts.Format(SpinSlots.TenSpinPriceSpins * _spinPrice));
        _claim.SetActive(false);
        _spinButtons.SetActive(true);
    }

    /// <summary>
    /// StartSpin counts the spin before calling this, so the progress text already includes it.
    /// </summary>
    private void ShowTurning()
    {
        _spinButtons.SetActive(false);
        _claim.SetActive(false);
        _light.SetActive(true);
        ShowBonusButtons(false);
        ShowProgress();
    }

    /// <summary>
    /// The spin buttons stay off, since _spun makes their handlers return.
    /// </summary>
    private void ShowSettled()
    {
        _light.SetActive(false);
        _claim.SetActive(true);
    }

    /// <summary>
    /// RevealBonusSkin sets the needed count from the skin's level before calling this, so the text
    /// shows that skin's goal.
    /// </summary>
    private void ShowProgress() => _progress.Text = BonusSkin is null ? "" : Spins(PlayerData.Instance.CountTotalSpin, SpinsNeeded);

    /// <summary>Take once the count is reached, else the redraw; neither while the wheel turns or no skin shows.</summary>
    private void ShowBonusButtons(bool shown)
    {
        // With 60 spins needed, 59 shows the redraw and the progress, while 60 shows take alone.
        // When shown is false both buttons go, but the progress stays as long as there is a skin.
        var ready = PlayerData.Instance.CountTotalSpin >= SpinsNeeded;
        _take.SetActive(shown && BonusSkin is not null && ready);
        _refresh.SetActive(shown && BonusSkin is not null && !ready);
        _progress.Node.SetActive(BonusSkin is not null && !(shown && ready));
    }
}
