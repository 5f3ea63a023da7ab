using System.Numerics;
using Inkhold.Engine.Input;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>
/// Hands the host's input to the interface and the field, once a frame. A press goes to the topmost node that
/// catches presses across all canvases (highest sort order first), then to the nearest widget above that node;
/// a press on a catching node with no widget (a panel, a blocker) stops there. A press on nothing goes to the
/// <see cref="FieldInput"/>, and every move and release of that press follows it there.
/// <para>It runs among the frame systems, after the components' updates of the frame in which the events are
/// drained; events keep their order, so a press and a release in one frame still make a click.</para>
/// </summary>
public sealed partial class InputRouter : IFrameSystem
{
    /// <summary>Canvas units a press must travel before a scroll view takes it from a button inside.</summary>
    public const float DragThreshold = 14f;

    private readonly World _world;
    private readonly Dictionary<int, Press> _presses = [];
    private IHoverTarget? _hover;
    private IKeyboardTarget? _focus;

    private InputRouter(World world) => _world = world;

    /// <summary>Before other systems: widgets react in the frame the input arrived.</summary>
    public int Order => -1000;

    /// <summary>The world's router, made and registered on first use.</summary>
    public static InputRouter For(World world)
    {
        if (world.TryGetService<InputRouter>() is { } router)
            return router;
        router = new InputRouter(world);
        world.SetService(router);
        world.AddSystem(router);
        return router;
    }

    public IKeyboardTarget? Focused => _focus;

    /// <summary>Takes the focus from <paramref name="target"/> if it has it.</summary>
    public void Unfocus(IKeyboardTarget target)
    {
        if (_focus == target)
            Focus(null);
    }

    public void LateUpdate() { }

    /// <summary>Delivers what the host reported since the last frame, against the layout the player saw.</summary>
    public void BeginFrame()
    {
        // A widget that went away while it had the focus or the mouse over it hears no more.
        if (_focus is Component { IsActiveAndEnabled: false })
            _focus = null;
        if (_hover is Component { IsActiveAndEnabled: false })
            _hover = null;
        if (_world.Input.Count == 0)
            return;
        var canvases = Canvases();
        foreach (var canvas in canvases)
            canvas.UpdateLayout();
        while (_world.Input.TryDequeue(out var e))
        {
            switch (e)
            {
                case PointerEvent p:
                    Pointer(p, canvases);
                    break;
                case WheelEvent w:
                    Wheel(w, canvases);
                    break;
                case PinchEvent pinch when Hit(pinch.Centre, canvases) is null:
                    var field = FieldInput.Of(_world);
                    field.Pinched.Raise(pinch.ScaleFactor, field.ScreenToWorld(pinch.Centre));
                    break;
                case KeyEvent key:
                    if (_focus is not null)
                        _focus.OnKey(key);
                    else
                        UiEvents.Of(_world).UnhandledKey.Raise(key);
                    break;
                case TextEvent text:
                    _focus?.OnText(text);
                    break;
            }
        }
    }

    public void EndOfFrame() { }

    /// <summary>Active canvases, topmost first: by sort order, and of equal ones the later made, which draws later.</summary>
    internal List<Canvas> Canvases() =>
        [.. _world.FindAll<Canvas>()
            .Where(static c => c.IsActiveAndEnabled)
            .Select(static (canvas, index) => (canvas, index))
            .OrderByDescending(static c => c.canvas.SortOrder)
            .ThenByDescending(static c => c.index)
            .Select(static c => c.canvas)];

    /// <summary>The topmost catching node under a window pixel, and its canvas.</summary>
    internal static (Node Node, Canvas Canvas)? Hit(Vector2 pixels, List<Canvas> canvases)
    {
        foreach (var canvas in canvases)
        {
            if (UiTraversal.HitTest(canvas.Node, canvas.FromPixels(pixels)) is { } node)
                return (node, canvas);
        }

        return null;
    }

    private void Pointer(PointerEvent e, List<Canvas> canvases)
    {
        switch (e.Phase)
        {
            case PointerPhase.Down:
                Down(e, canvases);
                break;
            case PointerPhase.Move:
                if (_presses.TryGetValue(e.PointerId, out var moving))
                    moving.Move(e.Position);
                else
                    Hover(Hit(e.Position, canvases)?.Node);
                break;
            case PointerPhase.Up:
                if (_presses.Remove(e.PointerId, out var released))
                    released.Up(e.Position, canvases);
                break;
            case PointerPhase.Cancel:
                if (_presses.Remove(e.PointerId, out var lost))
                    lost.Cancel();
                Hover(null);
                break;
        }
    }

    private void Down(PointerEvent e, List<Canvas> canvases)
    {
        if (_presses.Remove(e.PointerId, out var stale))
            stale.Cancel();
        var hit = Hit(e.Position, canvases);
        Hover(hit?.Node);
        var press = new Press(this, e.PointerId, e.Position, hit?.Canvas);
        _presses[e.PointerId] = press;
        if (hit is not { } found)
        {
            Focus(null);
            var field = FieldInput.Of(_world);
            field.Pressed.Raise(field.Pointer(e.PointerId, e.Position, Vector2.Zero));
            return;
        }

        var interactable = UiTraversal.Interactable(found.Node);
        press.Target = interactable ? NearestPointerTarget(found.Node) : null;
        press.DragTarget = interactable ? Nearest<IDragTarget>(found.Node) : null;
        press.DragTarget?.Hold(press.UiPointer(e.Position));
        Focus(press.Target as IKeyboardTarget);
        if (press.Target is { AcceptsPress: true } target)
            target.PointerDown(press.UiPointer(e.Position));
        else
            press.Target = null;
    }

    private void Wheel(WheelEvent e, List<Canvas> canvases)
    {
        if (Hit(e.Position, canvases) is not { } hit)
        {
            var field = FieldInput.Of(_world);
            field.Wheel.Raise(e.Notches, field.ScreenToWorld(e.Position));
            return;
        }

        if (UiTraversal.Interactable(hit.Node))
            Nearest<IWheelTarget>(hit.Node)?.Wheel(e.Notches, hit.Canvas.FromPixels(e.Position));
    }

    private void Hover(Node? node)
    {
        var next = node is not null && UiTraversal.Interactable(node) ? Nearest<IHoverTarget>(node) : null;
        if (next == _hover)
            return;
        _hover?.HoverExit();
        _hover = next;
        _hover?.HoverEnter();
    }

    private void Focus(IKeyboardTarget? target)
    {
        if (target == _focus)
            return;
        _focus?.Blur();
        _focus = target;
        _focus?.Focus();
    }

    /// <summary>The nearest node with a pointer target decides: one of its targets that accepts the press, or
    /// none (a disabled widget swallows the press rather than pass it to its parent).</summary>
    private static IPointerTarget? NearestPointerTarget(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            IPointerTarget? found = null;
            foreach (var component in n.Components)
            {
                if (component is IPointerTarget target)
                {
                    if (target.AcceptsPress)
                        return target;
                    found ??= target;
                }
            }

            if (found is not null)
                return found;
        }

        return null;
    }

    private static T? Nearest<T>(Node node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }
}
