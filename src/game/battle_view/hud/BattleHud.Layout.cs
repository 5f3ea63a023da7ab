using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>Where everything stands on the 1920 by 1080 canvas: counters top left, time top right, the army below.</summary>
public sealed partial class BattleHud
{
    private const float Margin = 24f;
    private const float PillWidth = 240f;
    /// <summary>Room between the counters for the second one's badge, which hangs over its seat's left end.</summary>
    private const float PillGap = 48f;
    private const float CornerButton = 96f;
    private const float CornerGap = 16f;
    private const float TrainSize = 124f;
    /// <summary>A train button is a card taller than it is wide: the portrait's well on top, its price in a strip
    /// below.</summary>
    private const float TrainHeight = 148f;
    private const float TrainGap = 12f;
    private const float TrainIcon = 84f;
    private static readonly Vector2 WellSize = new(110, 94);
    private const float WellTop = 7f;
    private const float CostTextSize = 28f;
    private const float CostStripLift = 9f;
    private const float CountSize = 40f;
    private static readonly Vector2 CountAtCorner = new(-16, 12);
    private const float CountTextSize = 24f;

    /// <summary>The count's smallest size, to which the miners' "MAX" shrinks to stay inside its badge.</summary>
    private const float CountTextSmallest = 12f;
    private const float CountOutline = 4f;
    private const float LockIconSize = 60f;
    /// <summary>The trays reach this far around their buttons, and run past the screen's lower edge.</summary>
    private const float TrayPad = 18f;
    private const float TrayTopPad = 14f;
    private const float TrayBelowScreen = 24f;
    /// <summary>The light behind the chosen order, larger than the button by the picture's margin.</summary>
    private const float OrderLitSize = 180f;
    private const float OrderSize = 126f;

    /// <summary>The orders are wider than tall, so that "Verteidigen" and "Отступить" stand at a readable size.</summary>
    private const float OrderWidth = 168f;
    private const float OrderIcon = 70f;
    private const float OrderTextSize = 26f;
    private const float OrderTextInset = 8f;
    private const float LockTextSize = 26f;
    private const float LockTextInset = 6f;
    /// <summary>Two lines, for "Nicht erlaubt" on a miner's card; a level stands on one.</summary>
    private const float LockTextHeight = 64f;
    /// <summary>Centres of the first train button and of the three orders, from the left and the right edge:
    /// the tutorial's hands point there.</summary>
    private const float MinerCentreX = 340f;
    private static readonly float[] s_orderCentres = [-588f, -408f, -228f];

    /// <summary>The centre of an order's button, from the screen's right edge.</summary>
    public static float OrderCentreX(GlobalOrder order) => s_orderCentres[(int)order];
    private const float OrderBadgeSize = 40f;
    /// <summary>The switch stands left of the first train button; the boosters take the train buttons' place and may
    /// run up to the order panel, less this gap.</summary>
    private const float SwitchSize = TrainSize;
    private const float SwitchIcon = 78f;
    /// <summary>The arrows stand on the face above its bevel.</summary>
    private const float SwitchSwapLift = 3f;
    private const float BoosterGapToOrders = (2 * TrayPad) + TrainGap;
    /// <summary>The level panel's plate, under its caption.</summary>
    private const float PanelWidth = 400f;
    private const float PanelHeight = 88f;
    private const float SmallIcon = 46f;
    private const float PanelTextSize = 32f;
    /// <summary>The caption's band is 44 units tall with its tails 32; it grows with its words past the slices' 116.</summary>
    private const float CaptionHeight = 44f;
    private const float CaptionPad = 46f;
    private const float CaptionSlice = 58f;
    private const float CaptionTextSize = 28f;
    /// <summary>From the plate's top to the caption's lower edge: the foot of its band lies on the plate.</summary>
    private const float CaptionOverlap = 20f;
    /// <summary>The clock and waves stand a little below the plate's middle, clear of the caption.</summary>
    private const float RowDrop = 9f;
    private static readonly Vector2 DividerSize = new(2, 36);
    private static readonly Color DividerColour = Color.FromHex("#4A5478");
    /// <summary>The plate below the corner's top, so the caption above it stays on the screen.</summary>
    private const float PanelDrop = 20f;
    private const float NextWaveDrop = 8f;
    private const float NextWaveTextSize = 28f;
    private static readonly Color DrainedFlag = new(0.08f, 0.09f, 0.14f, 0.45f);

    /// <summary>The kinds the player trains, in the order of their buttons.</summary>
    private static readonly UnitType[] s_trainable =
        [UnitType.MINER, UnitType.SWORD, UnitType.ARCHER, UnitType.SPEAR, UnitType.MAGE, UnitType.GIANT];

    private static readonly Dictionary<UnitType, string> s_unitIcons = new()
    {
        [UnitType.MINER] = "unit-miner",
        [UnitType.SWORD] = "unit-swordman",
        [UnitType.ARCHER] = "unit-archer",
        [UnitType.SPEAR] = "unit-spearman",
        [UnitType.MAGE] = "unit-mage",
        [UnitType.GIANT] = "unit-giant",
    };

    private Node Build()
    {
        var canvas = new Node("Hud") { new Canvas() };
        Root = canvas;
        StatsPanel = canvas.AddChild(TopLeft());
        TopRightPanel = canvas.AddChild(TopRight());
        _trainTray = canvas.AddChild(TrainTray());
        canvas.AddChild(OrderTray());
        TrainPanelNode = unitLayout = canvas.AddChild(TrainPanel());
        boosterLayout = BoosterBarNode = canvas.AddChild(BoosterPanel());
        canvas.AddChild(SwitchButton());
        OrderPanelNode = canvas.AddChild(OrderPanel());
        canvas.AddChild(BoosterNotice());
        canvas.AddChild(new Node("MiniMapLayer") { new UiRect().Fill(), new MiniMap() });
        canvas.AddChild(Extras());
        canvas.AddChild(new Node("UnitOrders") { new UiRect().Fill(), new UnitOrderBoard() });
        canvas.AddChild(new Node("Notice") { new UiRect().Fill(), new LevelNotice() });
        canvas.AddChild(new Node("HPPanel") { new UiRect().Fill(), new Bars.HPPanelManager() });
        canvas.AddChild(new Node("Instant") { new UiRect().Fill(), new Offers.InstantOffers() });
        canvas.AddChild(new Node("BoosterLesson") { new UiRect().Fill(), new Help.BoosterLesson() });
        canvas.AddChild(new Node("LevelMessage") { new UiRect().Fill(), new LevelMessage() });
        return canvas;
    }

    private Node TopLeft()
    {
        var (goldPill, gold) = HudPieces.Counter(Icons.Get(Icons.Gold), PillWidth, Theme.Gold);
        var (populationPill, population) = HudPieces.Counter(HudPieces.BattleIcon("battle-population"), PillWidth, Theme.Parchment);
        (_gold, _population) = (gold, population);
        return Row(PillGap, goldPill.Named("Gold"), populationPill.Named("Population"))
            .Pinned(new Vector2(0, 0), new Vector2(Margin + (PillGap / 2), Margin));
    }

    private Node TopRight()
    {
        var pause = HudPieces.Square("ShowPausePopup", HudPieces.BattleIcon("battle-pause"), ShowPausePopup, CornerButton);
        PauseButton = pause.Node;
        var speed = HudPieces.Square("OnX2SpeedClick", HudPieces.BattleIcon("battle-speed"), OnX2SpeedClick, CornerButton);
        SpeedButton = speed.Node;
        _speed = Text("2X", TextStyles.Number);
        foreach (var image in HudPieces.Images(speed.Node))
        {
            if (image.Node != speed.Node)
                image.Node.SetActive(false);
        }

        speed.Node.AddChild(_speed.Node.Pinned(UiRect.Centre));
        _speed.Node.Rect().SizeDelta = new Vector2(CornerButton, CornerButton);

        var plate = HudPieces.Plate(new Vector2(PanelWidth, PanelHeight));
        var panel = plate.Node.Named("Time");
        var clockIcon = new Image(HudPieces.BattleIcon("battle-clock")) { PreserveAspect = true, RaycastTarget = false };
        var waveIcon = new Image(HudPieces.BattleIcon("battle-wave")) { PreserveAspect = true, RaycastTarget = false };
        var figures = TextStyles.Number with { Size = PanelTextSize, Color = Theme.Parchment };
        _clock = Text("00:00", figures);
        _wave = Text("0/0", figures);
        var divider = new Node("Divider") { new UiRect { SizeDelta = DividerSize }, new Image(Pictures("ui/solid")) { Tint = DividerColour, RaycastTarget = false } };
        _waveGroup = Row(10, divider, new Node("WaveIcon") { new UiRect { SizeDelta = new Vector2(SmallIcon) }, waveIcon }, _wave.Node.Sized(96, PanelHeight));
        panel.AddChild(Row(12,
            new Node("ClockIcon") { new UiRect { SizeDelta = new Vector2(SmallIcon) }, clockIcon },
            _clock.Node.Sized(112, PanelHeight),
            _waveGroup).Pinned(UiRect.Centre, new Vector2(0, RowDrop)));

        _level = Text("", TextStyles.Number with { Size = CaptionTextSize, OutlineColor = Theme.RibbonInk, ShadowColor = Theme.RibbonInk });
        _level.Node.Sized(0, CaptionHeight);
        _level.FitWidth = true;
        var ribbon = new Node("Caption")
        {
            new UiRect(),
            new Image(HudPieces.Art("caption")) { Slice = new Insets(CaptionSlice, 0, CaptionSlice, 0), Outset = new Insets(0, 0, 0, 3), RaycastTarget = false },
            new RowLayout { Padding = new Padding(CaptionPad, 0, CaptionPad, 0) },
        };
        ribbon.AddChild(_level.Node);
        // The caption sits on the plate's top edge with only the foot of its band over the plate, so it never covers
        // the clock and the waves below it.
        panel.AddChild(ribbon.Pinned(new Vector2(0.5f, 0), new Vector2(0, CaptionOverlap), new Vector2(0.5f, 1)));

        // The next survival wave's countdown, under the clock: its icon drains as the seconds run out.
        NextWaveIcon = new Image(HudPieces.BattleIcon("battle-wave")) { PreserveAspect = true, RaycastTarget = false, FillDirection = FillDirection.BottomToTop };
        // It stands over the sky, not on a seat, so it is outlined to read on every map.
        NextWaveTime = Text("", TextStyles.Number with { Size = NextWaveTextSize });
        // The drained part of the flag stays as a dark ghost, so a half-full flag reads as a gauge and not as a
        // picture cut off by the screen.
        var drained = new Image(HudPieces.BattleIcon("battle-wave")) { PreserveAspect = true, RaycastTarget = false, Tint = DrainedFlag };
        var flag = new Node("NextWaveIcon") { new UiRect { SizeDelta = new Vector2(SmallIcon) } };
        flag.AddChild(new Node("Drained") { new UiRect().Fill(), drained });
        flag.AddChild(new Node("Left") { new UiRect().Fill(), NextWaveIcon });
        var nextWave = Row(6, flag, NextWaveTime.Node.Sized(70, SmallIcon))
            .Named("NextWave").Pinned(new Vector2(0.5f, 1), new Vector2(0, NextWaveDrop), new Vector2(0.5f, 0));
        panel.AddChild(nextWave);
        nextWave.SetActive(false);

        var corner = new Node("TopRight") { new UiRect { SizeDelta = new Vector2(PanelWidth + (2 * (CornerButton + CornerGap)), CornerButton) } };
        corner.AddChild(pause.Node.Pinned(new Vector2(1, 0)));
        corner.AddChild(speed.Node.Pinned(new Vector2(1, 0), new Vector2(-(CornerButton + CornerGap), 0)));
        corner.AddChild(panel.Pinned(new Vector2(1, 0), new Vector2(-2 * (CornerButton + CornerGap), PanelDrop)));
        return corner.Pinned(new Vector2(1, 0), new Vector2(-Margin, Margin));
    }

    private Node TrainPanel()
    {
        // Each card stands in a seat of its own, so a card that a lesson hides leaves its place empty and its
        // neighbours stay where the player's hand has learnt them.
        var seats = new List<UiPart>();
        foreach (var kind in s_trainable)
        {
            var seat = new Node($"Seat{kind}") { new UiRect { SizeDelta = new Vector2(TrainSize, TrainHeight) } };
            seat.AddChild(TrainCard(kind).Pinned(UiRect.Centre));
            seats.Add(seat);
        }

        var row = Row(TrainGap, [.. seats]).Named("TrainButtons").Pinned(new Vector2(0, 1), new Vector2(MinerCentreX - (TrainSize / 2), -Margin));
        row.GetRequiredComponent<RowLayout>().CrossAlign = Align.End;
        return row;
    }

    private float TrainRowWidth => (s_trainable.Length * TrainSize) + ((s_trainable.Length - 1) * TrainGap);

    private float SwitchLeft => TrainRowLeft - TrainGap - SwitchSize;

    /// <summary>The tray under the switch and the train buttons (or the boosters in their place): it runs from the
    /// switch to the end of whichever row shows.</summary>
    private Node TrainTray()
    {
        var tray = HudPieces.Tray("TrainTray");
        var rect = tray.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(SwitchLeft - TrayPad, TrayBelowScreen);
        rect.SizeDelta = new Vector2(TrayWidth(TrainRowWidth), TrainHeight + Margin + TrayTopPad + TrayBelowScreen);
        return tray;
    }

    private float TrayWidth(float rowWidth) => TrainRowLeft - SwitchLeft + rowWidth + (2 * TrayPad);

    /// <summary>Makes the train tray reach the end of the row that shows: the train buttons, or the boosters.</summary>
    private void FitTrainTray(float rowWidth)
    {
        var rect = _trainTray.Rect();
        var width = TrayWidth(rowWidth);
        if (rect.SizeDelta.X != width)
            rect.SizeDelta = rect.SizeDelta with { X = width };
    }

    private Node OrderTray()
    {
        var tray = HudPieces.Tray("OrderTray");
        var rect = tray.Rect();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 1);
        var right = -s_orderCentres[^1] - (OrderWidth / 2) - TrayPad;
        var left = -s_orderCentres[0] + (OrderWidth / 2) + TrayPad;
        rect.AnchoredPosition = new Vector2(-right, TrayBelowScreen);
        rect.SizeDelta = new Vector2(left - right, OrderSize + Margin + TrayTopPad + TrayBelowScreen);
        return tray;
    }

    private float TrainRowLeft => MinerCentreX - (TrainSize / 2);

    private Node SwitchButton()
    {
        iconBooster = HudPieces.BattleIcon("battle-flask");
        iconUnit = HudPieces.BattleIcon(s_unitIcons[UnitType.SWORD]);
        btnSwitch = HudPieces.Square(nameof(HandleButtonSwitch), iconBooster, HandleButtonSwitch, SwitchSize);
        iconBtnSwitch = HudPieces.Images(btnSwitch.Node).Find(image => image.Picture == iconBooster)!;
        // The turning arrows say the button swaps one row for the other; the icon inside names the row it brings.
        iconBtnSwitch.Node.Rect().SizeDelta = new Vector2(SwitchIcon);
        btnSwitch.Node.AddChild(HudPieces.Piece("Swap", HudPieces.Art("swap"), new Vector2(SwitchSize)).Pinned(UiRect.Centre, new Vector2(0, -SwitchSwapLift), UiRect.Centre));
        return btnSwitch.Node.Pinned(new Vector2(0, 1), new Vector2(SwitchLeft, -Margin), new Vector2(0, 1));
    }

    /// <summary>The booster buttons, from the train buttons' left edge to the order panel; hidden until switched to.</summary>
    private Node BoosterPanel()
    {
        var ordersLeft = -s_orderCentres[0] + (OrderWidth / 2);
        var rect = new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0, 1) };
        rect.SizeDelta = new Vector2(-(TrainRowLeft + ordersLeft + BoosterGapToOrders), TrainSize);
        rect.AnchoredPosition = new Vector2(TrainRowLeft, -Margin);
        objBoosterPanel = new Node("BoosterBar") { new UiRect().Fill(), new BoosterBar() };
        var panel = new Node("BoosterLayout") { rect, objBoosterPanel };
        panel.SetActive(false);
        objBoosterPanel.SetActive(false);
        return panel;
    }

    private Node TrainCard(UnitType kind)
    {
        var train = new TrainButton { type = kind };
        var button = HudPieces.Square($"OnTrain{kind}", HudPieces.BattleIcon(s_unitIcons[kind]), train.OnClick, TrainSize);
        var node = button.Node;
        node.Rect().SizeDelta = new Vector2(TrainSize, TrainHeight);
        var portrait = HudPieces.Images(node).Find(image => image.Node != node)!;

        // The portrait stands on a light warm card at the top; the price has the slate strip under it.
        var well = HudPieces.Piece("Well", HudPieces.Art("card-well"), WellSize).Pinned(new Vector2(0.5f, 0), new Vector2(0, WellTop));
        node.AddChild(well);
        portrait.Node.SetParent(well, keepWorldPosition: false);
        portrait.Node.Pinned(UiRect.Centre, default, UiRect.Centre).Rect().SizeDelta = new Vector2(TrainIcon);
        train.portrait = portrait;
        train.well = well.GetRequiredComponent<Image>();
        train.wellPictures = [HudPieces.Art("card-well"), HudPieces.Art("card-well-locked")];

        var cost = Text("0", TextStyles.Number with { Size = CostTextSize, Color = Theme.Gold });
        var coin = new Image(Icons.Get(Icons.Gold)) { PreserveAspect = true, RaycastTarget = false };
        var costRow = Row(4, new Node("Coin") { new UiRect { SizeDelta = new Vector2(30) }, coin }, cost.Node.Sized(72, 34))
            .Named("Cost").Pinned(new Vector2(0.5f, 1), new Vector2(0, -CostStripLift));
        node.AddChild(costRow);

        var bubble = HudPieces.Piece("Count", HudPieces.Art("count"), new Vector2(CountSize));
        var count = Text("1", TextStyles.Number with { Size = CountTextSize, MinSize = CountTextSmallest, OutlineWidth = CountOutline, ShadowOffset = Vector2.Zero });
        count.FitWidth = false;
        count.FitHeight = false;
        // Narrower than the badge by its outline, so that a shrunk "MAX" stays inside the ring.
        bubble.AddChild(count.Node.Sized(CountSize - (2 * CountOutline), CountSize).Pinned(UiRect.Centre, default, UiRect.Centre));
        node.AddChild(bubble.Pinned(new Vector2(1, 0), CountAtCorner, UiRect.Centre));

        var lockText = Text("", TextStyles.Number with
        {
            Size = LockTextSize,
            MinSize = TextStyles.Smallest,
            Wrap = true,
            Color = Theme.DisabledText,
            OutlineWidth = CountOutline,
        });
        lockText.FitWidth = false;
        lockText.FitHeight = false;
        var cover = new Node("Lock") { new UiRect().Fill() };
        var shade = HudPieces.Piece("Shade", HudPieces.Art("card-shade"), WellSize).Pinned(new Vector2(0.5f, 0), new Vector2(0, WellTop));
        var lockIcon = new Image(Icons.Get(Icons.Lock)) { PreserveAspect = true, RaycastTarget = false };
        shade.AddChild(new Node("LockIcon") { new UiRect { SizeDelta = new Vector2(LockIconSize) }, lockIcon }.Pinned(UiRect.Centre, default, UiRect.Centre));
        cover.AddChild(shade);
        cover.AddChild(lockText.Node.Sized(TrainSize - LockTextInset, LockTextHeight).Pinned(new Vector2(0.5f, 1), new Vector2(0, -CostStripLift)));
        node.AddChild(cover);

        train.cost = cost;
        train.count = count;
        train.countBubble = bubble;
        train.costRow = costRow;
        train.lockCover = cover;
        train.lockText = lockText;
        train.button = button;
        var badge = new Image(HudPieces.BattleIcon("order-defend")) { PreserveAspect = true, RaycastTarget = false };
        node.AddChild(new Node("OrderBadge") { new UiRect { SizeDelta = new Vector2(OrderBadgeSize) }, badge }
            .Pinned(new Vector2(0, 0), new Vector2(6, 6), new Vector2(0, 0)));
        badge.Node.SetActive(false);
        train.orderBadge = badge;
        train.orderIcons = [HudPieces.BattleIcon("order-retreat"), HudPieces.BattleIcon("order-defend"), HudPieces.BattleIcon("order-attack")];
        node.Add(train);
        _trainButtons.Add(train);
        return node;
    }

    private Node OrderPanel()
    {
        _orders[0] = OrderButton("OnRetreat", "order-retreat", "btn_retreat", OnRetreat);
        _orders[1] = OrderButton("OnDefend", "order-defend", "btn_defend", OnDefend);
        _orders[2] = OrderButton("OnAttack", "order-attack", "btn_attack", OnAttack);
        var panel = new Node("Orders") { new UiRect().Fill(), new OneTextSize([.. _orderWords]) };
        for (var i = 0; i < _orders.Length; i++)
        {
            // The light stands behind its button, so it is a sibling drawn first.
            var lit = HudPieces.Piece("Lit", HudPieces.Art("order-lit"), new Vector2(OrderLitSize + OrderWidth - OrderSize, OrderLitSize));
            panel.AddChild(lit.Pinned(new Vector2(1, 1), new Vector2(s_orderCentres[i], -Margin - (OrderSize / 2)), UiRect.Centre));
            lit.SetActive(false);
            _orderLights[i] = lit;
            panel.AddChild(_orders[i].Node.Pinned(new Vector2(1, 1), new Vector2(s_orderCentres[i], -Margin), new Vector2(0.5f, 1)));
        }

        return panel;
    }

    /// <summary>The three orders' words, which share one size.</summary>
    private readonly List<Label> _orderWords = [];

    private Button OrderButton(string name, string icon, string textKey, Action onClick)
    {
        var button = HudPieces.Square(name, HudPieces.BattleIcon(icon), onClick, OrderSize);
        button.Node.Rect().SizeDelta = new Vector2(OrderWidth, OrderSize);
        foreach (var image in HudPieces.Images(button.Node))
        {
            if (image.Node != button.Node)
                image.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 12)).Rect().SizeDelta = new Vector2(OrderIcon);
        }

        // The word shrinks to the button's width in the longer languages rather than spilling past it, and its
        // neighbours with it (OneTextSize), so the three words read as one row.
        var label = Keyed(textKey, TextStyles.Button(ButtonColour.Slate, OrderTextSize));
        label.FitWidth = false;
        label.FitHeight = false;
        button.Node.AddChild(label.Node.Sized(OrderWidth - OrderTextInset, 40).Pinned(new Vector2(0.5f, 1), new Vector2(0, -16)));
        _orderWords.Add(label);
        return button;
    }

    /// <summary>The kind's portrait in the outfit the player has on it; the plain look when that outfit has none.</summary>
    internal static Engine.Graphics.Picture Portrait(UnitType kind, Data.Skins.UnitSkin outfit)
    {
        var who = s_unitIcons[kind]["unit-".Length..];
        var name = $"{PortraitFolder}/{outfit.ToString().ToLowerInvariant()}-{who}-player";
        if (!File.Exists(AssetPaths.Resource($"Art/{name}.svg")))
            name = $"{PortraitFolder}/none-{who}-player";
        return Engine.Graphics.Pictures.Get(name);
    }

    private const string PortraitFolder = "avatars/portraits";

    private static Engine.Graphics.Picture Pictures(string name) => Engine.Graphics.Pictures.Get(name);
}
