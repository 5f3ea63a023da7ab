/*
 * Follows one held pointer from press to release or cancel and passes its events to the field, the
 * pressed widget or a drag target. The router's Down creates the press, then sets both targets;
 * the router removes it from its table before calling Up or Cancel. The canvas found at the press
 * settles field or interface for the whole gesture, wherever the pointer goes later.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

public sealed partial class InputRouter
{
    /// <summary>One pointer held down: where it went in, and who follows it.</summary>
    private sealed class Press(InputRouter router, int id, Vector2 downPixels, Canvas? canvas)
    {
        private readonly Vector2 _downPixels = downPixels;
        private Vector2 _lastPixels = downPixels;
        private bool _dragging;

        /// <summary>
        /// Null when no widget accepted the press, and again once a drag takes it over.
        /// </summary>
        public IPointerTarget? Target { get; set; }

        public IDragTarget? DragTarget { get; set; }

        private bool OnField => canvas is null;

        public UiPointer UiPointer(Vector2 pixels) => new(id, canvas?.FromPixels(pixels) ?? pixels);

        public void Move(Vector2 pixels)
        {
            var delta = pixels - _lastPixels;
            _lastPixels = pixels;
            if (OnField)
            {
                var field = FieldInput.Of(router._world);
                field.Dragged.Raise(field.Pointer(id, pixels, delta));
                return;
            }

            var pointer = UiPointer(pixels);
            var canvasDelta = delta / canvas!.Scale;
            if (_dragging)
            {
                DragTarget!.Drag(pointer, canvasDelta);
                return;
            }

            // Straight-line distance from the press point, so jitter does not add up; exactly 14
            // units starts no drag.
            var travelled = Vector2.Distance(canvas.FromPixels(pixels), canvas.FromPixels(_downPixels));
            // A component that is both targets keeps getting PointerMove and is not dragged.
            if (DragTarget is not null && !ReferenceEquals(DragTarget, Target) && travelled > DragThreshold)
            {
                Target?.PointerCancel();
                Target = null;
                _dragging = true;
                DragTarget.BeginDrag(UiPointer(_downPixels));
                // Carries the whole travel so far: a takeover at 20 units drags by 20, not just
                // the last step.
                DragTarget.Drag(pointer, canvas.FromPixels(pixels) - canvas.FromPixels(_downPixels));
                return;
            }

            Target?.PointerMove(pointer, IsOver(pixels));
        }

        public void Up(Vector2 pixels, List<Canvas> canvases)
        {
            if (OnField)
            {
                var field = FieldInput.Of(router._world);
                field.Released.Raise(field.Pointer(id, pixels, pixels - _lastPixels));
                return;
            }

            if (_dragging)
            {
                DragTarget!.EndDrag(UiPointer(pixels));
                return;
            }

            // Tested afresh at release: anything else that catches presses on top of the target
            // makes this false.
            var over = Target is Scenes.Component target && Hit(pixels, canvases) is { } hit && IsUnder(hit.Node, target.Node);
            Target?.PointerUp(UiPointer(pixels), over);
        }

        /// <summary>
        /// A field press has neither target, so it ends without a Released signal.
        /// </summary>
        public void Cancel()
        {
            if (_dragging)
                DragTarget?.EndDrag(UiPointer(_lastPixels));
            else
                Target?.PointerCancel();
        }

        private bool IsOver(Vector2 pixels) =>
            Target is Scenes.Component target && Hit(pixels, router.Canvases()) is { } hit && IsUnder(hit.Node, target.Node);

        private static bool IsUnder(Node node, Node ancestor)
        {
            for (var n = node; n is not null; n = n.Parent)
            {
                if (n == ancestor)
                    return true;
            }

            return false;
        }
    }
}
