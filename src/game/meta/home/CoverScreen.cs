using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>
/// Grows a backdrop evenly about the screen's middle while the screen is wider or taller than its layers reach once
/// they have swayed their furthest, so that no layer's edge, and no black beyond it, ever shows at the sides (21:9
/// and wider) or at the top and bottom.
/// </summary>
public sealed class CoverScreen : Component
{
    /// <summary>The room the layers fill whatever their sway, in canvas units.</summary>
    public Vector2 Reach { get; init; }

    protected override void OnUpdate()
    {
        var rect = Node.Rect();
        var size = rect.Rect;
        if (Reach.X <= 0 || Reach.Y <= 0 || size.Width <= 0 || size.Height <= 0)
            return;
        var scale = Grow(new Vector2(size.Width, size.Height), Reach);
        if (rect.Scale.X != scale)
            rect.Scale = new Vector2(scale);
    }

    /// <summary>How much a backdrop that fills <paramref name="reach"/> grows to cover <paramref name="screen"/>.</summary>
    private static float Grow(Vector2 screen, Vector2 reach) => MathF.Max(1, MathF.Max(screen.X / reach.X, screen.Y / reach.Y));
}
