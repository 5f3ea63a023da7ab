using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>A pointer on the field (the world behind the interface), in window pixels and world units.</summary>
public readonly record struct FieldPointer(int Id, Vector2 ScreenPosition, Vector2 WorldPosition, Vector2 ScreenDelta);

/// <summary>
/// What the interface lets through to the field: presses, drags and releases that began on no widget, and wheel
/// turns and pinches that are not over one. The camera sets <see cref="ScreenToWorld"/>; until then world
/// positions equal screen ones. A press that began on a widget never shows here, nor do its moves.
/// </summary>
public sealed class FieldInput
{
    public Func<Vector2, Vector2> ScreenToWorld { get; set; } = static p => p;

    public Signal<FieldPointer> Pressed { get; } = new();

    public Signal<FieldPointer> Dragged { get; } = new();

    public Signal<FieldPointer> Released { get; } = new();

    /// <summary>Notches (positive: away from the player) and the world position under the mouse.</summary>
    public Signal<float, Vector2> Wheel { get; } = new();

    /// <summary>The scale change since the last pinch event and its world centre.</summary>
    public Signal<float, Vector2> Pinched { get; } = new();

    /// <summary>The world's field input; asking for it also starts the routing of input, so a screen with no
    /// canvas still hands its presses to the field.</summary>
    public static FieldInput Of(World world)
    {
        InputRouter.For(world);
        return world.Local<FieldInput>();
    }

    internal FieldPointer Pointer(int id, Vector2 screen, Vector2 delta) => new(id, screen, ScreenToWorld(screen), delta);
}
