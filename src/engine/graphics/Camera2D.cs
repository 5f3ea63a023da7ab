using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.Graphics;

/// <summary>
/// The orthographic camera of the world pass: it looks at its node's position, with world y up, and shows
/// <see cref="ViewHeight"/> world units from the bottom of the screen to the top, whatever the window's shape.
/// Zooming in is a smaller view height. Screen points are drawable pixels, y down, as input events report them.
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>World units shown from the bottom edge to the top: by default one unit is one pixel at 1080p.</summary>
    public const float DefaultViewHeight = 1080f;

    private float _viewHeight = DefaultViewHeight;

    public float ViewHeight
    {
        get => _viewHeight;
        set => _viewHeight = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A view height is positive.");
    }

    /// <summary>
    /// Drawables below this draw order are the backdrop: while sprites among them and the camera stay still, the
    /// window shows them from screen-size images made once (see the renderer). Null draws everything each frame.
    /// </summary>
    public int? StillBelow { get; set; }

    /// <summary>
    /// The view follows a set path that input cannot change (an opening pan along the field): the tiles of large
    /// pictures are then made ahead only on the side the view moves toward, not all around it for a drag or a
    /// zoom that cannot come.
    /// </summary>
    public bool FollowsSetPath { get; set; }

    /// <summary>What the frame is cleared to before anything is drawn.</summary>
    public Color Background { get; set; } = Color.Black;

    public Vector2 Center => Node.Position;

    public float PixelsPerUnit => World.Screen.Height / _viewHeight;

    /// <summary>World width shown at the current window shape.</summary>
    public float ViewWidth => _viewHeight * World.Screen.Aspect;

    public Matrix3x2 WorldToScreen => ViewFor(Center, _viewHeight, World.Screen.Width, World.Screen.Height);

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreen);

    public Vector2 ScreenToWorldPoint(Vector2 screen) =>
        Matrix3x2.Invert(WorldToScreen, out var inverse) ? Vector2.Transform(screen, inverse) : Center;

    /// <summary>The world rectangle in view. World space is y up, so <see cref="RectF.Top"/> holds the lowest y.</summary>
    public RectF VisibleArea
    {
        get
        {
            var width = ViewWidth;
            return new RectF(Center.X - (width / 2), Center.Y - (_viewHeight / 2), width, _viewHeight);
        }
    }

    /// <summary>The view matrix for a camera at <paramref name="center"/> onto a frame of the given pixels.</summary>
    public static Matrix3x2 ViewFor(Vector2 center, float viewHeight, int pixelWidth, int pixelHeight)
    {
        var pixelsPerUnit = pixelHeight / viewHeight;
        return Matrix3x2.CreateTranslation(-center) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(pixelWidth / 2f, pixelHeight / 2f);
    }

    /// <summary>The camera the world is seen through: the first active one, in the order they were added.</summary>
    public static Camera2D? Active(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // Indexed: asked every frame, and a walk of the read-only list would make an enumerator each time.
        var components = world.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Camera2D camera && camera.IsActiveAndEnabled)
                return camera;
        }

        return null;
    }
}
