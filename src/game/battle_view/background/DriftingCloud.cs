using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.BattleView.Background;

/// <summary>Drifts sideways at its own speed and comes round again at the far side of its layer.</summary>
public sealed class DriftingCloud : Component
{
    /// <summary>Art units per second; the sign is the direction.</summary>
    public float speed;

    /// <summary>Half the span it travels in, in its layer's units.</summary>
    public float halfSpan;

    protected override void OnUpdate()
    {
        var position = Node.LocalPosition;
        var x = position.X + (speed * World.Clock.DeltaTime);
        if (x > halfSpan)
            x -= 2 * halfSpan;
        else if (x < -halfSpan)
            x += 2 * halfSpan;
        Node.LocalPosition = new Vector2(x, position.Y);
    }
}
