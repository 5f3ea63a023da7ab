using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Input;

public enum INPUT_STATE
{
    FREE = 0,
    TOUCHING = 1,
    DRAG = 2,
}

/// <summary>
/// Turns presses on the battle screen into touches, taps and drags with world positions. Nothing happens while a
/// popup shows or on any other screen.
/// </summary>
public sealed class InputManager : Component
{
    /// <summary>World units a press must move to become a drag.</summary>
    public float dragThreshold = 0.3f;

    public INPUT_STATE inputState;
    public Vector2 mouseDownPos;

    public readonly Signal<Vector2> OnStartDrag = new();
    public readonly Signal<Vector2> OnTouch = new();
    public readonly Signal<Vector2> OnTap = new();
    public readonly Signal<Vector2> OnFinishDrag = new();
    public readonly Signal<Vector2> OnDrag = new();

    private float dragThresholdSqr;

    /// <summary>The registered manager, or the one in the world; it is never created on demand.</summary>
    public static InputManager? Instance =>
        World.CurrentOrNull is { } world ? InstanceSlot<InputManager>.Of(world).Live ?? world.FindFirst<InputManager>() : null;

    public static bool Exist => Instance is not null;

    protected override void OnCreate()
    {
        InstanceSlot<InputManager>.Of(World).Instance = this;
        dragThresholdSqr = dragThreshold * dragThreshold;
    }

    protected override void OnUpdate()
    {
        if (World.TryGetService<IPointerState>() is not { } pointer)
            return;
        if (PopupManager.Current is { hasPopupShowing: true } || !GlobalSetting.Instance.CheckScreen(GAMESCREEN.GAME))
            return;
        var at = pointer.WorldPosition;
        switch (inputState)
        {
            case INPUT_STATE.DRAG:
                OnDrag.Raise(at);
                break;
            case INPUT_STATE.TOUCHING when Vector2.DistanceSquared(at, mouseDownPos) > dragThresholdSqr:
                inputState = INPUT_STATE.DRAG;
                OnStartDrag.Raise(at);
                break;
            case INPUT_STATE.FREE when pointer.WentDownThisFrame && pointer.HitsInputLayers:
                mouseDownPos = at;
                inputState = INPUT_STATE.TOUCHING;
                OnTouch.Raise(at);
                break;
        }

        if (!pointer.WentUpThisFrame)
            return;
        if (inputState == INPUT_STATE.DRAG)
            OnFinishDrag.Raise(at);
        else if (inputState == INPUT_STATE.TOUCHING)
            OnTap.Raise(at);
        inputState = INPUT_STATE.FREE;
    }
}
