/*
 * Moves its node right by Speed units a second of game time, and puts it back at WrapFrom once it
 * passes WrapTo.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>A cloud that drifts to the right and comes round again.</summary>
public sealed class CloudDrift : Component
{
    public float Speed { get; init; }

    public float WrapFrom { get; init; }

    public float WrapTo { get; init; }

    protected override void OnUpdate()
    {
        var rect = Node.Rect();
        var p = rect.AnchoredPosition;
        p.X += Speed * World.Clock.DeltaTime;
        // Any overshoot is dropped, so WrapFrom must lie left of WrapTo.
        if (p.X > WrapTo)
            p.X = WrapFrom;
        rect.AnchoredPosition = p;
    }
}
