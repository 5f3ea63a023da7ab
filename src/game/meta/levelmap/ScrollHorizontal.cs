using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>
/// The level map's camera: dragged sideways, from ten units left of the view's own half width to six units past
/// the last flag. It waits while a tutorial shows.
/// </summary>
public sealed class ScrollHorizontal : CameraScroller
{
    /// <summary>How far left of the map's start the view may look, and past the last flag.</summary>
    public const float NearSlack = 10f;
    public const float FarSlack = 6f;

    /// <summary>The camera's depth, kept when the camera is put back inside the map.</summary>
    public const float CameraDepth = -10f;

    /// <summary>Half the view in world units.</summary>
    public float halfHeight { get; private set; }

    public float halfWidth { get; private set; }

    /// <summary>Where the last flag stands; the map sets it before the first frame.</summary>
    public Func<float> lastFlagX { get; init; } = static () => 0;

    public static ScrollerShared Statics => World.Current.Local<Shared<ScrollHorizontal>>().Value;

    public static Signal<float> changeAmount => Statics.changeAmount;

    protected override ScrollerShared Shared => World.Local<Shared<ScrollHorizontal>>().Value;

    protected override float FarEnd()
    {
        halfHeight = OrthographicSize;
        halfWidth = World.Screen.Aspect * halfHeight;
        return lastFlagX() + FarSlack - halfWidth;
    }

    /// <summary>The nearest the camera may stand to the map's start.</summary>
    public float NearEnd => halfWidth - NearSlack;

    protected override bool Held => GlobalSetting.Instance.isShowTutorial;

    protected override float Along(Vector2 point) => point.X;

    protected override Vector2 MovedAlong(Vector2 position, float amount) => position with { X = position.X + amount };

    protected override Vector2 Clamp(Vector2 position)
    {
        if (position.X < NearEnd)
            return new Vector2(NearEnd, 0);
        return position.X > _cameraLimit ? position with { X = _cameraLimit } : position;
    }
}

/// <summary>The upward twin of <see cref="ScrollHorizontal"/>, for a map that climbs: y from 0 to 80, and no
/// tutorial holds it.</summary>
public sealed class Scroll : CameraScroller
{
    public const float Top = 80f;

    public static ScrollerShared Statics => World.Current.Local<Shared<Scroll>>().Value;

    protected override ScrollerShared Shared => World.Local<Shared<Scroll>>().Value;

    protected override float FarEnd() => Top;

    protected override float Along(Vector2 point) => point.Y;

    /// <summary>Screen y runs down and world y up: counted upward, a finger drawn up carries the map up with it.</summary>
    protected override float PointerAlong(Vector2 screen) => -screen.Y;

    protected override Vector2 MovedAlong(Vector2 position, float amount) => position with { Y = position.Y + amount };

    protected override Vector2 Clamp(Vector2 position) => position with { Y = Math.Clamp(position.Y, 0, _cameraLimit) };
}

/// <summary>One kind of scroller's shared values in a world.</summary>
public sealed class Shared<T>
    where T : CameraScroller
{
    public ScrollerShared Value { get; } = new();
}
