using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Game.BattleView.Camera;

/// <summary>
/// The battle's camera: it only moves along x. It opens with a pan from the enemy's statue to the player's, then
/// the player drags it (with inertia), pinches or turns the wheel to zoom, and it never leaves the field. Every
/// movement is raised as <see cref="changeAmount"/>, which the background layers follow.
/// </summary>
public sealed partial class BattleCamera : Component
{
    /// <summary>World units per second, per second.</summary>
    public const float CAMERA_DECELERATION = 100f;

    /// <summary>Zooms are half the visible height in world units.</summary>
    public const float CAMERA_DEFAULT_ZOOM = 5.4f;
    public const float CAMERA_MIN_ZOOM = 4.8f;
    public const float CAMERA_MAX_ZOOM = 8.4f;

    /// <summary>Slack past the field's end, in world units.</summary>
    private const float LimitSlack = 0.6f;

    /// <summary>Screen pixels a press may travel and still count as a tap rather than a drag.</summary>
    public const float TapSlop = 14f;

    /// <summary>Zoom per pixel of pinch.</summary>
    private const float PinchZoomPerPixel = 0.03f;

    private float _panX;
    private float _zoom = CAMERA_DEFAULT_ZOOM;
    private float _cameraSpeed;
    private bool _dragging;
    private float _dragX;
    private Vector2 _pressedAt;
    private bool _tapping;
    /// <summary>Where the layers were last told the camera is; pans move the camera between updates.</summary>
    private float _oldCameraX;

    /// <summary>The one in the current world's scene, if any.</summary>
    public static BattleCamera? Current => World.CurrentOrNull?.FindFirst<BattleCamera>();

    /// <summary>The camera's x movement since the last notification.</summary>
    public Signal<float> changeAmount { get; } = new();

    /// <summary>Input is off: the intro, the message panels and the scripted tutorials set it.</summary>
    public bool block;

    /// <summary>The intro pan is armed.</summary>
    public bool isStart;

    public float Zoom
    {
        get => _zoom;
        set
        {
            _zoom = Math.Clamp(value, CAMERA_MIN_ZOOM, CAMERA_MAX_ZOOM);
            CalculateScreenScale();
        }
    }

    /// <summary>The largest |x| of the camera at the current zoom and window shape.</summary>
    public float CameraLimit { get; private set; }

    public float X => _panX;

    /// <summary>Visible height and width in world units.</summary>
    public float ScreenHeight => 2 * _zoom;

    public float ScreenWidth => ScreenHeight * World.Screen.Aspect;

    /// <summary>World units per screen pixel.</summary>
    public float TouchScale => ScreenWidth / Math.Max(1, World.Screen.Width);

    private Func<Vector2, Vector2>? _screenToWorld;

    private Camera2D View => Node.GetComponent<Camera2D>()!;

    protected override void OnCreate()
    {
        if (Node.GetComponent<Camera2D>() is null)
            Node.AddComponent(new Camera2D());
        CalculateScreenScale();
    }

    protected override void OnStart()
    {
        var field = FieldInput.Of(World);
        _screenToWorld = p => View.ScreenToWorldPoint(p);
        field.ScreenToWorld = _screenToWorld;
        Listen(field.Pressed, OnPressed);
        Listen(field.Dragged, OnDragged);
        Listen(field.Released, OnReleased);
        Listen(field.Wheel, (amount, _) => OnWheel(amount));
        Listen(field.Pinched, (pixels, _) => OnPinch(pixels));
        // The battle opens on the intro pan, with the player's hands off the camera until it ends.
        ActiveScreen();
        Place();
    }

    /// <summary>The field outlives the battle: once the camera goes, presses on home must not reach it.</summary>
    protected override void OnDestroy()
    {
        var field = FieldInput.Of(World);
        if (field.ScreenToWorld == _screenToWorld)
            field.ScreenToWorld = static p => p;
    }

    public void ActiveScreen()
    {
        isStart = true;
        block = true;
    }

    public void Lock() => block = true;

    public void Unlock() => block = false;

    public void CalculateScreenScale()
    {
        var fieldWidth = GameManager.Current?.FIELD_W ?? DefaultFieldWidth;
        CameraLimit = Math.Max(0, ((fieldWidth - ScreenWidth) * 0.5f) + LimitSlack);
        if (Node is not null && Node.GetComponent<Camera2D>() is { } camera)
            camera.ViewHeight = ScreenHeight;
    }

    private const float DefaultFieldWidth = 80f;

    private bool Live => GameManager.Current is { isPlaying: true } && !PopupManager.Instance.hasPopupShowing;

    protected override void OnUpdate()
    {
        CalculateScreenScale();
        if (isStart)
            StartIntro();
        else if (Live && !block && !_dragging && _cameraSpeed != 0)
            Coast();
        if (Live)
            FollowTarget();
        MoveTo(_panX);
        // The opening pan's path is set and input cannot change it: the map's tiles need only lead along it.
        View.FollowsSetPath = IntroRunning;
    }

    /// <summary>After a release the camera slides on and slows to a stop.</summary>
    private void Coast()
    {
        var dt = World.Clock.UnscaledDeltaTime;
        var slow = CAMERA_DECELERATION * dt;
        _cameraSpeed = MathF.Abs(_cameraSpeed) <= slow ? 0 : _cameraSpeed - (MathF.Sign(_cameraSpeed) * slow);
        _panX += _cameraSpeed * dt;
    }

    private void OnPressed(FieldPointer pointer)
    {
        _cameraSpeed = 0;
        isFollow = false;
        _dragging = Live && !block;
        _dragX = pointer.ScreenPosition.X * TouchScale;
        _pressedAt = pointer.ScreenPosition;
        _tapping = true;
        Pressed?.Invoke(pointer.WorldPosition);
    }

    /// <summary>A press on the field at that world point.</summary>
    public event Action<Vector2>? Pressed;

    /// <summary>A press released where it began, at that world point: a drag of the view picks nothing.</summary>
    public event Action<Vector2>? Tapped;

    private void OnReleased(FieldPointer pointer)
    {
        _dragging = false;
        if (_tapping && Vector2.Distance(pointer.ScreenPosition, _pressedAt) <= TapSlop)
            Tapped?.Invoke(pointer.WorldPosition);
        _tapping = false;
    }

    private void OnDragged(FieldPointer pointer)
    {
        if (Vector2.Distance(pointer.ScreenPosition, _pressedAt) > TapSlop)
            _tapping = false;
        if (!_dragging || !Live || block)
            return;
        var x = pointer.ScreenPosition.X * TouchScale;
        var d = _dragX - x;
        _dragX = x;
        _panX += d;
        var dt = World.Clock.UnscaledDeltaTime;
        _cameraSpeed = dt > 0 ? d / dt : 0;
    }

    private void OnWheel(float amount)
    {
        if (!Live || block)
            return;
        Zoom -= amount;
    }

    private void OnPinch(float pixels)
    {
        if (!Live || block)
            return;
        Zoom -= pixels * PinchZoomPerPixel;
        _dragging = false;
        _tapping = false;
        _cameraSpeed = 0;
    }

    /// <summary>Puts the camera at x, clamped to the field, with the shake on top, and tells the layers.</summary>
    private void MoveTo(float x)
    {
        _panX = Math.Clamp(x, -CameraLimit, CameraLimit);
        Place();
        var moved = _panX - _oldCameraX;
        if (moved != 0)
            changeAmount.Raise(moved);
        _oldCameraX = _panX;
    }

    private void Place()
    {
        var shake = Node.GetComponent<CameraShake>()?.Offset ?? Vector2.Zero;
        Node.LocalPosition = new Vector2(_panX, 0) + shake;
    }
}
