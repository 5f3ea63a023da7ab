using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>Where everything stands on the 1920 by 1080 canvas: counters top left, time top right, the army below.</summary>
public sealed partial class BattleHud
{
    private const float Margin = 24f;
    private const float PillWidth = 240f;
    private const float PillGap = 28f;
    private const float CornerButton = 96f;
    private const float CornerGap = 16f;
    private const float TrainSize = 124f;
    private const float TrainGap = 12f;
    private const float TrainIcon = 88f;
    private const float OrderSize = 126f;
    private const float OrderIcon = 70f;
    private const float OrderTextSize = 26f;
    private const float OrderTextSmallest = 16f;
    private const float OrderTextInset = 4f;
    private const float LockTextSize = 20f;
    private const float LockTextInset = 4f;
    /// <summary>Centres of the first train button and of the three orders, from the left and the right edge:
    /// the tutorial's hands point there.</summary>
    private const float MinerCentreX = 340f;
    private static readonly float[] s_orderCentres = [-490f, -348f, -206f];
    private const float OrderBadgeSize = 40f;
    /// <summary>The switch stands left of the first train button; the boosters take the train buttons' place and may
    /// run up to the order panel, less this gap.</summary>
    private const float SwitchSize = TrainSize;
    private const float BoosterGapToOrders = Margin;
    /// <summary>The clock panel's rectangle; its frame draws a 20-unit shadow inside it, so the face it shows is 40
    /// units smaller each way, and the clock and waves must fit that face.</summary>
    private const float PanelWidth = 400f;
    private const float PanelHeight = 120f;
    private const float SmallIcon = 46f;
    private const float CaptionScale = 0.36f;
    /// <summary>From the panel's top to the caption's lower edge: its tails and the foot of its band lie on the face.</summary>
    private const float CaptionOverlap = 50f;
    /// <summary>The clock and waves stand a little below the panel's middle, clear of the caption's tails.</summary>
    private const float RowDrop = 6f;
    /// <summary>The panel's rectangle below the corner's top; its face starts 20 units lower, level with the buttons.</summary>
    private const float PanelDrop = 14f;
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
        TrainPanelNode = unitLayout = canvas.AddChild(TrainPanel());
        boosterLayout = BoosterBarNode = canvas.AddChild(BoosterPanel());
        canvas.AddChild(SwitchButton());
        OrderPanelNode = canvas.AddChild(OrderPanel());
        canvas.AddChild(BoosterNotice());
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
        var (goldPill, gold) = HudPieces.Counter(Icons.Get(Icons.Gold), PillWidth);
        var (populationPill, population) = HudPieces.Counter(HudPieces.BattleIcon("battle-population"), PillWidth);
        (_gold, _population) = (gold, population);
        return Row(PillGap, goldPill.Named("Gold"), populationPill.Named("Population"))
            .Pinned(new Vector2(0, 0), new Vector2(Margin + (SmallIcon / 2), Margin));
    }

    private Node TopRight()
    {
        var pause = HudPieces.Square("ShowPausePopup", HudPieces.BattleIcon("battle-pause"), ShowPausePopup, CornerButton);
        PauseButton = pause.Node;
        var speed = HudPieces.Square("OnX2SpeedClick", HudPieces.BattleIcon("battle-speed"), OnX2SpeedClick, CornerButton);
        _speed = Text("2X", TextStyles.Number);
        foreach (var image in HudPieces.Images(speed.Node))
        {
            if (image.Node != speed.Node)
                image.Node.SetActive(false);
        }

        speed.Node.AddChild(_speed.Node.Pinned(UiRect.Centre));
        _speed.Node.Rect().SizeDelta = new Vector2(CornerButton, CornerButton);

        var panel = Frame("panel", Insets.All(24), new Vector2(PanelWidth, PanelHeight)).Node.Named("Time");
        var clockIcon = new Image(HudPieces.BattleIcon("battle-clock")) { PreserveAspect = true, RaycastTarget = false };
        var waveIcon = new Image(HudPieces.BattleIcon("battle-wave")) { PreserveAspect = true, RaycastTarget = false };
        _clock = Text("00:00", TextStyles.Amount);
        _wave = Text("0/0", TextStyles.Amount);
        _waveGroup = Row(8, new Node("WaveIcon") { new UiRect { SizeDelta = new Vector2(SmallIcon) }, waveIcon }, _wave.Node.Sized(90, PanelHeight));
        panel.AddChild(Row(18,
            new Node("ClockIcon") { new UiRect { SizeDelta = new Vector2(SmallIcon) }, clockIcon },
            _clock.Node.Sized(110, PanelHeight),
            _waveGroup).Pinned(UiRect.Centre, new Vector2(0, RowDrop)));

        var ribbon = Ribbon("txt_level");
        ribbon.Rect().Scale = new Vector2(CaptionScale);
        _level = ribbon.GetComponentInChildren<Label>()!;
        // The caption sits on the panel's top edge with only its tails over the panel, so it never covers the clock
        // and the waves below it.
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
        var buttons = new List<UiPart>();
        foreach (var kind in s_trainable)
            buttons.Add(TrainCard(kind));
        return Row(TrainGap, [.. buttons]).Named("TrainButtons").Pinned(new Vector2(0, 1), new Vector2(MinerCentreX - (TrainSize / 2), -Margin));
    }

    private float TrainRowLeft => MinerCentreX - (TrainSize / 2);

    private Node SwitchButton()
    {
        iconBooster = HudPieces.BattleIcon("battle-flask");
        iconUnit = HudPieces.BattleIcon(s_unitIcons[UnitType.SWORD]);
        btnSwitch = HudPieces.Square(nameof(HandleButtonSwitch), iconBooster, HandleButtonSwitch, SwitchSize);
        iconBtnSwitch = HudPieces.Images(btnSwitch.Node).Find(image => image.Picture == iconBooster)!;
        return btnSwitch.Node.Pinned(new Vector2(0, 1), new Vector2(TrainRowLeft - TrainGap - SwitchSize, -Margin), new Vector2(0, 1));
    }

    /// <summary>The booster buttons, from the train buttons' left edge to the order panel; hidden until switched to.</summary>
    private Node BoosterPanel()
    {
        var ordersLeft = -s_orderCentres[0] + (OrderSize / 2);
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
        foreach (var image in HudPieces.Images(node))
        {
            if (image.Node != node)
                image.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 8)).Rect().SizeDelta = new Vector2(TrainIcon);
        }

        train.portrait = HudPieces.Images(node).Find(image => image.Node != node)!;
        var cost = Text("0", TextStyles.Amount);
        var coin = new Image(Icons.Get(Icons.Gold)) { PreserveAspect = true, RaycastTarget = false };
        var costRow = Row(4, new Node("Coin") { new UiRect { SizeDelta = new Vector2(30) }, coin }, cost.Node.Sized(70, 34))
            .Named("Cost").Pinned(new Vector2(0.5f, 1), new Vector2(0, -14));
        node.AddChild(costRow);

        var bubble = Badge(1);
        var count = bubble.GetComponentInChildren<Label>()!;
        node.AddChild(bubble.Pinned(new Vector2(1, 0), new Vector2(-6, 6), UiRect.Centre));

        var lockText = Text("", TextStyles.Amount with { Size = LockTextSize });
        lockText.FitWidth = false;
        lockText.FitHeight = false;
        var cover = new Node("Lock")
        {
            new UiRect(),
            new Image(Pictures("ui/solid")) { Tint = new Engine.Graphics.Color(0.07f, 0.08f, 0.11f, 0.72f), RaycastTarget = false },
        };
        cover.Rect().Fill(8, 8, 8, 12);
        var lockIcon = new Image(Icons.Get(Icons.Lock)) { PreserveAspect = true, RaycastTarget = false };
        cover.AddChild(new Node("LockIcon") { new UiRect { SizeDelta = new Vector2(56) }, lockIcon }.Pinned(UiRect.Centre, new Vector2(0, -14)));
        cover.AddChild(lockText.Node.Sized(TrainSize - LockTextInset, 34).Pinned(new Vector2(0.5f, 1), new Vector2(0, -14)));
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
            .Pinned(new Vector2(0, 0), new Vector2(8, 8), new Vector2(0, 0)));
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
        var panel = new Node("Orders") { new UiRect().Fill() };
        for (var i = 0; i < _orders.Length; i++)
            panel.AddChild(_orders[i].Node.Pinned(new Vector2(1, 1), new Vector2(s_orderCentres[i], -Margin), new Vector2(0.5f, 1)));
        return panel;
    }

    private static Button OrderButton(string name, string icon, string textKey, Action onClick)
    {
        var button = HudPieces.Square(name, HudPieces.BattleIcon(icon), onClick, OrderSize);
        foreach (var image in HudPieces.Images(button.Node))
        {
            if (image.Node != button.Node)
                image.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 12)).Rect().SizeDelta = new Vector2(OrderIcon);
        }

        // The word shrinks to the button's width in the longer languages rather than spilling past it.
        var label = Keyed(textKey, TextStyles.Button(ButtonColour.Slate, OrderTextSize) with { MinSize = OrderTextSmallest });
        label.FitWidth = false;
        label.FitHeight = false;
        button.Node.AddChild(label.Node.Sized(OrderSize - OrderTextInset, 40).Pinned(new Vector2(0.5f, 1), new Vector2(0, -16)));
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
