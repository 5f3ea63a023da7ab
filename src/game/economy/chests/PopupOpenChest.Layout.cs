/*
 * Builds the star chest's stage and plays its opening. Build creates the chest, the light, one
 * hidden cell per booster and the two reward buttons; ShowContents then fills in the amounts,
 * hides what must arrive later and starts the Opening routine, which reveals everything step by
 * step. ShowContents needs the nodes from Build and a filled RewardLst, so Show calls it last. The
 * animation pays nothing: the boosters are credited only through the Watch and Claim handlers.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Addons;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Chests;

/// <summary>The chest's stage: the star chest in its light, the three boosters flying out to their slots, then Watch,
/// Claim and the close button in turn.</summary>
public sealed partial class PopupOpenChest
{
    private const float GrowSeconds = 0.75f;
    private const float GrowScale = 1.1f;
    private const float OpenAfter = 2.5f;
    private const float FlyAfter = 0.7f;
    private const float FlySeconds = 0.75f;
    private const float SettleSeconds = 0.55f;
    private const float FlyStartScale = 0.1f;
    private const float WatchAfter = 1f;
    private const float ClaimAfter = 0.75f;
    private const float CellGap = 210f;
    private static readonly Vector2 ChestSize = new(240, 230);
    private static readonly Vector2 StageSize = new(760, 560);

    private Node _chest = null!;
    private Image _chestImage = null!;
    private Node _light = null!;
    private readonly List<Node> _cells = [];
    private readonly List<Label> _amounts = [];
    private Node _watch = null!;
    private Node _claim = null!;
    /// <summary>The close button is held out of sight and reach until the claim arrives; its active state belongs to
    /// the dialog, which shows it whenever this popup is on top.</summary>
    private CanvasGroup _close = null!;

    /// <summary>Whether the opening has reached its buttons.</summary>
    public bool ButtonsShown { get; private set; }

    protected override Node Build()
    {
        var stage = new Node("Stage") { new UiRect { SizeDelta = StageSize } };
        _light = Picture(new Vector2(460), null).Node.Named("Light");
        _light.GetRequiredComponent<Image>().Picture = Pictures.Get("chests/light-star");
        stage.AddChild(_light.Pinned(new Vector2(0.5f, 0), new Vector2(0, 150), UiRect.Centre));
        _chestImage = Picture(ChestSize, null);
        _chestImage.Picture = Pictures.Get("chests/chest-star-closed");
        _chest = _chestImage.Node.Named("Chest");
        stage.AddChild(_chest.Pinned(new Vector2(0.5f, 0), new Vector2(0, 160), UiRect.Centre));
        // Cells and amount labels are added in the order of Contents, the order RewardLst is also
        // built in, so one index fits all of them. Each cell starts hidden at the chest's own
        // position, from where it later flies out.
        for (var i = 0; i < Contents.Count; i++)
        {
            var cell = RewardLook.Cell(new Data.Rewards.GameReward(Data.Rewards.REWARDTYPE.BOOSTER, (int)Contents[i], 1), RewardStock.Current.Boosters, 150);
            cell.Name = $"Reward-{i}";
            _amounts.Add(cell.GetComponentInChildren<Label>()!);
            stage.AddChild(cell.Pinned(new Vector2(0.5f, 0), new Vector2(0, 160), UiRect.Centre));
            cell.SetActive(false);
            _cells.Add(cell);
        }

        _watch = VideoButton("btn_x2_boosters", OnWatchClick, size: new Vector2(300, 84)).Node;
        _claim = Button(ButtonColour.Go, "btn_claim", OnClaimRewardClick, size: new Vector2(260, 84)).Node;
        var buttons = ButtonRow(40, _watch, _claim).Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1));
        stage.AddChild(buttons);
        var dialog = Dialog("txt_star_chest", onClose: Hide, stage, width: 860);
        // Relies on the dialog's last child being its close button; a child added after it would
        // be faded and blocked instead.
        _close = dialog.Children.Last().AddComponent(new CanvasGroup());
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>The opening, on game time: grow, open, the boosters fly out, then the buttons arrive.</summary>
    private void ShowContents()
    {
        // Indexes RewardLst by cell, so the list must hold at least as many rewards as there are
        // cells.
        for (var i = 0; i < _cells.Count; i++)
            _amounts[i].Text = RewardLook.AmountText(RewardLst[i]);
        _chest.Rect().Scale = Vector2.Zero;
        _light.SetActive(false);
        _watch.SetActive(false);
        _claim.SetActive(false);
        ShowClose(false);
        StartRoutine(Opening());
    }

    /// <summary>
    /// Each wait counts from the end of the one before. From the start, the chest begins to open at
    /// 2.5 seconds, stands open at 2.62, the boosters fly at 3.2, Watch appears at 4.2 and Claim
    /// with the close button at 4.95.
    /// </summary>
    private IEnumerator<Wait?> Opening()
    {
        var rect = _chest.Rect();
        Tween.To(() => rect.Scale, s => rect.Scale = s, new Vector2(GrowScale), GrowSeconds).SetEase(Ease.OutBounce).BindTo(this);
        yield return Wait.Seconds(OpenAfter);
        _chestImage.Picture = Pictures.Get("chests/chest-star-opening");
        yield return Wait.Seconds(ChestFrameSeconds);
        _chestImage.Picture = Pictures.Get("chests/chest-star-open");
        _light.SetActive(true);
        _light.AddComponent(new Meta.Home.PieceSpin { DegreesPerSecond = LightSpin });
        // The half-open frame has already used part of FlyAfter, so only the remaining 0.58
        // seconds are waited and the boosters leave 0.7 seconds after the chest starts to open.
        yield return Wait.Seconds(FlyAfter - ChestFrameSeconds);
        for (var i = 0; i < _cells.Count; i++)
        {
            var cell = _cells[i].Rect();
            // Centres the row on the stage whatever the number of cells: three cells get x offsets
            // of -210, 0 and 210.
            var slot = new Vector2((i - ((_cells.Count - 1) / 2f)) * CellGap, SlotY);
            cell.Scale = new Vector2(FlyStartScale);
            _cells[i].SetActive(true);
            Tween.To(() => cell.AnchoredPosition, p => cell.AnchoredPosition = p, slot, FlySeconds).SetEase(Ease.OutCubic).BindTo(this);
            // Growing takes 0.55 seconds against 0.75 for the flight, so a booster reaches full
            // size before it lands.
            Tween.To(() => cell.Scale, s => cell.Scale = s, Vector2.One, SettleSeconds).BindTo(this);
        }

        yield return Wait.Seconds(WatchAfter);
        var watch = _watch.Rect();
        watch.Scale = Vector2.Zero;
        _watch.SetActive(true);
        // The looping scale component is added only when the bounce-in has finished, so the button
        // first reaches its full size.
        Tween.To(() => watch.Scale, s => watch.Scale = s, Vector2.One, GrowSeconds).SetEase(Ease.OutBounce)
            .OnComplete(() => _watch.AddComponent(new ButtonScaleLoop())).BindTo(this);
        // As long as Watch's bounce-in, so Claim appears about when that ends.
        yield return Wait.Seconds(ClaimAfter);
        _claim.SetActive(true);
        ShowClose(true);
        ButtonsShown = true;
    }

    /// <summary>
    /// Changes visibility and input together: alpha alone would leave an unseen button that still
    /// takes taps.
    /// </summary>
    private void ShowClose(bool shown)
    {
        _close.Alpha = shown ? 1f : 0f;
        _close.Interactable = shown;
        _close.BlocksRaycasts = shown;
    }

    /// <summary>The half-open chest shows this long.</summary>
    private const float ChestFrameSeconds = 0.12f;

    /// <summary>The light behind the open chest turns this many degrees a second (chests.json's lightSpin).</summary>
    private const float LightSpin = 12f;

    /// <summary>The boosters come to rest below the chest.</summary>
    private const float SlotY = 370f;
}
