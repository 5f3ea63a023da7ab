using Inkhold.Engine.Scenes;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>Turns a piece about its pivot: the windmill's sails.</summary>
public sealed class PieceSpin : Component
{
    public float DegreesPerSecond { get; init; }

    protected override void OnUpdate() => Node.Rect().Rotation += DegreesPerSecond * World.Clock.DeltaTime;
}
