/*
 * Turns each SDL event given to Handle into events pushed onto the input queue. Mouse and wheel
 * positions are scaled by PixelDensity and finger positions by PixelWidth and PixelHeight, so the
 * owner must keep all three current before passing events in. A finger gets a small pointer id
 * when it goes down, and the queue and the PinchTracker both know it by that id until it lifts or
 * is cancelled. Pinches come either from the platform or from two tracked fingers.
 */
using System.Numerics;
using Inkhold.Engine.Input;
using Microsoft.Extensions.Logging;
using SDL;
using static SDL.SDL3;

namespace Inkhold.Desktop.Window;

/// <summary>
/// Turns SDL's mouse, wheel, touch, pinch and key events into the world's input events, in drawable pixels.
/// Touches also arrive as imitated mouse events, which are dropped so that a tap counts once.
/// </summary>
internal sealed unsafe class SdlInput(InputQueue queue, ILogger log)
{
    /// <summary>Fingers get pointer ids from here up, after the mouse buttons.</summary>
    private const int FirstFingerId = 16;

    /// <summary>
    /// SDL's finger id to pointer id, for fingers now down. A motion or lift whose finger has no
    /// entry pushes nothing.
    /// </summary>
    private readonly Dictionary<ulong, int> _fingerIds = [];
    private readonly PinchTracker _pinch = new();
    /// <summary>
    /// Set by mouse buttons and motion only, not by wheel or fingers; it serves as the centre of
    /// the platform's own pinches.
    /// </summary>
    private Vector2 _lastPointer;

    /// <summary>Window points to drawable pixels (2 on a high-density display).</summary>
    public float PixelDensity { get; set; } = 1f;

    public int PixelWidth { get; set; } = 1;

    public int PixelHeight { get; set; } = 1;

    public void Handle(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (e.button.which != SDL_TOUCH_MOUSEID)
                    Button(e.button);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                // Moves carry pointer 0 whichever button is held: a right-button drag goes down as
                // pointer 2 but moves as 0.
                if (e.motion.which != SDL_TOUCH_MOUSEID)
                    queue.Push(new PointerEvent(0, PointerPhase.Move, _lastPointer = Point(e.motion.x, e.motion.y)));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                Wheel(e.wheel);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN or SDL_EventType.SDL_EVENT_FINGER_MOTION
                or SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                Finger((SDL_EventType)e.type, e.tfinger);
                break;
            case SDL_EventType.SDL_EVENT_PINCH_UPDATE:
                queue.Push(new PinchEvent(e.pinch.scale, _lastPointer));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP:
                // A held key repeats as further key-down events, and these are pushed like the
                // first.
                queue.Push(new KeyEvent(SDL_GetKeyName(e.key.key) ?? "", e.key.down));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                if (System.Runtime.InteropServices.Marshal.PtrToStringUTF8((IntPtr)e.text.text) is { Length: > 0 } text)
                    queue.Push(new TextEvent(text));
                break;
        }
    }

    private void Button(in SDL_MouseButtonEvent button)
    {
        var position = _lastPointer = Point(button.x, button.y);
        // SDL numbers buttons from 1 (left); pointer 0 is the left button, as a first finger would be.
        var id = Math.Max(0, button.button - 1);
        var phase = button.down ? PointerPhase.Down : PointerPhase.Up;
        queue.Push(new PointerEvent(id, phase, position));
        log.LogDebug("Pointer {Id} {Phase} at {X:0},{Y:0}", id, phase == PointerPhase.Down ? "down" : "up", position.X, position.Y);
    }

    private void Wheel(in SDL_MouseWheelEvent wheel)
    {
        // A flipped wheel reports its sign reversed, so negating it gives one direction for both
        // settings: -1 flipped becomes 1. Purely sideways scrolling has y 0 and pushes nothing.
        var notches = wheel.direction == SDL_MouseWheelDirection.SDL_MOUSEWHEEL_FLIPPED ? -wheel.y : wheel.y;
        if (notches != 0)
            queue.Push(new WheelEvent(notches, Point(wheel.mouse_x, wheel.mouse_y)));
    }

    private void Finger(SDL_EventType type, in SDL_TouchFingerEvent finger)
    {
        // Finger positions are shares of the window, 0 to 1.
        var position = new Vector2(finger.x * PixelWidth, finger.y * PixelHeight);
        var key = (ulong)finger.fingerID;
        switch (type)
        {
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                var id = FirstFingerId;
                // Takes the lowest free id: with 16 and 17 down, lifting 16 lets the next finger
                // be 16 again.
                while (_fingerIds.ContainsValue(id))
                    id++;
                _fingerIds[key] = id;
                _pinch.Down(id, position);
                queue.Push(new PointerEvent(id, PointerPhase.Down, position));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION when _fingerIds.TryGetValue(key, out var moving):
                queue.Push(new PointerEvent(moving, PointerPhase.Move, position));
                // Fingers going from 100 to 110 pixels apart give a scale of 1.1 about their
                // middle, pushed after the move that caused it.
                if (_pinch.Move(moving, position) is { } pinch)
                    queue.Push(new PinchEvent(pinch.Scale, pinch.Centre));
                break;
            // Remove in the guard both checks that the finger is known and frees its id for reuse.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED when _fingerIds.Remove(key, out var lifted):
                _pinch.Up(lifted);
                queue.Push(new PointerEvent(lifted, type == SDL_EventType.SDL_EVENT_FINGER_UP ? PointerPhase.Up : PointerPhase.Cancel, position));
                break;
        }
    }

    /// <summary>
    /// At density 2, window point (100, 50) becomes pixel (200, 100).
    /// </summary>
    private Vector2 Point(float x, float y) => new(x * PixelDensity, y * PixelDensity);
}
