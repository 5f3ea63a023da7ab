using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Game.BattleView.Camera;

namespace Inkhold.Game.BattleView.Background;

/// <summary>
/// Follows the camera by a share of its movement: at a ratio of 1 the layer stays put in the world, at 0 it rides
/// along on screen, and in between it gives depth.
/// </summary>
public sealed class BackgroundScroller : Component
{
    public float scrollRatio = 1f;

    protected override void OnStart()
    {
        if (BattleCamera.Current is { } camera)
            Listen(camera.changeAmount, HandleChangeAmount);
    }

    public void HandleChangeAmount(float value)
    {
        var position = Node.LocalPosition;
        Node.LocalPosition = new Vector2(position.X + ((1f - scrollRatio) * value), position.Y);
    }
}
