using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Tutorial;

// The spotlight: four dark masks that together cover the HUD and the field, and a pointing hand. A lesson shows
// the masks, then lifts one part of the HUD above them and points the hand at it.
public sealed partial class GameUITutorial
{
    private static readonly Color MaskColour = new(0f, 0f, 0f, 0.6f);

    /// <summary>Where the masks stand, as fractions of the canvas from its top left: the army's buttons along the
    /// bottom, the stats and the rest of the HUD along the top, the field between.</summary>
    private const float TopBand = 0.2f;
    private const float BottomBand = 0.74f;

    /// <summary>The hand's size, and how far its centre sits from the centre of what it points at, in canvas units
    /// (x right, y down), so that the fingertip rests on it.</summary>
    private static readonly Vector2 HandSize = new(96, 120);
    private static readonly Vector2 MinerHandOffset = new(50, 50);
    private static readonly Vector2 SwordHandOffset = new(60, 50);
    private static readonly Vector2 BoosterHandOffset = new(50, 50);
    private static readonly Vector2 AttackHandOffset = new(50, 50);
    private static readonly Vector2 ListHandOffset = new(40, 40);

    private const float HandBob = 12f;
    private const float HandBobSeconds = 0.45f;

    public Node maskUnit = null!;
    public Node maskStat = null!;
    public Node maskHUD = null!;
    public Node maskMiddle = null!;
    public Node hand = null!;

    private Node _root = null!;

    public UiRect handRect => hand.Rect();

    private void BuildSpotlight()
    {
        if (Hud is not { } hud)
            return;
        _root = hud.Root;
        maskStat = Mask("MaskStat", new Vector2(0, 0), new Vector2(0.5f, TopBand));
        maskHUD = Mask("MaskHUD", new Vector2(0.5f, 0), new Vector2(1, TopBand));
        maskMiddle = Mask("MaskMiddle", new Vector2(0, TopBand), new Vector2(1, BottomBand));
        maskUnit = Mask("MaskUnit", new Vector2(0, BottomBand), new Vector2(1, 1));
        hand = new Node("SpotlightHand")
        {
            new UiRect { SizeDelta = HandSize },
            new Image(Pictures.Get("ui/tutorial-hand")) { PreserveAspect = true, RaycastTarget = false },
        };
        _root.AddChild(hand.Pinned(UiRect.Centre));
        hand.SetActive(false);
    }

    private Node Mask(string name, Vector2 from, Vector2 to)
    {
        var rect = new UiRect { AnchorMin = from, AnchorMax = to, SizeDelta = Vector2.Zero, IgnoreLayout = true };
        // The mask catches taps, so that only what is lifted above it answers.
        var mask = new Node(name) { rect, new Image(Pictures.Get("ui/solid")) { Tint = MaskColour } };
        _root.AddChild(mask);
        mask.SetActive(false);
        return mask;
    }

    protected override void OnUpdate()
    {
        // On real time: the lessons point while the battle is paused.
        if (hand is { ActiveSelf: true })
            hand.Rect().ChildOffset = new Vector2(0, MathF.Sin((float)World.Clock.RealTime * MathF.PI / HandBobSeconds) * HandBob);
    }

    private bool Ready => hand is not null;

    public void ResetSibling()
    {
        if (!Ready)
            return;
        foreach (var mask in new[] { maskHUD, maskMiddle, maskStat, maskUnit })
            mask.SetAsLastSibling();
        hand.SetParent(_root, keepWorldPosition: true);
        hand.SetActive(false);
    }

    public void SetMaskOn()
    {
        if (!Ready)
            return;
        SetMasks(true);
        hand.SetActive(false);
    }

    public void SetMaskOff()
    {
        ResetSibling();
        if (!Ready)
            return;
        SetMasks(false);
    }

    /// <summary>Holds the HUD back: stats and army covered, the pause button gone.</summary>
    public void BlockUI()
    {
        ResetSibling();
        if (!Ready)
            return;
        buttonPause?.SetActive(false);
        maskHUD.SetActive(false);
        maskMiddle.SetActive(false);
        maskStat.SetActive(true);
        maskUnit.SetActive(true);
    }

    public void ShowButtonMiner()
    {
        Spotlight(maskUnit, buttonMiner, MinerHandOffset);
        buttonSword?.SetActive(false);
        buttonAttack?.SetActive(false);
        buttonPause?.SetActive(false);
    }

    public void ShowButtonSword() => Spotlight(maskUnit, buttonSword, SwordHandOffset);

    public void ShowButtonBooster()
    {
        Spotlight(maskStat, buttonBooster, BoosterHandOffset);
        if (buttonBooster is { } booster)
            SetInteractable(booster, true);
    }

    public void ShowButtonAttack()
    {
        Spotlight(maskStat, buttonAttack, AttackHandOffset);
        buttonAttack?.Parent?.SetAsLastSibling();
    }

    public void ShowListBooster()
    {
        SetMaskOn();
        if (!Ready || listBooster is not { } list)
            return;
        maskUnit.SetActive(false);
        Lift(list);
        // At the first booster button, once the bar has built them; else at the middle of the panel.
        var first = list.GetComponentInChildren<Engine.UI.Widgets.Button>();
        PointAt(first?.Node ?? list, ListHandOffset);
    }

    /// <summary>Masks on, the given mask and then the target lifted above the rest, the hand at the target.</summary>
    private void Spotlight(Node mask, Node? target, Vector2 handOffset)
    {
        ResetSibling();
        SetMaskOn();
        if (!Ready || target is null)
            return;
        mask.SetAsLastSibling();
        target.SetActive(true);
        Lift(target);
        PointAt(target, handOffset);
    }

    /// <summary>Puts the part of the HUD that holds <paramref name="node"/> above every mask.</summary>
    private void Lift(Node node)
    {
        var branch = node;
        while (branch.Parent is { } parent && parent != _root)
            branch = parent;
        if (branch.Parent == _root)
            branch.SetAsLastSibling();
    }

    private void PointAt(Node target, Vector2 offset)
    {
        hand.SetParent(target, keepWorldPosition: false);
        hand.Pinned(UiRect.Centre, offset);
        hand.SetAsLastSibling();
        hand.SetActive(true);
    }

    private void SetMasks(bool on)
    {
        foreach (var mask in new[] { maskUnit, maskStat, maskHUD, maskMiddle })
            mask.SetActive(on);
    }

    private static void SetInteractable(Node node, bool on)
    {
        if (node.GetComponent<Engine.UI.Widgets.Button>() is { } button)
            button.Interactable = on;
    }
}
