using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>
/// Moves a map's camera by touch along one axis: a one-finger drag (or a held mouse button) one to one, a glide
/// after release that loses <see cref="CAMERA_DECELERATION"/> units per second each second, a pinch or the wheel
/// as a zoom value (which changes how far a pixel of drag goes, not the view), and a clamp to the map's ends. Each
/// frame's movement is raised on the class's <see cref="ScrollerShared.changeAmount"/>.
/// </summary>
public abstract class CameraScroller : Component
{
    public const float CAMERA_DECELERATION = 100f;
    public const float CAMERA_DEFAULT_ZOOM = 5.4f;
    public const float CAMERA_MIN_ZOOM = 4.8f;
    public const float CAMERA_MAX_ZOOM = 8f;

    /// <summary>Half the view's height in world units, whatever the zoom.</summary>
    public const float OrthographicSize = 5f;

    /// <summary>Zoom per pixel that two fingers close on each other.</summary>
    public const float PinchZoomPerPixel = 0.03f;

    /// <summary>The node of the camera the map is seen through.</summary>
    public required Node mainCamera { get; init; }

    /// <summary>No scrolling while set: a popup or the camera's own travel holds the map.</summary>
    public bool block;

    protected float _cameraLimit;
    private bool _mouseDown;
    private float _mouseDown1D;
    protected float _oldCameraX;
    protected float _oldCameraY;
    private float _cameraSpeed;
    private bool _bothFingerTouching;
    private Vector2 _touchPos_1;
    private Vector2 _touchPos_2;
    private float _cameraZoom = CAMERA_DEFAULT_ZOOM;
    private Vector2 _screenRes;

    /// <summary>Where each finger on the map is, by pointer, in screen pixels.</summary>
    private readonly SortedDictionary<int, Vector2> _touches = [];

    public float CameraLimit => _cameraLimit;

    /// <summary>The glide's speed, in units per second.</summary>
    public float CameraSpeed
    {
        get => _cameraSpeed;
        internal set => _cameraSpeed = value;
    }

    public float CameraZoom => _cameraZoom;

    public Vector2 ScreenResolution => _screenRes;

    /// <summary>The values shared by every scroller of this kind in the world.</summary>
    protected abstract ScrollerShared Shared { get; }

    protected Camera2D Camera => mainCamera.GetRequiredComponent<Camera2D>();

    protected override void OnCreate()
    {
        World.Clock.Scale = PlayerData.Instance.x2Speed ? 2 : 1;
        _cameraZoom = CAMERA_DEFAULT_ZOOM;
        if (mainCamera.GetComponent<Camera2D>() is null)
            mainCamera.AddComponent(new Camera2D());
        CalculateScreenScale();
    }

    protected override void OnStart()
    {
        var field = FieldInput.Of(World);
        Func<Vector2, Vector2> toWorld = p => Camera.ScreenToWorldPoint(p);
        field.ScreenToWorld = toWorld;
        Own(new Unhook(field, toWorld));
        Listen(field.Pressed, p => _touches[p.Id] = p.ScreenPosition);
        Listen(field.Dragged, p => _touches[p.Id] = p.ScreenPosition);
        Listen(field.Released, p => _touches.Remove(p.Id));
        Listen(field.Wheel, (notches, _) => Wheel(notches));
    }

    /// <summary>The static screen values from the screen and the zoom, then the view and the far end.</summary>
    public void CalculateScreenScale()
    {
        var shared = Shared;
        var screen = World.Screen;
        shared.sScreenRatio = (float)screen.Width / screen.Height;
        shared.sScreenHeight = 2 * _cameraZoom;
        shared.sScreenWidth = shared.sScreenHeight * shared.sScreenRatio;
        shared.sTouchScale = shared.sScreenWidth / screen.Width;
        _screenRes = new Vector2(screen.Width, screen.Height);
        Camera.ViewHeight = 2 * OrthographicSize;
        _cameraLimit = FarEnd();
    }

    /// <summary>The far end the camera may reach.</summary>
    protected abstract float FarEnd();

    /// <summary>Whether scrolling waits besides <see cref="block"/>.</summary>
    protected virtual bool Held => false;

    /// <summary>The camera's coordinate along the scrolled axis, and the pointer's.</summary>
    protected abstract float Along(Vector2 point);

    /// <summary>A screen point along the scrolled axis, counted the way the world's axis runs.</summary>
    protected virtual float PointerAlong(Vector2 screen) => Along(screen);

    protected abstract Vector2 MovedAlong(Vector2 position, float amount);

    /// <summary>Keeps the camera inside the map.</summary>
    protected abstract Vector2 Clamp(Vector2 position);

    protected override void OnUpdate() => Step(World.Clock.DeltaTime);

    /// <summary>One frame of scrolling over <paramref name="dt"/> seconds of game time.</summary>
    public void Step(float dt)
    {
        var start = mainCamera.LocalPosition;
        _oldCameraX = start.X;
        _oldCameraY = start.Y;
        if (block || Held)
            return;
        if (_touches.Count < 2)
        {
            _bothFingerTouching = false;
            Drag(dt);
        }
        else
        {
            Pinch();
        }

        mainCamera.LocalPosition = Clamp(mainCamera.LocalPosition);
        var moved = Along(mainCamera.LocalPosition) - Along(start);
        Shared.sCameraMoveAmount = moved;
        Shared.changeAmount.Raise(moved);
    }

    private void Drag(float dt)
    {
        if (_touches.Count == 1)
        {
            var p = PointerAlong(_touches.First().Value) * Shared.sTouchScale;
            if (_mouseDown)
            {
                var d = _mouseDown1D - p;
                mainCamera.LocalPosition = MovedAlong(mainCamera.LocalPosition, d);
                // A frame of no game time (the game paused) gives no speed rather than a division by nothing.
                _cameraSpeed = dt > 0 ? d / dt : 0;
            }

            _mouseDown = true;
            _mouseDown1D = p;
            return;
        }

        _mouseDown = false;
        var slow = CAMERA_DECELERATION * dt;
        _cameraSpeed = MathF.Abs(_cameraSpeed) < slow ? 0 : _cameraSpeed - (MathF.Sign(_cameraSpeed) * slow);
        mainCamera.LocalPosition = MovedAlong(mainCamera.LocalPosition, _cameraSpeed * dt);
    }

    private void Pinch()
    {
        var points = _touches.Values.Take(2).ToArray();
        if (_bothFingerTouching)
        {
            var before = Vector2.Distance(_touchPos_1, _touchPos_2);
            var now = Vector2.Distance(points[0], points[1]);
            Zoom(_cameraZoom + ((before - now) * PinchZoomPerPixel));
        }

        _bothFingerTouching = true;
        _touchPos_1 = points[0];
        _touchPos_2 = points[1];
        _mouseDown = false;
        _cameraSpeed = 0;
    }

    private void Wheel(float notches)
    {
        if (block || Held)
            return;
        Zoom(_cameraZoom - notches);
    }

    private void Zoom(float value)
    {
        _cameraZoom = Math.Clamp(value, CAMERA_MIN_ZOOM, CAMERA_MAX_ZOOM);
        CalculateScreenScale();
    }

    /// <summary>Gives the field its plain mapping back once the map's camera is gone.</summary>
    private sealed class Unhook(FieldInput field, Func<Vector2, Vector2> mine) : IOwned
    {
        public void End()
        {
            if (field.ScreenToWorld == mine)
                field.ScreenToWorld = static p => p;
        }
    }
}

/// <summary>What every scroller of one kind shares in a world: the screen's measures and the camera's movement.</summary>
public sealed class ScrollerShared
{
    /// <summary>Raised every frame with the camera's movement along the scrolled axis.</summary>
    public Signal<float> changeAmount { get; } = new();

    public float sScreenRatio;

    /// <summary>2 x zoom, in world units.</summary>
    public float sScreenHeight;

    public float sScreenWidth;

    /// <summary>World units per screen pixel.</summary>
    public float sTouchScale;

    public float sCameraMoveAmount;
}
