using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Tutorial;

/// <summary>
/// The tutorial layer of the HUD: a message board that pops in and out over the field and two pointing hands,
/// one for the train buttons and one for the orders. A show cancels a hide still under way.
/// </summary>
public sealed class TutorialBoard : Component
{
    private const float ShowSeconds = 0.6f;
    private const float HideSeconds = 0.4f;
    private const float PulseSeconds = 0.25f;
    private const int PulseHalves = 10;
    private const float PulseScale = 1.05f;
    private const float BoardWidth = 760f;
    private const float BoardTop = 190f;

    private const float BoardHeight = 120f;
    private const float BoardSlice = 30f;
    private const float BoardShadow = 6f;

    /// <summary>The text's box inside the board: from the task badge at the left to the rim at the right, and its
    /// height.</summary>
    private const float TextLeft = 112f;

    private const float TextRight = 40f;
    private const float TextHeight = 96f;
    private const float TextSize = 30f;

    /// <summary>The task's round badge stands over the board's left end, its centre this far inside.</summary>
    private const float BadgeSize = 86f;

    private const float BadgeInset = 50f;
    private const float BadgeIconShare = 0.62f;
    private const float HandBob = 14f;
    private const float HandBobSeconds = 0.45f;
    private const int TutorialLayer = 50;

    /// <summary>The hands' centres, from the bottom corners of the 1920 by 1080 canvas: each fingertip rests
    /// on the top of the button it points at.</summary>
    private static readonly Vector2[] s_left = [new(340, HandCentreY), new(476, HandCentreY)];
    private static readonly Vector2[] s_right = [OverOrder(GlobalOrder.ATTACK), OverOrder(GlobalOrder.RETREAT), OverOrder(GlobalOrder.DEFEND)];

    private const float HandCentreY = 230f;

    /// <summary>The right hand's places are over the order buttons wherever the HUD puts them.</summary>
    private static Vector2 OverOrder(GlobalOrder order) => new(BattleHud.OrderCentreX(order), HandCentreY);

    private Node _layer = null!;
    private Node _board = null!;
    private Label _text = null!;
    private Node _handLeft = null!;
    private Node _handRight = null!;
    private Routine? _motion;

    public bool IsShown => _board.ActiveSelf;

    public static TutorialBoard? Current => World.CurrentOrNull?.FindFirst<TutorialBoard>();

    protected override void OnCreate()
    {
        var layer = _layer = new Node("TutorialLayer") { new Canvas { SortOrder = TutorialLayer } };
        // The text keeps to the board: a long line (German, Russian) wraps and shrinks instead of running past
        // the board's edges.
        var body = Text("", TextStyles.Notice with { Wrap = true, Size = TextSize, Weight = Engine.UI.Text.FontWeight.SemiBold });
        body.FitWidth = false;
        body.FitHeight = false;
        body.Node.Rect().SizeDelta = new Vector2(BoardWidth - TextLeft - TextRight, TextHeight);
        _text = body;
        _board = new Node("TutorialBoard")
        {
            new UiRect { SizeDelta = new Vector2(BoardWidth, BoardHeight) },
            new Image(Pictures.Get("hud/board")) { Slice = Insets.All(BoardSlice), Outset = new Insets(0, 0, 0, BoardShadow), RaycastTarget = false },
        };
        _board.AddChild(body.Node.Pinned(new Vector2(0, 0.5f), new Vector2(TextLeft, 0), new Vector2(0, 0.5f)));
        var badge = new Node("Task")
        {
            new UiRect { SizeDelta = new Vector2(BadgeSize) },
            new Image(Pictures.Get("hud/badge")) { RaycastTarget = false },
        };
        badge.AddChild(Picture(BadgeSize * BadgeIconShare, Icons.Tasks).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        _board.AddChild(badge.Pinned(new Vector2(0, 0.5f), new Vector2(BadgeInset, 0), UiRect.Centre));
        _board.Pinned(new Vector2(0.5f, 0), new Vector2(0, BoardTop));
        layer.AddChild(_board);
        _handLeft = Hand("HandLeft", new Vector2(0, 1));
        _handRight = Hand("HandRight", new Vector2(1, 1));
        layer.AddChild(_handLeft);
        layer.AddChild(_handRight);
        Node.AddChild(layer);
        _board.SetActive(false);
    }

    private static Node Hand(string name, Vector2 corner)
    {
        var hand = new Node(name)
        {
            new UiRect { SizeDelta = new Vector2(96, 120) },
            new Image(Pictures.Get("ui/tutorial-hand")) { PreserveAspect = true, RaycastTarget = false },
        };
        hand.Pinned(corner, default, UiRect.Centre);
        hand.SetActive(false);
        return hand;
    }

    public void UpdateTutorialBoardMessageContent(string content) => _text.Text = content;

    public void ShowTutorialBoardMessage(Action? callback = null)
    {
        _motion?.Stop();
        _board.SetActive(true);
        _motion = StartRoutine(Scale(0, 1, ShowSeconds, UiMotion.EaseOutBack).GetEnumerator());
        callback?.Invoke();
    }

    public void HideTutorialBoardMessage(Action? callback = null)
    {
        _motion?.Stop();
        _motion = StartRoutine(HideBoard());
        callback?.Invoke();
    }

    public void MentionTutorialBoardMessage()
    {
        _motion?.Stop();
        _motion = StartRoutine(Pulse());
    }

    public void UpdateHandLeftPos(int type) => MoveHand(_handLeft, s_left, type);

    public void UpdateHandRightPos(int type) => MoveHand(_handRight, s_right, type);

    public void ShowHandLeft() => _handLeft.SetActive(true);

    public void HideHandLeft() => _handLeft.SetActive(false);

    public void ShowHandRight() => _handRight.SetActive(true);

    public void HideHandRight() => _handRight.SetActive(false);

    private static void MoveHand(Node hand, Vector2[] places, int type)
    {
        if (type < 1 || type > places.Length)
            return;
        var at = places[type - 1];
        // Positions count up from the bottom edge; the canvas counts down from its top.
        hand.Rect().AnchoredPosition = new Vector2(at.X, -at.Y);
    }

    protected override void OnUpdate()
    {
        // A dialog over the battle (the pause, the help, the result) puts the lesson away: under the dim its board
        // would still peek out around the dialog's edges. The lesson's own state stays as it was.
        var covered = PopupManager.Current?.Stack.Count > 0;
        if (_layer.ActiveSelf == covered)
            _layer.SetActive(!covered);

        // The hands bob on real time, so they keep moving while the battle is paused.
        var bob = MathF.Sin((float)World.Clock.RealTime * MathF.Tau / (2 * HandBobSeconds)) * HandBob;
        Bob(_handLeft, bob);
        Bob(_handRight, bob);
    }

    private static void Bob(Node hand, float bob)
    {
        if (hand.ActiveSelf)
            hand.Rect().ChildOffset = new Vector2(0, bob);
    }

    private IEnumerator<Wait?> HideBoard()
    {
        foreach (var step in Scale(CurrentScale, 0, HideSeconds, t => t * t))
            yield return step;
        _board.SetActive(false);
    }

    private IEnumerator<Wait?> Pulse()
    {
        for (var i = 0; i < PulseHalves; i++)
        {
            var (from, to) = i % 2 == 0 ? (1f, PulseScale) : (PulseScale, 1f);
            foreach (var step in Scale(from, to, PulseSeconds, t => t))
                yield return step;
        }
    }

    private float CurrentScale => _board.Rect().Scale.X;

    /// <summary>A scale tween of the board on real time, so the board still arrives while a lesson holds the battle
    /// paused; the lesson's own delays stay on game time.</summary>
    private IEnumerable<Wait?> Scale(float from, float to, float seconds, Func<float, float> ease)
    {
        var rect = _board.Rect();
        for (var t = 0f; t < seconds; t += World.Clock.UnscaledDeltaTime)
        {
            rect.Scale = new Vector2(from + ((to - from) * ease(t / seconds)));
            yield return Wait.NextFrame;
        }

        rect.Scale = new Vector2(to);
    }
}
