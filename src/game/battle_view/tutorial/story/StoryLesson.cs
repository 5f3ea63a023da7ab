using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Camera;
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Tutorial.Story;

/// <summary>
/// A lesson of one story battle. It is built with its node inactive; the battle's chooser activates at most one, and
/// its first frame is the lesson's first step. Once the battle has a result the lesson is over: its delayed steps
/// are dropped, its panels and the spotlight go, and the battle and camera are handed back.
/// </summary>
public abstract class StoryLesson : Component
{
    private const float PanelTop = 210f;
    private const float PanelWidth = 720f;
    private const float TextWidth = 620f;
    private static readonly Color MaskColour = new(0f, 0f, 0f, 0.5f);

    public bool Over { get; private set; }

    protected static GameManager Game => GameManager.Instance;

    protected static GameUITutorial? Hub => GameUITutorial.Current;

    protected static BattleHud? Hud => BattleHud.Current;

    protected static BattleCamera? Camera => BattleCamera.Current;

    protected Preferences Preferences => World.GetService<Preferences>();

    protected override void OnStart()
    {
        if (GameManager.Current is not { } game)
            return;
        Listen(game.EvtResult, _ => Stop());
        if (game.gameResult == Foundation.Stores.GameResult.NONE)
            Begin();
        else
            Stop();
    }

    /// <summary>The lesson's first step.</summary>
    protected abstract void Begin();

    /// <summary>Ends the lesson where it stands: nothing it scheduled runs any more.</summary>
    public void Stop()
    {
        if (Over)
            return;
        Over = true;
        StopAllRoutines();
        Hub?.SetMaskOff();
        if (Hud?.PauseButton is { } pause)
            pause.SetActive(true);
        if (Camera is { } camera)
            camera.block = false;
        PutAway();
        Node.SetActive(false);
    }

    /// <summary>What the lesson hid or lent out that the rest of the battle needs back.</summary>
    protected virtual void PutAway()
    {
    }

    /// <summary>A step after a delay of game time; none once the lesson is over.</summary>
    protected void Later(float seconds, Action step) => StartRoutine(Delay(seconds, step));

    private IEnumerator<Wait?> Delay(float seconds, Action step)
    {
        yield return Wait.Seconds(seconds);
        if (!Over)
            step();
    }

    /// <summary>Every figure stands still, the battle does not run and the camera is held.</summary>
    protected static void Freeze()
    {
        Game.StopUnitAction();
        Block(true);
    }

    protected static void Unfreeze()
    {
        Game.StartUnitAction();
        Block(false);
    }

    protected static void Block(bool on)
    {
        if (Camera is { } camera)
            camera.block = on;
    }

    /// <summary>The first unit of a kind in the player's formation becomes the camera's follow target, unless one
    /// is marked already.</summary>
    protected static void FollowFirst(UnitType type)
    {
        if (Camera is not { } camera || camera.followObj is not null)
            return;
        if (Game.playerFormation.unitList.Find(u => u.type == type && u.live) is UnitBase unit)
            camera.Follow(unit);
    }

    protected void SetMarker(string key) => Preferences.SetInt(key, 1);

    /// <summary>A full-screen dim that swallows every tap, so only the lesson's panel answers.</summary>
    protected Node Mask()
    {
        var mask = new Node("LessonMask") { new UiRect().Fill(), new Image(Pictures.Get("ui/solid")) { Tint = MaskColour } };
        Node.AddChild(mask);
        mask.SetActive(false);
        return mask;
    }

    /// <summary>A lesson panel under the top of the HUD: a title, a text, an optional extra row and the button
    /// that takes the lesson on. Its button is named after <paramref name="onOk"/>.</summary>
    protected Node Panel(string titleKey, string textKey, Action onOk, string buttonKey = "btn_ok", UiPart? extra = null,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(onOk))] string handler = "")
    {
        var body = extra is { } more
            ? Column(20, Spacer(0, 18), Body(textKey, TextWidth), more, Button(ButtonColour.Go, buttonKey, onOk, size: WideButtonSize, handler: handler))
            : Column(20, Spacer(0, 18), Body(textKey, TextWidth), Button(ButtonColour.Go, buttonKey, onOk, size: WideButtonSize, handler: handler));
        var panel = Dialog(titleKey, onClose: null, body, PanelWidth).Named(handler + "Panel");
        Node.AddChild(panel.Pinned(new Vector2(0.5f, 0), new Vector2(0, PanelTop), new Vector2(0.5f, 0)));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A count beside a kind's icon, for the panels that count trainings.</summary>
    protected static (Node Row, Label Count) Counter(UnitType type)
    {
        var count = Text("0", TextStyles.Number);
        var icon = new Node("Kind") { new UiRect { SizeDelta = new Vector2(64) }, new Image(HudPieces.BattleIcon(KindIcon(type))) { PreserveAspect = true } };
        return (Row(14, icon, count.Node), count);
    }

    private static string KindIcon(UnitType type) => type == UnitType.MINER ? "unit-miner" : "unit-swordman";

    protected static void Show(Node? node, bool on) => node?.SetActive(on);

    protected static void SetInteractable(Button? button, bool on)
    {
        if (button is not null)
            button.Interactable = on;
    }
}
