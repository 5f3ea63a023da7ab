using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI.Widgets;

/// <summary>
/// Shows a part of a larger <see cref="Content"/> and moves it by drag and wheel. A released drag keeps its
/// speed and slows down (<see cref="DecelerationRate"/>); past an edge the content follows the finger ever
/// more stiffly and springs back when let go. Clips its children to its rectangle. Motion runs in real time.
/// </summary>
public class ScrollView : Component, IDragTarget, IWheelTarget, IClipper
{
    /// <summary>Of the speed after a release, the share left after one second.</summary>
    public const float DefaultDecelerationRate = 0.135f;

    /// <summary>Below this (canvas units per second) a gliding content stops.</summary>
    private const float StopSpeed = 1f;

    /// <summary>How fast the content springs back inside its bounds (per second, exponential).</summary>
    private const float SpringRate = 14f;

    /// <summary>How stiffly an edge resists: the share of the viewport that an infinite pull would reach.</summary>
    private const float Elasticity = 0.55f;

    /// <summary>Smoothing of the measured drag speed, per frame.</summary>
    private const float VelocitySmoothing = 0.5f;

    private Vector2 _frameDelta;
    private bool _dragging;

    /// <summary>The moving child: anchored at its top left, it is moved through its anchored position.</summary>
    public required UiRect Content { get; init; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>Canvas units moved by one wheel notch.</summary>
    public float WheelStep { get; set; } = 90f;

    public bool Clips { get; set; } = true;

    public Vector2 Velocity { get; protected set; }

    public bool IsDragging => _dragging;

    /// <summary>The content's offset from the top left of the viewport; zero or negative when inside bounds.</summary>
    public Vector2 Offset
    {
        get => Content.AnchoredPosition;
        set => Content.AnchoredPosition = value;
    }

    protected internal override void OnCreate()
    {
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = Vector2.Zero;
    }

    /// <summary>The least offset on each axis (the most the content can move up and left).</summary>
    public Vector2 MinOffset
    {
        get
        {
            var view = Viewport();
            var content = new Vector2(Content.Rect.Width, Content.Rect.Height);
            return Vector2.Min(Vector2.Zero, view - content);
        }
    }

    public void Hold(UiPointer pointer) => Velocity = Vector2.Zero;

    public void BeginDrag(UiPointer pointer)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
        _frameDelta = Vector2.Zero;
    }

    public void Drag(UiPointer pointer, Vector2 delta)
    {
        delta = Mask(delta);
        var next = Offset + delta;
        var min = MinOffset;
        var view = Viewport();
        // Past an edge, the content moves by the rubber-band of the whole overshoot, not by the delta.
        Offset = new Vector2(Rubber(next.X, min.X, view.X, Offset.X, delta.X), Rubber(next.Y, min.Y, view.Y, Offset.Y, delta.Y));
        _frameDelta += delta;
    }

    public void EndDrag(UiPointer pointer)
    {
        // Moves that came in the frame of the release have not been measured yet.
        if (_frameDelta != Vector2.Zero)
            Velocity = Vector2.Lerp(Velocity, _frameDelta / Timing.Clock.FrameSeconds, VelocitySmoothing);
        _frameDelta = Vector2.Zero;
        _dragging = false;
        Released();
    }

    public void Wheel(float notches, Vector2 position)
    {
        Velocity = Vector2.Zero;
        var step = Vertical ? new Vector2(0, notches * WheelStep) : new Vector2(notches * WheelStep, 0);
        Offset = Vector2.Clamp(Offset + step, MinOffset, Vector2.Zero);
    }

    /// <summary>Scrolls so the content's top left shows (or its end when <paramref name="end"/>).</summary>
    public void ScrollTo(bool end)
    {
        Velocity = Vector2.Zero;
        Offset = end ? MinOffset : Vector2.Zero;
    }

    protected internal override void OnUpdate()
    {
        BeforeSettle();
        var dt = Timing.Clock.FrameSeconds;
        if (_dragging)
        {
            Velocity = Vector2.Lerp(Velocity, _frameDelta / dt, VelocitySmoothing);
            _frameDelta = Vector2.Zero;
            return;
        }

        Settle(dt);
    }

    /// <summary>Runs first in every frame; a pager sizes its pages here.</summary>
    protected virtual void BeforeSettle() { }

    /// <summary>What a release does; a pager snaps to a page instead of gliding.</summary>
    protected virtual void Released() { }

    /// <summary>One frame of gliding and springing back.</summary>
    protected virtual void Settle(float dt)
    {
        var min = MinOffset;
        var offset = Offset;
        var velocity = Velocity * MathF.Pow(DecelerationRate, dt);
        offset += velocity * dt;
        for (var axis = 0; axis < 2; axis++)
        {
            var value = axis == 0 ? offset.X : offset.Y;
            var low = axis == 0 ? min.X : min.Y;
            var target = Math.Clamp(value, low, 0);
            if (value != target)
            {
                value = UiMotion.Approach(value, target, SpringRate, dt);
                if (MathF.Abs(value - target) < 0.5f)
                    value = target;
                if (axis == 0)
                    velocity.X = 0;
                else
                    velocity.Y = 0;
            }

            offset = axis == 0 ? offset with { X = value } : offset with { Y = value };
        }

        if (velocity.Length() < StopSpeed)
            velocity = Vector2.Zero;
        Velocity = velocity;
        Offset = offset;
    }

    protected Vector2 Viewport()
    {
        var own = Node.GetComponent<UiRect>();
        return own is null ? Vector2.Zero : new Vector2(own.Rect.Width, own.Rect.Height);
    }

    protected Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);

    private static float Rubber(float next, float min, float view, float current, float delta)
    {
        if (next <= 0 && next >= min)
            return next;
        if (view <= 0)
            return current;
        // Where the overshoot would be without resistance, measured from the edge it passes.
        var edge = next > 0 ? 0 : min;
        var raw = RawOvershoot(current, edge, view) + delta;
        var sign = MathF.Sign(raw);
        var band = (1 - (1 / ((MathF.Abs(raw) * Elasticity / view) + 1))) * view;
        return edge + (sign * band);
    }

    /// <summary>Inverts the rubber band: the pull that produced the current overshoot.</summary>
    private static float RawOvershoot(float current, float edge, float view)
    {
        var shown = current - edge;
        if ((edge == 0 && shown <= 0) || (edge != 0 && shown >= 0) || view <= 0)
            return 0;
        var fraction = Math.Min(MathF.Abs(shown) / view, 0.999f);
        return MathF.Sign(shown) * ((1 / (1 - fraction)) - 1) * view / Elasticity;
    }
}
